using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Ghost;
using FarmGame.Progress;

namespace FarmGame.Ui.Settings;

/// <summary>
/// The settings panel, from the title menu or a paused level alike: music and effects volumes (a slider
/// with a step down and a step up button each, so keys and pad can set them too), fullscreen and the
/// frame-rate cap, with the Controls and Display pages behind it. Each change applies at once and is
/// saved. Where the panel has a sound switch beside it (the title menu's), raising a volume while the
/// sound is off switches it back on, so the switch never disagrees with what the player hears.
/// </summary>
public sealed class SettingsPanelScript : Component
{
    public required Slider MusicVolume { get; init; }
    public required Slider EffectsVolume { get; init; }
    public required Text MusicValue { get; init; }
    public required Text EffectsValue { get; init; }
    public required Text FullscreenCaption { get; init; }
    public required Text FrameCapCaption { get; init; }
    public required Text GhostCaption { get; init; }
    /// <summary>Switches the sound back on when it is off (the title menu's sound button); null where there is none.</summary>
    public Action? SoundBackOn { get; set; }

    private bool refreshing;

    protected override void OnEnable() => Refresh();

    public void MusicDown() => SetMusic(PlayerSettings.MusicPercent(Run) - PlayerSettings.VolumeStep);
    public void MusicUp() => SetMusic(PlayerSettings.MusicPercent(Run) + PlayerSettings.VolumeStep);
    public void EffectsDown() => SetEffects(PlayerSettings.EffectsPercent(Run) - PlayerSettings.VolumeStep);
    public void EffectsUp() => SetEffects(PlayerSettings.EffectsPercent(Run) + PlayerSettings.VolumeStep);

    /// <summary>A slider moved (drag or step), in percent.</summary>
    public void MusicSlider(float percent) { if (!refreshing) SetMusic((int)MathF.Round(percent)); }
    public void EffectsSlider(float percent) { if (!refreshing) SetEffects((int)MathF.Round(percent)); }

    public void FullscreenClicked()
    {
        PlayerSettings.SetFullscreen(Run, !Run.Shared.Get<DisplaySettings>().Fullscreen);
        Refresh();
    }

    public void GhostClicked()
    {
        GhostSetting.Set(Run.Store, !GhostSetting.IsOn(Run.Store));
        Refresh();
    }

    public void FrameCapClicked()
    {
        PlayerSettings.SetFrameCap(Run, PlayerSettings.Next(Run.Shared.Get<DisplaySettings>().FrameCap));
        Refresh();
    }

    private void SetMusic(int percent)
    {
        bool louder = percent > PlayerSettings.MusicPercent(Run);
        PlayerSettings.SetMusicPercent(Run, percent);
        if (louder) SoundBackOn?.Invoke();
        Refresh();
    }

    private void SetEffects(int percent)
    {
        bool louder = percent > PlayerSettings.EffectsPercent(Run);
        PlayerSettings.SetEffectsPercent(Run, percent);
        if (louder) SoundBackOn?.Invoke();
        Refresh();
    }

    /// <summary>Shows the settings as they stand (also after F11 changed fullscreen behind the panel's back).</summary>
    public void Refresh()
    {
        refreshing = true;
        int music = PlayerSettings.MusicPercent(Run), effects = PlayerSettings.EffectsPercent(Run);
        MusicVolume.Value = music;
        EffectsVolume.Value = effects;
        MusicValue.Value = Percent(music);
        EffectsValue.Value = Percent(effects);
        var display = Run.Shared.Get<DisplaySettings>();
        FullscreenCaption.Value = display.Fullscreen ? "On" : "Off";
        FrameCapCaption.Value = DisplaySettings.Label(display.FrameCap);
        GhostCaption.Value = GhostSetting.IsOn(Run.Store) ? "Ghost: On" : "Ghost: Off";
        refreshing = false;
    }

    protected override void OnFrame()
    {
        // F11 or Alt+Enter may change fullscreen while the panel is open.
        var wanted = Run.Shared.Get<DisplaySettings>().Fullscreen ? "On" : "Off";
        if (FullscreenCaption.Value != wanted) FullscreenCaption.Value = wanted;
    }

    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + "%";
}
