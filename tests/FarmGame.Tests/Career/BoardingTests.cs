/*
 * Checks how the career mode's farmer gets into and out of vehicles, and how the shop counter and
 * the guiding arrows respond to him. Each scene test starts its own game from a prepared level,
 * takes the scene's GamePlayHandler and drives it through simulated contacts or direct calls to
 * its button handlers. The results are read from the handler's fields and from which scene objects
 * are active, drawn or parented. Contacts take effect without a frame being run, whereas the arrow
 * checks advance frames or time first. The last test needs no game and checks the turning maths on
 * a bare object.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

public class BoardingTests
{
    private static GamePlayHandler Controller(TestGame game) => game.Scene.RequireComponent<GamePlayHandler>();

    /// <summary>
    /// Looks only at whether the mesh is drawn. The marker object itself must be active, or the
    /// lookup finds nothing and the test fails there.
    /// </summary>
    private static bool MeshShown(TestGame game, string marker) => game.Scene.FindActive(marker)!.Require<MeshShape>().Enabled;

    /// <summary>
    /// Retags the harvester's own contact shape, so one vehicle in the scene can stand in for each
    /// tag and the tag alone decides the outcome.
    /// </summary>
    private static SceneObject Boarding(GamePlayHandler c, string tag)
    {
        var shape = c.Harvester!.Slot(3);
        shape.Tag = tag;
        return shape;
    }

    /// <summary>
    /// The four flags after each tag are the expected state once aboard: marker "1st" still active,
    /// marker "2nd" still active, mesh of marker "2" drawn, entry button still showing. Tractor3,
    /// for instance, leaves "1st" in place, takes "2nd" away and draws "2".
    /// </summary>
    [Theory]
    [InlineData(CareerTags.Tractor1, true, true, false, false)]
    [InlineData(CareerTags.Tractor2, true, true, false, false)]
    [InlineData(CareerTags.Tractor3, true, false, true, false)]
    [InlineData(CareerTags.Tractor4, false, true, true, false)]
    [InlineData(CareerTags.Tractor6, false, true, false, false)]
    [InlineData(CareerTags.Tractor5, true, true, false, true)]
    [InlineData(CareerTags.Harvester, false, true, true, true)]
    public void Touching_a_vehicle_boards_it_at_once_and_moves_the_markers_on(string tag, bool firstLeft, bool secondLeft, bool nextDrawn, bool entryButtonStays)
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        var shape = Boarding(c, tag);
        Contact.Enter(c.Player, shape);

        Assert.Same(shape, c.Tractors);
        Assert.True(c.inCar);
        // The farmer hangs from the touched shape, not from the vehicle's root, while driving and
        // physics are switched on at the root.
        Assert.Same(shape, c.Player.Parent);
        Assert.False(c.Player.ActiveSelf);
        Assert.True(c.Harvester!.Require<TestVehicle>().Enabled);
        Assert.False(c.Harvester.Require<PhysicsBody>().IsKinematic);
        Assert.True(c.Harvester.Slot(6).ActiveSelf);
        Assert.True(c.Harvester.Slot(1).ActiveSelf);
        game.Do("expect-active DriveControls", "expect-inactive WalkControls");
        Assert.True(game.Scene.Require("racebtn").ActiveSelf);
        Assert.Equal(entryButtonStays, game.Scene.Require("CarEntryButton").ActiveSelf);
        // These two markers are judged by whether the object is active, unlike "2" below, whose
        // object stays active and only has its mesh switched.
        Assert.Equal(firstLeft, game.Scene.FindActive("1st") != null);
        Assert.Equal(secondLeft, game.Scene.FindActive("2nd") != null);
        Assert.Equal(nextDrawn, MeshShown(game, "2"));
    }

    [Fact]
    public void Boarding_keeps_the_farmers_world_position_and_leaving_puts_him_back_on_foot_where_he_sat()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        // Taken before the contact, because boarding changes the parent and a kept local position
        // would make him jump.
        var at = c.Player.WorldPosition;
        Contact.Enter(c.Player, c.Harvester!.Slot(3));
        Assert.True(Vector3.Distance(at, c.Player.WorldPosition) < 1e-4f);
        // The vehicle drives off with him aboard.
        c.Harvester.WorldPosition += new Vector3(10, 0, 0);
        var aboard = c.Player.WorldPosition;
        // He was never moved himself: the 10 units along X come from the vehicle he is parented
        // to.
        Assert.Equal(at.X + 10, aboard.X, 3);

        c.CarExitButtonClicked();
        Assert.Null(c.Player.Parent);
        Assert.True(Vector3.Distance(aboard, c.Player.WorldPosition) < 1e-4f);
        Assert.True(c.Player.ActiveSelf);
        Assert.False(c.inCar);
        Assert.False(c.Harvester.Require<TestVehicle>().Enabled);
        Assert.True(c.Harvester.Require<PhysicsBody>().IsKinematic);
        // The body must be at rest as well as kinematic, so no speed is left over for the next
        // boarding.
        Assert.Equal(Vector3.Zero, c.Harvester.Require<PhysicsBody>().Velocity);
        Assert.False(c.Harvester.Slot(6).ActiveSelf);
        Assert.False(c.Harvester.Slot(1).ActiveSelf);
        game.Do("expect-inactive DriveControls", "expect-active WalkControls");
    }

    [Fact]
    public void After_walking_away_the_farmer_can_board_again()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        var shape = c.Harvester!.Slot(3);
        Contact.Enter(c.Player, shape);
        c.CarExitButtonClicked();
        // The exit button alone does not end the contact. Leaving the shape is what clears the
        // remembered vehicle, and the next touch has to set it again.
        Contact.Leave(c.Player, shape);
        Assert.Null(c.Tractors);
        Contact.Enter(c.Player, shape);
        Assert.Same(shape, c.Player.Parent);
        Assert.True(c.Harvester.Require<TestVehicle>().Enabled);
    }

    [Fact]
    public void An_unknown_tag_boards_nothing_but_its_leaving_hides_the_entry_button_and_forgets_the_vehicle()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        var fence = Contact.Tagged(game, "Fence");
        Contact.Enter(c.Player, fence);
        Assert.Null(c.Tractors);
        Assert.False(c.inCar);
        Assert.True(c.Player.ActiveSelf);
        // A vehicle and a visible button are put in place by hand, so that the leaving below has
        // something to clear.
        c.Tractors = c.Harvester!.Slot(3);
        game.Scene.Require("CarEntryButton").SetActive(true);
        Contact.Leave(c.Player, fence);
        Assert.Null(c.Tractors);
        Assert.False(game.Scene.Require("CarEntryButton").ActiveSelf);
        // Leaving boards nothing; it only raises the in-vehicle flag, which nothing reads.
        Assert.True(c.inCar);
        Assert.Null(c.Player.Parent);
        Assert.False(c.Harvester.Require<TestVehicle>().Enabled);
    }

    [Fact]
    public void Walking_through_a_second_marker_takes_it_away()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        var marker = Contact.Tagged(game, CareerTags.SecondMarker, "Waypoint");
        Contact.Enter(c.Player, marker);
        Assert.False(marker.ActiveSelf);
        Assert.Null(c.Tractors);
    }

    [Fact]
    public void The_entry_button_is_hidden_when_the_scene_starts()
    {
        // The first frame is held back so the button can be shown beforehand; the frame run below
        // must then hide it.
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1), new CareerFixture { Tune = _ => { } }, runFirstFrame: false);
        game.Scene.Require("CarEntryButton").SetActive(true);
        game.Frame();
        Assert.False(game.Scene.Require("CarEntryButton").ActiveSelf);
    }

    [Fact]
    public void With_no_driving_controls_boarding_and_leaving_leave_the_farmer_shown()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1), new CareerFixture { WithCarButtons = false });
        var c = Controller(game);
        Contact.Enter(c.Player, c.Harvester!.Slot(3));
        Assert.True(c.Player.ActiveSelf);
        c.CarExitButtonClicked();
        Assert.True(c.Player.ActiveSelf);
    }

    [Fact]
    public void Boarding_with_no_vehicle_at_hand_only_sets_the_flag()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        // No contact came first, so there is no remembered vehicle to sit in and the farmer stays
        // on foot with the walking controls.
        c.CarEntryButtonClicked();
        Assert.True(c.inCar);
        Assert.Null(c.Player.Parent);
        Assert.True(c.Player.ActiveSelf);
        game.Do("expect-active WalkControls", "expect-inactive DriveControls");
    }

    [Fact]
    public void The_shop_counter_offers_the_seed_while_the_farmer_stands_at_it()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 2, 3));
        var c = Controller(game);
        var counter = game.Scene.Require("ShopCounter");
        // A vehicle at the counter must not count as a customer: the offer stays hidden and the
        // "buy" marker stays up.
        Contact.Enter(counter, Contact.Tagged(game, "Tractor1"));
        Assert.False(c.BuyBtnForWheat.ActiveSelf);
        Assert.NotNull(game.Scene.FindActive("buy"));

        Contact.Enter(counter, c.Player);
        Assert.True(c.BuyBtnForWheat.ActiveSelf);
        Assert.Null(game.Scene.FindActive("buy"));
        Assert.True(MeshShown(game, "1st"));
        Contact.Leave(counter, c.Player);
        Assert.False(c.BuyBtnForWheat.ActiveSelf);
        // The "buy" marker is already gone by now, so this shows that the offer does not depend on
        // it.
        Contact.Enter(counter, c.Player);
        Assert.True(c.BuyBtnForWheat.ActiveSelf);
    }

    private static Vector3 Aim(SceneObject arrow) => arrow.Forward;

    private static Vector3 Toward(SceneObject from, Vector3 target) => Vector3.Normalize(target - from.WorldPosition);

    private static void AssertFaces(SceneObject arrow, Vector3 target)
    {
        var want = Toward(arrow, target);
        var got = Aim(arrow);
        // A dot product of 0.9999 between unit vectors allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(want, got) > 0.9999f, $"arrow looks along {got}, target lies along {want}");
        // Direction alone would also accept an arrow rolled upside down.
        Assert.True(arrow.Up.Y > 0, "the arrow keeps the world's up");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void The_farmers_arrow_points_at_the_shop_in_the_shop_levels_and_at_the_vehicle_otherwise(int level, bool atShop)
    {
        // The first number is the zero-based level index, so indices 2 and 7 are the shop levels
        // here.
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, level, level + 1, cash: 100));
        var c = Controller(game);
        var arrow = c.Player.Slot(0);
        var shop = game.Scene.Require("ShopCounter");
        game.Frame();
        AssertFaces(arrow, atShop ? shop.WorldPosition : c.Harvester!.WorldPosition);
        // Moving the farmer changes the direction to either target, so the second check passes
        // only if the arrow is turned again and not just left as it was.
        c.Player.WorldPosition += new Vector3(3, 0, 7);
        c.YesBtnForWheatBuyFunction();
        // Longer than the two seconds the seed takes to load, so the arrow is also checked with
        // the seed picked.
        game.Wait(2.5f);
        Assert.True(c.Picked);
        AssertFaces(arrow, atShop ? shop.WorldPosition : c.Harvester!.WorldPosition);
    }

    [Fact]
    public void The_goal_arrow_points_at_slot_5_and_switches_to_slot_8_in_the_frame_after_the_seed_is_loaded()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 2, 3, cash: 50));
        var c = Controller(game);
        var arrow = c.Harvester!.Slot(1);
        // Nobody boards in this test, so the arrow that boarding would show is switched on by
        // hand.
        arrow.SetActive(true);
        game.Frame();
        AssertFaces(arrow, c.Levels[2].Slot(5).WorldPosition);
        c.YesBtnForWheatBuyFunction();
        // Just short of the two-second load, when the goal must still be slot 5.
        game.Wait(1.99f);
        AssertFaces(arrow, c.Levels[2].Slot(5).WorldPosition);
        // The seed loads two seconds after buying: a few frames at most remain, so a regression fails here instead of hanging the run.
        for (int frame = 0; !c.Picked; frame++)
        {
            Assert.True(frame < 60, "the seed was not loaded within a second after the two-second wait");
            game.Frame();
        }
        // The arrow may still aim at slot 5 in the frame that sets Picked; one more frame lets it
        // take the new goal.
        game.Frame();
        AssertFaces(arrow, c.Levels[2].Slot(8).WorldPosition);
    }

    [Fact]
    public void Facing_turns_the_forward_axis_at_the_target_with_the_world_up_kept()
    {
        var o = new SceneObject("Arrow") { LocalPosition = new Vector3(1, 2, 3) };
        // From (1, 2, 3) this target lies 10 along +Z, which is heading 0; the next lies 10 along
        // +X, heading 90.
        Facing.Face(o, new Vector3(1, 2, 13));
        Assert.Equal(0f, Pose.HeadingOf(o.WorldRotation), 3);
        Facing.Face(o, new Vector3(11, 2, 3));
        Assert.Equal(90f, Pose.HeadingOf(o.WorldRotation), 3);
        // The offset is (0, 10, -10): heading 180 and a climb of 45 degrees, so the forward axis
        // has a Y of 10 / √200, about 0.7071.
        Facing.Face(o, new Vector3(1, 12, 3 - 10));
        Assert.Equal(180f, Pose.HeadingOf(o.WorldRotation), 3);
        Assert.Equal(MathF.Sqrt(0.5f), o.Forward.Y, 4);
        var before = o.WorldRotation;
        // Straight overhead there is no heading to take from the offset (0, 48, 0), so the object
        // must keep the rotation it had.
        Facing.Face(o, new Vector3(1, 50, 3));
        Assert.Equal(before, o.WorldRotation);
    }
}
