using System.Collections.Concurrent;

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

    private static readonly ConcurrentDictionary<float, Wait> Shared = new();

    public float Seconds { get; }

    private Wait(float seconds) { Seconds = seconds; }

    public static Wait ForSeconds(float seconds)
    {
        if (Shared.TryGetValue(seconds, out var wait)) return wait;
        wait = new Wait(seconds);
        return Shared.Count < MaxShared ? Shared.GetOrAdd(seconds, wait) : wait;
    }
}
