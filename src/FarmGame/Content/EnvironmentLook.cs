namespace FarmGame.Content;

/// <summary>How a tug-of-war arena looks: the ground, sky, fog, light and props it is dressed with.</summary>
public enum EnvironmentLook
{
    Farm,
    Desert,
    Snow,
    Evening,
}
