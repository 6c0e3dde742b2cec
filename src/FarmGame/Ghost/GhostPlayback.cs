using FarmGame.Engine.Scenes;

namespace FarmGame.Ghost;

/// <summary>
/// Drives the ghost model, the object's one child, along a recorded track in game time from
/// <see cref="Begin"/>, so it pauses with the game. <see cref="Visible"/> hides the model and skips the
/// work without losing its place in the drive. At the end of the track the ghost stays where the run ended.
/// </summary>
public sealed class GhostPlayback : Component
{
    public required GhostTrack Track { get; init; }
    public required SceneObject Model { get; init; }

    private double startTime;
    private bool started;

    public bool Visible
    {
        get => Model.ActiveSelf;
        set
        {
            Model.SetActive(value);
            if (value && started) Follow();
        }
    }

    /// <summary>Seconds into the drive the ghost shows.</summary>
    public double Elapsed => started ? Time.GameTime - startTime : 0;

    public void Begin()
    {
        startTime = Time.GameTime;
        started = true;
        Follow();
    }

    protected override void OnLateFrame()
    {
        if (started && Model.ActiveSelf) Follow();
    }

    private void Follow() => Model.WorldPose = Track.Sample(Elapsed);
}
