/*
 * Checks the outline maths behind UI shapes: rounded rectangles, clipping for bar and radial
 * gauges, angles and circle detail. The ShapeGeometry methods write points into a buffer the
 * caller supplies and return how many they wrote, so only that slice is valid. Most checks measure
 * Area, which is positive for outlines clockwise on a screen with y down. Outlines from
 * RoundedRect also serve as input to the clipping tests.
 */
using System.Numerics;
using FarmGame.Desktop.Ui;

namespace FarmGame.Tests.Desktop;

public class ShapeGeometryTests
{
    private static Vector2[] RoundedRect(float x, float y, float w, float h, float r)
    {
        var buffer = new Vector2[ShapeGeometry.MaxRoundedRectPoints];
        int n = ShapeGeometry.RoundedRect(buffer, x, y, w, h, r);
        return buffer[..n];
    }

    [Theory]
    [InlineData(200, 80, 0)]
    [InlineData(200, 80, 20)]
    [InlineData(200, 80, 40)]
    [InlineData(60, 60, 30)]
    public void Rounded_rectangles_run_clockwise_and_cover_the_right_area(float w, float h, float r)
    {
        var pts = RoundedRect(10, 20, w, h, r);
        // Each corner loses a square of side r less a quarter circle, (4 - π) * r² over the four.
        // For 200 by 80 with r = 20 that is 16000 - 343 = 15657.
        float expected = w * h - (4 - MathF.PI) * r * r;
        float area = ShapeGeometry.Area(pts);
        Assert.True(area > 0, "outline should run clockwise on screen");
        // The corner arcs stay within 0.3 px of the true curve.
        float perimeter = 2 * (w + h) - (8 - 2 * MathF.PI) * r;
        // Straight segments cut inside the arcs, so the area may fall short by up to 0.3 px along
        // the perimeter, but may exceed the true value only by rounding.
        Assert.InRange(area, expected - 0.3f * perimeter, expected + 0.01f);
        Assert.Equal(new Vector2(10 + w / 2, 20), pts[0]);
        foreach (var p in pts)
        {
            Assert.InRange(p.X, 10 - 1e-3f, 10 + w + 1e-3f);
            Assert.InRange(p.Y, 20 - 1e-3f, 20 + h + 1e-3f);
        }
    }

    [Fact]
    public void A_radius_larger_than_the_shape_makes_a_pill_not_a_knot()
    {
        var pts = RoundedRect(0, 0, 300, 60, 500);
        // The radius is limited to half the shorter side, 30, which leaves a 240 by 60 middle and
        // two half circles.
        float pill = 240 * 60 + MathF.PI * 30 * 30;
        Assert.InRange(ShapeGeometry.Area(pts), pill - 0.3f * (480 + MathF.PI * 60), pill + 0.01f);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1.0f)]
    public void A_bar_gauge_keeps_its_fill_share_of_the_shape(float amount)
    {
        var rect = RoundedRect(0, 0, 400, 40, 0);
        var clipped = new Vector2[64];
        // Keeps the points whose dot product with the normal is at most the limit. With amount
        // 0.25 that is x <= 100, an area of 4000.
        int n = ShapeGeometry.ClipHalfPlane(rect, clipped, new Vector2(1, 0), 400 * amount);
        // An empty gauge can leave fewer than three points, which enclose nothing, so the area is
        // taken as 0.
        float area = n >= 3 ? ShapeGeometry.Area(clipped.AsSpan(0, n)) : 0;
        Assert.Equal(400 * 40 * amount, area, 1);
        // Filling from the bottom: keep y at or below the line, expressed as -y <= -line.
        n = ShapeGeometry.ClipHalfPlane(rect, clipped, new Vector2(0, -1), -(40 * (1 - amount)));
        area = n >= 3 ? ShapeGeometry.Area(clipped.AsSpan(0, n)) : 0;
        Assert.Equal(400 * 40 * amount, area, 1);
    }

    /// <summary>
    /// In a square these shares of the turn equal shares of the area: 0.125 sweeps 45 degrees to
    /// the corner, a triangle of 50 * 50 / 2 = 1250 out of 10000. The value 0.99999 tests an end
    /// that almost meets the start.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.0f, 1.0f)]
    [InlineData(0.99999f, 0.99999f)]
    [InlineData(0.0f, 0.0f)]
    public void A_radial_gauge_sweeps_clockwise_from_the_top(float amount, float share)
    {
        var square = RoundedRect(0, 0, 100, 100, 0);
        var region = new Vector2[64];
        int n = ShapeGeometry.RadialRegion(square, new Vector2(50, 50), amount, region);
        float area = n >= 3 ? ShapeGeometry.Area(region.AsSpan(0, n)) : 0;
        Assert.Equal(100 * 100 * share, area, 0);
        // Below half a turn the sweep must stay right of the centre line, which area alone would
        // not show.
        if (amount is > 0 and < 0.5f)
        {
            // The first eighth is the triangle from the top middle to the top right corner.
            for (int i = 0; i < n; i++) Assert.True(region[i].X >= 50 - 1e-3f, $"{region[i]} is left of the start");
        }
    }

    /// <summary>
    /// Screen y grows downwards, so (0, -1) is up and gives 0, and (1, 0) is right and gives 90.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    public void Angles_are_measured_clockwise_from_straight_up(float x, float y, float degrees)
    {
        Assert.Equal(degrees, ShapeGeometry.AngleOf(new Vector2(x, y)) * 180f / MathF.PI, 3);
    }

    /// <summary>
    /// The smallest and largest radii show the limits of 8 and 128 points. Between them the count
    /// grows more slowly than the radius: five times the radius gives about twice the points.
    /// </summary>
    [Theory]
    [InlineData(2f, 8)]
    [InlineData(20f, 19)]
    [InlineData(100f, 41)]
    [InlineData(10000f, 128)]
    public void Circles_get_more_points_as_they_grow(float radius, int points)
    {
        Assert.Equal(points, ShapeGeometry.CircleSegments(radius));
    }
}
