namespace FarmGame.Desktop.Audio;

/// <summary>
/// Decides the master volume from the window's focus: silent in the background, full in front. The
/// device opens on a worker while the game starts, so the volume is set whenever there is a device and
/// the volume last set differs from the focus, not only when the focus changes; the log says each change
/// of focus once.
/// </summary>
internal sealed class FocusVolume(Action<string> log)
{
    private bool loggedFocused = true;
    /// <summary>A device opens at full volume.</summary>
    private bool deviceLoud = true;

    /// <summary>The master volume to set this frame, or null when the device's already fits (or there is none yet).</summary>
    public float? Update(bool focused, bool hasDevice)
    {
        if (focused != loggedFocused)
        {
            loggedFocused = focused;
            log(focused ? "Window focused: sound back on" : "Window in the background: sound off");
        }
        if (!hasDevice || deviceLoud == focused) return null;
        deviceLoud = focused;
        return focused ? 1f : 0f;
    }
}
