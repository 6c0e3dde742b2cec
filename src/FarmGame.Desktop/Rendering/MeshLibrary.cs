using FarmGame.Engine.Rendering;
using Raylib_cs;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// The unit meshes on the GPU, built once. Capsules keep round ends at any proportion, so there is one
/// mesh per height-to-diameter ratio met so far (rounded to eighths).
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int CapsuleSteps = 8;
    private const int MaxCapsuleKey = 64 * CapsuleSteps;

    /// <summary>Sides of the far, small versions of round shapes.</summary>
    private const int FarSides = 8;

    private readonly MeshEntry?[] byKind = new MeshEntry?[7];
    private readonly MeshEntry?[] farByKind = new MeshEntry?[7];
    private readonly Dictionary<int, MeshEntry> capsules = new();
    private readonly List<MeshEntry> all = new();

    public MeshLibrary()
    {
        byKind[(int)ShapeKind.Box] = Add(MeshBuilder.Box());
        byKind[(int)ShapeKind.Cylinder] = Add(MeshBuilder.Cylinder());
        byKind[(int)ShapeKind.Sphere] = Add(MeshBuilder.Sphere());
        byKind[(int)ShapeKind.Cone] = Add(MeshBuilder.Cone());
        byKind[(int)ShapeKind.Plane] = Add(MeshBuilder.Plane());
        byKind[(int)ShapeKind.Wedge] = Add(MeshBuilder.Wedge());
        farByKind[(int)ShapeKind.Sphere] = Add(MeshBuilder.Sphere(subdivisions: 0));
        farByKind[(int)ShapeKind.Cylinder] = Add(MeshBuilder.Cylinder(FarSides));
        farByKind[(int)ShapeKind.Cone] = Add(MeshBuilder.Cone(FarSides));
    }

    /// <summary>
    /// The mesh for a shape that shows only a few pixels across: round shapes get a coarser version
    /// (a sphere of 20 faces, 8-sided cylinders and cones), whose facets cannot be told apart at that size.
    /// </summary>
    public MeshEntry ForFar(ShapeKind kind, float heightOverDiameter) =>
        farByKind[(int)kind] ?? For(kind, heightOverDiameter);

    /// <summary>Every mesh made so far, in a fixed order (for flushing the batches).</summary>
    public IReadOnlyList<MeshEntry> All => all;

    /// <summary>The mesh for a shape kind; capsules by their proportion (height over the wider of x and z).</summary>
    public MeshEntry For(ShapeKind kind, float heightOverDiameter)
    {
        if (kind != ShapeKind.Capsule) return byKind[(int)kind] ?? byKind[(int)ShapeKind.Box]!;
        int key = float.IsFinite(heightOverDiameter)
            ? Math.Clamp((int)MathF.Round(heightOverDiameter * CapsuleSteps), CapsuleSteps, MaxCapsuleKey)
            : CapsuleSteps;
        if (capsules.TryGetValue(key, out var entry)) return entry;
        entry = Add(MeshBuilder.Capsule(key / (float)CapsuleSteps));
        capsules[key] = entry;
        return entry;
    }

    private MeshEntry Add(MeshData data)
    {
        var entry = new MeshEntry(Upload(data));
        all.Add(entry);
        return entry;
    }

    /// <summary>Uploads a mesh as shared vertices and 16-bit indices.</summary>
    public static unsafe Mesh Upload(MeshData data)
    {
        var (vertices, indices) = data.Welded();
        var mesh = new Mesh(vertices.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocIndices();
        for (int i = 0; i < vertices.Count; i++)
        {
            mesh.Vertices[i * 3] = vertices[i].X;
            mesh.Vertices[i * 3 + 1] = vertices[i].Y;
            mesh.Vertices[i * 3 + 2] = vertices[i].Z;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var e in all) e.Dispose();
        all.Clear();
        capsules.Clear();
    }
}
