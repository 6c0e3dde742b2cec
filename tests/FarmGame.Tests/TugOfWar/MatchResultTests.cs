/*
 * Plays whole tug-of-war matches in a headless game and checks what the result leaves behind in
 * the scene, the store, the event log and the scheduler. Nearly every test starts a match with
 * TugPlay.Match and lets it go with TugPlay.Release. A tractor is then moved over a finish line
 * with CrossLine, or the rope is torn with SnapRope. Unhitch has to come before CrossLine, because
 * a simulated rope would tear as the tractor is lifted away and turn a win into a loss. Results
 * come in two stages, a banner at once and a dialog seconds later, so the waits are chosen to fall
 * just before or just after those delays.
 */
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;
using FarmGame.Tests.Support;
using FarmGame.TugOfWar;

namespace FarmGame.Tests.TugOfWar;

/// <summary>The match controller: the RPM bar, the finish lines, the rope's tears, the rewards and the delayed dialogs.</summary>
public class MatchResultTests
{
    /// <summary>
    /// Looks the rope up afresh on each call, so it stays right when a test moves on to another
    /// match in the same game.
    /// </summary>
    private static Rope PlayerRope(TestGame game) => game.Scene.Require("PlayerRope").Require<Rope>();

    /// <summary>Lets the rope go slack and unbuilt, so a tractor can be lifted across the lane without tearing it.</summary>
    private static void Unhitch(TestGame game) => PlayerRope(game).Simulating = false;

    /// <summary>Hitches the rope again with a tear threshold nothing can stay under: it tears at the next physics step.</summary>
    private static void SnapRope(TestGame game)
    {
        // The threshold is lowered before simulation is switched on, so the first simulated step
        // already works with it. The frames that follow give physics time to run that step and the
        // tear time to reach the match controller.
        var rope = PlayerRope(game);
        rope.TearThreshold = 1e-3f;
        rope.Simulating = true;
        game.Frames(3);
    }

    /// <summary>
    /// Pay is the level number times the reward step, so the first match, at level 0, pays 0 and
    /// the second, at level 1, pays one step. Both matches run in one game, so the store carries
    /// over from one to the other.
    /// </summary>
    [Fact]
    public void The_first_win_pays_nothing_and_counts_one_match_then_a_win_after_next_pays_one_step()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyPlayerCar");
        Assert.True(game.IsActive("CompImage"));
        // The fallback of -1 tells a balance stored as 0 from one that was not stored: only a
        // written 0 passes.
        Assert.Equal(0, game.Store.GetInt("UserCash", -1));
        Assert.Equal(1, game.Store.GetInt("totalLevels", 0));
        Assert.Equal(1, game.Store.GetInt("Tutorial", 0));
        Assert.False(game.IsActive("pausebuttonclicked"));
        // The win parks both sides: the player's brake pedal counts as pressed, and the rival
        // loses its driver and gets a full handbrake, so neither tractor drives on behind the
        // banner.
        Assert.True(game.Scene.Require("brakeBtn").Require<PedalControl>().Pressed);
        Assert.False(game.Scene.Require("MyAICar").Require<AiDriver>().Enabled);
        Assert.Equal(1f, game.Scene.Require("MyAICar").Require<VehicleController>().HandbrakeInput);
        // 4.9 s and then 0.2 s more bracket the 5 s delay of the win dialog: still closed at 4.9,
        // open by 5.1.
        game.Wait(4.9f);
        Assert.False(game.IsActive("GameCompleteDialog"));
        game.Wait(0.2f);
        Assert.True(game.IsActive("GameCompleteDialog"));
        Assert.False(game.IsActive("myCameraMAin"));
        Assert.True(game.IsActive("winParticles"));
        // Time keeps running under the win dialog, where the loss dialog sets the time scale to 0.
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.Single(game.Events, e => e == (ProgressionStatus.Complete, "Mode 4 Level 0"));

        // Going on through the button, not through a fresh set-up, is what raises the level from 0
        // to 1 and makes the second win worth one step.
        game.Click("NextButtonClicked");
        game.Frame();
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyPlayerCar");
        Assert.Equal(game.Run.Economy().TugRewardPerLevel, game.Store.GetInt("UserCash", 0));
        Assert.Equal(2, game.Store.GetInt("totalLevels", 0));
    }

    /// <summary>
    /// The bar moves by 0.3 a second in both directions. Two seconds held give 0.6; after 1.9 s of
    /// release about 0.03 is left, and 0.2 s later it is empty. Four seconds held would give 1.2,
    /// so the last check shows the upper clamp at 1.
    /// </summary>
    [Fact]
    public void The_rpm_bar_fills_while_the_race_button_is_held_and_empties_after_within_0_and_1()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        var bar = game.Scene.Require("RPMSlider").Require<Image>();
        Assert.Equal(0f, bar.FillAmount);
        game.Do("press raceBtn");
        game.Wait(2f);
        Assert.Equal(0.6f, bar.FillAmount, 0.01f);
        // The two pedals are opposites: holding race lets the brake go, and letting go of race
        // presses the brake again.
        Assert.False(game.Scene.Require("brakeBtn").Require<PedalControl>().Pressed);
        game.Do("release raceBtn");
        Assert.True(game.Scene.Require("brakeBtn").Require<PedalControl>().Pressed);
        game.Wait(1.9f);
        Assert.True(bar.FillAmount > 0f);
        game.Wait(0.2f);
        Assert.Equal(0f, bar.FillAmount);
        game.Do("press raceBtn", "wait 4");
        Assert.Equal(1f, bar.FillAmount);
    }

    /// <summary>
    /// A torn rope sets isloss, which shuts both finish lines for the rest of the match. The banner
    /// shows at once, while the dialog, the stopped time and the fail event are checked only after
    /// the 4 s delay.
    /// </summary>
    [Fact]
    public void A_tear_of_the_players_rope_loses_the_match_and_the_dialog_stops_time_4_s_later()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        // Waits for the drag hint to come up, so that its absence after the tear shows the loss
        // took it down.
        game.Wait(0.6f);
        Assert.True(game.IsActive("DragTutorial"));
        Unhitch(game);
        SnapRope(game);
        Assert.True(game.IsActive("FailImage"));
        Assert.False(game.IsActive("DragTutorial"));
        Assert.Equal("ROPE SNAPPED!", game.Scene.Require("FailImageText").Require<Text>().Value);
        game.Frame();
        // Counts just the pieces that are enabled in an active object: one loose end for each side
        // of the tear.
        Assert.Equal(2, game.Scene.FindComponents<FarmGame.Engine.Rendering.MeshShape>().Count(m => m.Object.Name == "SnappedRopeEnd" && m.IsActiveAndEnabled));
        Assert.True(TugPlay.Controller(game).isloss);
        Assert.Equal(1, game.Scene.Require("RopeTearSound").Require<AudioSource>().PlayCount);
        // 4.1 s is just past the 4 s delay of the loss dialog, which is shorter than the win's 5
        // s.
        game.Wait(4.1f);
        Assert.True(game.IsActive("GameFailDialog"));
        Assert.Equal(0f, game.Run.Time.TimeScale);
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
        // The player's line no longer counts once the rope has torn.
        TugPlay.CrossLine(game, "MyPlayerCar");
        Assert.False(game.IsActive("CompImage"));
    }

    /// <summary>
    /// Once the player's line has fired, a tear can no longer turn the win into a loss: no banner,
    /// no tear sound and no fail event.
    /// </summary>
    [Fact]
    public void A_tear_after_the_player_reached_the_line_changes_nothing()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyPlayerCar");
        SnapRope(game);
        // Proves the rope really tore. Without this, the checks that nothing changed would also
        // pass with a rope that had held.
        Assert.True(PlayerRope(game).TearCount > 0);
        Assert.False(game.IsActive("FailImage"));
        Assert.Equal(0, game.Scene.Require("RopeTearSound").Require<AudioSource>().PlayCount);
        // 6 s outlasts the 5 s win delay and the 4 s loss delay, so a loss dialog queued by the
        // tear would have had its turn as well.
        game.Wait(6f);
        Assert.True(game.IsActive("GameCompleteDialog"));
        Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    /// <summary>
    /// The rival's line shows the loss banner but leaves isloss false, so a later tear still counts
    /// as a loss and queues the dialog a second time. The player must nevertheless see one dialog,
    /// and the log must hold one fail event.
    /// </summary>
    [Fact]
    public void A_loss_over_the_rivals_line_then_a_tear_gives_one_dialog_and_one_fail_event()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyAICar");
        Assert.True(game.IsActive("FailImage"));
        Assert.False(TugPlay.Controller(game).isloss);
        game.Wait(1f);
        SnapRope(game);
        Assert.Equal(1, game.Scene.Require("RopeTearSound").Require<AudioSource>().PlayCount);
        Assert.True(TugPlay.Controller(game).isloss);
        // Two calls are waiting here, one from the line and one from the tear a second later. The
        // checks after the long wait show that the pair has the effect of a single one.
        Assert.Equal(2, game.Scene.Scheduler.Pending.Count(p => p.Operation == "gameFailDialouge"));
        game.Wait(8f);
        Assert.True(game.IsActive("GameFailDialog"));
        Assert.Equal(1, game.Scene.Require("AwwSound").Require<AudioSource>().PlayCount);
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    /// <summary>
    /// The focus decides what a key press does on a freshly opened dialog: the next match after a
    /// win, a restart after a loss. The 6 s wait covers both delays, and one more frame passes
    /// before the focus is read.
    /// </summary>
    [Theory]
    [InlineData("MyPlayerCar", "GameCompleteDialog", "NextButtonClicked")]
    [InlineData("MyAICar", "GameFailDialog", "RestartButtonClicked")]
    public void The_result_dialog_opens_with_the_focus_on_going_on(string crosser, string dialog, string focused)
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, crosser);
        game.Wait(6f);
        Assert.True(game.IsActive(dialog));
        game.Frame();
        Assert.Equal(focused, game.Scene.Ui.Focus.Focused?.Object.Name);
    }

    /// <summary>
    /// Escape opens the dialog and Enter presses whatever has the focus, so the last step fails if
    /// the focus sits on another button.
    /// </summary>
    [Fact]
    public void The_pause_dialog_opens_with_the_focus_on_resume()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        game.Do("key ESCAPE", "expect-active PauseDialog");
        game.Frame();
        Assert.Equal("ResumeButtonClicked", game.Scene.Ui.Focus.Focused?.Object.Name);
        game.Do("key ENTER", "expect-inactive PauseDialog");
    }

    /// <summary>
    /// Losing over the rival's line does not set isloss, and only that flag or an earlier firing
    /// shuts the player's line. The win banner therefore still appears when the player crosses
    /// second.
    /// </summary>
    [Fact]
    public void The_players_line_still_wins_after_the_rivals_line_fired()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyAICar");
        TugPlay.CrossLine(game, "MyPlayerCar");
        Assert.True(game.IsActive("CompImage"));
    }

    [Fact]
    public void A_second_entry_over_a_line_does_nothing()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyPlayerCar");
        // Takes the tractor back off the line and lets a few frames pass, so that the next
        // crossing is a true second entry and not the first one going on.
        TugPlay.PlaceAt(game, "MyPlayerCar", 0f);
        game.Frames(3);
        TugPlay.CrossLine(game, "MyPlayerCar");
        // A second firing would show up in each of these: another clap, a second counted match or
        // a second queued dialog.
        Assert.Equal(1, game.Scene.Require("ClapSound").Require<AudioSource>().PlayCount);
        Assert.Equal(1, game.Store.GetInt("totalLevels", 0));
        Assert.Equal(1, game.Scene.Scheduler.Pending.Count(p => p.Operation == "gameCompDialouge"));
    }

    /// <summary>
    /// The tear hook tells the player's rope from any other. A spare rope with its own hook, strung
    /// between two anchors away from the lane, sets isAIloss and parks the rival, but leaves the
    /// player's race button and finish line working.
    /// </summary>
    [Fact]
    public void A_tear_of_another_rope_only_stops_the_rival_and_the_match_goes_on()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        var a = game.Scene.Create("SpareAnchorA");
        a.WorldPosition = new Vector3(30, 1, 0);
        var b = game.Scene.Create("SpareAnchorB");
        b.WorldPosition = new Vector3(34, 1, 0);
        var spare = game.Scene.Create("SpareRope");
        // The same tiny threshold as in SnapRope makes the spare tear almost as soon as it is
        // simulated. It is hooked up before simulation starts, so the tear has a listener.
        spare.Add(new Rope { StartAttachment = a, EndAttachment = b, ElementCount = 3, TearingEnabled = true, TearThreshold = 1e-3f });
        spare.Add(new RopeTearHook());
        game.Frames(2);
        spare.Require<Rope>().Simulating = true;
        game.Frames(3);
        var ai = game.Scene.Require("MyAICar");
        Assert.True(TugPlay.Controller(game).isAIloss);
        Assert.False(ai.Require<AiDriver>().Enabled);
        Assert.Equal(1f, ai.Require<VehicleController>().HandbrakeInput);
        Assert.False(game.IsActive("FailImage"));
        Assert.True(game.IsActive("raceBtn"));
        Unhitch(game);
        TugPlay.CrossLine(game, "MyPlayerCar");
        Assert.True(game.IsActive("CompImage"));
    }

    /// <summary>
    /// Level 3 pays 3 steps of 50, so the stored balance goes from 70 to 220, while the text goes
    /// on showing the 70 read when the match was set up.
    /// </summary>
    [Fact]
    public void The_balance_shown_in_the_match_is_the_one_read_at_its_start()
    {
        using var game = TugPlay.Match(st => { st.SetInt("UserCash", 70); st.SetInt("LevelSelection", 3); });
        TugPlay.Release(game);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyPlayerCar");
        Assert.Equal(220, game.Store.GetInt("UserCash", 0));
        // The stored level is 3 and the counter is 0, so this win leaves the counter alone.
        Assert.Equal("70", game.Scene.Require("UserCash").Require<Text>().Value);
        // The counter moves only when the stored level number equals it.
        Assert.Equal(0, game.Store.GetInt("totalLevels", 0));
    }

    /// <summary>
    /// The surge score lives in the HUD text alone. Level 2 pays two reward steps, and the 10
    /// points must not turn up in the stored balance.
    /// </summary>
    [Fact]
    public void A_surge_ridden_out_adds_10_to_the_huds_surge_score_and_the_win_pays_without_it()
    {
        using var game = TugPlay.Match(st => st.SetInt("LevelSelection", 2));
        TugPlay.Release(game);
        var rival = game.Scene.Require("MyAICar").Require<RivalSurges>();
        var score = game.Scene.Require("CoinsCounterText").Require<Text>();
        Assert.Equal("0", score.Value);
        // Waits until 0.1 s after the first surge ends. The rival's clock may already have run a
        // little since the release, so its elapsed time is taken off.
        game.Wait(rival.Plan.FirstSurgeSeconds + rival.Plan.SurgeSeconds - rival.Elapsed + 0.1f);
        // The points are only earned if the rope holds through the surge, so a loss here would
        // make the score check meaningless.
        Assert.False(TugPlay.Controller(game).isloss);
        Assert.Equal("10", score.Value);
        // A score, not coins: nothing pays it in.
        Assert.Equal("Surge score", game.Scene.Require("SurgeScoreLabel").Require<Text>().Value);
        Unhitch(game);
        TugPlay.CrossLine(game, "MyPlayerCar");
        Assert.Equal(2 * game.Run.Economy().TugRewardPerLevel, game.Store.GetInt("UserCash", 0));
    }

    /// <summary>
    /// All five matches share one game, because the count of wins belongs to the run and a new game
    /// would start it again. None of them goes on through the next button, so each is played at
    /// level 0 and pays nothing, which leaves the award as the whole balance after the fifth.
    /// </summary>
    [Fact]
    public void Every_fifth_win_of_the_run_pays_the_cash_achievement_before_the_count_up()
    {
        using var game = TestGame.Real();
        for (int match = 1; match <= 5; match++)
        {
            TugPlay.Match(game: game);
            TugPlay.Release(game);
            Unhitch(game);
            // The badge is read by its own switch here, since the dialog that holds it is still
            // closed.
            TugPlay.CrossLine(game, "MyPlayerCar");
            // Set at the win; the dialog it sits on opens later.
            Assert.Equal(match == 5, game.Scene.Require("CashAchievementBadge").ActiveSelf);
        }
        int award = game.Run.Economy().TugCashAward;
        Assert.Equal(award, game.Store.GetInt("UserCash", 0));
        game.Wait(5.2f);
        Assert.True(game.IsActive("CashAchievementBadge"));
        // The award was stored before the dialog opened, so the figure the count-up runs toward
        // already includes it.
        Assert.Equal(award, game.Scene.RequireComponent<GameCompleteScript>().Coins);
    }

    /// <summary>
    /// Runs the game on a changed copy of the content tables, which shows that pay, award and badge
    /// text come from the table and not from constants. Level 2 at 75 a step pays 150, and the
    /// award of 760 brings the balance to 910.
    /// </summary>
    [Fact]
    public void The_pay_the_cash_award_and_the_badge_follow_the_economy_table()
    {
        // The random part of the name keeps test runs that happen at the same time out of each
        // other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "farmgame-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var table in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.json"))
                File.Copy(table, Path.Combine(folder, Path.GetFileName(table)));
            var economy = Path.Combine(folder, EconomyTable.FileName);
            // The replacement needs the exact spelling and spacing of the two entries. If the
            // table is reformatted or its figures change, nothing is replaced and the checks below
            // fail on the old amounts.
            File.WriteAllText(economy, File.ReadAllText(economy).Replace("\"rewardPerLevel\": 50", "\"rewardPerLevel\": 75").Replace("\"cashAward\": 500", "\"cashAward\": 760"));
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it was created from.
            using var game = new TestGame(GameSetup.CreateRun(GameServices.ForTests(), folder));
            TugPlay.Match(st => st.SetInt("LevelSelection", 2), game);
            Assert.Contains("+760 coins", game.Scene.Require("CashAchievementText").Require<Text>().Value);
            TugPlay.Release(game);
            Unhitch(game);
            TugPlay.CrossLine(game, "MyPlayerCar");
            Assert.Equal(150, game.Store.GetInt("UserCash", 0));
            // Calls the award directly, which spares the test four more wins.
            TugPlay.Controller(game).AddCashAchievement();
            Assert.Equal(910, game.Store.GetInt("UserCash", 0));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The same key works both ways, and the time scale has to follow the dialog: 0 while it is
    /// open and 1 again after it closes.
    /// </summary>
    [Fact]
    public void Esc_pauses_a_running_match_and_resumes_it()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        game.Do("hold ESCAPE 0.05");
        Assert.True(game.IsActive("PauseDialog"));
        Assert.Equal(0f, game.Run.Time.TimeScale);
        game.Do("hold ESCAPE 0.05");
        Assert.False(game.IsActive("PauseDialog"));
        Assert.Equal(1f, game.Run.Time.TimeScale);
    }

    /// <summary>Metres ahead of its start that a tractor must be to count as pulled forward, not just settled against the rope.</summary>
    private const float ClearlyForward = 0.1f;

    /// <summary>
    /// The W key has to act as the button itself does: one second fills the bar by 0.3 and pulls
    /// the tractor forward, and letting go presses the brake again.
    /// </summary>
    [Fact]
    public void The_race_keys_hold_the_race_button()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        var bar = game.Scene.Require("RPMSlider").Require<Image>();
        game.Do("hold W 1");
        Assert.Equal(0.3f, bar.FillAmount, 0.02f);
        // Pulled forward from where the arena starts it; left alone, the rival drags it back behind that.
        float start = game.Run.Shared.Require<TugOfWarTuning>().TractorSpacing;
        // The margin keeps a tractor that has merely shifted a little as the rope took up its load
        // from passing as pulled forward.
        Assert.True(game.Scene.Require("MyPlayerCar").WorldPosition.Z > start + ClearlyForward);
        game.Frame();
        Assert.True(game.Scene.Require("brakeBtn").Require<PedalControl>().Pressed);
    }

    /// <summary>
    /// Guards the frame loop against garbage. Both measurements start after a short run-in, so that
    /// work done once at the start is not counted.
    /// </summary>
    [Fact]
    public void Steady_frames_of_a_match_and_of_the_menu_panel_allocate_nothing()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        game.Do("press raceBtn");
        game.Wait(1f);
        // Pulling (the rope taut, the meters and the strain gauge moving) before the first surge's warning.
        Assert.Equal(0, Allocations.Steady(() => game.Frames(10)));

        using var menu = TugPlay.Menu();
        menu.Wait(0.5f);
        Assert.Equal(0, Allocations.Steady(() => menu.Frames(60)));
    }
}
