using System.Numerics;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// Outlines for the UI painter in screen pixels (y down), free of any drawing call: rounded rectangles,
/// clipping for bar gauges and the pie region of a radial gauge. Outlines run clockwise as seen on screen.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>Largest gap, in pixels, between a true circle and its polygon.</summary>
    private const float MaxArcError = 0.3f;

    /// <summary>Points for a full circle of this radius so that its edge looks smooth.</summary>
    public static int CircleSegments(float radius)
    {
        if (!(radius > MaxArcError)) return 8;
        int n = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - MaxArcError / radius));
        return Math.Clamp(n, 8, 128);
    }

    /// <summary>Points needed by <see cref="RoundedRect"/> at most, for buffer sizing.</summary>
    public const int MaxRoundedRectPoints = 4 * (128 / 4 + 1) + 1;

    /// <summary>
    /// A rounded rectangle's outline, clockwise from the middle of its top edge; the radius is clamped
    /// to half the shorter side. Returns the point count.
    /// </summary>
    public static int RoundedRect(Span<Vector2> into, float x, float y, float w, float h, float radius)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        int perCorner = radius < 0.5f ? 0 : Math.Max(1, (CircleSegments(radius) + 3) / 4);
        int n = 0;
        n = Push(into, n, new Vector2(x + w / 2f, y));
        n = Corner(into, n, new Vector2(x + w - radius, y + radius), radius, -MathF.PI / 2, perCorner);
        n = Corner(into, n, new Vector2(x + w - radius, y + h - radius), radius, 0, perCorner);
        n = Corner(into, n, new Vector2(x + radius, y + h - radius), radius, MathF.PI / 2, perCorner);
        n = Corner(into, n, new Vector2(x + radius, y + radius), radius, MathF.PI, perCorner);
        // The last corner ends on the top edge, which runs straight back to the first point.
        if (n > 1 && Vector2.DistanceSquared(into[n - 1], into[0]) < 1e-4f) n--;
        return n;
    }

    private static int Corner(Span<Vector2> into, int n, Vector2 centre, float radius, float start, int steps)
    {
        if (steps == 0) return Push(into, n, centre);
        for (int i = 0; i <= steps; i++)
        {
            float a = start + MathF.PI / 2 * i / steps;
            n = Push(into, n, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return n;
    }

    private static int Push(Span<Vector2> into, int n, Vector2 p)
    {
        if (n > 0 && Vector2.DistanceSquared(into[n - 1], p) < 1e-4f) return n;
        into[n] = p;
        return n + 1;
    }

    /// <summary>Keeps the part of a convex outline where dot(p, normal) ≤ limit. Returns the point count.</summary>
    public static int ClipHalfPlane(ReadOnlySpan<Vector2> src, Span<Vector2> dst, Vector2 normal, float limit)
    {
        int n = 0;
        for (int i = 0; i < src.Length; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % src.Length];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da <= 0) n = Push(dst, n, a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0))
                n = Push(dst, n, a + (b - a) * (da / (da - db)));
        }
        if (n > 1 && Vector2.DistanceSquared(dst[n - 1], dst[0]) < 1e-4f) n--;
        return n;
    }

    /// <summary>
    /// The pie slice of a clockwise outline around <paramref name="centre"/> that starts straight up and
    /// sweeps clockwise through <paramref name="fraction"/> of a turn. The centre is the first point, so the
    /// slice can be filled as a fan from it. Returns the point count (0 for nothing to draw).
    /// </summary>
    public static int RadialRegion(ReadOnlySpan<Vector2> outline, Vector2 centre, float fraction, Span<Vector2> dst)
    {
        if (!(fraction > 0) || outline.Length < 3) return 0;
        float sweep = MathF.Min(fraction, 1f) * MathF.Tau;
        var up = new Vector2(0, -1);
        int n = 0;
        dst[n++] = centre;
        n = Push(dst, n, RayHit(outline, centre, up));
        float previous = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            float a = AngleOf(outline[i] - centre);
            if (a < previous - 1e-4f) a += MathF.Tau;   // only the point straight up can wrap to just under a full turn
            if (a <= 1e-5f) continue;
            if (a >= sweep) break;
            n = Push(dst, n, outline[i]);
            previous = a;
        }
        // The slice ends where the sweep's last ray leaves the outline (a full turn comes back to the top).
        n = Push(dst, n, RayHit(outline, centre, new Vector2(MathF.Sin(sweep), -MathF.Cos(sweep))));
        return n >= 3 ? n : 0;
    }

    /// <summary>Clockwise angle from straight up, 0..2π.</summary>
    public static float AngleOf(Vector2 d)
    {
        float a = MathF.Atan2(d.X, -d.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from inside a closed outline leaves it.</summary>
    private static Vector2 RayHit(ReadOnlySpan<Vector2> outline, Vector2 origin, Vector2 dir)
    {
        float best = float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i] - origin;
            var e = outline[(i + 1) % outline.Length] - outline[i];
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            float t = Cross(a, e) / denom;     // distance along the ray
            float u = Cross(a, dir) / denom;   // position along the edge
            if (t >= 0 && u >= -1e-4f && u <= 1 + 1e-4f && t < best) best = t;
        }
        return best == float.MaxValue ? origin : origin + dir * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Signed area; positive for outlines that run clockwise on a y-down screen.</summary>
    public static float Area(ReadOnlySpan<Vector2> pts)
    {
        float s = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s / 2f;
    }
}
