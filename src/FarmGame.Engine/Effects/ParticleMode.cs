namespace FarmGame.Engine.Effects;

/// <summary>How a particle emitter gives out particles when played.</summary>
public enum ParticleMode
{
    /// <summary>All of <see cref="ParticleEmitter.BurstCount"/> at once, then it stops by itself.</summary>
    Burst,
    /// <summary>A steady stream of <see cref="ParticleEmitter.RatePerSecond"/> until stopped.</summary>
    Loop,
}
