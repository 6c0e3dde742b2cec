using System.Numerics;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// Unit primitives for the low-poly look, each centred on the origin with full extents 1 along x, y and z
/// (a plane is flat at y = 0). A shape's size then scales them. Faces are flat: every triangle has its own normal.
/// </summary>
internal static class MeshBuilder
{
    /// <summary>
    /// Sides of cylinders and cones: enough to read as round, few enough to stay faceted. Triangle counts
    /// matter: the software renderer the bench runs on sets up triangles at about ten million a second.
    /// </summary>
    public const int RoundSides = 16;

    /// <summary>The unit box, each face one quad.</summary>
    public static MeshData Box() => Box(1, 1, 1);

    /// <summary>
    /// The unit box with each face cut into a grid: <paramref name="cellsX"/>, <paramref name="cellsY"/>
    /// and <paramref name="cellsZ"/> squares along x, y and z (a big slab of ground or a long wall then
    /// has corners close enough together for the fog, which is worked out at the corners).
    /// </summary>
    public static MeshData Box(int cellsX, int cellsY, int cellsZ)
    {
        var m = new MeshData();
        Vector3 P(float x, float y, float z) => new(x * 0.5f, y * 0.5f, z * 0.5f);
        var o = Vector3.Zero;
        GridQuad(m, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), o, cellsX, cellsY);     // +z
        GridQuad(m, P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), o, cellsX, cellsY); // -z
        GridQuad(m, P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), o, cellsZ, cellsY);     // +x
        GridQuad(m, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), o, cellsZ, cellsY); // -x
        GridQuad(m, P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), o, cellsX, cellsZ);     // +y
        GridQuad(m, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), o, cellsX, cellsZ); // -y
        return m;
    }

    /// <summary>A 1×1 square in the xz plane facing up, with a back face so it shows from below too.</summary>
    public static MeshData Plane() => Plane(1, 1);

    /// <summary>The plane cut into a grid of <paramref name="cellsX"/> by <paramref name="cellsZ"/> squares, both sides.</summary>
    public static MeshData Plane(int cellsX, int cellsZ)
    {
        var m = new MeshData();
        Vector3 a = new(-0.5f, 0, -0.5f), b = new(0.5f, 0, -0.5f), c = new(0.5f, 0, 0.5f), d = new(-0.5f, 0, 0.5f);
        var below = new Vector3(0, -1, 0);
        GridQuad(m, a, b, c, d, below, cellsX, cellsZ);
        GridQuad(m, a, b, c, d, -below, cellsX, cellsZ);
        return m;
    }

    /// <summary>
    /// The flat quad a-b-c-d cut into <paramref name="cellsAb"/> squares along a→b by <paramref name="cellsAd"/>
    /// along a→d, each wound away from <paramref name="inside"/>.
    /// </summary>
    private static void GridQuad(MeshData m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, int cellsAb, int cellsAd)
    {
        cellsAb = Math.Max(1, cellsAb);
        cellsAd = Math.Max(1, cellsAd);
        Vector3 At(int i, int j)
        {
            float u = i / (float)cellsAb, v = j / (float)cellsAd;
            return Vector3.Lerp(Vector3.Lerp(a, b, u), Vector3.Lerp(d, c, u), v);
        }
        for (int i = 0; i < cellsAb; i++)
            for (int j = 0; j < cellsAd; j++)
                m.AddQuadOutward(At(i, j), At(i + 1, j), At(i + 1, j + 1), At(i, j + 1), inside);
    }

    /// <summary>Axis along y, centred (not standing on its base). Caps are fans from one rim point.</summary>
    public static MeshData Cylinder(int sides = RoundSides)
    {
        var m = new MeshData();
        var o = Vector3.Zero;
        for (int i = 0; i < sides; i++)
        {
            var (x0, z0) = Circle(i, sides);
            var (x1, z1) = Circle(i + 1, sides);
            m.AddQuadOutward(new Vector3(x0, -0.5f, z0), new Vector3(x1, -0.5f, z1), new Vector3(x1, 0.5f, z1), new Vector3(x0, 0.5f, z0), o);
        }
        Cap(m, sides, 0.5f, o);
        Cap(m, sides, -0.5f, o);
        return m;
    }

    /// <summary>Base (radius 0.5) at y = -0.5, tip at y = +0.5.</summary>
    public static MeshData Cone(int sides = RoundSides)
    {
        var m = new MeshData();
        var inside = new Vector3(0, -0.25f, 0);
        var tip = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            var (x0, z0) = Circle(i, sides);
            var (x1, z1) = Circle(i + 1, sides);
            m.AddOutward(tip, new Vector3(x0, -0.5f, z0), new Vector3(x1, -0.5f, z1), inside);
        }
        Cap(m, sides, -0.5f, inside);
        return m;
    }

    /// <summary>A flat round cap at height y as a fan from its first rim point (sides - 2 triangles).</summary>
    private static void Cap(MeshData m, int sides, float y, Vector3 inside)
    {
        var (ax, az) = Circle(0, sides);
        var a = new Vector3(ax, y, az);
        for (int i = 1; i + 1 < sides; i++)
        {
            var (x0, z0) = Circle(i, sides);
            var (x1, z1) = Circle(i + 1, sides);
            m.AddOutward(a, new Vector3(x0, y, z0), new Vector3(x1, y, z1), inside);
        }
    }

    /// <summary>
    /// A ramp: a triangular prism whose slope rises along +z from the bottom front edge (z = -0.5)
    /// to the top back edge (z = +0.5, y = +0.5), with a vertical back face.
    /// </summary>
    public static MeshData Wedge()
    {
        var m = new MeshData();
        // The centroid of the cross-section triangle is inside the prism (the origin lies on the slope).
        var inside = new Vector3(0, -1f / 6f, 1f / 6f);
        Vector3 fl = new(-0.5f, -0.5f, -0.5f), fr = new(0.5f, -0.5f, -0.5f);   // front bottom edge
        Vector3 bl = new(-0.5f, -0.5f, 0.5f), br = new(0.5f, -0.5f, 0.5f);     // back bottom edge
        Vector3 tl = new(-0.5f, 0.5f, 0.5f), tr = new(0.5f, 0.5f, 0.5f);       // back top edge
        m.AddQuadOutward(fl, fr, br, bl, inside);   // bottom
        m.AddQuadOutward(bl, br, tr, tl, inside);   // back
        m.AddQuadOutward(fl, fr, tr, tl, inside);   // slope
        m.AddOutward(fl, bl, tl, inside);           // left side
        m.AddOutward(fr, br, tr, inside);           // right side
        return m;
    }

    /// <summary>A faceted ball of diameter 1: an icosahedron split <paramref name="subdivisions"/> times (80 faces by default).</summary>
    public static MeshData Sphere(int subdivisions = 1)
    {
        var m = new MeshData();
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] f =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (int i = 0; i < f.Length; i += 3)
            Subdivide(m, Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]]), subdivisions);
        return m;
    }

    private static void Subdivide(MeshData m, Vector3 a, Vector3 b, Vector3 c, int depth)
    {
        if (depth == 0)
        {
            m.AddOutward(a * 0.5f, b * 0.5f, c * 0.5f, Vector3.Zero);
            return;
        }
        var ab = Vector3.Normalize(a + b); var bc = Vector3.Normalize(b + c); var ca = Vector3.Normalize(c + a);
        Subdivide(m, a, ab, ca, depth - 1);
        Subdivide(m, ab, b, bc, depth - 1);
        Subdivide(m, ca, bc, c, depth - 1);
        Subdivide(m, ab, bc, ca, depth - 1);
    }

    /// <summary>
    /// A capsule along y whose full height is <paramref name="heightOverDiameter"/> times its diameter
    /// (at least 1, a ball), squeezed into the unit box so that scaling by its size gives round ends.
    /// </summary>
    public static MeshData Capsule(float heightOverDiameter, int sides = 12, int capRings = 3)
    {
        float r = MathF.Max(1f, heightOverDiameter);
        float half = (r - 1f) / 2f;   // half length of the straight part, in diameters
        var rings = new List<(float Y, float Radius)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;        // from the top pole down to the equator
            rings.Add((half + 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            rings.Add((-half - 0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a)));
        }
        var m = new MeshData();
        var o = Vector3.Zero;
        for (int k = 0; k + 1 < rings.Count; k++)
        {
            var (y0, r0) = rings[k];
            var (y1, r1) = rings[k + 1];
            if (MathF.Abs(y0 - y1) < 1e-6f && MathF.Abs(r0 - r1) < 1e-6f) continue;
            for (int i = 0; i < sides; i++)
            {
                var (x0, z0) = Circle(i, sides);
                var (x1, z1) = Circle(i + 1, sides);
                Vector3 a0 = new(x0 * 2 * r0, y0 / r, z0 * 2 * r0), a1 = new(x1 * 2 * r0, y0 / r, z1 * 2 * r0);
                Vector3 b0 = new(x0 * 2 * r1, y1 / r, z0 * 2 * r1), b1 = new(x1 * 2 * r1, y1 / r, z1 * 2 * r1);
                m.AddOutward(a0, a1, b1, o);
                m.AddOutward(a0, b1, b0, o);
            }
        }
        return m;
    }

    /// <summary>Point i of n around a circle of radius 0.5 in the xz plane.</summary>
    private static (float X, float Z) Circle(int i, int n)
    {
        float a = MathF.Tau * (i % n) / n;
        return (0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
    }
}
