using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>Turns a vehicle body's visible wheels with the four wheels the physics rolls (front left, front right, rear left, rear right).</summary>
public sealed class TyreRotationScript : Component
{
    public SceneObject tFL = null!, tFR = null!, tRL = null!, tRR = null!;
    public SceneObject FL = null!, FR = null!, RL = null!, RR = null!;

    protected override void OnFrame()
    {
        FL.WorldRotation = tFL.WorldRotation;
        FR.WorldRotation = tFR.WorldRotation;
        RL.WorldRotation = tRL.WorldRotation;
        RR.WorldRotation = tRR.WorldRotation;
    }
}
