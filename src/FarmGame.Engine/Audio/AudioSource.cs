using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Audio;

/// <summary>
/// A sound on a scene object. The host plays the named clip while the source is playing, its object is
/// active and the engine-wide pause is off; the model here is what the game and the tests see.
/// </summary>
public sealed class AudioSource : Component
{
    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>Playback speed; the engine hum follows engine speed through it.</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>Heard from where its object stands, left or right of the scene's listener; otherwise from the middle.</summary>
    public bool Spatial { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Counts Play calls, so the host restarts a one-shot source that is played again.</summary>
    public int PlayCount { get; private set; }

    public void Play() { IsPlaying = true; PlayCount++; }
    public void Stop() => IsPlaying = false;

    /// <summary>The host reports that a non-looping clip ran to its end.</summary>
    public void MarkFinished() { if (!Loop) IsPlaying = false; }

    protected override void OnEnable() { if (PlayOnEnable) Play(); }
    protected override void OnDisable() => IsPlaying = false;
}
