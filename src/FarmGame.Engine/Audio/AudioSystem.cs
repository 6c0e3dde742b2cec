namespace FarmGame.Engine.Audio;

/// <summary>Run-wide audio state: the engine-wide pause, which outlives scene loads, and one-shot sounds for the host.</summary>
public sealed class AudioSystem
{
    private readonly List<(string Clip, float Volume)> oneShots = new(8);

    /// <summary>Clips named this, or starting with it and a dash ("music-menu"), play as music; every other clip is a sound effect.</summary>
    public const string MusicClip = "music";

    public static bool IsMusic(string clip) =>
        clip.StartsWith(MusicClip, StringComparison.Ordinal) && (clip.Length == MusicClip.Length || clip[MusicClip.Length] == '-');

    private float musicVolume = 1f, effectsVolume = 1f;

    /// <summary>True pauses every sound source of every scene until cleared.</summary>
    public bool Paused { get; set; }

    /// <summary>The player's music volume, 0..1, applied on top of each source's own.</summary>
    public float MusicVolume { get => musicVolume; set => musicVolume = Clamp01(value); }
    /// <summary>The player's volume for everything but music, 0..1.</summary>
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Clamp01(value); }

    /// <summary>The volume a clip plays at: its own volume scaled by the player's music or effects volume.</summary>
    public float VolumeFor(string clip, float volume) =>
        Clamp01(volume) * (IsMusic(clip) ? musicVolume : effectsVolume);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public IReadOnlyList<(string Clip, float Volume)> PendingOneShots => oneShots;

    /// <summary>Plays a short sound once (button clicks, beeps), unless audio is paused.</summary>
    public void PlayOneShot(string clip, float volume = 1f)
    {
        if (!Paused && oneShots.Count < 32) oneShots.Add((clip, volume));
    }

    public void ClearOneShots() => oneShots.Clear();
}
