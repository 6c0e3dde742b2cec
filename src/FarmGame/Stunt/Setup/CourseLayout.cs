using System.Numerics;
using FarmGame.Content;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// Where each piece of a course lies: the centre-line frame where it starts and where it ends, chained
/// from the start deck's near edge at the course root's origin, facing +Z. Also the course's footprint,
/// which the fall volume below it covers.
/// </summary>
public sealed class CourseLayout
{
    private readonly PathFrame[] starts;
    private readonly PathFrame[] ends;

    public CourseLayout(StuntCourse course)
    {
        Course = course;
        int n = course.Segments.Count;
        starts = new PathFrame[n];
        ends = new PathFrame[n];
        var at = new PathFrame(new Vector3(0, course.Height, 0), 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var s = course.Segments[i];
            if (s.Kind == SegmentKind.Containers) at = new PathFrame(at.Position with { Y = s.Levels * StuntCourseCatalog.ContainerHeight }, at.Yaw);
            starts[i] = at;
            at = End(at, s);
            ends[i] = at;
            float half = WidthOf(s) * 0.5f;
            Include(ref min, ref max, starts[i], half);
            Include(ref min, ref max, ends[i], half);
            if (s.Kind is SegmentKind.Turn or SegmentKind.BankedTurn)
                for (int k = 1; k < 8; k++) Include(ref min, ref max, starts[i].Turn(s.Angle * k / 8f, s.Radius), half);
        }
        var spare = new Vector3(1, 0, 1);
        BoundsMin = min - spare;
        BoundsMax = max + spare;
    }

    public StuntCourse Course { get; }
    public PathFrame StartOf(int segment) => starts[segment];
    public PathFrame EndOf(int segment) => ends[segment];
    /// <summary>Corners of the box (metres, course axes) that holds every deck with a metre to spare.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>Where the vehicle stands at the start: on the start deck, a third of the way along, facing down the course.</summary>
    public PathFrame StartPose => starts[0].Advance(Course.Segments[0].Length / 3f);

    /// <summary>Middle of the goal deck, where the goal volume stands.</summary>
    public PathFrame GoalCentre => starts[^1].Advance(Course.Segments[^1].Length / 2f);

    public float WidthOf(CourseSegment s) => s.Width > 0 ? s.Width : Course.Width;

    private static PathFrame End(PathFrame at, CourseSegment s) => s.Kind switch
    {
        SegmentKind.Ramp => at.Advance(s.Length, s.Rise),
        SegmentKind.Jump => at.Advance(s.Length + s.Gap, s.Rise - s.Drop),
        SegmentKind.Turn or SegmentKind.BankedTurn => at.Turn(s.Angle, s.Radius),
        SegmentKind.Lane => new PathFrame(at.Advance(s.Length).Position + at.Right * s.Shift, at.Yaw),
        _ => at.Advance(s.Length),
    };

    private static void Include(ref Vector3 min, ref Vector3 max, PathFrame f, float half)
    {
        var a = f.Position + f.Right * half;
        var b = f.Position - f.Right * half;
        min = Vector3.Min(min, Vector3.Min(a, b));
        max = Vector3.Max(max, Vector3.Max(a, b));
    }
}
