using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>Hides the object it sits on (a hint the player taps away).</summary>
public sealed class DeactivateImage : Component
{
    public void DeActive() => Object.SetActive(false);
}
