namespace FarmGame.Progress;

/// <summary>The number stored under "SelectedMode".</summary>
public static class GameMode
{
    public const int Career = 1;
    public const int Stunt = 2;
    public const int Free = 3;
    public const int TugOfWar = 4;
}
