namespace FarmGame.Engine.Timing;

/// <summary>
/// The run's clock. Game time moves by the frame's real duration (capped) times the time scale,
/// so a time scale of 0 is the game's pause: game time, physics, scheduled calls and routines stop,
/// while per-frame hooks keep running with a frame time of 0.
/// </summary>
public sealed class Time
{
    /// <summary>Longest real frame that counts; a stall is not replayed as one huge step.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>This frame's real duration in seconds, capped at <see cref="MaxFrameSeconds"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Read live: a result that stops time mid-frame gives every later hook of the frame 0.</summary>
    public float DeltaTime => UnscaledDeltaTime * timeScale;

    /// <summary>Seconds of game time since the run started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of real (capped) time since the run started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDeltaTime = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaxFrameSeconds) : 0f;
        GameTime += (double)UnscaledDeltaTime * timeScale;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
