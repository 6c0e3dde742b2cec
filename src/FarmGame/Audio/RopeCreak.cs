using FarmGame.Engine.Audio;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;

namespace FarmGame.Audio;

/// <summary>
/// A rope's creak: silent while slack, then louder and higher the harder the rope is pulled, up to the
/// pull that tears it; silent once torn, and while time stands still. Sits beside the rope's looping
/// creak source.
/// </summary>
public sealed class RopeCreak : Component
{
    /// <summary>Share of the tearing pull under which the rope is quiet.</summary>
    public const float QuietBelow = 0.15f;
    /// <summary>Playback speed at the quiet share and at the tearing pull.</summary>
    public const float LowPitch = 0.75f, HighPitch = 1.7f;
    /// <summary>Loudness at the tearing pull.</summary>
    public const float FullVolume = 0.9f;
    private const float EaseRate = 10f;

    public required Rope Rope { get; init; }
    public required AudioSource Source { get; init; }

    /// <summary>The eased pull, as a share of the tearing pull.</summary>
    public float Strain { get; private set; }

    /// <summary>Loudness and playback speed of the creak at <paramref name="strain"/> (the pull over the tearing pull).</summary>
    public static (float Volume, float Pitch) At(float strain)
    {
        float s = Math.Clamp((strain - QuietBelow) / (1f - QuietBelow), 0f, 1f);
        return (FullVolume * s * (0.4f + 0.6f * s), LowPitch + (HighPitch - LowPitch) * s);
    }

    protected override void OnFrame()
    {
        float raw = Rope.IsBuilt && Rope.TearThreshold > 0f && Rope.TearCount == 0 ? Rope.MaxLinkForce / Rope.TearThreshold : 0f;
        Strain += (Math.Clamp(raw, 0f, 1.2f) - Strain) * Math.Clamp(EaseRate * Time.DeltaTime, 0f, 1f);
        if (Rope.TearCount > 0) Strain = 0f;
        var (volume, pitch) = At(Strain);
        bool heard = volume > 0f && Time.TimeScale > 0f;
        Source.Volume = heard ? volume : 0f;
        Source.Pitch = pitch;
        if (heard && !Source.IsPlaying) Source.Play();
        else if (!heard && Source.IsPlaying) Source.Stop();
    }
}
