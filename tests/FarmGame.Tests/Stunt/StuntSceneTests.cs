/*
 * Plays the stunt and free scene in the real game: a test loads it from chosen save values, puts
 * the vehicle into a named volume or drives it with held controls, lets game time pass, and then
 * checks screen, store, events and sound. The helpers that start the scene and place the vehicle
 * come from StuntPlay through the static import. Save values have to be in the store before the
 * load, because the run is fixed from them at that moment. A goal or failure shows its picture at
 * once, but the dialog and the pay of a win follow three seconds of game time later, which is why
 * many tests wait 3.1 s before they look.
 */
using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Stunt;
using FarmGame.Tests.Support;
using static FarmGame.Tests.Support.StuntPlay;

namespace FarmGame.Tests.Stunt;

/// <summary>The stunt and free scene as built for play: its courses, volumes, vehicles and screen.</summary>
public class StuntSceneTests
{
    private static bool Playing(TestGame game, string name) => game.Scene.Require(name).Require<AudioSource>().IsPlaying;

    /// <summary>
    /// The rows are a first win, the last course and a replay. Winning course 0 with 1 open opens
    /// 2. Course 13 sends the next selection back to 0 while the count still rises to 15. Course 2
    /// with 6 already open leaves the count at 6. The pay here is 50 times the course's place
    /// counted from 1: 50, 700 and 150.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 50, 1, 2, "Mode 2 Level 1")]
    [InlineData(13, 14, 100, 700, 0, 15, "Mode 2 Level 14")]
    [InlineData(2, 6, 0, 150, 3, 6, "Mode 2 Level 3")]
    public void Reaching_the_goal_pays_advances_unlocks_and_reports_three_seconds_later(int level, int unlocked, int cash, int pay, int nextKey, int nextUnlocked, string completeEvent)
    {
        using var game = StuntLevel(level, unlocked, cash);
        // The start event counts courses from 0 and the complete event from 1, so one win of
        // course 0 reports "Mode 2 Level 0" first and "Mode 2 Level 1" at the end.
        Assert.Equal((ProgressionStatus.Start, $"Mode 2 Level {level}"), game.Events.Last());
        DriveInto(game, level, "Goal");
        game.Do("expect-active GameCompleteImage", "expect-inactive GameButtons[0]", "expect-inactive GameCompleteDialogue");
        Assert.True(Playing(game, "GameCompleteSound"));
        // 2.8 s and then 0.3 s put one look on each side of the three-second mark. The balance
        // must be untouched before it, so pay and dialog arrive together.
        game.Wait(2.8f);
        Assert.Equal(cash, game.Store.GetInt("UserCash", 0));
        game.Do($"expect-text UserCash {cash}");
        game.Wait(0.3f);
        game.Do("expect-active GameCompleteDialogue", "expect-active winParticles", $"expect-text CompleteUserCash {pay}",
            $"expect-store UserCash {cash + pay}", $"expect-text UserCash {cash + pay}", $"expect-store SelectedMode2LevelSelection {nextKey}", $"expect-store SelectedMode2TotalLevels {nextUnlocked}");
        Assert.Equal(0f, game.Run.Time.TimeScale);
        Assert.Equal((ProgressionStatus.Complete, completeEvent), game.Events.Last());
        // Music goes on under the win dialog although game time stands still; after a failure the
        // same source is disabled.
        Assert.True(Playing(game, "Bg_Music"));
    }

    [Fact]
    public void A_win_pays_for_the_course_the_load_started_even_when_the_saved_level_changes_meanwhile()
    {
        // The load has taken course 3, so the 9 written afterwards must count for nothing: the pay
        // is 200 (the fourth course), the next selection is 3 + 1 = 4 and the unlock count goes
        // from 4 to 5.
        using var game = StuntLevel(3, 4);
        game.Store.SetInt("SelectedMode2LevelSelection", 9);
        DriveInto(game, 3, "Goal");
        game.Wait(3.1f);
        game.Do("expect-text CompleteUserCash 200", "expect-store UserCash 200", "expect-store SelectedMode2LevelSelection 4", "expect-store SelectedMode2TotalLevels 5");
        Assert.Equal((ProgressionStatus.Complete, "Mode 2 Level 4"), game.Events.Last());
    }

    /// <summary>Edited saves: a balance near the top of an int holds there, a negative one is paid into, an unlock count below 1 counts as 1.</summary>
    [Theory]
    [InlineData(2147483600, 0, int.MaxValue, 2)]
    [InlineData(int.MaxValue, 1, int.MaxValue, 2)]
    [InlineData(-100, -5, -50, 2)]
    public void A_win_on_an_edited_save_holds_the_balance_and_opens_the_next_course(int cash, int unlocked, int cashAfter, int unlockedAfter)
    {
        // 2147483600 + 50 would pass int.MaxValue by 3, so the balance has to stop at the top
        // instead of wrapping to a negative number, while -100 + 50 is plain -50. The dialog names
        // the full 50 even when the balance could not take it.
        using var game = StuntLevel(0, unlocked, cash);
        DriveInto(game, 0, "Goal");
        game.Wait(3.1f);
        game.Do($"expect-store UserCash {cashAfter}", "expect-store SelectedMode2LevelSelection 1", $"expect-store SelectedMode2TotalLevels {unlockedAfter}", "expect-text CompleteUserCash 50");
    }

    [Theory]
    [InlineData(0, "FallZone")]
    [InlineData(2, "Water")]
    [InlineData(7, "ForbiddenZone")]
    public void Every_kind_of_failure_volume_fails_the_course_without_pay(int level, string volume)
    {
        // The 40 in the save makes an unwanted payment or deduction visible, and the selection
        // must still name this course so that a retry finds it.
        using var game = StuntLevel(level, 8, cash: 40);
        DriveInto(game, level, volume);
        game.Do("expect-active GameFailImage", "expect-inactive GameButtons[0]");
        // The failure sound waits for the dialog, unlike the goal's sound, which starts on
        // contact.
        Assert.False(Playing(game, "GameFailSound"));
        game.Wait(3.1f);
        game.Do("expect-active GameFailDialogue", "expect-inactive GameCompleteDialogue", "expect-store UserCash 40", $"expect-store SelectedMode2LevelSelection {level}");
        Assert.True(Playing(game, "GameFailSound"));
        Assert.False(game.Scene.Require("Bg_Music").Require<AudioSource>().Enabled);
        Assert.Equal((ProgressionStatus.Fail, $"Mode 2 Level {level}"), game.Events.Last());
        // Retry plays the same course again, with time running.
        game.Click("RestartBtnClicked");
        game.Frame();
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.True(game.IsActive($"LevelsStunt[{level}]"));
    }

    [Fact]
    public void Falling_off_the_side_of_the_course_lands_in_the_fall_volume()
    {
        // No DriveInto here: the vehicle has to reach the volume by falling under the scene's own
        // physics, which shows that the fall volume extends at least ten metres to the side of the
        // start deck.
        using var game = StuntLevel(0, 1);
        var start = game.Scene.Require("TractorStartingPointsStunt[0]");
        // Ten metres to the side of the start deck, in the air: the vehicle drops to the ground.
        Place(game, start.WorldPosition + new Vector3(10, 0, 0));
        game.Wait(2f);
        game.Do("expect-active GameFailImage");
    }

    [Fact]
    public void A_failure_volume_after_the_goal_does_nothing()
    {
        // The first outcome stands. The 3.5 s outlast the delay of both volumes, so a failure
        // started by the water would have brought up its dialog by then.
        using var game = StuntLevel(2, 3);
        DriveInto(game, 2, "Goal");
        DriveInto(game, 2, "Water");
        game.Wait(3.5f);
        game.Do("expect-inactive GameFailImage", "expect-inactive GameFailDialogue", "expect-active GameCompleteDialogue", "expect-store UserCash 150");
        Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    [Theory]
    [InlineData(0, "Goal", "keys")]
    [InlineData(0, "Goal", "pad")]
    [InlineData(7, "ForbiddenZone", "keys")]
    public void Once_the_controls_hide_after_a_goal_or_failure_the_keys_and_the_pad_no_longer_drive(int level, string volume, string device)
    {
        using var game = StuntLevel(level, 8);
        DriveInto(game, level, volume);
        game.Wait(0.5f);
        game.Do("expect-inactive GameButtons[0]");
        // Taken after the controls have gone, so that motion left over from entering the volume
        // does not count as driving.
        var before = Vehicle(game).WorldPosition;
        var input = game.Run.Input;
        if (device == "keys") input.SetKey(FarmGame.Engine.Input.Key.S, true);
        else { input.GamepadConnected = true; input.LeftTrigger = 1f; }
        // 0.5 + 2.4 = 2.9 s stays just short of the dialog at three seconds. A longer wait would
        // let the dialog stop game time, and a frozen vehicle would pass this test whatever the
        // controls did.
        game.Wait(2.4f);
        var moved = Vehicle(game).WorldPosition - before;
        // Height is left out, so the tractor may still settle on its wheels.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.1f, $"moved {moved} with the controls hidden");
    }

    /// <summary>
    /// The tag is compared with its case: "Tractor" with a capital letter is as foreign to the
    /// volumes as "Player" or an empty tag.
    /// </summary>
    [Theory]
    [InlineData("Tractor")]
    [InlineData("Player")]
    [InlineData("")]
    public void A_vehicle_tagged_other_than_tractor_passes_the_volumes(string tag)
    {
        using var game = StuntLevel(0, 1);
        // The tag that counts sits on the vehicle's hull object, so that is where it is changed.
        FarmGame.Stunt.Setup.StuntVehicles.Hull(Vehicle(game)).Tag = tag;
        DriveInto(game, 0, "Goal");
        DriveInto(game, 0, "FallZone");
        // Four seconds go past the three-second delay, so a dialog that was merely late would be
        // caught too.
        game.Wait(4f);
        game.Do("expect-inactive GameCompleteImage", "expect-inactive GameFailImage", "expect-active GameButtons[0]", "expect-inactive GameCompleteDialogue");
        Assert.DoesNotContain(game.Events, e => e.Status != ProgressionStatus.Start);
    }

    [Fact]
    public void The_start_puts_the_chosen_vehicle_on_the_start_pose_of_the_stored_course()
    {
        using var game = StuntLevel(4, 5, cash: 321, vehicle: 3);
        var v = Vehicle(game);
        Assert.Same(game.Scene.Require("Tractor[3]"), v);
        Assert.All(Enumerable.Range(0, Controller(game).Tractor.Count).Where(i => i != 3), i => Assert.False(game.Scene.Require($"Tractor[{i}]").ActiveSelf));
        var start = game.Scene.Require("TractorStartingPointsStunt[4]");
        // The 0.3 m leaves room for the tractor to settle on its wheels after it is set down.
        Assert.True(Vector3.Distance(start.WorldPosition, v.WorldPosition) < 0.3f, $"vehicle at {v.WorldPosition}, start at {start.WorldPosition}");
        Assert.True(game.IsActive("LevelsStunt[4]"));
        Assert.Single(Enumerable.Range(0, 14), l => game.IsActive($"LevelsStunt[{l}]"));
        // The title counts from 1, so stored course 4 reads as "Course 5".
        game.Do("expect-inactive FarmENV", "expect-text UserCash 321", "expect-text CourseName \"Course 5  \u2022  Container Yard\"");
    }

    [Fact]
    public void Free_mode_shows_the_farm_no_course_and_leaves_the_vehicle_where_the_scene_put_it()
    {
        // Each mode has its own level key. The 5 under mode 3 chooses no course here and shows up
        // in the start event alone.
        using var game = Start(st => { st.SetInt("SelectedMode", 3); st.SetInt("SelectedMode3LevelSelection", 5); st.SetInt("SelectedBus", 2); });
        game.Do("expect-active FarmENV", "expect-text ObjectiveText \"Explore the Environment!\"", "expect-text CourseName \"Free Drive\"");
        Assert.All(Enumerable.Range(0, 14), l => Assert.False(game.IsActive($"LevelsStunt[{l}]")));
        var v = Vehicle(game);
        Assert.Same(game.Scene.Require("Tractor[2]"), v);
        Assert.True(Vector3.Distance(FarmGame.Stunt.Setup.StuntSceneBuilder.FarmStart, v.WorldPosition) < 0.3f);
        Assert.Equal((ProgressionStatus.Start, "Mode 3 Level 5"), game.Events.Last());
        // With no goal script active, nothing in the free drive can end it as a won course.
        Assert.DoesNotContain(game.Scene.FindComponents<StuntFinalScript>(), g => g.IsActiveAndEnabled);
        Assert.True(Controller(game).FarmENV.FindDescendant("Barn") != null, "the farm is built when free mode shows it");
    }

    /// <summary>No stored mode (read as 0) or one the menu never stores: course 0 of stunt mode plays and pays, and the mode is left as it was.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_mode_outside_the_games_modes_plays_stunt_course_0_without_writing_the_mode(int? stored)
    {
        using var game = Start(st =>
        {
            if (stored is int m) st.SetInt("SelectedMode", m);
            // A level that must be ignored: with an unknown mode, course 0 plays and not course 5.
            st.SetInt("SelectedMode2LevelSelection", 5);
        });
        Assert.True(game.IsActive("LevelsStunt[0]"));
        Assert.All(Enumerable.Range(1, 13), l => Assert.False(game.IsActive($"LevelsStunt[{l}]")));
        game.Do("expect-inactive FarmENV");
        Assert.Single(game.Run.Log.Lines, l => l.Contains("is not one of the game's modes"));
        Assert.Equal((ProgressionStatus.Start, "Mode 2 Level 0"), game.Events.Last());
        DriveInto(game, 0, "Goal");
        game.Wait(3.1f);
        game.Do("expect-store UserCash 50", "expect-store SelectedMode2LevelSelection 1", "expect-store SelectedMode2TotalLevels 2");
        Assert.Equal((ProgressionStatus.Complete, "Mode 2 Level 1"), game.Events.Last());
        // The default 1234 tells a key that was never written from a stored 0, so the null row
        // would notice a mode being saved.
        Assert.Equal(stored ?? 1234, game.Store.GetInt("SelectedMode", 1234));
    }

    /// <summary>
    /// Pause and resume once through the on-screen buttons and once through Escape, which both
    /// opens and closes the pause card.
    /// </summary>
    [Theory]
    [InlineData("click pauseBtnClicked", "click ResumeBtnClick")]
    [InlineData("hold ESC 0.05", "hold ESC 0.05")]
    public void Pausing_within_the_three_seconds_after_the_goal_holds_the_dialog_back_until_resumed(string pause, string resume)
    {
        using var game = StuntLevel(0, 1);
        DriveInto(game, 0, "Goal");
        game.Wait(1f);
        game.Do(pause, "expect-active PauseDialogue");
        Assert.Equal(0f, game.Run.Time.TimeScale);
        Assert.False(game.Scene.Require("Bg_Music").Require<AudioSource>().Enabled);
        // The delay runs on game time, so ten seconds in the pause add nothing to it. Counted are
        // 1 + 1.8 = 2.8 s, with no dialog yet, and then 3.2 s, with the dialog up and the pay
        // made.
        game.Wait(10f);
        game.Do("expect-inactive GameCompleteDialogue", resume, "expect-inactive PauseDialogue");
        Assert.True(Playing(game, "Bg_Music"));
        game.Wait(1.8f);
        game.Do("expect-inactive GameCompleteDialogue");
        game.Wait(0.4f);
        game.Do("expect-active GameCompleteDialogue", "expect-store UserCash 50");
    }

    [Fact]
    public void The_gamepad_start_button_pauses_too()
    {
        using var game = StuntLevel(0, 1);
        // Press and release each get a frame of their own, so the game sees the button go down
        // once and come up again. The pause must outlast the release.
        game.Run.Input.SetGamepadButton(FarmGame.Engine.Input.GamepadButton.Start, true);
        game.Frame();
        game.Run.Input.SetGamepadButton(FarmGame.Engine.Input.GamepadButton.Start, false);
        game.Frame();
        game.Do("expect-active PauseDialogue");
        Assert.Equal(0f, game.Run.Time.TimeScale);
    }

    [Fact]
    public void The_course_pauses_itself_when_the_window_loses_the_focus_and_stays_paused()
    {
        using var game = StuntLevel(0, 1);
        game.Run.Input.NoteFocusLost();
        game.Frame();
        game.Do("expect-active PauseDialogue");
        Assert.Equal(0f, game.Run.Time.TimeScale);
        // A second trip away does not resume it: that is the player's choice.
        game.Run.Input.NoteFocusLost();
        game.Frame();
        game.Do("expect-active PauseDialogue", "click ResumeBtnClick", "expect-inactive PauseDialogue");
        Assert.Equal(1f, game.Run.Time.TimeScale);
    }

    /// <summary>
    /// With 11 vehicles the valid numbers are 0 to 10, so 11 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(11, "Stored vehicle 11 is not one of the 11 vehicles")]
    [InlineData(-1, "Stored vehicle -1 is not one of the 11 vehicles")]
    public void A_stored_vehicle_outside_the_table_drives_vehicle_0_with_one_log_line(int stored, string line)
    {
        using var game = StuntLevel(0, 1, vehicle: stored);
        Assert.Same(game.Scene.Require("Tractor[0]"), Vehicle(game));
        Assert.Single(game.Run.Log.Lines, l => l.Contains("Stored vehicle"));
        Assert.Contains(game.Run.Log.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The table holds courses 0 to 13, which makes 14 the first number beyond it.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(-3)]
    public void A_stored_course_outside_the_table_plays_and_pays_course_0(int stored)
    {
        using var game = StuntLevel(stored, 1);
        Assert.True(game.IsActive("LevelsStunt[0]"));
        // Unlike an unknown mode, which stays in the store as it was, a course outside the table
        // is overwritten with 0 by the load. The default -1 would show a missing key.
        Assert.Equal(0, game.Store.GetInt("SelectedMode2LevelSelection", -1));
        Assert.Single(game.Run.Log.Lines, l => l.Contains("stunt course"));
        DriveInto(game, 0, "Goal");
        game.Wait(3.1f);
        game.Do("expect-store UserCash 50", "expect-store SelectedMode2LevelSelection 1");
        Assert.Equal((ProgressionStatus.Complete, "Mode 2 Level 1"), game.Events.Last());
    }

    [Fact]
    public void Next_after_a_win_loads_the_following_course_and_home_returns_to_the_title_menu()
    {
        using var game = StuntLevel(0, 1);
        DriveInto(game, 0, "Goal");
        game.Wait(3.1f);
        // Next works through the store: the win has saved selection 1, and the scene loaded
        // afterwards reads it.
        game.Do("click NextBtnClicked");
        game.Frame();
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.True(game.IsActive("LevelsStunt[1]"));
        // The flags live in the run's shared state, which outlasts a scene, so the win of course 0
        // has to be cleared before course 1 begins.
        Assert.False(game.Run.Shared.Get<StuntFlags>().isWin);
        game.Do("click pauseBtnClicked", "click HomeBtnClicked");
        game.Frame();
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
        // The pause had stopped game time; leaving through Home must start it again, or the menu
        // would inherit a standing clock.
        Assert.Equal(1f, game.Run.Time.TimeScale);
    }

    public static TheoryData<int> Courses()
    {
        var data = new TheoryData<int>();
        // The 14 is written out here and checked against the scene's own lists in the test below,
        // so a change in the number of courses fails there instead of leaving a new course
        // unplayed.
        for (int k = 0; k < 14; k++) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_course_has_its_goal_and_fall_volume_and_the_vehicle_waits_at_rest_on_its_start_deck(int course)
    {
        using var game = StuntLevel(course, course + 1);
        var c = Controller(game);
        Assert.Equal(14, c.LevelsStunt.Count);
        Assert.Equal(14, c.TractorStartingPointsStunt.Count);
        Assert.NotNull(Volume(game, course, "Goal").Get<StuntFinalScript>());
        Assert.NotNull(Volume(game, course, "FallZone").Get<StuntFailScript>());
        var start = c.TractorStartingPointsStunt[course].WorldPosition;
        // The deck lies more than a metre above the top of the fall volume, so a waiting vehicle
        // does not fail the course by standing still.
        Assert.True(start.Y > FarmGame.Stunt.Setup.StuntCourseBuilder.FallVolumeTop + 1f);
        // Long enough to show a vehicle that slides off, rolls away or drops through its deck.
        game.Wait(1.5f);
        var v = Vehicle(game);
        Assert.True(Vector3.Distance(start, v.WorldPosition) < 0.3f, $"the vehicle stands at {v.WorldPosition}, its start is {start}");
        game.Do("expect-inactive GameFailImage", "expect-inactive GameCompleteImage");
        // Only the course on show is built; the others stay empty roots.
        for (int k = 0; k < 14; k++)
            if (k != course) Assert.Equal(0, c.LevelsStunt[k].ChildCount);
        Assert.Equal(0, c.FarmENV.ChildCount);
    }


    /// <summary>Full throttle for a while on the straight start of course 3, then full brakes: how far it got, its speed, and how far it rolled braking.</summary>
    private static (float Distance, float Speed, float Braking) Sprint(int vehicle, float seconds)
    {
        using var game = StuntLevel(2, 3, vehicle: vehicle);
        var v = Vehicle(game);
        // Lets the tractor settle on its wheels first, so that this movement is not measured as
        // driving.
        game.Wait(1f);
        var start = v.WorldPosition;
        // The script needs a decimal point whatever the machine's culture is, hence the invariant
        // format.
        game.Do($"hold UP {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        var body = v.Require<FarmGame.Engine.Physics.PhysicsBody>();
        // Speed and position are read between throttle and brakes; reading them any later would
        // mix braking into the result.
        float speed = body.Velocity.Length();
        var atBrake = v.WorldPosition;
        game.Do("hold SPACE 3");
        // Both distances are taken along Z, the direction of the course's straight start.
        return (v.WorldPosition.Z - start.Z, speed, v.WorldPosition.Z - atBrake.Z);
    }

    [Fact]
    public void Vehicles_drive_as_their_stat_bars_say()
    {
        var catalog = FarmGame.Content.VehicleCatalog.Load();
        // Vehicle 0 is the free one; the last has longer bars for speed, acceleration and brakes.
        int top = catalog.Count - 1;
        // States what the comparisons below rest on. If the catalog is rebalanced so that the last
        // vehicle is no longer ahead in speed and brakes, the test stops here with a clear cause.
        Assert.True(catalog.Vehicles[top].Speed > catalog.Vehicles[0].Speed && catalog.Vehicles[top].Brakes > catalog.Vehicles[0].Brakes);
        var slow = Sprint(0, 2.5f);
        var fast = Sprint(top, 2.5f);
        // The short sprint compares acceleration, the 5.5 s one below compares the speed reached.
        // Both ask for a margin (1 m and 1.5 m/s), so that a tiny difference does not pass.
        Assert.True(fast.Distance > slow.Distance + 1f, $"in 2.5 s vehicle {top} covered {fast.Distance} m, vehicle 0 {slow.Distance} m");
        var slowTop = Sprint(0, 5.5f);
        var fastTop = Sprint(top, 5.5f);
        Assert.True(fastTop.Speed > slowTop.Speed + 1.5f, $"after 5.5 s vehicle {top} runs {fastTop.Speed} m/s, vehicle 0 {slowTop.Speed} m/s");
        // Stopping from a similar speed: the better brakes stop in less road.
        var slowStop = Sprint(0, 3.5f);
        // The quicker vehicle gets 2.2 s of throttle against 3.5 s, so that both brake from about
        // the same speed. Braking distance grows with speed, so the comparison means something
        // only while the two are within 1.5 m/s; changed vehicle stats may call for new times.
        var fastStop = Sprint(top, 2.2f);
        Assert.True(MathF.Abs(fastStop.Speed - slowStop.Speed) < 1.5f, $"speeds {fastStop.Speed} and {slowStop.Speed} should be close");
        Assert.True(fastStop.Braking < slowStop.Braking, $"vehicle {top} braked in {fastStop.Braking} m, vehicle 0 in {slowStop.Braking} m");
    }

    [Fact]
    public void A_tractor_roaming_free_bumps_into_a_bush_instead_of_driving_through_it()
    {
        using var game = Start(st => st.SetInt("SelectedMode", 3));
        // The bush at (5, 30): start 14 m south of it, heading north, and drive at it.
        Place(game, new Vector3(5, 0.2f, 16), Pose.FromHeading(0));
        game.Do("hold UP 5");
        var p = Vehicle(game).WorldPosition;
        // The bush's middle is at Z = 30, and the tractor's position has to stay at least a metre
        // short of it.
        Assert.True(p.Z < 30f - 1f, $"the tractor drove into the bush, to {p}");
    }

    [Fact]
    public void A_tractor_roaming_free_stops_at_the_edge_of_the_farm()
    {
        using var game = Start(st => st.SetInt("SelectedMode", 3));
        Place(game, new Vector3(120, 0.2f, 150), Pose.FromHeading(0));
        game.Do("hold UP 6");
        var p = Vehicle(game).WorldPosition;
        Assert.True(p.Z < FarmGame.Stunt.Setup.FarmEnvironment.BoundaryDistance, $"the tractor got to {p}");
        // The lower bound proves that the tractor really covered the 20 m from 150 towards the
        // edge; without it, one that never moved would pass the check above.
        Assert.True(p.Z > 170f, $"the tractor should have driven up to the edge, it is at {p}");
        // Nor may it have sunk through the ground at the edge.
        Assert.True(p.Y > -0.5f);
    }

    [Theory]
    [InlineData(FarmGame.Engine.Vehicles.OnScreenControlMode.TouchScreenButtons, "SteerButtons", "SteerWheelGroup")]
    [InlineData(FarmGame.Engine.Vehicles.OnScreenControlMode.SteeringWheel, "SteerWheelGroup", "SteerButtons")]
    public void The_on_screen_pedals_drive_and_the_steering_follows_the_settings(FarmGame.Engine.Vehicles.OnScreenControlMode mode, string shown, string hidden)
    {
        var game = TestGame.Real();
        // The control mode has to be set before the load, since the scene's controls follow it.
        // That is why this test loads the scene by hand instead of through StuntLevel.
        game.Run.Shared.Get<FarmGame.Engine.Vehicles.VehicleKitSettings>().ControlMode = mode;
        game.Store.SetInt("SelectedMode", 2);
        game.Store.SetInt("SelectedMode2LevelSelection", 0);
        game.Load(SceneIds.StuntAndFree);
        using (game)
        {
            game.Frame();
            var start = Vehicle(game).WorldPosition;
            game.Do($"expect-active {shown}", $"expect-inactive {hidden}", "expect-active GasPedal", "expect-active BrakePedal");
            // The pedal stays down from press to release, so the wait between them is two seconds
            // of throttle.
            game.Do("press GasPedal", "wait 2", "release GasPedal");
            Assert.True(Vehicle(game).WorldPosition.Z > start.Z + 3f, $"the gas pedal moved the tractor from {start} to {Vehicle(game).WorldPosition}");
            game.Do("press BrakePedal", "wait 3", "release BrakePedal");
            // The length of the velocity ignores direction, so a tractor that had begun to roll
            // backwards under the held brake would fail as well.
            Assert.True(Vehicle(game).Require<FarmGame.Engine.Physics.PhysicsBody>().Velocity.Length() < 0.5f);
        }
    }

    [Fact]
    public void The_engine_hums_higher_with_throttle_and_falls_silent_in_the_pause()
    {
        using var game = StuntLevel(0, 1);
        var hum = Vehicle(game).Require<AudioSource>();
        Assert.Equal("engine", hum.Clip);
        Assert.True(hum.IsPlaying);
        // Gives the engine sound time to reach its idle pitch before it is taken as the base for
        // comparison.
        game.Wait(0.5f);
        float idle = hum.Pitch;
        game.Do("hold UP 2");
        Assert.True(hum.Pitch > idle + 0.1f, $"pitch {hum.Pitch} at speed, {idle} at idle");
        game.Do("click pauseBtnClicked");
        // The pause silences the engine through its volume, so the volume is checked here and not
        // whether the clip plays.
        Assert.Equal(0f, hum.Volume);
        // The short wait lets frames run after the resume, so that the volume can be raised again.
        game.Do("click ResumeBtnClick", "wait 0.1");
        Assert.True(hum.Volume > 0f);
    }
}
