/*
 * Reads the stunt courses through a ContentReader and refuses the whole catalog at the first value
 * that breaks a rule, with a ContentError naming the file and the JSON path. Load picks the folder
 * and hands over to Read, which builds the courses in file order. ReadCourse walks a course's
 * pieces from start to goal, carrying a running deck height and path length, because those rules
 * depend on what came before. ReadSegment checks what one piece can be judged on alone, plus its
 * fit to the course width. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using FarmGame.Engine.Content;

namespace FarmGame.Content;

/// <summary>
/// The fourteen stunt courses from content/stunt-courses.json, checked as they load: every piece's
/// numbers must be in range for its kind, the course must start with a start deck and end with a goal,
/// no step may be too high to drive up, and every deck stays high enough above the ground that
/// falling off is always a fall.
/// </summary>
public sealed class StuntCourseCatalog
{
    public const string FileName = "stunt-courses.json";
    /// <summary>Courses per mode: level indices 0 to 13.</summary>
    public const int CourseCount = 14;
    /// <summary>Height of one shipping container, in metres.</summary>
    public const float ContainerHeight = 2.6f;
    /// <summary>Lowest a deck may be, in metres above the ground, so a vehicle on it never reaches the fall volume.</summary>
    public const float MinDeckHeight = 2.5f;
    /// <summary>
    /// Limits the running height after each piece as well as the start height. The tallest
    /// container stack, 8 levels or 20.8 m, stays below it.
    /// </summary>
    public const float MaxDeckHeight = 24f;
    /// <summary>Highest step (up or down) between two pieces that a vehicle can simply drive over, in metres.</summary>
    public const float MaxStep = 0.35f;
    /// <summary>Longest path a course may have: a player finishes 700 m well within two minutes.</summary>
    public const float MaxPathLength = 700f;

    /// <summary>
    /// Keeps the list as given and checks nothing; the count and course rules are enforced only on
    /// the way through Read.
    /// </summary>
    public StuntCourseCatalog(IReadOnlyList<StuntCourse> courses) { Courses = courses; }

    public IReadOnlyList<StuntCourse> Courses { get; }
    public int Count => Courses.Count;

    public static StuntCourseCatalog Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    public static StuntCourseCatalog Read(ContentReader r)
    {
        int n = r.Count("courses");
        // The count must match exactly, so a loaded catalog has a course for each level index from
        // 0 to 13.
        if (n != CourseCount) throw new ContentError(r.File, "courses", $"must list {CourseCount} courses, found {n}");
        var list = new List<StuntCourse>(n);
        for (int i = 0; i < n; i++) list.Add(ReadCourse(r, "courses[" + I(i) + "]"));
        return new StuntCourseCatalog(list);
    }

    /// <summary>
    /// Culture-free digits, since the result becomes part of the JSON path used for lookups, such
    /// as "courses[3].segments[0]".
    /// </summary>
    private static string I(int i) => i.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// At most two decimals and always a point, so 2.6 reads "2.6" in an error on any system
    /// language.
    /// </summary>
    private static string M(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static StuntCourse ReadCourse(ContentReader r, string at)
    {
        var name = r.String(at + ".name");
        float width = r.Number(at + ".width", 4, 14);
        float height = r.Number(at + ".height", MinDeckHeight, MaxDeckHeight);
        int count = r.Count(at + ".segments");
        // With a single piece, the first and the last would be the same one, which cannot be both
        // start and goal.
        if (count < 2) throw new ContentError(r.File, at + ".segments", "must hold at least a start and a goal");
        var segments = new List<CourseSegment>(count);
        // y is the deck height at the end of the pieces read so far. Ramps and jumps change it by
        // an amount, while containers set it outright.
        float y = height, path = 0;
        for (int j = 0; j < count; j++)
        {
            string s = at + ".segments[" + I(j) + "]";
            var seg = ReadSegment(r, s, width);
            if (j == 0 && seg.Kind != SegmentKind.Start) throw new ContentError(r.File, s + ".kind", "the first piece must be the start");
            if (j == count - 1 && seg.Kind != SegmentKind.Goal) throw new ContentError(r.File, s + ".kind", "the last piece must be the goal");
            if (j > 0 && seg.Kind == SegmentKind.Start) throw new ContentError(r.File, s + ".kind", "only the first piece may be the start");
            if (j < count - 1 && seg.Kind == SegmentKind.Goal) throw new ContentError(r.File, s + ".kind", "only the last piece may be the goal");

            // Container roofs have a fixed height above the ground, so the deck must already be
            // near it. Two levels give 5.2 m, which a deck from about 4.85 to 5.55 m meets. Later
            // pieces continue from the roof, not from the old height.
            if (seg.Kind == SegmentKind.Containers)
            {
                float top = seg.Levels * ContainerHeight;
                if (MathF.Abs(top - y) > MaxStep)
                    throw new ContentError(r.File, s + ".levels", $"the container roofs at {M(top)} m do not meet the deck before them at {M(y)} m");
                y = top;
            }
            else if (seg.Kind == SegmentKind.Ramp) y += seg.Rise;
            else if (seg.Kind == SegmentKind.Jump) y += seg.Rise - seg.Drop;
            // Checked after every piece, so a dip in mid-course is refused even if a later ramp
            // climbs back. The centimetre of slack absorbs float rounding from the repeated
            // additions.
            if (y < MinDeckHeight - 0.01f || y > MaxDeckHeight + 0.01f)
                throw new ContentError(r.File, s, $"takes the deck to {M(y)} m; keep it between {M(MinDeckHeight)} and {M(MaxDeckHeight)} m above the ground");

            path += PathLength(seg);
            segments.Add(seg);
        }
        if (path > MaxPathLength) throw new ContentError(r.File, at + ".segments", $"the path is {M(path)} m long; at most {M(MaxPathLength)} m keeps a run under two minutes");
        return new StuntCourse(name, width, height, segments) { Stars = ReadStars(r, at + ".stars") };
    }

    /// <summary>A course's star bars: within two minutes, and the third star's time no longer than the second's.</summary>
    private static StuntStars ReadStars(ContentReader r, string at)
    {
        var stars = new StuntStars(r.Number(at + ".two", 1, 120), r.Number(at + ".three", 1, 120));
        // Equal times are allowed; only a third-star time longer than the second-star time is
        // refused.
        if (stars.ThreeWithin > stars.TwoWithin) throw new ContentError(r.File, at + ".three", $"three stars must ask a time no longer than two ask ({M(stars.TwoWithin)} s)");
        return stars;
    }

    /// <summary>Metres driven over a piece along its centre line (a jump counts its flight).</summary>
    public static float PathLength(CourseSegment s) => s.Kind switch
    {
        SegmentKind.Turn or SegmentKind.BankedTurn => MathF.Abs(s.Angle) * MathF.PI / 180f * s.Radius,
        SegmentKind.Jump => s.Length + s.Gap,
        _ => s.Length,
    };

    /// <summary>
    /// Returns one piece with its own numbers checked. The course width serves only the bridge and
    /// lane checks; height and order are left to ReadCourse.
    /// </summary>
    private static CourseSegment ReadSegment(ContentReader r, string s, float courseWidth)
    {
        var kindText = r.String(s + ".kind");
        var kind = ParseKind(kindText) ?? throw new ContentError(r.File, s + ".kind", $"'{kindText}' is not a piece (start, road, ramp, jump, bridge, seesaw, containers, turn, bankedTurn, lane, goal)");
        // Zero means no width was given. A given width must pass this broad range first, even for
        // kinds that read it again below with a tighter one.
        float width = Has(r, s + ".width") ? r.Number(s + ".width", 1.5f, 14) : 0;
        bool rails = Has(r, s + ".rails") && r.Boolean(s + ".rails");
        switch (kind)
        {
            case SegmentKind.Start:
            case SegmentKind.Goal:
                return new CourseSegment(kind, r.Number(s + ".length", 8, 40)) { Width = width, Rails = rails };
            case SegmentKind.Road:
                return new CourseSegment(kind, r.Number(s + ".length", 1, 120)) { Width = width, Rails = rails };
            case SegmentKind.Ramp:
                {
                    float length = r.Number(s + ".length", 2, 60), rise = r.Number(s + ".rise", -12, 12);
                    // The limit holds for climbs and falls alike: a 10 m ramp may change height by
                    // at most 4.2 m.
                    if (MathF.Abs(rise) > 0.42f * length) throw new ContentError(r.File, s + ".rise", $"{M(rise)} m over {M(length)} m is steeper than a tractor climbs (at most 0.42 m per metre)");
                    return new CourseSegment(kind, length) { Rise = rise, Width = width, Rails = rails };
                }
            case SegmentKind.Jump:
                {
                    float length = r.Number(s + ".length", 3, 30), rise = r.Number(s + ".rise", 0.3f, 6);
                    // A 6 m kicker may rise at most 3 m, so the full 6 m rise needs at least 12 m
                    // of length.
                    if (rise > 0.5f * length) throw new ContentError(r.File, s + ".rise", $"a kicker rising {M(rise)} m over {M(length)} m throws the vehicle up, not across (at most 0.5 m per metre)");
                    // A negative drop puts the landing above the lip. A rise of 2 with a drop of 3
                    // leaves the next piece 1 m lower than the one before the jump.
                    return new CourseSegment(kind, length) { Rise = rise, Gap = r.Number(s + ".gap", 1, 24), Drop = r.Number(s + ".drop", -1, 12), Width = width };
                }
            case SegmentKind.Bridge:
                {
                    float bridgeWidth = r.Number(s + ".width", 1.5f, 6);
                    if (bridgeWidth > courseWidth) throw new ContentError(r.File, s + ".width", $"a bridge {M(bridgeWidth)} m wide is wider than the course ({M(courseWidth)} m)");
                    return new CourseSegment(kind, r.Number(s + ".length", 4, 80)) { Width = bridgeWidth, Water = Has(r, s + ".water") && r.Boolean(s + ".water") };
                }
            case SegmentKind.Seesaw:
                // A seesaw narrows the general width range: 2 m passes the first read but is
                // refused here.
                return new CourseSegment(kind, r.Number(s + ".length", 8, 30)) { Width = Has(r, s + ".width") ? r.Number(s + ".width", 2.5f, 8) : 0 };
            case SegmentKind.Containers:
                return new CourseSegment(kind, r.Number(s + ".length", 6, 80)) { Levels = r.Integer(s + ".levels", 1, 8), Width = width, Rails = rails };
            case SegmentKind.Turn:
            case SegmentKind.BankedTurn:
                {
                    float angle = r.Number(s + ".angle", -180, 180);
                    // The range above lets small angles through on both sides of zero, so they are
                    // refused separately.
                    if (MathF.Abs(angle) < 5) throw new ContentError(r.File, s + ".angle", $"a turn of {M(angle)}° is no turn (at least 5° either way)");
                    float bank = kind == SegmentKind.BankedTurn ? r.Number(s + ".bank", 5, 35) : 0;
                    // Length stays 0 because PathLength works out a curve from angle and radius:
                    // 90° at 20 m gives about 31.4 m.
                    return new CourseSegment(kind, 0) { Angle = angle, Radius = r.Number(s + ".radius", 6, 80), Bank = bank, Width = width, Rails = rails };
                }
            case SegmentKind.Lane:
                {
                    float length = r.Number(s + ".length", 6, 80);
                    float lane = r.Number(s + ".laneWidth", 2, 10);
                    // Without its own width, the lane is measured against the course's deck.
                    float deck = width > 0 ? width : courseWidth;
                    float shift = Has(r, s + ".shift") ? r.Number(s + ".shift", -10, 10) : 0;
                    // The sideways shift uses up deck whichever way it goes: a 4 m lane shifted by
                    // 3 m or -3 m needs a deck of about 7 m.
                    if (lane + MathF.Abs(shift) > deck + 0.01f)
                        throw new ContentError(r.File, s + ".laneWidth", $"a lane {M(lane)} m wide shifting {M(shift)} m does not fit on a deck {M(deck)} m wide");
                    return new CourseSegment(kind, length) { LaneWidth = lane, Shift = shift, Width = width };
                }
            // Reached only if a kind is added to ParseKind without a case here.
            default:
                throw new ContentError(r.File, s + ".kind", $"'{kindText}' is not handled");
        }
    }

    /// <summary>
    /// True when the path holds a value other than JSON null. A ContentError from the lookup counts
    /// as absent, which lets optional fields fall back to their defaults.
    /// </summary>
    private static bool Has(ContentReader r, string path)
    {
        try { return r.Get(path).ValueKind != JsonValueKind.Null; }
        catch (ContentError) { return false; }
    }

    /// <summary>
    /// Matches exactly, including case, and gives null for anything else, which ReadSegment turns
    /// into an error. That error lists the accepted names by hand, so a new name belongs in both
    /// places.
    /// </summary>
    private static SegmentKind? ParseKind(string text) => text switch
    {
        "start" => SegmentKind.Start,
        "road" => SegmentKind.Road,
        "ramp" => SegmentKind.Ramp,
        "jump" => SegmentKind.Jump,
        "bridge" => SegmentKind.Bridge,
        "seesaw" => SegmentKind.Seesaw,
        "containers" => SegmentKind.Containers,
        "turn" => SegmentKind.Turn,
        "bankedTurn" => SegmentKind.BankedTurn,
        "lane" => SegmentKind.Lane,
        "goal" => SegmentKind.Goal,
        _ => null,
    };
}
