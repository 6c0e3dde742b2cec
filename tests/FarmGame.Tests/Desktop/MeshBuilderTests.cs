/*
 * Checks the triangle meshes that MeshBuilder makes: size, winding, surface area, welding and
 * triangle counts. Solids names the closed shapes and Make turns a name into a mesh, so one theory
 * can run over the whole set. Meshes are read as plain triangle lists, where triangle t owns
 * corners t * 3 to t * 3 + 2 in both Positions and Normals. The plane is tested apart because it
 * has no thickness and faces both ways.
 */
using System.Numerics;
using FarmGame.Desktop.Rendering;

namespace FarmGame.Tests.Desktop;

public class MeshBuilderTests
{
    public static TheoryData<string> Solids => new() { "box", "gridded box", "cylinder", "sphere", "cone", "wedge", "capsule" };

    /// <summary>
    /// The plane can be made here but is left out of Solids, since it would fail the unit extent in
    /// y and has no inside. A name without an arm throws, so a new entry in Solids needs one here
    /// too.
    /// </summary>
    private static MeshData Make(string kind) => kind switch
    {
        "box" => MeshBuilder.Box(),
        "gridded box" => MeshBuilder.Box(8, 1, 3),
        "cylinder" => MeshBuilder.Cylinder(),
        "sphere" => MeshBuilder.Sphere(),
        "cone" => MeshBuilder.Cone(),
        "wedge" => MeshBuilder.Wedge(),
        "capsule" => MeshBuilder.Capsule(2.5f),
        "plane" => MeshBuilder.Plane(),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_centred_with_full_extents_of_one(string kind)
    {
        var (min, max) = Make(kind).Bounds();
        Assert.Equal(new Vector3(-0.5f), min, new Vector3Comparer(2e-3f));
        Assert.Equal(new Vector3(0.5f), max, new Vector3Comparer(2e-3f));
    }

    [Fact]
    public void The_plane_is_a_flat_unit_square_seen_from_both_sides()
    {
        var plane = MeshBuilder.Plane();
        var (min, max) = plane.Bounds();
        Assert.Equal(new Vector3(-0.5f, 0, -0.5f), min);
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), max);
        // Normals are needed in both directions because a single layer of triangles faces only one
        // way.
        Assert.Contains(plane.Normals, n => n.Y > 0.99f);
        Assert.Contains(plane.Normals, n => n.Y < -0.99f);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(8, 1, 8)]
    [InlineData(3, 5, 2)]
    public void A_gridded_box_covers_each_face_once_with_its_cells(int cx, int cy, int cz)
    {
        var box = MeshBuilder.Box(cx, cy, cz);
        // Two triangles per cell and two opposite faces per pair of axes. For 3, 5, 2 that is 4 *
        // (15 + 10 + 6) = 124.
        Assert.Equal(2 * 2 * (cx * cy + cz * cy + cx * cz), box.TriangleCount);
        // Each of the six unit faces is covered exactly: no gaps, no overlaps.
        var area = new Dictionary<Vector3, float>();
        for (int t = 0; t < box.TriangleCount; t++)
        {
            var a = box.Positions[t * 3];
            var n = Vector3.Round(box.Normals[t * 3]);
            area.TryGetValue(n, out float sum);
            // Half the length of the cross product of two edges is the triangle's area.
            area[n] = sum + 0.5f * Vector3.Cross(box.Positions[t * 3 + 1] - a, box.Positions[t * 3 + 2] - a).Length();
        }
        Assert.Equal(6, area.Count);
        Assert.All(area.Values, sum => Assert.Equal(1f, sum, 4));
    }

    [Fact]
    public void A_gridded_plane_is_the_same_square_in_cells_on_both_sides()
    {
        var plane = MeshBuilder.Plane(4, 2);
        Assert.Equal(2 * 2 * 4 * 2, plane.TriangleCount);
        Assert.Equal(MeshBuilder.Plane().Bounds(), plane.Bounds());
        // Each triangle has three corners with their own normals, so the count of upward normals
        // is divided by 3 to give triangles: 8 of the 16 here.
        Assert.Equal(plane.TriangleCount / 2, plane.Normals.Count(n => n.Y > 0.99f) / 3);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_is_wound_to_face_outwards(string kind)
    {
        var mesh = Make(kind);
        // A point inside every one of these solids (the origin lies on the wedge's slope).
        var inside = kind == "wedge" ? new Vector3(0, -0.2f, 0.2f) : Vector3.Zero;
        // The cross product of the edges gives the side the winding faces. In a convex solid it
        // must point away from an inner point, so its dot product with the line from there to the
        // triangle's centre is positive. The stored normal must agree with the winding, or
        // lighting and face culling would disagree.
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[t * 3];
            var b = mesh.Positions[t * 3 + 1];
            var c = mesh.Positions[t * 3 + 2];
            var wound = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(wound, (a + b + c) / 3 - inside) > 0, $"{kind} triangle {t} faces inwards");
            Assert.Equal(wound, mesh.Normals[t * 3], new Vector3Comparer(1e-4f));
        }
    }

    [Fact]
    public void The_wedge_rises_along_plus_z_to_a_vertical_back()
    {
        var mesh = MeshBuilder.Wedge();
        foreach (var p in mesh.Positions)
        {
            // The slope runs from the bottom front edge to the top back edge: y never exceeds z.
            Assert.True(p.Y <= p.Z + 1e-5f, $"{p} is above the slope");
            // At the front, z = -0.5, the wedge has no height, so its points lie on the bottom.
            if (MathF.Abs(p.Z + 0.5f) < 1e-5f) Assert.Equal(-0.5f, p.Y);
        }
        Assert.Contains(mesh.Positions, p => p.Z == 0.5f && p.Y == 0.5f);
    }

    [Fact]
    public void A_capsule_scaled_to_its_size_keeps_round_ends()
    {
        const float diameter = 0.8f, height = 2f;
        // The builder takes height over diameter, here 2.5, and still returns a mesh of unit
        // extents, so its caps are squashed until the scale is applied. Afterwards points above y
        // = 1 - 0.4 = 0.6 must lie 0.4 from the cap's centre. The small margin in the comparison
        // leaves out the ring where cap and side meet.
        var mesh = MeshBuilder.Capsule(height / diameter);
        var scale = new Vector3(diameter, height, diameter);
        var topCentre = new Vector3(0, height / 2 - diameter / 2, 0);
        foreach (var p in mesh.Positions)
        {
            var q = p * scale;
            if (q.Y > topCentre.Y + 1e-4f)
                Assert.Equal(diameter / 2, Vector3.Distance(q, topCentre), 3);
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Welding_shares_corners_and_keeps_every_triangle(string kind)
    {
        var mesh = Make(kind);
        var (vertices, indices) = mesh.Welded();
        // There is one index per original corner, in the original order, so index i can be checked
        // against position i. Fewer than half as many vertices must remain, which proves that
        // corners are shared.
        Assert.Equal(mesh.VertexCount, indices.Count);
        Assert.True(vertices.Count < mesh.VertexCount / 2, $"{vertices.Count} vertices for {mesh.VertexCount} corners");
        for (int i = 0; i < indices.Count; i++)
            Assert.Equal(mesh.Positions[i], vertices[indices[i]], new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Round_shapes_stay_within_the_triangle_budget_of_the_low_poly_look()
    {
        Assert.Equal(80, MeshBuilder.Sphere().TriangleCount);
        // The side takes two triangles per segment, and each end cap, a polygon of n corners,
        // takes n - 2. With 8 sides that is 16 + 12 = 28, as checked further down.
        Assert.Equal(MeshBuilder.RoundSides * 2 + 2 * (MeshBuilder.RoundSides - 2), MeshBuilder.Cylinder().TriangleCount);
        Assert.Equal(MeshBuilder.RoundSides + MeshBuilder.RoundSides - 2, MeshBuilder.Cone().TriangleCount);
        Assert.Equal(12, MeshBuilder.Box().TriangleCount);
        // The coarse versions drawn for shapes a few pixels across.
        Assert.Equal(20, MeshBuilder.Sphere(subdivisions: 0).TriangleCount);
        Assert.Equal(8 * 2 + 2 * 6, MeshBuilder.Cylinder(8).TriangleCount);
        Assert.Equal(8, MeshBuilder.Wedge().TriangleCount);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each component. Two
    /// vectors that count as equal may differ in their bits, so the hash is one constant; a hash of
    /// the components would break the rule that equal values hash alike.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
