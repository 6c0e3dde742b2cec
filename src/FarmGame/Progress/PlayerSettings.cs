using FarmGame.Engine;
using FarmGame.Engine.Services;

namespace FarmGame.Progress;

/// <summary>
/// The desktop settings the player picks in the settings panel, kept in the save under names of the
/// game's own beginning with "settings." (apart from the saved entries the title menu already keeps:
/// "mute" and "Controls"). Each change is applied at once and written at once.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const string FullscreenKey = "settings.fullscreen";
    public const string FrameCapKey = "settings.frameCap";
    public const string WindowWidthKey = "settings.window.width";
    public const string WindowHeightKey = "settings.window.height";
    public const string WindowXKey = "settings.window.x";
    public const string WindowYKey = "settings.window.y";

    /// <summary>Volumes are kept as whole percentages.</summary>
    public const int DefaultVolume = 80;
    public const int VolumeStep = 10;

    /// <summary>Reads every setting into the run (audio volumes, window wishes); called once at start-up.</summary>
    public static void Load(GameRun run)
    {
        run.Audio.MusicVolume = Percent(run.Store.GetInt(MusicVolumeKey, DefaultVolume)) / 100f;
        run.Audio.EffectsVolume = Percent(run.Store.GetInt(EffectsVolumeKey, DefaultVolume)) / 100f;
        var display = run.Shared.Get<DisplaySettings>();
        display.Fullscreen = run.Store.GetInt(FullscreenKey, 0) == 1;
        int cap = run.Store.GetInt(FrameCapKey, (int)FrameCap.VSync);
        display.FrameCap = Enum.IsDefined((FrameCap)cap) ? (FrameCap)cap : FrameCap.VSync;
    }

    public static int MusicPercent(GameRun run) => (int)MathF.Round(run.Audio.MusicVolume * 100f);
    public static int EffectsPercent(GameRun run) => (int)MathF.Round(run.Audio.EffectsVolume * 100f);

    public static void SetMusicPercent(GameRun run, int percent)
    {
        percent = Percent(percent);
        run.Audio.MusicVolume = percent / 100f;
        run.Store.SetInt(MusicVolumeKey, percent);
    }

    public static void SetEffectsPercent(GameRun run, int percent)
    {
        percent = Percent(percent);
        run.Audio.EffectsVolume = percent / 100f;
        run.Store.SetInt(EffectsVolumeKey, percent);
    }

    public static void SetFullscreen(GameRun run, bool on)
    {
        run.Shared.Get<DisplaySettings>().Fullscreen = on;
        run.Store.SetInt(FullscreenKey, on ? 1 : 0);
    }

    public static void SetFrameCap(GameRun run, FrameCap cap)
    {
        run.Shared.Get<DisplaySettings>().FrameCap = cap;
        run.Store.SetInt(FrameCapKey, (int)cap);
    }

    /// <summary>The next choice in the frame-rate list, round to the first after the last.</summary>
    public static FrameCap Next(FrameCap cap) => cap == FrameCap.Unlimited ? FrameCap.VSync : cap + 1;

    private static int Percent(int v) => Math.Clamp(v, 0, 100);
}
