using FarmGame.Engine.Scenes;

namespace FarmGame.Ghost;

/// <summary>
/// Records the player's drive as a ghost: the vehicle's pose every 1/20 s of game time from
/// <see cref="Begin"/> until <see cref="Stop"/>. A pause stops game time, so it leaves no gap in the drive.
/// </summary>
public sealed class GhostRecorder : Component
{
    private SceneObject? target;
    private double startTime;
    private int next;

    public GhostTrack? Track { get; private set; }
    public bool IsRecording => target != null;

    /// <summary>Starts a drive of <paramref name="vehicle"/>, a tractor of <paramref name="vehicleStyle"/>, from its pose now.</summary>
    public void Begin(SceneObject vehicle, int vehicleStyle)
    {
        target = vehicle;
        Track = new GhostTrack(vehicleStyle);
        startTime = Time.GameTime;
        next = 0;
        Sample();
    }

    /// <summary>Ends the drive with the pose of this moment; the track stays for the result to keep.</summary>
    public void Stop()
    {
        if (target == null) return;
        Sample();
        target = null;
    }

    protected override void OnFrame()
    {
        if (target != null) Sample();
    }

    private void Sample()
    {
        double elapsed = Time.GameTime - startTime;
        // One pose for every 1/20 s that has passed; a long frame repeats the pose it ends on.
        while (next <= elapsed * GhostTrack.Rate + 1e-6 && Track!.Add(target!.WorldPosition, target.WorldRotation)) next++;
    }
}
