/*
 * Checks the stunt controller's rules for start, result, pause and scene change on a small
 * hand-built scene, with no real course or driving. Each test fills the save store through
 * StuntScene, which registers Build, loads the scene and runs one frame, so the assertions see a
 * controller that has already started. Results are triggered by Enter, which calls a volume's
 * trigger callbacks directly. After that the tests only advance time and read the store, the
 * reported events and the active state of named objects. The save keys are the input as well as
 * the output: a win writes back what the next load reads.
 */
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Stunt;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Stunt;

public class StuntControllerTests
{
    /// <summary>A small stand-in of the stunt scene: two vehicles, fourteen courses each with a goal and a failure volume.</summary>
    private static TestGame StuntScene(Action<FarmGame.Engine.Storage.SaveStore> prepare)
    {
        var run = new FarmGame.Engine.GameRun(GameServices.ForTests());
        // The store has to be filled before LoadNow, because the controller picks mode, course and
        // vehicle from it when the scene starts; values set later would miss that start.
        prepare(run.Store);
        run.Director.Register(SceneIds.StuntAndFree, Build);
        run.Director.Register(SceneIds.MainMenu, s => s.Create("Menu"));
        run.Director.LoadNow(SceneIds.StuntAndFree);
        var game = new TestGame(run);
        game.Frame();
        return game;
    }

    private static void Build(Scene s)
    {
        var c = new GamePlayStuntScript();
        for (int v = 0; v < 2; v++)
        {
            var t = s.Create($"Tractor[{v}]");
            // The vehicles stand at x = 100 and 101, so a test can tell an untouched vehicle from
            // one moved to a start pose: course 5, for example, starts at x = 50.
            t.LocalPosition = new System.Numerics.Vector3(100 + v, 0, 0);
            t.SetActive(false);
            c.Tractor.Add(t);
        }
        for (int l = 0; l < 14; l++)
        {
            var course = s.Create($"LevelsStunt[{l}]");
            s.Create("Goal", course).Add(new StuntFinalScript());
            s.Create("Water", course).Add(new StuntFailScript());
            course.SetActive(false);
            c.LevelsStunt.Add(course);
            var start = s.Create($"Start[{l}]");
            start.LocalPosition = new System.Numerics.Vector3(l * 10, 1, 0);
            // Position and heading both grow by 10 per course, so a wrong index shows in either:
            // course 4 starts at x = 40 with heading 40.
            start.LocalRotation = Pose.FromHeading(l * 10);
            c.TractorStartingPointsStunt.Add(start);
        }
        SceneObject Hidden(string name) { var o = s.Create(name); o.SetActive(false); return o; }
        c.GameButtons.Add(s.Create("Pedals"));
        c.GameCompleteImage = Hidden("GameCompleteImage");
        c.GameFailImage = Hidden("GameFailImage");
        c.GameCompleteDialogue = Hidden("GameCompleteDialogue");
        c.GameFailDialogue = Hidden("GameFailDialogue");
        c.PauseDialogue = Hidden("PauseDialogue");
        c.winParticles = Hidden("winParticles");
        c.FarmENV = Hidden("FarmENV");
        c.ObjectiveText = s.Create("ObjectiveText").Add(new Text());
        c.UserCash = s.Create("UserCash").Add(new Text());
        c.CompleteUserCash = s.Create("CompleteUserCash").Add(new Text());
        s.Create("GameCompleteSound").Add(new AudioSource { Clip = "cheer" });
        s.Create("GameFailSound").Add(new AudioSource { Clip = "fail" });
        s.Create("Bg_Music").Add(new AudioSource { Clip = "music", Loop = true, PlayOnEnable = true });
        // The controller joins the scene last, when its lists are filled and the sound objects
        // beside it exist.
        s.Create("Controller").Add(c);
    }

    /// <summary>
    /// Simulates a visitor touching a volume: a new object with the given tag gets a box collider,
    /// and that collider is handed to every component of the volume. No physics step takes part, so
    /// the visitor's position doesn't matter and the effect is immediate. The visitor stays in the
    /// scene, and a second call adds another one.
    /// </summary>
    private static void Enter(TestGame game, string volumeName, int course, string tag)
    {
        var volume = game.Scene.Require($"LevelsStunt[{course}]").FindChild(volumeName)!;
        var body = game.Scene.Create("Visitor");
        body.Tag = tag;
        var collider = body.Add(new FarmGame.Engine.Physics.BoxCollider());
        foreach (var c in volume.Components) c.CallTriggerEnter(collider);
    }

    private static GamePlayStuntScript Controller(TestGame game) => game.Scene.RequireComponent<GamePlayStuntScript>();

    /// <summary>
    /// Writes a stunt mode save. The level is a zero-based course index, while the unlocked value
    /// is a count, so a save with only the first course open is level 0, unlocked 1.
    /// </summary>
    private static void Prepare(FarmGame.Engine.Storage.SaveStore store, int level, int unlocked, int cash = 0, int vehicle = 0)
    {
        store.SetInt("SelectedMode", 2);
        store.SetInt("SelectedMode2LevelSelection", level);
        store.SetInt("SelectedMode2TotalLevels", unlocked);
        store.SetInt("UserCash", cash);
        store.SetInt("SelectedBus", vehicle);
    }

    /// <summary>
    /// Pay is 50 times the one-based course number: index 2 gives 50 * 3 = 150 and index 13 gives
    /// 700. The next index wraps from 13 to 0. The unlock count rises only when the newest course
    /// is won: winning index 2 with 6 open leaves 6, while index 13 with 14 open gives 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50, 1, 2, "Mode 2 Level 1")]
    [InlineData(2, 6, 150, 3, 6, "Mode 2 Level 3")]
    [InlineData(13, 14, 700, 0, 15, "Mode 2 Level 14")]
    public void Reaching_the_goal_pays_advances_unlocks_and_reports_after_three_seconds(int level, int unlocked, int pay, int nextKey, int nextUnlocked, string completeEvent)
    {
        using var game = StuntScene(st => Prepare(st, level, unlocked));
        // The start event carries the zero-based index and the complete event the one-based
        // number, so winning course 0 reports Level 0 first and Level 1 later.
        Assert.Contains((ProgressionStatus.Start, $"Mode 2 Level {level}"), game.Events);
        Enter(game, "Goal", level, "tractor");
        game.Do("expect-active GameCompleteImage", "expect-inactive Pedals");
        Assert.True(game.Scene.Require("GameCompleteSound").Require<AudioSource>().IsPlaying);
        // The two waits bracket the three-second delay: nothing is paid at 2.9 s, everything at
        // 3.1 s.
        game.Wait(2.9f);
        Assert.Equal(0, game.Store.GetInt("UserCash", 0));
        game.Wait(0.2f);
        Assert.Equal(pay, game.Store.GetInt("UserCash", 0));
        Assert.Equal(nextKey, game.Store.GetInt("SelectedMode2LevelSelection", -1));
        Assert.Equal(nextUnlocked, game.Store.GetInt("SelectedMode2TotalLevels", -1));
        game.Do("expect-active GameCompleteDialogue", "expect-active winParticles", $"expect-text CompleteUserCash {pay}");
        Assert.Equal(0, game.Run.Time.TimeScale);
        Assert.Equal((ProgressionStatus.Complete, completeEvent), game.Events.Last());
    }

    [Fact]
    public void The_start_places_the_chosen_vehicle_on_the_courses_start_pose()
    {
        using var game = StuntScene(st => Prepare(st, 4, 5, cash: 321, vehicle: 1));
        var tractor = game.Scene.Require("Tractor[1]");
        Assert.True(tractor.ActiveSelf);
        Assert.False(game.Scene.Require("Tractor[0]").ActiveSelf);
        Assert.Equal(game.Scene.Require("Start[4]").WorldPosition, tractor.WorldPosition);
        // Heading 40 is the start pose of index 4 in Build, compared to two decimals because it
        // goes through a quaternion.
        Assert.Equal(40f, Pose.HeadingOf(tractor.WorldRotation), 2);
        Assert.True(game.IsActive("LevelsStunt[4]"));
        Assert.False(game.IsActive("FarmENV"));
        game.Do("expect-text UserCash 321");
    }

    [Fact]
    public void A_result_is_final_the_other_volume_does_nothing_afterwards()
    {
        using var game = StuntScene(st => Prepare(st, 0, 1));
        Enter(game, "Goal", 0, "tractor");
        Enter(game, "Water", 0, "tractor");
        // Waiting past three seconds matters here: a failure wrongly queued by the second volume
        // would show its dialogue only then.
        game.Wait(3.5f);
        Assert.False(game.IsActive("GameFailImage"));
        Assert.False(game.IsActive("GameFailDialogue"));
        Assert.Equal(50, game.Store.GetInt("UserCash", 0));
        Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    [Fact]
    public void A_failure_volume_fails_the_course_without_pay_and_silences_the_music()
    {
        using var game = StuntScene(st => Prepare(st, 3, 5, cash: 40));
        Enter(game, "Water", 3, "tractor");
        // The goal is entered after the water to check the opposite order: the balance of 40 and
        // the stored course 3 must both stay as they were.
        Enter(game, "Goal", 3, "tractor");
        game.Do("expect-active GameFailImage");
        game.Wait(3.1f);
        game.Do("expect-active GameFailDialogue", "expect-inactive GameCompleteDialogue");
        Assert.False(game.Scene.Require("Bg_Music").Require<AudioSource>().Enabled);
        Assert.True(game.Scene.Require("GameFailSound").Require<AudioSource>().IsPlaying);
        Assert.Equal(40, game.Store.GetInt("UserCash", 0));
        Assert.Equal(3, game.Store.GetInt("SelectedMode2LevelSelection", -1));
        // A failure reports the zero-based index, unlike a win, so course 3 gives Level 3 here.
        Assert.Equal((ProgressionStatus.Fail, "Mode 2 Level 3"), game.Events.Last());
    }

    /// <summary>
    /// The tag must match "tractor" exactly; the capitalised "Tractor" shows that the comparison is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Tractor")]
    [InlineData("Player")]
    [InlineData("")]
    public void Other_tags_pass_the_volumes_without_effect(string tag)
    {
        using var game = StuntScene(st => Prepare(st, 0, 1));
        Enter(game, "Goal", 0, tag);
        Enter(game, "Water", 0, tag);
        game.Wait(4f);
        Assert.False(game.IsActive("GameCompleteImage"));
        Assert.False(game.IsActive("GameFailImage"));
        Assert.True(game.IsActive("Pedals"));
        Assert.Equal(0, game.Store.GetInt("UserCash", 0));
    }

    [Fact]
    public void Free_mode_shows_the_farm_and_the_objective_and_leaves_the_vehicle_where_it_stands()
    {
        using var game = StuntScene(st => { st.SetInt("SelectedMode", 3); st.SetInt("SelectedMode3LevelSelection", 5); });
        game.Do("expect-active FarmENV", "expect-text ObjectiveText \"Explore the Environment!\"");
        Assert.All(Enumerable.Range(0, 14), l => Assert.False(game.IsActive($"LevelsStunt[{l}]")));
        // 100 is the x that Build gave the vehicle, so no start pose was applied. The stored level
        // 5 appears only in the event below.
        Assert.Equal(100f, game.Scene.Require("Tractor[0]").WorldPosition.X);
        Assert.Equal((ProgressionStatus.Start, "Mode 3 Level 5"), game.Events.Last());
    }

    [Fact]
    public void With_no_mode_stored_the_start_reports_mode_0_and_a_result_reports_mode_1()
    {
        using var game = StuntScene(_ => { });
        Assert.False(game.IsActive("FarmENV"));
        Assert.All(Enumerable.Range(0, 14), l => Assert.False(game.IsActive($"LevelsStunt[{l}]")));
        Assert.Equal((ProgressionStatus.Start, "Mode 0 Level 0"), game.Events.Last());
        // No course is active in this state, so the failure is called on the controller directly.
        // Its event is reported at once, without the three-second wait.
        Controller(game).GameFailFunction();
        Assert.Equal((ProgressionStatus.Fail, "Mode 1 Level 0"), game.Events.Last());
    }

    [Fact]
    public void Pausing_within_the_three_seconds_delays_the_result_until_resumed()
    {
        using var game = StuntScene(st => Prepare(st, 0, 1));
        Enter(game, "Goal", 0, "tractor");
        game.Wait(1f);
        Controller(game).pauseBtnClicked();
        Assert.False(game.Scene.Require("Bg_Music").Require<AudioSource>().Enabled);
        // Ten paused seconds must not count towards the delay. One second ran before the pause, so
        // 1.9 s more makes 2.9 s and the last 0.2 s crosses the three-second mark.
        game.Wait(10f);
        Assert.False(game.IsActive("GameCompleteDialogue"));
        Controller(game).ResumeBtnClick();
        Assert.True(game.Scene.Require("Bg_Music").Require<AudioSource>().IsPlaying);
        game.Wait(1.9f);
        Assert.False(game.IsActive("GameCompleteDialogue"));
        game.Wait(0.2f);
        Assert.True(game.IsActive("GameCompleteDialogue"));
    }

    /// <summary>
    /// Valid indexes run from 0 to 13, so 14 is the first one past the end and -2 lies below the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(-2)]
    public void A_stored_course_outside_the_table_plays_and_pays_course_0(int stored)
    {
        using var game = StuntScene(st => Prepare(st, stored, 1));
        // The correction is written back to the store, so the pay, the next course and the event
        // are all worked out from course 0.
        Assert.Equal(0, game.Store.GetInt("SelectedMode2LevelSelection", -1));
        Assert.True(game.IsActive("LevelsStunt[0]"));
        Assert.Single(game.Run.Log.Lines, l => l.Contains($"Stored stunt course {stored}"));
        Enter(game, "Goal", 0, "tractor");
        game.Wait(3.1f);
        Assert.Equal(50, game.Store.GetInt("UserCash", 0));
        Assert.Equal((ProgressionStatus.Complete, "Mode 2 Level 1"), game.Events.Last());
    }

    [Fact]
    public void Next_and_restart_reload_the_scene_with_time_running_and_home_returns_to_the_menu()
    {
        using var game = StuntScene(st => Prepare(st, 0, 1));
        Enter(game, "Goal", 0, "tractor");
        game.Wait(3.1f);
        Controller(game).NextBtnClicked();
        game.Frame();
        // The new load's start sets time running again.
        game.Frame();
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.True(game.IsActive("LevelsStunt[1]"));
        // The flags live in the run's shared state, which outlasts a scene load, so the win has to
        // be cleared or the new course would begin as already won.
        Assert.False(game.Run.Shared.Get<StuntFlags>().isWin);
        // Home is pressed from the pause, when time stands still, to check that the menu isn't
        // left frozen.
        Controller(game).pauseBtnClicked();
        Controller(game).HomeBtnClicked();
        game.Frame();
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
        Assert.Equal(1f, game.Run.Time.TimeScale);
    }
}
