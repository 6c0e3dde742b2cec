/*
 * Plays the real career scene and checks its slot layout, hazards, camera, seed shop, walking,
 * driving, pausing and the way from the title menu and back. Level fills the store, loads the
 * scene and runs one frame; Controller then finds the GamePlayHandler that most checks read. Tests
 * act through scripted steps given to Do, through Contact, which reports a touch without moving
 * anything, or by calling the controller directly. Each test starts its own game and disposes it,
 * so none depends on another.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>The real career scene: its layout contract, walking and boarding with real physics, and the way in from the title menu and back.</summary>
public class CareerSceneTests
{
    /// <summary>
    /// The store has to be filled before Load, because the level is chosen while the scene starts.
    /// By default all fifteen levels are open. The caller owns the returned game and must dispose
    /// it.
    /// </summary>
    private static TestGame Level(int level, int unlocked = 15, int cash = 0)
    {
        var game = TestGame.Real();
        game.Store.SetInt("SelectedMode", 1);
        game.Store.SetInt("SelectedMode1LevelSelection", level);
        game.Store.SetInt("SelectedMode1TotalLevels", unlocked);
        game.Store.SetInt("UserCash", cash);
        game.Load(SceneIds.Career);
        game.Frame();
        return game;
    }

    private static GamePlayHandler Controller(TestGame game) => game.Scene.RequireComponent<GamePlayHandler>();

    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(0, 15).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_starts_with_a_full_gauge_that_falls_with_the_first_metres(int level)
    {
        using var game = Level(level);
        var c = Controller(game);
        var vehicle = c.Harvester!.GetInChildren<VehicleController>()!;
        Assert.Equal(1f, c.Fuelbar.FillAmount);
        // Slot 3 of a machine is its boarding volume, so this puts the farmer in the seat without
        // walking there.
        Contact.Enter(c.Player, c.Harvester.Slot(3));
        game.Do("hold W 2");
        Assert.InRange(c.Fuelbar.FillAmount, 0f, 0.99f);
        // The gauge shows the fuel value itself, not a scaled one, so a full tank is 1 in both.
        Assert.Equal(vehicle.Fuel, c.Fuelbar.FillAmount);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(14)]
    public void Driving_round_in_circles_at_full_throttle_runs_the_tank_dry_before_the_clock(int level)
    {
        using var game = Level(level);
        var c = Controller(game);
        Contact.Enter(c.Player, c.Harvester!.Slot(3));
        var vehicle = c.Harvester.GetInChildren<VehicleController>()!;
        // Goes in steps of one second and stops at the first result. The limit of 200 keeps a
        // level that never ends from hanging the test.
        for (int second = 0; second < 200 && !c.isGameFail && !c.isGameComp; second++) game.Do("hold W+D 1");
        Assert.True(c.isGameFail, "the level did not fail");
        Assert.Equal(0f, vehicle.Fuel);
        // Time must be left over, otherwise the failure could have come from the clock and the
        // fuel rule would not be proved.
        Assert.True(c.currentTime > 0f, "the clock ran out before the tank");
        game.Do("expect-active GameFailDialogue", $"expect-text FailHint \"{CareerFailReasons.Text(CareerFailCause.FuelEmpty)}\"");
    }

    [Fact]
    public void Time_up_says_so_on_the_failure_dialog_after_the_clock_turns_red_and_ticks()
    {
        using var game = Level(4);
        var c = Controller(game);
        var tick = c.Screen.ClockTick!;
        // The clock of level 4 runs 50 seconds. This stops with about 11.5 left, before the
        // warning; another 1.1 leaves about 10.4, which reads "0 : 10" and must be red and
        // ticking; the last 11 run past zero.
        game.Wait(50f - 11.5f);
        Assert.Equal(c.Screen.ClockColor, c.TimeText.Color);
        Assert.False(tick.IsPlaying);
        game.Wait(1.1f);
        game.Do("expect-text TimeText \"0 : 10\"");
        Assert.Equal(c.Screen.ClockWarningColor, c.TimeText.Color);
        Assert.NotEqual(c.Screen.ClockColor, c.Screen.ClockWarningColor);
        Assert.True(tick.IsPlaying);
        game.Wait(11f);
        Assert.True(c.isGameFail || !c.isGameStarted);
        game.Do("expect-active GameFailDialogue", $"expect-text FailHint \"{CareerFailReasons.Text(CareerFailCause.TimeUp)}\"");
        Assert.Equal(CareerFailCause.TimeUp, c.CurrentRun!.FailCause);
    }

    [Fact]
    public void A_failure_on_foot_keeps_the_camera_on_the_farmer()
    {
        using var game = Level(4);
        var c = Controller(game);
        var rig = game.Scene.RequireComponent<CameraRig>();
        // Stops about half a second before the 50 second clock ends, so the two camera positions
        // lie either side of the failure and the farmer has no reason to move between them.
        game.Wait(49.5f);
        var eye = rig.CameraObject.WorldPosition;
        game.Wait(1f);
        Assert.True(c.isGameFail || !c.isGameStarted);
        game.Do("expect-active GameFailDialogue", "expect-active Player");
        Assert.Same(c.Player, rig.Following);
        Assert.True(Vector3.Distance(eye, rig.CameraObject.WorldPosition) < 0.5f, "the camera cut away at the failure");
    }

    [Fact]
    public void Walking_into_the_pond_says_so_on_the_failure_dialog()
    {
        using var game = Level(5);
        var c = Controller(game);
        // Reports the touch of the water directly, so the test depends on the volume and its name
        // and not on a route to the pond.
        Contact.Enter(c.Player, game.Scene.Require("Levels[5]").FindDescendant("PondWater")!);
        game.Frame();
        game.Do("expect-active GameFailDialogue", $"expect-text FailHint \"{CareerFailReasons.Text(CareerFailCause.Water)}\"");
    }

    /// <summary>
    /// The share rises evenly from 0 at 6 metres to 1 at 18 and is held at those ends: at 12 it is
    /// (12 - 6) / (18 - 6) = 0.5. The last argument of Equal is the number of decimals compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(12f, 0.5f)]
    [InlineData(18f, 1f)]
    [InlineData(60f, 1f)]
    public void A_marker_fades_out_as_the_camera_comes_close(float metres, float share) =>
        Assert.Equal(share, FadeNearCamera.Share(metres, 6f, 18f), 3);

    [Fact]
    public void The_vehicle_marker_is_whole_from_afar_and_gone_with_the_camera_beside_it()
    {
        using var game = Level(0);
        var marker = game.Scene.Require("Levels[0]").FindDescendant(TractorEnter.FirstMarker)!;
        var shape = marker.Require<MeshShape>();
        game.Frame();
        var rig = game.Scene.RequireComponent<CameraRig>();
        float far = Vector3.Distance(rig.CameraObject.WorldPosition, marker.WorldPosition);
        // A check on the test itself: if the camera began nearer than this, the full alpha of 90
        // expected next would not be due.
        Assert.True(far > 18f, $"the camera starts {far:0} m from the marker");
        Assert.Equal(90, shape.Color.A);
        var c = Controller(game);
        c.Player.WorldPosition = marker.WorldPosition - new Vector3(0, 0, 2f);
        // The farmer was moved in one jump, so the camera needs this time to catch up before the
        // marker is judged.
        game.Wait(2f);
        Assert.True(shape.Color.A < 30, $"the marker still shows at alpha {shape.Color.A} with the camera beside it");
    }

    [Theory]
    [InlineData("PondWater", CareerFailCause.Water)]
    [InlineData("DitchWater", CareerFailCause.Water)]
    [InlineData("RockEdge", CareerFailCause.Crash)]
    public void A_hazard_volume_names_its_cause(string volume, CareerFailCause cause) =>
        Assert.Equal(cause, CareerFailReasons.OfHazard(volume));

    [Fact]
    public void The_last_worked_patch_shows_field_done_for_the_second_before_the_result_and_the_confetti_falls_behind_the_dialog()
    {
        using var game = Level(0);
        var c = Controller(game);
        // Reports worked patches straight to the controller until the level is won. The limit of
        // 100 ends the loop if the win never comes, and the next line then fails.
        for (int i = 0; i < 100 && !c.isGameComp; i++) c.PlowFunction();
        Assert.True(c.isGameComp);
        game.Frame();
        game.Do("expect-active FieldDoneBanner", "expect-inactive GameCompleteDialogue", "expect-inactive CarButtons[0]");
        // Just longer than the second for which the banner stays up, so the banner must be gone
        // and the dialog open.
        game.Wait(1.1f);
        game.Do("expect-inactive FieldDoneBanner", "expect-active GameCompleteDialogue", "expect-active winParticles");
        // Drawn in child order: the confetti comes after the dialog's shade and before its box, so it never covers the text.
        var dialog = game.Scene.Require("GameCompleteDialogue");
        var confetti = game.Scene.Require("winParticles");
        Assert.Same(dialog, confetti.Parent);
        Assert.True(dialog.Children.ToList().IndexOf(confetti) < dialog.Children.ToList().IndexOf(dialog.FindChild("GameCompleteDialogueBox")!));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Once_the_seed_is_bought_the_goal_arrow_points_at_the_field_to_sow(int level)
    {
        using var game = Level(level, cash: 100);
        var c = Controller(game);
        var arrow = c.HarvesterParts!.GoalArrow;
        arrow.SetActive(true);
        c.YesBtnForWheatBuyFunction();
        // The purchase takes effect after a delay. Reading Picked or the arrow any earlier would
        // test the state before the seed is on board.
        game.Wait(2.2f);
        Assert.True(c.Picked);
        var field = c.CurrentLevel!.Goal.WorldPosition;
        var toField = field - arrow.WorldPosition;
        // Height is dropped from both vectors, so only the compass direction is compared and a
        // field above or below the arrow does not count as an error.
        toField.Y = 0;
        var aim = arrow.Forward;
        aim.Y = 0;
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN, hence the clamp.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toField), Vector3.Normalize(aim)), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(degrees < 3f, $"the arrow points {degrees:0} degrees away from the field");
        Assert.True(Vector3.Distance(c.CurrentLevel.SowingField.WorldPosition, field) < 0.5f, "the sowing field stands on its field");
    }

    [Theory]
    [InlineData(false, SeedShop.TaskEmpty)]
    [InlineData(true, SeedShop.TaskLoaded)]
    public void Arriving_at_the_sowing_field_the_shop_task_says_whether_the_seed_is_on_board(bool bought, string says)
    {
        using var game = Level(2, cash: 100);
        var c = Controller(game);
        if (bought)
        {
            c.YesBtnForWheatBuyFunction();
            game.Wait(2.2f);
        }
        // Slot 7 is the part of the machine tagged Point, the one that the arrival volume reacts
        // to.
        Contact.Enter(game.Scene.Require("Levels[2]").FindDescendant("ArrivalVolume")!, c.Harvester!.Slot(7));
        game.Do("expect-active ShopObjective", $"expect-text ShopObjectiveText \"{says}\"");
    }

    [Fact]
    public void Walking_away_from_the_counter_closes_the_seed_shop_and_buys_nothing()
    {
        using var game = Level(2, cash: 100);
        var c = Controller(game);
        var counter = game.Scene.Require("ShopCounter");
        Contact.Enter(counter, c.Player);
        // The dialog must be seen open first, or finding it closed afterwards would prove nothing.
        game.Do("click BuyBtnForWheat", "expect-active SeedShopDialog");
        Contact.Leave(counter, c.Player);
        game.Frame();
        game.Do("expect-inactive SeedShopDialog");
        // Try returns a message when a step cannot be carried out, so a non-null result means the
        // button can no longer be clicked. The store and Picked are then checked as well, to show
        // that nothing was bought.
        Assert.NotNull(game.Try("click YesBtnForWheatBuyFunction"));
        game.Do("expect-store UserCash 100");
        Assert.False(c.Picked);
    }

    /// <summary>
    /// Guards the positions that code relies on when it reaches parts by slot number. Inserting or
    /// reordering children in a level root or a machine breaks those lookups without a compile
    /// error, and this test is where it shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_root_and_its_machine_keep_the_slot_layout(int level)
    {
        using var game = Level(level);
        var c = Controller(game);
        var table = game.Run.Shared.Require<CareerLevelTable>();
        Assert.Equal(15, c.Levels.Count);
        var root = c.Levels[level];
        Assert.True(root.ChildCount >= 9);
        // Slot 2 is the field, and its children must be patches alone: any extra object in it
        // would make the count differ from the table.
        Assert.Equal(table[level].PatchCount, root.Slot(2).ChildCount);
        var vehicle = root.Slot(6);
        Assert.Same(vehicle, c.Harvester);
        Assert.NotNull(vehicle.Get<VehicleController>());
        Assert.True(vehicle.ChildCount >= 10);
        Assert.True(vehicle.Slot(8).ChildCount >= 6);
        var boarding = vehicle.Slot(3);
        Assert.Equal(0, boarding.ChildCount);
        // The volume carries no body of its own; the search upwards has to end at the machine, so
        // that a touch of slot 3 leads to the right vehicle.
        var body = boarding.GetInParent<PhysicsBody>()!;
        Assert.Same(vehicle, body.Object);
        Assert.True(body.IsKinematic);
        Assert.False(body.Object.Slot(6).ActiveSelf);
        Assert.Equal(table[level].Vehicle == CareerVehicleKind.Combine ? CareerTags.Harvester : CareerTags.Tractor4, boarding.Tag);
        Assert.Equal(CareerTags.Point, vehicle.Slot(7).Tag);
        if (table[level].Vehicle == CareerVehicleKind.Combine)
        {
            // The cutting header is three levels down, always the first child. A new first child
            // in the model or its front would hide it. Its spin and collider must start disabled
            // so that nothing is cut before the button is pressed.
            var header = body.Object.Slot(0).Slot(0).Slot(0);
            Assert.Equal("CuttingHeader", header.Name);
            Assert.NotNull(header.Get<HarvesterCutter>());
            Assert.False(header.Require<Animation>().Enabled);
            Assert.False(header.Require<BoxCollider>().Enabled);
            Assert.True(table[level].PatchCount >= 20);
        }
        Assert.NotNull(root.FindDescendant("1st"));
        Assert.NotNull(root.FindDescendant("2"));
        // Levels 2 and 7 are the shop levels, and the marker and the counter must exist there and
        // nowhere else. Slot 5, checked below, is showing in the harvest levels 3, 8 and 11.
        Assert.Equal(level is 2 or 7, root.FindDescendant("buy") != null);
        Assert.Equal(level is 2 or 7, game.IsActive("ShopCounter"));
        Assert.Equal(level is 3 or 8 or 11, vehicle.Slot(5).ActiveSelf);
        var rig = game.Scene.Require(GamePlayHandler.CameraRigName);
        Assert.NotNull(rig.Slot(0).Slot(0).Get<AudioListener>());
        foreach (var name in new[] { "Bg_Music", "GameFailSound", "CuttingSound" })
            Assert.NotNull(game.Scene.FindActive(name)?.Get<AudioSource>());
    }

    [Theory]
    [InlineData(0, CareerTags.Plow)]
    [InlineData(1, CareerTags.Water)]
    [InlineData(3, CareerTags.Wheat)]
    [InlineData(8, CareerTags.Corn)]
    [InlineData(11, CareerTags.SugarCane)]
    public void Field_patches_carry_their_tasks_tag(int level, string tag)
    {
        using var game = Level(level);
        var field = Controller(game).Levels[level].Slot(2);
        // Patches are recognised by tag, so one with the wrong tag could not be worked by that
        // level's tool.
        Assert.All(field.Children, p => Assert.Equal(tag, p.Tag));
    }

    [Fact]
    public void In_a_shop_level_the_sowing_patches_wait_hidden_in_slot_8_and_match_the_fields_count()
    {
        using var game = Level(7);
        var root = Controller(game).Levels[7];
        Assert.False(root.Slot(8).ActiveSelf);
        var sown = new List<SceneObject>();
        // Counts by tag because slot 8 may also hold objects that are not patches. The total has
        // to equal the field's, as progress is a share of the patches.
        foreach (var o in root.Slot(8).Children) if (o.Tag == CareerTags.WheatSeed) sown.Add(o);
        Assert.Equal(root.Slot(2).ChildCount, sown.Count);
    }

    [Fact]
    public void The_farmer_walks_with_the_keys_and_the_on_screen_pad_and_stays_upright()
    {
        using var game = Level(0);
        var farmer = Controller(game).Player;
        var start = farmer.WorldPosition;
        // The objective card is closed first, as a player would do, and then the farmer walks by
        // key. The second half repeats the walk with the on-screen pad, measured from where the
        // keys left him.
        game.Do("click CloseObjective", "hold S 1");
        Assert.True(Vector3.Distance(start, farmer.WorldPosition) > 1.5f);
        var afterKeys = farmer.WorldPosition;
        var walk = farmer.FindDescendant("Farmer")!.Require<FarmGame.Models.WalkAnimator>();
        game.Do("press TurnLeft", "wait 0.6", "release TurnLeft", "press WalkForward", "wait 1");
        // Striding, the limbs swing well away from the rest pose; stopped, they settle back to it.
        Assert.True(walk.Amplitude > 0.5f, $"swing while walking: {walk.Amplitude}");
        game.Do("release WalkForward", "wait 0.5");
        Assert.True(walk.Amplitude < 0.05f, $"swing after stopping: {walk.Amplitude}");
        Assert.True(Vector3.Distance(afterKeys, farmer.WorldPosition) > 3f);
        // Both vectors have length 1, so 0.999 allows a lean of about 2.5 degrees.
        Assert.True(Vector3.Dot(farmer.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void Walking_into_the_tractor_boards_it_and_after_getting_out_and_walking_away_he_boards_again()
    {
        using var game = Level(0);
        var c = Controller(game);
        game.Do("click CloseObjective", "hold W 2.6", "expect-inactive Player", "expect-active CarButtons[0]", "expect-inactive 1st");
        Assert.True(c.Harvester!.Require<VehicleController>().Enabled);
        Assert.True(game.Scene.FindActive("2")!.Require<FarmGame.Engine.Rendering.MeshShape>().Enabled);
        game.Do("hold W 1", "hold SPACE 1.5", "click CarExitButtonClicked", "wait 0.3", "expect-active Player", "expect-active CharacterButtons[0]");
        // Boarding may tie the farmer to the machine, so after getting out he must have no parent,
        // or he would be carried along when it moves.
        Assert.Null(c.Player.Parent);
        Assert.False(c.Harvester.Require<VehicleController>().Enabled);
        Assert.True(c.Harvester.Require<PhysicsBody>().IsKinematic);
        // Getting out beside the tractor does not put him straight back in.
        game.Wait(1f);
        Assert.True(c.Player.ActiveSelf);
        var parked = c.Harvester.WorldPosition;
        // Turns and walks off, which has to leave him on foot and the machine exactly where it was
        // parked. The same turn followed by a longer walk then takes him back into it.
        game.Do("hold D 1.2", "hold W 1.5");
        Assert.Null(c.Tractors);
        Assert.Equal(parked, c.Harvester.WorldPosition);
        game.Do("hold D 1.2", "hold W 2.5");
        Assert.False(c.Player.ActiveSelf);
        Assert.True(c.Harvester.Require<VehicleController>().Enabled);
        // Getting in and out must not end the level, so nothing but start events may have been
        // sent.
        Assert.DoesNotContain(game.Events, e => e.Status != ProgressionStatus.Start);
    }

    [Fact]
    public void Driving_a_tractor_across_open_ground_allocates_nothing_per_frame()
    {
        using var game = Level(4);
        game.Do("click CloseObjective", "hold W 1.6", "expect-inactive Player");
        // The key is held down directly and not through a script step, so the measured part
        // contains frames and nothing else. The 30 frames that follow let the first-time work
        // finish before measuring.
        game.Run.Input.SetKey(FarmGame.Engine.Input.Key.W, true);
        game.Frames(30);
        long used = Allocations.Steady(() => game.Frames(60));
        game.Run.Input.SetKey(FarmGame.Engine.Input.Key.W, false);
        Assert.Equal(0, used);
        // Shows that the tractor really moved; a standing one could also allocate nothing.
        Assert.True(Controller(game).Harvester!.WorldPosition.Z > 12f);
    }

    [Fact]
    public void Cutting_a_wheat_strip_allocates_nothing_per_frame()
    {
        // The harvest level as its script plays it: board the combine, drive to the strip, hold the cutter.
        using var game = Level(3);
        game.Do("click CloseObjective", "hold W 1.8", "expect-inactive Player", "hold W 2.4", "press HarvesterBtnClicked");
        game.Run.Input.SetKey(FarmGame.Engine.Input.Key.W, true);
        game.Frames(10);
        var bar = Controller(game).FillBar.Require<FarmGame.Engine.Ui.Image>();
        float before = bar.FillAmount;
        // The header meets the plants a row at a time, about every 22 frames: each window cuts at least one row.
        long used = Allocations.Steady(() => game.Frames(40));
        game.Run.Input.SetKey(FarmGame.Engine.Input.Key.W, false);
        // Shows that plants were cut during the measurement, since driving over bare ground would
        // not exercise the cutting code.
        Assert.True(bar.FillAmount > before + 0.05f, $"the strip was being cut while measured ({before} to {bar.FillAmount})");
        Assert.Equal(0, used);
    }

    [Fact]
    public void A_stored_level_outside_the_table_plays_the_first_level()
    {
        // Indices run from 0 to 14, so 15 is the first value outside the table. The store is
        // corrected to 0 and the log gets exactly one line about it.
        using var game = Level(15);
        Assert.Equal(0, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.True(game.IsActive("Levels[0]"));
        Assert.Single(game.Run.Log.Lines, l => l.Contains("Stored career level 15"));
    }

    [Fact]
    public void The_level_pauses_itself_when_the_window_loses_the_focus()
    {
        using var game = Level(0);
        // Reports the loss of focus to the input directly. The pause comes with the next frame, so
        // that frame must run before the dialog is checked.
        game.Run.Input.NoteFocusLost();
        game.Frame();
        game.Do("expect-active PauseDialog");
        Assert.Equal(0f, game.Run.Time.TimeScale);
    }

    [Fact]
    public void Esc_pauses_with_the_dialog_and_a_second_press_resumes()
    {
        using var game = Level(0);
        game.Run.Input.QueueKeyPress(FarmGame.Engine.Input.Key.Escape);
        game.Frame();
        Assert.Equal(0f, game.Run.Time.TimeScale);
        game.Do("expect-active PauseDialog");
        // The music source is disabled along with the time scale, as stopping game time does not
        // by itself show that the sound stops.
        Assert.False(game.Scene.Require("Bg_Music").Require<AudioSource>().Enabled);
        game.Do("click ResumeBtnClick", "expect-inactive PauseDialog");
        Assert.Equal(1f, game.Run.Time.TimeScale);
    }

    [Fact]
    public void Driving_into_the_pond_fails_the_level_with_the_retry_dialog()
    {
        using var game = Level(5, cash: 40);
        // The route depends on the level's layout, the farmer's walking speed and the tractor's
        // steering: the first steps board the tractor and the rest turn it into the water. Moving
        // the pond or the start means new timings here.
        game.Do("click CloseObjective", "hold W 2.5", "hold W 2.5", "hold W+D 1", "hold W 4");
        game.Do("expect-active GameFailDialogue", "expect-active RetryBtnClicked");
        // A failure pays nothing, so the 40 stored at the start must be unchanged.
        Assert.Equal(40, game.Store.GetInt("UserCash", -1));
        Assert.Equal((ProgressionStatus.Fail, "Mode 1 Level 5"), game.Events.Last());
    }

    [Fact]
    public void The_showcase_tractor_rolls_down_its_road_and_lays_the_next_segments()
    {
        using var game = Level(0);
        var tractor = game.Scene.Require("ShowcaseTractor");
        // Counts afresh on each call and takes active roots only, so a segment that is switched
        // off does not count as laid.
        int Segments() => game.Scene.Roots.Count(r => r.Name == "ShowcaseSegment" && r.ActiveSelf);
        var at = tractor.WorldPosition;
        int before = Segments();
        game.Wait(60f);
        Assert.True(tractor.WorldPosition.Z > at.Z + 100f);
        Assert.True(tractor.WorldPosition.Y < at.Y - 20f);
        Assert.True(Segments() > before);
    }

    [Fact]
    public void The_career_path_of_the_title_menu_reaches_the_level_and_the_menu_shows_the_pay_on_return()
    {
        using var game = TestGame.TitleMenu();
        // Lock 1 is still shown here, as a new player has the first level alone. Winning it must
        // remove that lock and leave lock 2, which the last step checks.
        game.Do("click SelectMode(1)", "click SelectButtonClicked", "expect-active locks[1]", "click LevelSelectionBtn(0)", "wait 2");
        game.Do("expect-scene 1_CareerMode", "expect-active Levels[0]");
        var script = File.ReadAllLines(CareerLevelScriptTests.ScriptPath(0));
        // Play from the objective card on: the level is already the stored one.
        game.Do(script.SkipWhile(l => !l.StartsWith("click CloseObjective", StringComparison.Ordinal)).ToArray());
        // The 50 is the pay for the first level, added to an empty wallet. The wait covers the
        // change back to the menu scene.
        game.Do("click MainMenuBtnClicked", "wait 3.5", "expect-scene 0_MainMenuFarm", "expect-text CashText 50");
        game.Do("click SelectMode(1)", "click SelectButtonClicked", "expect-inactive locks[1]", "expect-active locks[2]");
    }
}
