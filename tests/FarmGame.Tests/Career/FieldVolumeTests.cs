/*
 * Drives the career level's contact volumes by hand and checks what each does to the scene, the
 * work count, the store and the progression events. Most tests start a level through
 * CareerFixture, fetch its GamePlayHandler, pick a volume by its slot and feed it shapes through
 * Contact.Enter and Contact.Leave. The tag of the entering shape decides the reaction, and guard
 * flags on the volumes keep a failure or completion from being reported twice. The last tests
 * build small scenes of their own for the showcase tractor and the standalone countdown.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

public class FieldVolumeTests
{
    private static GamePlayHandler Controller(TestGame game) => game.Scene.RequireComponent<GamePlayHandler>();

    /// <summary>
    /// The wallet starts at 0 unless a test says otherwise, so the coin totals checked below are
    /// the level's reward alone.
    /// </summary>
    private static TestGame Level(int level, int patches = 20, string tag = CareerTags.Wheat, int cash = 0) =>
        CareerFixture.Start(st => CareerFixture.Prepare(st, level, level + 1, cash), new CareerFixture { Patches = patches, PatchTag = tag });

    /// <summary>
    /// Slots are child positions: the cutter is found by taking the first child three times, so
    /// reordering the harvester's children breaks these tests.
    /// </summary>
    private static SceneObject Header(GamePlayHandler c) => c.Harvester!.Slot(0).Slot(0).Slot(0);

    /// <summary>
    /// Hidden roots are left out, so copies waiting inactive in the scene do not count as spawned.
    /// </summary>
    private static int Spawned(TestGame game, string name) => game.Scene.Roots.Count(r => r.Name == name && r.ActiveSelf);

    /// <summary>
    /// Corn shares the wheat effect. Only sugar cane also plays its template emitter, once per cut,
    /// which the last column holds.
    /// </summary>
    [Theory]
    [InlineData(CareerTags.Wheat, "WheatParticles", 0)]
    [InlineData(CareerTags.Corn, "WheatParticles", 0)]
    [InlineData(CareerTags.SugarCane, "SugarCaneParticles", 1)]
    public void The_cutter_cuts_a_plant_once_with_a_burst_the_sound_and_one_report(string tag, string effect, int templatePlays)
    {
        using var game = Level(4, tag: tag);
        var c = Controller(game);
        var plant = c.Levels[4].Slot(2).Slot(3);
        var cutter = Header(c);
        int before = Spawned(game, effect);
        var template = cutter.Require<HarvesterCutter>().SugarCaneParticles.Object.Require<ParticleEmitter>();
        // The template may have played before the cut, so only the difference is compared.
        int templateBefore = template.PlayCount;
        Contact.Enter(cutter, plant);
        Assert.False(plant.ActiveSelf);
        Assert.Equal(1f, c.PlowingCount);
        Assert.Equal(before + 1, Spawned(game, effect));
        var copy = game.Scene.Roots.Single(r => r.Name == effect && r.ActiveSelf);
        Assert.Equal(plant.WorldPosition, copy.WorldPosition);
        // The burst takes the plant's position but not its rotation.
        Assert.Equal(Quaternion.Identity, copy.WorldRotation);
        var burst = copy.Require<ParticleEmitter>();
        Assert.Equal(1, burst.PlayCount);
        // The copy is placed before it plays, so the chaff starts at the cut plant.
        Assert.NotEqual(0, burst.ParticleCount);
        foreach (var p in burst.Particles) Assert.True(Vector3.Distance(p.Position, plant.WorldPosition) < 1f, $"a particle starts at {p.Position}");
        Assert.Equal(templatePlays, template.PlayCount - templateBefore);
        var sound = game.Scene.Require(HarvesterCutter.CuttingSoundName).Require<AudioSource>();
        Assert.True(sound.Enabled);
        Assert.Equal(("cut", 1), (sound.Clip, sound.PlayCount));
        // An inactive plant gives no further contact; the engine delivers nothing to hidden shapes.
        Contact.Leave(cutter, Contact.Tagged(game, "Stalk"));
        // The shape that left is tagged Stalk, unlike the plant that was cut, so stopping the
        // sound does not depend on the crop's tag.
        Assert.False(sound.Enabled);
    }

    [Fact]
    public void The_cutter_reports_only_the_first_obstacle()
    {
        using var game = Level(9);
        var c = Controller(game);
        var cutter = Header(c);
        Contact.Enter(cutter, Contact.Tagged(game, CareerTags.Fail, "Rock"));
        game.Do("expect-active GameFailDialogue", "expect-inactive DriveControls", "expect-active MainCanvas");
        Assert.True(cutter.Require<HarvesterCutter>().isGameFail);
        // The second obstacle is a different object, so the guard that holds back another failure
        // must sit on the cutter and not on the obstacle.
        Contact.Enter(cutter, Contact.Tagged(game, CareerTags.Fail, "Fence"));
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    [Fact]
    public void The_harvesters_own_obstacle_volume_fails_the_level_once()
    {
        using var game = Level(10);
        var c = Controller(game);
        // Here "Rock" is the tag and not the name, so the harvester ignores it; only the Fail tag
        // ends the level.
        Contact.Enter(c.Harvester!, Contact.Tagged(game, "Rock"));
        Assert.False(game.IsActive("GameFailDialogue"));
        Contact.Enter(c.Harvester!, Contact.Tagged(game, CareerTags.Fail));
        Contact.Enter(c.Harvester!, Contact.Tagged(game, CareerTags.Fail));
        game.Do("expect-active GameFailDialogue", "expect-active MainCanvas");
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    [Fact]
    public void The_plough_draws_furrows_from_the_first_marker_until_any_shape_leaves()
    {
        using var game = Level(0, tag: CareerTags.Plow);
        var c = Controller(game);
        var plough = c.Harvester!.Slot(4);
        var marks = plough.Require<PlowingScript>().PlowMarks;
        var marker = c.Levels[0].Slot(2).Slot(0);
        // A crop tag must not start the furrows; the plough answers to its own marker only.
        Contact.Enter(plough, Contact.Tagged(game, CareerTags.Wheat));
        Assert.All(marks, m => Assert.False(m.Emitting));
        Contact.Enter(plough, marker);
        Assert.False(marker.ActiveSelf);
        Assert.All(marks, m => Assert.True(m.Emitting));
        Assert.Equal(1f, c.PlowingCount);
        // The ploughed-away marker leaves no leave behind: the furrows keep going.
        game.Frames(5);
        Assert.All(marks, m => Assert.True(m.Emitting));
        // Starting needs the right tag but stopping does not: a border shape that never started
        // anything still ends the furrows.
        Contact.Leave(plough, Contact.Tagged(game, "FieldBorder"));
        Assert.All(marks, m => Assert.False(m.Emitting));
    }

    [Theory]
    [InlineData(CareerTags.Water, 1)]
    [InlineData(CareerTags.WheatSeed, 2)]
    public void A_watered_or_sown_patch_shows_its_new_look_and_never_reacts_again(string tag, int level)
    {
        using var game = Level(level, patches: 60, tag: tag);
        var c = Controller(game);
        // Watering and sowing go through the same harvester slot, and the patch's tag together
        // with the level tells them apart.
        var tool = c.Harvester!.Slot(7);
        var patch = c.Levels[level].Slot(2).Slot(0);
        int logLines = game.Run.Log.Lines.Count;
        Contact.Enter(tool, patch);
        Assert.True(patch.ActiveSelf);
        // The patch stays visible, so its collider is switched off to prevent a second contact
        // from counting it again. Ploughed markers and cut plants are hidden instead.
        Assert.False(patch.Require<Collider>().Enabled);
        Assert.True(patch.Require<MeshShape>().Enabled);
        game.Do("expect-active ProgressPanel");
        Assert.Equal(1f, c.PlowingCount);
        // A field has hundreds of patches: working one writes no log line.
        Assert.Equal(logLines, game.Run.Log.Lines.Count);
        // A patch meant for another tool leaves the count at 1.
        Contact.Enter(tool, Contact.Tagged(game, CareerTags.Plow));
        Assert.Equal(1f, c.PlowingCount);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(12, false)]
    public void Arriving_at_the_work_area_shows_the_task_keeps_the_arrow_and_retires_the_volume(int level, bool shopTask)
    {
        using var game = Level(level);
        var c = Controller(game);
        var area = c.Levels[level].Slot(4);
        // The arrow is switched on beforehand so that finding it active after the arrival proves
        // the volume left it alone.
        c.Harvester!.Slot(1).SetActive(true);
        // A tractor part is not enough to arrive: the area waits for a shape tagged Point and
        // stays active until one enters.
        Contact.Enter(area, Contact.Tagged(game, CareerTags.Tractor1));
        Assert.True(area.ActiveSelf);
        Contact.Enter(area, Contact.Tagged(game, CareerTags.Point));
        game.Do("expect-active TaskButton", "expect-active ProgressPanel");
        Assert.False(area.ActiveSelf);
        // The goal arrow stays: from here on it shows the nearest patch still to be worked.
        Assert.True(c.Harvester.Slot(1).ActiveSelf);
        Assert.Equal(shopTask, c.ShopObjective.ActiveSelf);
    }

    [Fact]
    public void The_destination_ends_the_level_in_the_same_step_and_only_once()
    {
        using var game = Level(3);
        var c = Controller(game);
        var destination = c.Levels[3].Slot(7);
        Contact.Enter(destination, Contact.Tagged(game, CareerTags.Tractor1));
        Assert.False(game.IsActive("GameCompleteDialogue"));
        Contact.Enter(destination, Contact.Tagged(game, CareerTags.Point));
        // No frame runs between the contact and this check, so the dialogue has to open inside the
        // contact handler itself.
        Assert.True(game.IsActive("GameCompleteDialogue"));
        Contact.Enter(destination, Contact.Tagged(game, CareerTags.Point));
        // A second payout would show here as more than 200, since the wallet began empty.
        Assert.Equal(200, game.Store.GetInt("UserCash", -1));
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Complete);
    }

    [Fact]
    public void The_farmers_volume_guards_failure_and_completion_with_separate_flags()
    {
        using var game = Level(5);
        var c = Controller(game);
        Contact.Enter(c.Player, Contact.Tagged(game, CareerTags.Fail, "Pond"));
        Contact.Enter(c.Player, Contact.Tagged(game, CareerTags.Fail, "Ditch"));
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
        // The failure view keeps the walking HUD layer (this volume does not switch to the end view).
        Assert.True(game.IsActive("GameFailDialogue"));
        // The level has already failed, yet the first Complete contact still counts and pays 300,
        // because the failure flag does not block completion. Each flag only stops repeats of its
        // own kind.
        Contact.Enter(c.Player, Contact.Tagged(game, CareerTags.Complete));
        Contact.Enter(c.Player, Contact.Tagged(game, CareerTags.Complete));
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Complete);
        Assert.Equal(300, game.Store.GetInt("UserCash", -1));
        var volume = c.Player.Require<PersonFailOnWater>();
        Assert.True(volume.isGameFail && volume.isGameComp);
    }

    [Fact]
    public void The_fall_out_plane_removes_a_tractor1_whole_and_only_the_touching_part_of_a_tractor2()
    {
        using var game = Level(0);
        var c = Controller(game);
        var plane = game.Scene.Create("FallOut");
        plane.Add(new FailPlain());
        // The wheel hangs below the harvester, so the test can tell removing the touching part
        // from removing the whole tractor.
        var wheel = game.Scene.Create("Wheel", c.Harvester!.Slot(2));
        wheel.Tag = CareerTags.Tractor1;
        Contact.Enter(plane, wheel);
        Assert.False(c.Harvester.ActiveSelf);
        // The wheel's own flag stays true; it disappears only because the harvester above it is
        // inactive.
        Assert.True(wheel.ActiveSelf);

        var other = game.Scene.Create("OtherTractor");
        // The body sits on the parent, above the bumper, so the check that the parent stays active
        // shows that Tractor2 is not traced up to its body.
        other.Add(new PhysicsBody { Motion = BodyMotion.Kinematic, UseGravity = false });
        var bumper = game.Scene.Create("Bumper", other);
        bumper.Tag = CareerTags.Tractor2;
        Contact.Enter(plane, bumper);
        Assert.False(bumper.ActiveSelf);
        Assert.True(other.ActiveSelf);
        // Falling out removes objects but reports neither failure nor completion.
        Assert.DoesNotContain(game.Events, e => e.Status != ProgressionStatus.Start);
    }

    [Fact]
    public void A_reloaded_scene_starts_with_every_volume_guard_cleared()
    {
        using var game = Level(4);
        var c = Controller(game);
        Contact.Enter(Header(c), Contact.Tagged(game, CareerTags.Fail));
        c.RetryBtnClicked();
        // The reload needs frames to happen, and the handler must be fetched again afterwards
        // because the old one belongs to the previous scene.
        game.Frames(2);
        c = Controller(game);
        Assert.False(Header(c).Require<HarvesterCutter>().isGameFail);
        Contact.Enter(Header(c), Contact.Tagged(game, CareerTags.Fail));
        // The event list spans both scenes: one failure before the retry and one after it.
        Assert.Equal(2, game.Events.Count(e => e.Status == ProgressionStatus.Fail));
    }

    [Fact]
    public void The_inert_volumes_react_to_nothing()
    {
        using var game = Level(0);
        var volume = game.Scene.Create("Station");
        volume.Add(new GasStationScript());
        volume.Add(new ObjectiveForShop());
        volume.Add(new BoundaryFail());
        // The empty tag stands beside tags that other volumes do react to, so an untagged shape is
        // covered too.
        foreach (var tag in new[] { CareerTags.Tractor2, "", CareerTags.Fail, CareerTags.Point })
        {
            var v = Contact.Tagged(game, tag);
            Contact.Enter(volume, v);
            Contact.Leave(volume, v);
            Assert.True(v.ActiveSelf);
        }
        // The only event is the one from starting the level, and a time scale of 1 shows that
        // nothing paused the game.
        Assert.Single(game.Events);
        Assert.Equal(1f, game.Run.Time.TimeScale);
    }

    [Fact]
    public void The_showcase_tractor_drives_on_and_each_respawn_marker_lays_a_segment_after_the_last()
    {
        var segmentsBuilt = 0;
        var template = new SceneTemplate(() =>
        {
            segmentsBuilt++;
            // The template has its own X and tilt, which differ from the first segment's, so the
            // test can see which parts of the pose are kept and which are computed.
            var road = new SceneObject("RoadSegment") { LocalPosition = new Vector3(4, 0, 0), LocalRotation = Pose.FromEuler(15, 0, 0) };
            return road;
        });
        // The build callback assigns both variables, so they are usable only once the scene has
        // been built.
        StartTractorScript tractor = null!;
        SceneObject first = null!;
        using var game = TestGame.WithScene(s =>
        {
            first = s.Create("FirstSegment");
            first.LocalPosition = new Vector3(1, 100, 10);
            var t = s.Create("ShowcaseTractor");
            t.LocalRotation = Pose.FromHeading(0);
            tractor = t.Add(new StartTractorScript { OriginalObj = first, DuplicateObjTemplate = template, speed = 6f });
        });
        game.Frame();
        // The template and the segments made ahead, hidden, with the level.
        Assert.Equal(1 + StartTractorScript.PreparedSegments, segmentsBuilt);
        int roots = game.Scene.Roots.Count;
        Assert.Equal(StartTractorScript.PreparedSegments, game.Scene.Roots.Count(r => r.Name == "RoadSegment" && !r.ActiveSelf));
        game.Wait(1f);
        // Heading 0 drives along +Z, so speed 6 for one second gives about 6; the range leaves
        // room for the extra frame and rounding.
        Assert.InRange(tractor.Object.WorldPosition.Z, 5.9f, 6.2f);

        var marker1 = Contact.Tagged(game, CareerTags.Respawn, "Respawn1");
        Contact.Enter(tractor.Object, marker1);
        Assert.False(marker1.ActiveSelf);
        var second = tractor.OriginalObj;
        Assert.NotSame(first, second);
        // X comes from the template, while Y and Z continue from the previous segment: one drop
        // below 100 and one advance beyond 10.
        Assert.Equal(new Vector3(4, 100 - StartTractorScript.SegmentDrop, 10 + StartTractorScript.SegmentAdvance), second.WorldPosition);
        Assert.True(Quaternion.Dot(Pose.FromEuler(15, 0, 0), second.WorldRotation) > 0.99999f, "the copy keeps its own rotation");

        Contact.Enter(tractor.Object, Contact.Tagged(game, "Untagged"));
        Assert.Same(second, tractor.OriginalObj);
        // OriginalObj now holds the second segment, so this one is measured from there and the
        // road keeps descending.
        Contact.Enter(tractor.Object, Contact.Tagged(game, CareerTags.Respawn, "Respawn2"));
        var third = tractor.OriginalObj;
        Assert.Equal(second.WorldPosition.Y - StartTractorScript.SegmentDrop, third.WorldPosition.Y, 3);
        Assert.Equal(second.WorldPosition.Z + StartTractorScript.SegmentAdvance, third.WorldPosition.Z, 3);
        // Laying the road took prepared segments: nothing new was made or added to the scene.
        Assert.Equal(1 + StartTractorScript.PreparedSegments, segmentsBuilt);
        Assert.Equal(roots + 3, game.Scene.Roots.Count); // the three markers entered
        Assert.True(first.ActiveSelf && second.ActiveSelf && third.ActiveSelf);
        Assert.Equal(StartTractorScript.PreparedSegments - 2, game.Scene.Roots.Count(r => r.Name == "RoadSegment" && !r.ActiveSelf));

        // Past the prepared ones a segment is made when it is needed, placed the same way.
        for (int i = 0; i < StartTractorScript.PreparedSegments - 1; i++)
            Contact.Enter(tractor.Object, Contact.Tagged(game, CareerTags.Respawn, "Respawn" + (i + 3)));
        Assert.Equal(2 + StartTractorScript.PreparedSegments, segmentsBuilt);
        Assert.True(tractor.OriginalObj.ActiveSelf);
        Assert.Equal(third.WorldPosition.Y - (StartTractorScript.PreparedSegments - 1) * StartTractorScript.SegmentDrop, tractor.OriginalObj.WorldPosition.Y, 2);
    }

    [Fact]
    public void The_standalone_countdown_starts_after_a_fifth_of_a_second_and_only_logs_when_it_runs_out()
    {
        TimeScript countdown = null!;
        using var game = TestGame.WithScene(s =>
        {
            var text = s.Create("Countdown").Add(new FarmGame.Engine.Ui.Text { Value = "-" });
            // The store holds no level here and the countdown takes the first entry, 3 seconds.
            countdown = s.Create("Timer").Add(new TimeScript { TimeText = text, LevelTime = { 3f, 30f } });
        });
        game.Frame();
        Assert.False(countdown.isGameStarted);
        game.Wait(0.1f);
        // The time is already loaded but does not run down before the start delay has passed.
        Assert.Equal(3f, countdown.currentTime);
        game.Wait(0.15f);
        Assert.True(countdown.isGameStarted);
        game.Wait(1f);
        // A little under 2 seconds remain, and the text shows whole seconds rounded down.
        Assert.Equal("0 : 01", countdown.TimeText.Value);
        game.Wait(2.5f);
        Assert.False(countdown.isGameStarted);
        Assert.Single(game.Run.Log.Lines, l => l == "Failed");
        Assert.Equal("0 : 00", countdown.TimeText.Value);
    }

    [Fact]
    public void The_countdowns_flag_is_shared_and_survives_a_scene_load()
    {
        var run = new FarmGame.Engine.GameRun(GameServices.ForTests());
        // Level 1 selects the second entry, 30 seconds, in both scenes.
        run.Store.SetInt(TimeScript.CurrentLevelKey, 1);
        void Build(Scene s)
        {
            var text = s.Create("Countdown").Add(new FarmGame.Engine.Ui.Text());
            s.Create("Timer").Add(new TimeScript { TimeText = text, LevelTime = { 3f, 30f } });
        }
        run.Director.Register("a", Build);
        run.Director.Register("b", Build);
        run.Director.LoadNow("a");
        using var game = new TestGame(run);
        game.Wait(0.5f);
        run.Director.LoadNow("b");
        var countdown = game.Scene.RequireComponent<TimeScript>();
        // This is a new component that has not waited out its delay, so the true flag can only
        // have carried over from scene "a".
        Assert.True(countdown.isGameStarted);
        game.Wait(0.1f);
        // Counting began at once: 30 less 0.1 is 29.9, whereas a fresh start delay would have left
        // it at 30.
        Assert.InRange(countdown.currentTime, 29.85f, 29.95f);
    }
}
