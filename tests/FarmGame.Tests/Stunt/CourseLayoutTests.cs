/*
 * Builds short stunt courses and checks where CourseLayout puts each piece: start and end points,
 * heading, deck height and overall bounds. Course wraps the pieces under test between a start of
 * length 12 and a goal of length 10, so index 0 is the start and the tested pieces count from 1,
 * beginning at (0, 4, 12).
 */
using System.Numerics;
using FarmGame.Content;
using FarmGame.Stunt.Setup;

namespace FarmGame.Tests.Stunt;

public class CourseLayoutTests
{
    private static StuntCourse Course(params CourseSegment[] middle)
    {
        var list = new List<CourseSegment> { new(SegmentKind.Start, 12) };
        list.AddRange(middle);
        list.Add(new CourseSegment(SegmentKind.Goal, 10));
        return new StuntCourse("test", 8, 4, list) { Stars = new StuntStars(30, 20) };
    }

    /// <summary>
    /// Positions come from float sums and trigonometry, so they are compared by distance and not
    /// for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Pieces_chain_end_to_start_and_ramps_and_jumps_change_the_height()
    {
        var layout = new CourseLayout(Course(
            new CourseSegment(SegmentKind.Ramp, 10) { Rise = 2 },
            new CourseSegment(SegmentKind.Jump, 6) { Rise = 1, Gap = 5, Drop = 2.5f }));
        Near(new Vector3(0, 4, 12), layout.StartOf(1).Position);
        Near(new Vector3(0, 6, 22), layout.EndOf(1).Position);
        Near(layout.EndOf(1).Position, layout.StartOf(2).Position);
        // The jump's length 6 and gap 5 take z from 22 to 33; its rise of 1 and drop of 2.5 take
        // the height from 6 to 4.5.
        Near(new Vector3(0, 4.5f, 33), layout.EndOf(2).Position);
        Near(new Vector3(0, 4, 4), layout.StartPose.Position);
        // Half of the goal's length of 10 past z = 33 gives 38.
        Near(new Vector3(0, 4.5f, 38), layout.GoalCentre.Position);
    }

    /// <summary>
    /// The end lies at x = r(1 - cos a), z = r sin a from the turn's start: radius 6 over 180
    /// degrees gives 12 and 0. A negative angle mirrors x and the yaw.
    /// </summary>
    [Theory]
    [InlineData(90, 10, 10, 10, 90)]
    [InlineData(-90, 10, -10, 10, -90)]
    [InlineData(180, 6, 12, 0, 180)]
    public void A_right_turn_bends_towards_the_drivers_right(float angle, float radius, float x, float z, float yawDegrees)
    {
        var layout = new CourseLayout(Course(new CourseSegment(SegmentKind.Turn, 0) { Angle = angle, Radius = radius }));
        var end = layout.EndOf(1);
        Near(new Vector3(x, 4, 12 + z), end.Position);
        Assert.Equal(yawDegrees * MathF.PI / 180f, end.Yaw, 3);
        // The world is left-handed: the driver's right at the start is +X, and that is where a right turn goes.
        Near(new Vector3(1, 0, 0), layout.StartOf(1).Right);
    }

    [Fact]
    public void A_lane_moves_the_path_sideways_and_containers_set_the_deck_to_their_roofs()
    {
        var layout = new CourseLayout(Course(
            new CourseSegment(SegmentKind.Lane, 20) { LaneWidth = 3, Shift = 2 },
            new CourseSegment(SegmentKind.Containers, 12) { Levels = 2 }));
        Near(new Vector3(2, 4, 32), layout.EndOf(1).Position);
        // Unlike ramps and jumps, containers do not start at the height where the piece before
        // them ended: the deck steps from 4 to 5.2 at the join.
        Near(new Vector3(2, 5.2f, 32), layout.StartOf(2).Position);
        Near(new Vector3(2, 5.2f, 44), layout.EndOf(2).Position);
    }

    [Fact]
    public void The_footprint_holds_every_deck_with_room_to_spare()
    {
        var layout = new CourseLayout(Course(new CourseSegment(SegmentKind.Turn, 0) { Angle = 90, Radius = 10 }, new CourseSegment(SegmentKind.Road, 20)));
        // The road after the turn runs along +X to x = 30; the goal deck goes 10 m further.
        Assert.True(layout.BoundsMax.X >= 40f);
        Assert.True(layout.BoundsMin.X <= -5f);
        Assert.True(layout.BoundsMin.Z <= -1f);
        // The turn ends at z = 22 and the road and goal keep to that centre line, so the bounds
        // must reach at least 5 beyond it.
        Assert.True(layout.BoundsMax.Z >= 22f + 5f);
    }
}
