/*
 * Starts a career level on the fixture scene and calls the handler's Boarding object directly,
 * without going through a contact or a button. Board and Leave report each control swap to a
 * callback, and collecting its values in a list shows both their order and that no extra swap
 * happened.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>The boarding rule on its own, on the stand-in scene's machines: what getting in and out switches, and when the controls swap.</summary>
public class BoardingRuleTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(12, false)]
    public void Getting_in_wakes_the_vehicle_and_getting_out_parks_it_where_it_stands(int level, bool withArrow)
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, level, 15));
        var c = game.Scene.RequireComponent<GamePlayHandler>();
        var machine = c.HarvesterParts!;
        var shape = machine.Boarding;
        var body = shape.GetInParent<PhysicsBody>()!;
        var vehicle = c.Harvester!.Require<TestVehicle>();
        var swaps = new List<bool>();

        // The arrow belongs to the optional machine argument: passing null leaves GoalArrow hidden
        // while the vehicle itself still wakes.
        c.Boarding.Board(shape, withArrow ? machine : null, swaps.Add);
        Assert.Same(shape, c.Player.Parent);
        Assert.Equal(withArrow, machine.GoalArrow.ActiveSelf);
        Assert.True(vehicle.Enabled);
        Assert.False(body.IsKinematic);
        Assert.True(machine.Engine.ActiveSelf);
        Assert.Equal([true], swaps);

        // Moving the body first makes the zero velocity below proof that Leave stopped it.
        body.Velocity = new Vector3(3, 0, 1);
        c.Boarding.Leave(shape, swaps.Add);
        Assert.Null(c.Player.Parent);
        Assert.False(vehicle.Enabled);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(machine.Engine.ActiveSelf);
        Assert.True(body.IsKinematic);
        Assert.Equal([true, false], swaps);
    }

    [Fact]
    public void Leaving_a_vehicle_the_farmer_is_not_riding_leaves_him_where_he_is()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = game.Scene.RequireComponent<GamePlayHandler>();
        // The matching slot on level 1's vehicle, while the farmer rides level 0's, so Leave has
        // to compare its argument with his actual parent before detaching him.
        var other = game.Scene.Require("Levels[1]").Slot(6).Slot(3);
        c.Boarding.Board(c.HarvesterParts!.Boarding, null, _ => { });
        c.Boarding.Leave(other, _ => { });
        Assert.Same(c.HarvesterParts.Boarding, c.Player.Parent);
    }
}
