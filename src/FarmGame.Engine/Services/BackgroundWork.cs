namespace FarmGame.Engine.Services;

/// <summary>
/// Loading the host still does off the main thread for the run (the sound clips being made); the start-up
/// loading screen stays up while any is under way. Counted, so several jobs can run at once.
/// </summary>
public sealed class BackgroundWork
{
    private int pending;

    public bool Busy => Volatile.Read(ref pending) > 0;

    public void Begin() => Interlocked.Increment(ref pending);

    public void End() => Interlocked.Decrement(ref pending);
}
