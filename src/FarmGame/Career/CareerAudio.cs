using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>Sound helpers of the career components.</summary>
internal static class CareerAudio
{
    /// <summary>Plays a clip once on a source (restarting it when it is already playing).</summary>
    public static void PlayOnce(AudioSource? source, string clip)
    {
        if (source == null) return;
        source.Loop = false;
        if (clip.Length > 0) source.Clip = clip;
        source.Play();
    }

    /// <summary>Silences the audio listener the camera rig carries, if it has one.</summary>
    public static void MuteListenerOf(SceneObject? rig)
    {
        var listener = rig?.GetInChildren<AudioListener>();
        if (listener != null) listener.Enabled = false;
    }
}
