using FarmGame.Engine.Scenes;

namespace FarmGame.Chain;

/// <summary>Sets the whole physics world's step length when the scene starts.</summary>
public sealed class FixedDeltaTime : Component
{
    /// <summary>Physics step length in seconds (0.005: 200 steps per second).</summary>
    public float fixedDeltaTimeValue = 0.005f;

    protected override void OnFirstFrame() => Scene.FixedDeltaTime = fixedDeltaTimeValue;
}
