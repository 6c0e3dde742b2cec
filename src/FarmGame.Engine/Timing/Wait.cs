namespace FarmGame.Engine.Timing;

/// <summary>
/// What a routine yields: wait this many seconds of game time. Waits hold nothing but their length,
/// so one instance per length is shared by every routine: <c>yield return Wait.ForSeconds(1f)</c>
/// makes a wait once, and a routine that keeps yielding allocates nothing after that.
/// </summary>
public sealed class Wait
{
    /// <summary>Lengths kept; routines use a handful of constant ones, so a computed length past this is made each time.</summary>
    internal const int MaxShared = 256;

    // Keyed by the length's bits under a plain lock: a concurrent map keyed by a float cost the first wait of a
    // run some 7 ms of compiling, in the frame a match's start signals began.
    private static readonly Dictionary<int, Wait> Shared = new(MaxShared);
    private static readonly Lock SharedLock = new();

    public float Seconds { get; }

    private Wait(float seconds) { Seconds = seconds; }

    public static Wait ForSeconds(float seconds)
    {
        int key = BitConverter.SingleToInt32Bits(seconds);
        lock (SharedLock)
        {
            if (Shared.TryGetValue(key, out var wait)) return wait;
            wait = new Wait(seconds);
            if (Shared.Count < MaxShared) Shared.Add(key, wait);
            return wait;
        }
    }
}
