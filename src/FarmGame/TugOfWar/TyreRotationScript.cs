using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>Turns a vehicle body's visible wheels with the four wheels the physics rolls (front left, front right, rear left, rear right).</summary>
public sealed class TyreRotationScript : Component
{
    public required SceneObject tFL { get; init; }
    public required SceneObject tFR { get; init; }
    public required SceneObject tRL { get; init; }
    public required SceneObject tRR { get; init; }
    public required SceneObject FL { get; init; }
    public required SceneObject FR { get; init; }
    public required SceneObject RL { get; init; }
    public required SceneObject RR { get; init; }

    protected override void OnFrame()
    {
        FL.WorldRotation = tFL.WorldRotation;
        FR.WorldRotation = tFR.WorldRotation;
        RL.WorldRotation = tRL.WorldRotation;
        RR.WorldRotation = tRR.WorldRotation;
    }
}
