using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Storage;

namespace FarmGame.Ghost;

/// <summary>
/// One run against the ghost: plays the best run's ghost beside the player (when one is saved and the
/// player wants it shown) while recording this drive, and keeps this drive as the ghost when it is the
/// new best. The ghost, when there is one, is created under this component's object.
/// </summary>
public sealed class GhostRun : Component
{
    public const string GhostName = "Ghost";

    /// <summary>The recorder of this drive (on any object of the scene: it follows the vehicle it is given).</summary>
    public required GhostRecorder Recorder { get; init; }

    // Made with the scene: writing the new best's ghost at the result then makes only its text.
    private readonly byte[] encoderScratch = new byte[GhostCodec.ByteCount(GhostTrack.MaxSamples)];

    public GhostPlayback? Playback { get; private set; }
    public GhostTrack? Drive => Recorder.Track;

    /// <summary>Starts recording <paramref name="vehicle"/>, and shows <paramref name="best"/> (if any) from the same moment.</summary>
    public void Begin(SceneObject vehicle, int vehicleStyle, GhostTrack? best, bool shown)
    {
        Recorder.Begin(vehicle, vehicleStyle);
        if (best == null) return;
        var holder = Scene.Create(GhostName, Object);
        var model = GhostModel.Build(best.VehicleStyle, GhostName + "Model");
        model.SetParent(holder, keepWorldPose: false);
        Playback = holder.Add(new GhostPlayback { Track = best, Model = model });
        Playback.Visible = shown;
        Playback.Begin();
    }

    /// <summary>The drive is over (the goal reached, or a failure): recording stops here.</summary>
    public void Stop() => Recorder.Stop();

    public bool Shown
    {
        get => Playback is { Visible: true };
        set { if (Playback != null) Playback.Visible = value; }
    }

    /// <summary>Keeps this drive as course <paramref name="course"/>'s ghost; false when there was none to keep.</summary>
    public bool Keep(SaveStore store, GameLog log, int course)
    {
        Stop();
        return Recorder.Track is { } drive && GhostSave.Write(store, log, course, drive, encoderScratch);
    }
}
