using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Effects;

/// <summary>
/// A burst or a stream of small particles thrown out from the object's world position (chaff where a
/// plant is cut, spray, dust). The pool is allocated once when the emitter is created, so playing,
/// emitting and ageing allocate nothing. Particles live in world space and age in game time, so a
/// paused game freezes them; the renderer draws the live ones with the size and colour at their age.
/// </summary>
public sealed class ParticleEmitter : Component, IPreparedAhead
{
    private Particle[] pool = Array.Empty<Particle>();
    private int count;
    private float emitDebt;

    public ParticleMode Mode { get; set; } = ParticleMode.Burst;
    /// <summary>Largest number of particles alive at once; the oldest make way when it is full.</summary>
    public int Capacity { get; set; } = 48;
    public int BurstCount { get; set; } = 24;
    public float RatePerSecond { get; set; } = 30f;
    /// <summary>Seconds each particle lives, picked between these two.</summary>
    public float MinLifetime { get; set; } = 0.6f;
    public float MaxLifetime { get; set; } = 1.2f;
    /// <summary>Start speed in metres per second, picked between these two.</summary>
    public float MinSpeed { get; set; } = 1.5f;
    public float MaxSpeed { get; set; } = 4f;
    /// <summary>Main direction of the throw, in the object's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>0 throws along <see cref="Direction"/> only; 1 throws anywhere in the half-space around it.</summary>
    public float Spread { get; set; } = 0.5f;
    /// <summary>Random start offset from the object's position, in metres.</summary>
    public float Radius { get; set; } = 0.2f;
    /// <summary>Vertical acceleration in m/s² (negative falls).</summary>
    public float Gravity { get; set; } = -6f;
    /// <summary>Share of velocity lost per second to air.</summary>
    public float Drag { get; set; } = 0.8f;
    /// <summary>Edge length of a particle in metres at birth and at death.</summary>
    public float StartSize { get; set; } = 0.18f;
    public float EndSize { get; set; } = 0.05f;
    public MeshColor StartColor { get; set; } = MeshColor.Hex(0xe8d27a);
    public MeshColor EndColor { get; set; } = MeshColor.Hex(0xc9a94a, 0);
    /// <summary>Plays as soon as the object is shown (spawned effect copies start themselves).</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>How many times <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    protected override void OnCreate() => EnsurePool();

    /// <summary>A hidden emitter's pool too is made with the scene: an engine's smoke first shown at a boarding made 664 B.</summary>
    public void PrepareAhead() => EnsurePool();

    protected override void OnEnable() { if (PlayOnEnable) Play(); }

    private void EnsurePool()
    {
        if (pool.Length != Math.Max(1, Capacity)) { pool = new Particle[Math.Max(1, Capacity)]; count = 0; }
    }

    /// <summary>A burst emits at once; a loop starts streaming.</summary>
    public void Play()
    {
        EnsurePool();
        IsPlaying = true;
        PlayCount++;
        emitDebt = 0;
        // A template kept out of every scene has nowhere to throw particles.
        if (Object?.Scene == null) { IsPlaying = Mode == ParticleMode.Loop; return; }
        if (Mode == ParticleMode.Burst)
        {
            for (int i = 0; i < BurstCount; i++) Emit();
            IsPlaying = false;
        }
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => count = 0;

    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.LifeFraction;

    public MeshColor ColorAt(in Particle p) => MeshColor.Lerp(StartColor, EndColor, p.LifeFraction);

    protected override void OnFrame() => Advance(Time.DeltaTime);

    /// <summary>Ages and moves the particles by <paramref name="seconds"/> of game time and emits a stream's share.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        if (IsPlaying && Mode == ParticleMode.Loop)
        {
            emitDebt += RatePerSecond * seconds;
            while (emitDebt >= 1f) { Emit(); emitDebt -= 1f; }
        }
        float keep = Math.Max(0f, 1f - Drag * seconds);
        var fall = new Vector3(0, Gravity * seconds, 0);
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[count - 1];
                count--;
                continue;
            }
            p.Velocity = p.Velocity * keep + fall;
            p.Position += p.Velocity * seconds;
            i++;
        }
    }

    private void Emit()
    {
        var random = Run.Services.Random;
        if (count == pool.Length)
        {
            // Full: the oldest particle makes way.
            int oldest = 0;
            for (int i = 1; i < count; i++) if (pool[i].Age > pool[oldest].Age) oldest = i;
            pool[oldest] = pool[count - 1];
            count--;
        }
        var rotation = Object.WorldRotation;
        var axis = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Transform(Direction, rotation)) : Vector3.UnitY;
        var jitter = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        var dir = axis + jitter * Spread;
        if (dir.LengthSquared() < 1e-6f) dir = axis;
        dir = Vector3.Normalize(dir);
        var offset = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * Radius;
        pool[count++] = new Particle
        {
            Position = Object.WorldPosition + offset,
            Velocity = dir * random.Range(MinSpeed, MaxSpeed),
            Age = 0,
            Lifetime = random.Range(MinLifetime, MaxLifetime),
        };
    }
}
