namespace FarmGame.Engine.Services;

/// <summary>Random numbers as a service, so a run can be repeated with a seed.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;
#pragma warning disable RS0030 // the one place that seeds from the machine
    public SeededRandom(int? seed = null) { random = seed is int s ? new Random(s) : new Random(); }
#pragma warning restore RS0030
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
    public float Range(float min, float max) => max <= min ? min : min + (float)random.NextDouble() * (max - min);
}
