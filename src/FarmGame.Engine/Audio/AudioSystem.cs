namespace FarmGame.Engine.Audio;

/// <summary>Run-wide audio state: the engine-wide pause, which outlives scene loads, and one-shot sounds for the host.</summary>
public sealed class AudioSystem
{
    private readonly List<(string Clip, float Volume)> oneShots = new(8);

    /// <summary>True pauses every sound source of every scene until cleared.</summary>
    public bool Paused { get; set; }

    public IReadOnlyList<(string Clip, float Volume)> PendingOneShots => oneShots;

    /// <summary>Plays a short sound once (button clicks, beeps), unless audio is paused.</summary>
    public void PlayOneShot(string clip, float volume = 1f)
    {
        if (!Paused && oneShots.Count < 32) oneShots.Add((clip, volume));
    }

    public void ClearOneShots() => oneShots.Clear();
}
