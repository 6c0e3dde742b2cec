namespace FarmGame.Engine.Timing;

/// <summary>What a routine yields: wait this many seconds of game time.</summary>
public sealed class Wait
{
    public float Seconds { get; }
    private Wait(float seconds) { Seconds = seconds; }
    public static Wait ForSeconds(float seconds) => new(seconds);
}
