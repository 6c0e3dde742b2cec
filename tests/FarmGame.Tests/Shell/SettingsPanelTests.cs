/*
 * Checks the settings panel: the two volumes, the ghost switch, fullscreen and the frame cap. Most
 * tests open the panel through OpenSettings, change a setting by button or slider, and compare
 * three places that must agree: the caption, the stored value and the live audio or display
 * setting. Volumes are stored as whole percent and applied as a fraction, so 70 in the store is
 * 0.7 in the audio. Tests of what a launch restores build a game on a prepared store and never
 * open the menu for it.
 */
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Shell;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Shell;

public class SettingsPanelTests
{
    private static TestGame OpenSettings(SaveStore? store = null)
    {
        var game = TestGame.TitleMenu(store);
        game.Do("click OpenSettings", "expect-active SettingsPanel");
        return game;
    }

    [Fact]
    public void A_fresh_install_plays_both_volumes_at_80_percent_with_vsync_in_a_window()
    {
        using var game = OpenSettings();
        game.Do("expect-text MusicValue 80%", "expect-text EffectsValue 80%", "expect-text \"FullscreenClicked Caption\" Off",
            "expect-text \"FrameCapClicked Caption\" VSync");
        Assert.Equal(0.8f, game.Run.Audio.MusicVolume, 3);
        Assert.False(game.Run.Shared.Get<DisplaySettings>().Fullscreen);
    }

    /// <summary>
    /// The rows start from the fresh-install volume of 80 and move one step of 10, giving 90 or 70.
    /// </summary>
    [Theory]
    [InlineData("MusicUp", PlayerSettings.MusicVolumeKey, 90)]
    [InlineData("MusicDown", PlayerSettings.MusicVolumeKey, 70)]
    [InlineData("EffectsDown", PlayerSettings.EffectsVolumeKey, 70)]
    public void A_volume_step_applies_at_once_and_is_saved(string button, string key, int expected)
    {
        using var game = OpenSettings();
        game.Click(button);
        Assert.Equal(expected, game.Store.GetInt(key, -1));
        // The key of the row decides which live volume to compare, since music and effects are
        // held apart.
        float applied = key == PlayerSettings.MusicVolumeKey ? game.Run.Audio.MusicVolume : game.Run.Audio.EffectsVolume;
        Assert.Equal(expected / 100f, applied, 3);
        // The music plays at its own level times the player's (and the share the screen leaves it, still
        // swelling back in full from under the start-up screen).
        Assert.Equal(0.45f * game.Run.Audio.MusicVolume * game.Run.Audio.MusicShare, game.Run.Audio.VolumeFor("music", 0.45f), 4);
    }

    [Fact]
    public void The_ghost_switch_shows_the_saved_choice_and_saves_each_press()
    {
        using var game = OpenSettings();
        game.Do("expect-text \"GhostClicked Caption\" Ghost: On");
        game.Click("GhostClicked");
        game.Do("expect-text \"GhostClicked Caption\" Ghost: Off");
        // The choice is stored as 0 or 1. The fallback of -1 makes a press that saved nothing fail
        // in both directions.
        Assert.Equal(0, game.Store.GetInt("settings.ghost", -1));
        game.Click("GhostClicked");
        Assert.Equal(1, game.Store.GetInt("settings.ghost", -1));
    }

    [Fact]
    public void Volumes_stop_at_0_and_100()
    {
        using var game = OpenSettings();
        // Twelve steps of 10 from 80 would reach -40 going down and 200 going up, so both ends are
        // pressed well past their stop.
        for (int i = 0; i < 12; i++) game.Click("MusicDown");
        for (int i = 0; i < 12; i++) game.Click("EffectsUp");
        game.Do("expect-store settings.musicVolume 0", "expect-store settings.effectsVolume 100", "expect-text MusicValue 0%");
    }

    [Fact]
    public void Dragging_the_slider_sets_the_volume()
    {
        using var game = OpenSettings();
        // Setting the value takes the place of a drag. 35 lies between the button steps, so the
        // slider must not round to them. The store is read at once, while the caption is given a
        // frame to catch up.
        game.Scene.Require("MusicVolume").Require<Slider>().Value = 35;
        Assert.Equal(35, game.Store.GetInt(PlayerSettings.MusicVolumeKey, -1));
        game.Frame();
        game.Do("expect-text MusicValue 35%");
    }

    [Fact]
    public void Fullscreen_and_the_frame_cap_are_applied_saved_and_restored_at_the_next_launch()
    {
        var store = SaveStore.InMemory();
        // The first run is left open: closing it would close the store the next launch reads.
        var game = OpenSettings(store);
        {
            // Two presses on the cap go from VSync through 30 to 60 fps. The music goes one step
            // down, to the 0.7 checked in the next launch.
            game.Do("click FullscreenClicked", "expect-text \"FullscreenClicked Caption\" On", "click FrameCapClicked", "click FrameCapClicked",
                "expect-text \"FrameCapClicked Caption\" \"60 fps\"", "click MusicDown");
            Assert.True(game.Run.Shared.Get<DisplaySettings>().Fullscreen);
            Assert.Equal(FrameCap.Fps60, game.Run.Shared.Get<DisplaySettings>().FrameCap);
        }
        using var next = TestGame.Real(store);
        // Hands the first game over for disposal at the end of the test. Locals are disposed in
        // reverse order, so it goes before next, but after the assertions that read the shared
        // store.
        using var _ = game;
        Assert.True(next.Run.Shared.Get<DisplaySettings>().Fullscreen);
        Assert.Equal(FrameCap.Fps60, next.Run.Shared.Get<DisplaySettings>().FrameCap);
        Assert.Equal(0.7f, next.Run.Audio.MusicVolume, 3);
    }

    [Fact]
    public void The_frame_cap_goes_round_its_list()
    {
        var seen = new List<FrameCap>();
        var cap = FrameCap.VSync;
        // The cap is noted before it is advanced, so six rounds record the start, the four others
        // and the return to VSync.
        for (int i = 0; i < 6; i++) { seen.Add(cap); cap = PlayerSettings.Next(cap); }
        Assert.Equal(new[] { FrameCap.VSync, FrameCap.Fps30, FrameCap.Fps60, FrameCap.Fps120, FrameCap.Unlimited, FrameCap.VSync }, seen);
    }

    [Fact]
    public void Raising_a_volume_while_the_sound_is_off_switches_it_back_on_and_the_sound_button_agrees()
    {
        using var game = OpenSettings();
        // The panel is closed to press the sound button on the menu, then opened again with the
        // sound off.
        game.Do("click CloseSettings", "click SoundBtnClicked", "expect-store mute 1", "click OpenSettings");
        // Lowering a volume must leave the mute alone; raising it by the next press must lift it.
        game.Click("EffectsDown");
        game.Do("expect-store mute 1");
        game.Click("EffectsUp");
        game.Do("expect-store mute 0");
        Assert.False(game.Run.Audio.Paused);
        Assert.True(game.Scene.Require("SoundOn").Require<Image>().Enabled);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(250, 100)]
    public void A_stored_volume_outside_0_to_100_is_read_within_it(int stored, int percent)
    {
        var store = SaveStore.InMemory();
        store.SetInt(PlayerSettings.MusicVolumeKey, stored);
        // 99 matches no frame cap, so the setting falls back to VSync, whereas a volume out of
        // range is drawn to the nearer end: -5 to 0 and 250 to 100.
        store.SetInt(PlayerSettings.FrameCapKey, 99);
        using var game = TestGame.Real(store);
        Assert.Equal(percent / 100f, game.Run.Audio.MusicVolume, 3);
        Assert.Equal(FrameCap.VSync, game.Run.Shared.Get<DisplaySettings>().FrameCap);
    }
}
