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

    /// <summary>The music's share under a dialog: about 8 dB down, still heard.</summary>
    public const float DuckedShare = 0.4f;
    /// <summary>Real seconds the music takes to go from its full share to nothing, or back.</summary>
    public const float DuckSeconds = 0.3f;

    /// <summary>How much of the music is heard now: all of it, less under a dialog, none under a rewarded video.</summary>
    public float MusicShare { get; private set; } = 1f;

    /// <summary>
    /// Moves the music's share toward what is on screen, once a frame: none at once while a rewarded
    /// video shows (it has the screen and the speakers), <see cref="DuckedShare"/> under a dialog, full
    /// otherwise, eased over <see cref="DuckSeconds"/> so a dialog never cuts the tune off with a click.
    /// </summary>
    public void FollowScreen(bool dialogOpen, bool videoShowing, float realSeconds)
    {
        if (videoShowing) { MusicShare = 0f; return; }
        float target = dialogOpen ? DuckedShare : 1f;
        float step = Math.Clamp(realSeconds, 0f, 0.1f) / DuckSeconds;
        MusicShare = MusicShare < target ? Math.Min(target, MusicShare + step) : Math.Max(target, MusicShare - step);
    }

    /// <summary>The volume a clip plays at: its own volume scaled by the player's music or effects volume (and the music's share).</summary>
    public float VolumeFor(string clip, float volume) =>
        Clamp01(volume) * (IsMusic(clip) ? musicVolume * MusicShare : effectsVolume);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public IReadOnlyList<(string Clip, float Volume)> PendingOneShots => oneShots;

    /// <summary>Plays a short sound once (button clicks, beeps), unless audio is paused.</summary>
    public void PlayOneShot(string clip, float volume = 1f)
    {
        if (!Paused && oneShots.Count < 32) oneShots.Add((clip, volume));
    }

    public void ClearOneShots() => oneShots.Clear();
}
