/*
 * Checks the steering arithmetic on plain vectors, with no scene or car. AngleToTarget gives the
 * signed angle to the target, ChosenSpeed turns that angle and the distance to the route's end
 * into a speed, and Decide combines both into steer, throttle, brake and handbrake. The expected
 * values all rest on the four constants at the top of the class.
 */
using System.Numerics;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Tests.Vehicles;

public class AiSteeringTests
{
    private const float Cruise = 8f, Corner = 3f, Stopping = 14f, Lock = 30f;
    private static readonly Vector3 North = Vector3.UnitZ;

    /// <summary>
    /// The car stands at the origin and faces +Z unless told otherwise. An infinite distance to the
    /// end means that the end of the route never slows it.
    /// </summary>
    private static AiDecision Decide(Vector3 target, float speed, float toEnd = float.PositiveInfinity, Vector3? forward = null) =>
        AiSteering.Decide(Vector3.Zero, forward ?? North, speed, target, toEnd, Cruise, Corner, Stopping, Lock);

    /// <summary>
    /// The target's height of 3 must not change the result. For (-1, -10) the target is 5.71
    /// degrees off straight behind, on the left, so the angle is -(180 - 5.71) = -174.29.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 10f, 45f)]
    [InlineData(-10f, 10f, -45f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-1f, -10f, -174.29f)]
    public void Angle_to_target_is_signed_positive_to_the_right(float x, float z, float expected) =>
        Assert.Equal(expected, AiSteering.AngleToTarget(Vector3.Zero, North, new Vector3(x, 3f, z)), 1);

    [Fact]
    public void Angle_wraps_the_short_way_round()
    {
        var facingWest = new Vector3(-1f, 0f, 0f);
        Assert.Equal(90f, AiSteering.AngleToTarget(Vector3.Zero, facingWest, new Vector3(0f, 0f, 5f)), 2);
        Assert.Equal(-90f, AiSteering.AngleToTarget(Vector3.Zero, facingWest, new Vector3(0f, 0f, -5f)), 2);
    }

    /// <summary>
    /// Steer is the angle divided by the lock and held within -1 and 1: the angle to (5, 20) is
    /// 14.04 degrees, and 14.04 / 30 = 0.468.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 0f)]        // dead ahead: straight
    [InlineData(5f, 20f, 0.4679f)]   // 14 degrees right of a 30 degree lock
    [InlineData(20f, 5f, 1f)]        // far off to the right: full right lock
    [InlineData(-20f, 5f, -1f)]
    [InlineData(3f, -10f, 1f)]       // behind and to the right: turn right
    public void Steers_toward_the_target(float x, float z, float steer) =>
        Assert.Equal(steer, Decide(new Vector3(x, 0f, z), 4f).Steer, 3);

    [Fact]
    public void Takes_straights_faster_than_corners()
    {
        var straight = Decide(new Vector3(0f, 0f, 30f), 5f);
        var corner = Decide(new Vector3(30f, 0f, 10f), 5f);
        Assert.True(straight.Throttle > 0.5f, $"straight throttle {straight.Throttle}");
        Assert.Equal(0f, straight.Brake);
        // 5 m/s is over corner speed (3 m/s): off the throttle, and braking once well over.
        Assert.True(corner.Throttle < straight.Throttle);
        Assert.True(Decide(new Vector3(30f, 0f, 0f), 7f).Brake > 0f);
    }

    /// <summary>
    /// Speed drops evenly from cruise at 0 degrees to corner speed at 60 and stays there. At 30
    /// degrees it is halfway, (8 + 3) / 2 = 5.5, and the side of the turn makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(30f, 5.5f)]
    [InlineData(60f, 3f)]
    [InlineData(-120f, 3f)]
    public void Chosen_speed_falls_with_the_corner_angle(float angle, float expected) =>
        Assert.Equal(expected, AiSteering.ChosenSpeed(angle, float.PositiveInfinity, Cruise, Corner, Stopping), 3);

    /// <summary>
    /// The speed reaches zero 1.5 before the end, not at it. Between 1.5 and the stopping distance
    /// of 14 it rises evenly, so the midpoint 7.75 gives half of 8.
    /// </summary>
    [Theory]
    [InlineData(100f, 8f)]
    [InlineData(14f, 8f)]
    [InlineData(7.75f, 4f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, 0f)]
    public void Chosen_speed_falls_toward_the_end_of_the_route(float toEnd, float expected) =>
        Assert.Equal(expected, AiSteering.ChosenSpeed(0f, toEnd, Cruise, Corner, Stopping), 3);

    /// <summary>
    /// The handbrake joins in only when the car has all but stopped; at speed 2 the foot brake
    /// works alone.
    /// </summary>
    [Fact]
    public void Brakes_hard_at_the_end_of_the_route_and_holds_once_stopped()
    {
        var rolling = Decide(new Vector3(0f, 0f, 1f), 2f, toEnd: 1f);
        Assert.Equal((0f, 1f, 0f), (rolling.Throttle, rolling.Brake, rolling.Handbrake));
        var stopped = Decide(new Vector3(0f, 0f, 1f), 0.1f, toEnd: 1f);
        Assert.Equal((0f, 1f, 1f), (stopped.Throttle, stopped.Brake, stopped.Handbrake));
    }

    [Fact]
    public void Slows_into_the_end_well_before_it()
    {
        // At 40 the end is beyond the stopping distance and the car is already at cruise speed, so
        // there is nothing to brake for. At 5 the chosen speed is 8 * 3.5 / 12.5 = 2.24, far below
        // the 8 being driven.
        var far = Decide(new Vector3(0f, 0f, 30f), 8f, toEnd: 40f);
        var near = Decide(new Vector3(0f, 0f, 5f), 8f, toEnd: 5f);
        Assert.Equal(0f, far.Brake);
        Assert.True(near.Brake > 0.5f, $"brake {near.Brake}");
        Assert.Equal(0f, near.Throttle);
    }
}
