/*
 * Plays the title menu through the keyboard and the gamepad, and checks that dialogs, the loading
 * overlay and the rewarded video keep input from reaching what lies behind them. Longer runs are
 * read from script files and start from StartMenu, where the first-run screens are still to be
 * passed; one test checks that those scripts stick to their own device. The overlay and focus
 * tests mostly start from LevelPanelOpen, which has already gone through the vehicle panel to the
 * level buttons. Results are read from the scene, the focus, the store and the log.
 */
using FarmGame.Engine.Automation;
using FarmGame.Engine.Input;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Shell;

/// <summary>
/// The title menu played with the keyboard alone and with a gamepad alone (scripts/menu), and the
/// menu's dialogs kept modal for keys, pad and pointer alike.
/// </summary>
public class KeyboardAndPadMenuTests
{
    internal static string ScriptPath(string name) => RepositoryFolder.PathOf("scripts", "menu", name + ".txt");

    private static TestGame StartMenu()
    {
        var game = TestGame.Real();
        game.Load(SceneIds.MainMenu);
        game.Frame();
        return game;
    }

    /// <summary>Commands a keys-only (or pad-only) script may use beside its device's own: none of them presses a button.</summary>
    private static readonly string[] Neutral = { "wait", "expect-scene", "expect-active", "expect-inactive", "expect-text", "expect-store", "set-store" };

    [Theory]
    [InlineData("keys-career", "key")]
    [InlineData("pad-career", "pad")]
    [InlineData("keys-purchase", "key")]
    [InlineData("pad-purchase", "pad")]
    [InlineData("keys-tugofwar", "key")]
    public void The_menu_script_uses_only_its_device(string script, string device)
    {
        // For "key" the set gains key and type. For "pad" the same verb is appended twice, which
        // the set reduces to one.
        var allowed = Neutral.Append(device).Append(device == "key" ? "type" : device).ToHashSet();
        foreach (var (line, i) in File.ReadAllLines(ScriptPath(script)).Select((l, i) => (l, i)))
        {
            // Parse gives null for a line that holds no command, and such lines are skipped. The
            // index starts at 0, so i + 1 makes the failure message point at the line as an editor
            // counts it.
            var c = ScriptCommand.Parse(i + 1, line);
            if (c != null) Assert.True(allowed.Contains(c.Verb), $"{script}:{i + 1}: '{c.Verb}' is not input from the {device} alone");
        }
    }

    [Theory]
    [InlineData("keys-career")]
    [InlineData("pad-career")]
    public void A_career_level_is_started_from_a_fresh_install(string script)
    {
        using var game = StartMenu();
        game.Do(File.ReadAllLines(ScriptPath(script)));
        Assert.Equal(SceneIds.Career, game.Run.Director.CurrentId);
        // On a fresh install the level started is the first one, so the progression event must
        // name level 0 of mode 1.
        Assert.Contains((FarmGame.Engine.Services.ProgressionStatus.Start, "Mode 1 Level 0"), game.Events);
    }

    [Fact]
    public void A_tug_of_war_match_is_started_from_a_fresh_install_with_keys()
    {
        using var game = StartMenu();
        game.Do(File.ReadAllLines(ScriptPath("keys-tugofwar")));
        Assert.Equal(SceneIds.TugOfWar, game.Run.Director.CurrentId);
    }

    [Theory]
    [InlineData("keys-purchase")]
    [InlineData("pad-purchase")]
    public void The_second_tractor_is_bought(string script)
    {
        using var game = StartMenu();
        game.Do(File.ReadAllLines(ScriptPath(script)));
        Assert.Equal(1, game.Store.GetInt("Bus1Status", 0));
        Assert.True(game.Store.GetInt("UserCash", 0) < 20000);
    }

    private static TestGame LevelPanelOpen()
    {
        // Six levels in the store make buttons 0 to 5 available, which the tests need for pressing
        // levels 2 and 4 and for the list of focus candidates.
        var game = TestGame.TitleMenu(prepare: g => g.Store.SetInt("SelectedMode1TotalLevels", 6));
        game.Do("click SelectMode(1)", "click SelectButtonClicked", "expect-active LevelPanel");
        return game;
    }

    [Fact]
    public void Under_the_loading_overlay_back_and_the_mode_buttons_cannot_change_what_loads()
    {
        using var game = LevelPanelOpen();
        game.Do("click LevelSelectionBtn(4)", "expect-active LoadingImg");
        // The pointer finds the overlay over Back; Esc and the pad's back button do nothing.
        Assert.Contains("covered by 'LoadingImg'", game.Try("click CloseLevels"));
        game.Do("key ESCAPE", "pad FaceRight", "key ESCAPE", "expect-active LevelPanel");
        // The mode buttons stay out of reach behind the level panel.
        Assert.Contains("not active", game.Try("click SelectMode(2)"));
        // The wait outlasts the overlay. The stored mode and level are then still those of the
        // first press, 1 and 4, whatever was tried meanwhile.
        game.Do("wait 2", "expect-scene 1_CareerMode");
        Assert.Equal(1, game.Store.GetInt("SelectedMode", 0));
        Assert.Equal(4, game.Store.GetInt("SelectedMode1LevelSelection", -1));
    }

    [Fact]
    public void Under_the_loading_overlay_another_level_press_still_goes_through_and_wins()
    {
        using var game = LevelPanelOpen();
        // The second press comes half a second into the overlay, before the scene changes. Both
        // presses write the same key, so level 2 replaces level 4.
        game.Do("click LevelSelectionBtn(4)", "wait 0.5", "click LevelSelectionBtn(2)", "wait 2", "expect-scene 1_CareerMode");
        Assert.Equal(2, game.Store.GetInt("SelectedMode1LevelSelection", -1));
    }

    [Fact]
    public void Under_the_loading_overlay_the_focus_moves_only_among_the_level_buttons()
    {
        using var game = LevelPanelOpen();
        game.Do("click LevelSelectionBtn(4)");
        game.Frame();
        var names = game.Scene.Ui.Focus.Candidates.Select(b => b.Object.Name).ToList();
        // The sequences are compared in order, so this checks the order of the candidates as well
        // as the absence of Back or other buttons.
        Assert.Equal(Enumerable.Range(0, 6).Select(k => $"LevelSelectionBtn({k})"), names);
    }

    [Theory]
    [InlineData("key ESCAPE")]
    [InlineData("pad FaceRight")]
    public void Back_during_the_rewarded_video_closes_the_video_early_and_leaves_the_vehicle_panel_open(string back)
    {
        using var game = TestGame.TitleMenu();
        // Back is pressed one second into the video, long before it would pay, so the balance must
        // still be 0 below.
        game.Do("click SelectMode(1)", "click VideoButtonClicked",
            "expect-active RewardedVideo", "wait 1", back);
        game.Frame();
        Assert.Null(game.Scene.FindActive("RewardedVideo"));
        game.Do("expect-active CarMenuButtons");
        Assert.Equal(0, game.Store.GetInt("UserCash", 0));
        Assert.Contains("Rewarded video closed early", game.Run.Log.Lines);
        // The next Esc is the vehicle panel's own: back to the title menu.
        game.Do(back, "expect-inactive CarMenuButtons", "expect-active MainMenuButtons");
    }

    [Fact]
    public void Moving_the_focus_round_the_vehicle_panel_allocates_nothing()
    {
        using var game = LevelPanelOpen();
        // Esc leaves the level panel for the vehicle panel. One move each way then brings the
        // focus up and gets first-time work done before the measuring starts.
        game.Do("key ESCAPE", "expect-active CarMenuButtons", "key RIGHT", "key LEFT");
        var input = game.Run.Input;
        var keys = new[] { Key.Right, Key.Left, Key.Down, Key.Up, Key.Tab };
        Assert.Equal(0, Allocations.Steady(() =>
        {
            foreach (var k in keys)
            {
                // Three frames follow each key so that its press is dealt with before the next one
                // is queued.
                input.QueueKeyPress(k);
                game.Frames(3);
            }
        }));
        // Guards the measurement: if the keys had not reached the focus, zero allocations would
        // prove nothing.
        Assert.True(game.Scene.Ui.ShowsFocus);
    }

    [Fact]
    public void The_settings_are_set_with_keys_alone()
    {
        using var game = StartMenu();
        // The wait gets past the start-up screen, and the next three keys clear what a first run
        // puts before the menu. The rest depends on the layout of the menu and the panel: moving a
        // button changes which arrows are needed. Two presses on step down take the music from 80
        // to 70 to 60.
        game.Do("wait 3.5", "key ENTER", "key ENTER", "key ESCAPE",
            // From the career card up to the name, along to the sound button and the gear.
            "key UP", "key RIGHT", "key RIGHT", "key ENTER", "expect-active SettingsPanel",
            // The focus starts on the music's step down.
            "key ENTER", "key ENTER", "expect-store settings.musicVolume 60",
            "key DOWN", "key DOWN", "key ENTER", "expect-text \"FullscreenClicked Caption\" On",
            "key ESCAPE", "expect-inactive SettingsPanel");
        game.Frame();
        // Back on the gear that opened the panel.
        Assert.Equal("OpenSettings", game.Scene.Ui.Focus.Focused?.Object.Name);
    }

    [Fact]
    public void Esc_closes_the_topmost_panel_only()
    {
        using var game = LevelPanelOpen();
        // Three panels are stacked: level map, level buttons, vehicle panel. After each Esc the
        // one beneath is checked too, so a press that closed two at once would fail.
        game.Do("click OpenLevelMap", "expect-active LevelLockPanel", "key ESCAPE", "expect-inactive LevelLockPanel", "expect-active LevelPanel",
            "key ESCAPE", "expect-inactive LevelPanel", "expect-active CarMenuButtons",
            "key ESCAPE", "expect-inactive CarMenuButtons", "expect-active MainMenuButtons");
    }

    [Fact]
    public void The_name_dialog_opens_with_its_stored_name_selected_so_typing_replaces_it()
    {
        using var game = TestGame.TitleMenu(prepare: g => g.Store.SetString("Profile", "No Name"));
        game.Do("expect-text MainProfileName \"No Name\"", "click OpenProfile", "wait 0.1");
        var field = game.Scene.Require("profileInputText").Require<TextField>();
        Assert.True(field.Focused);
        Assert.True(field.AllSelected);
        // Were the old name not selected, the typed letters would join it instead of leaving just
        // Bo.
        game.Do("type Bo", "key ENTER", "expect-text MainProfileName Bo", "expect-store Profile Bo");
    }
}
