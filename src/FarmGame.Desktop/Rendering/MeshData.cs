using System.Numerics;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// A flat-shaded triangle list on the CPU: three vertices a triangle, each carrying its face's normal,
/// counter-clockwise seen from outside (the side the normal points to).
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();

    public int VertexCount => positions.Count;
    public int TriangleCount => positions.Count / 3;
    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>Adds a triangle wound so its normal points away from <paramref name="inside"/>, a point inside the solid.</summary>
    public void AddOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) (b, c) = (c, b);
        Add(a, b, c);
    }

    /// <summary>Adds a triangle as wound (counter-clockwise seen from its front).</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
    }

    public void AddQuadOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        AddOutward(a, b, c, inside);
        AddOutward(a, c, d, inside);
    }

    /// <summary>
    /// The triangles with corners that share a position merged into one vertex: what the GPU draws, since
    /// the shader finds each face's normal itself. Indices keep the triangles' winding.
    /// </summary>
    public (List<Vector3> Vertices, List<ushort> Indices) Welded()
    {
        var vertices = new List<Vector3>();
        var indices = new List<ushort>(positions.Count);
        var seen = new Dictionary<(int, int, int), ushort>();
        foreach (var p in positions)
        {
            // Corners closer than 1e-5 of a unit are the same point.
            var key = ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));
            if (!seen.TryGetValue(key, out var index))
            {
                if (vertices.Count > ushort.MaxValue) throw new InvalidOperationException("mesh has too many vertices for 16-bit indices");
                index = (ushort)vertices.Count;
                vertices.Add(p);
                seen[key] = index;
            }
            indices.Add(index);
        }
        return (vertices, indices);
    }

    /// <summary>Smallest box holding every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }
}
