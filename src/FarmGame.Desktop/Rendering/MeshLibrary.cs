using System.Numerics;
using FarmGame.Engine.Rendering;
using Raylib_cs;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// The unit meshes on the GPU, built once. Capsules keep round ends at any proportion, so there is one
/// mesh per height-to-diameter ratio met so far (rounded to eighths); big boxes and planes have gridded
/// versions, one per grid met so far.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int CapsuleSteps = 8;
    private const int MaxCapsuleKey = 64 * CapsuleSteps;

    /// <summary>Sides of the far, small versions of round shapes.</summary>
    private const int FarSides = 8;

    private readonly MeshEntry?[] byKind = new MeshEntry?[7];
    private readonly MeshEntry?[] farByKind = new MeshEntry?[7];
    /// <summary>Gridded boxes and planes for big shapes, by their cells along x, y and z.</summary>
    private readonly Dictionary<(ShapeKind, int, int, int), MeshEntry> gridded = new();

    /// <summary>
    /// Big boxes and planes are cut into squares about this many metres across (at most
    /// <see cref="MaxCells"/> a side): the fog is worked out at the corners and blended between them.
    /// </summary>
    private const float CellMetres = 110f;
    private const int MaxCells = 8;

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
    /// The mesh for a shape tens of metres across or more: boxes and planes come cut into a grid fine
    /// enough along each of their long sides (<paramref name="extent"/> is the shape's size in metres
    /// along its own x, y and z), so the fog, worked out at the corners, changes smoothly over them.
    /// Other kinds are their usual mesh.
    /// </summary>
    public MeshEntry ForLarge(ShapeKind kind, float heightOverDiameter, Vector3 extent)
    {
        if (kind != ShapeKind.Box && kind != ShapeKind.Plane) return For(kind, heightOverDiameter);
        int cx = Cells(extent.X), cy = kind == ShapeKind.Box ? Cells(extent.Y) : 1, cz = Cells(extent.Z);
        if (cx == 1 && cy == 1 && cz == 1) return For(kind, heightOverDiameter);
        if (gridded.TryGetValue((kind, cx, cy, cz), out var entry)) return entry;
        entry = Add(kind == ShapeKind.Box ? MeshBuilder.Box(cx, cy, cz) : MeshBuilder.Plane(cx, cz));
        gridded[(kind, cx, cy, cz)] = entry;
        return entry;
    }

    private static int Cells(float metres) =>
        float.IsFinite(metres) ? Math.Clamp((int)MathF.Ceiling(MathF.Abs(metres) / CellMetres), 1, MaxCells) : 1;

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
        gridded.Clear();
    }
}
