using Raylib_cs;

namespace FarmGame.Desktop.Rendering;

/// <summary>A mesh on the GPU with its frame's batches: opaque, opaque mirrored, see-through, see-through mirrored, big opaque backdrop shapes, and shadow patches.</summary>
internal sealed class MeshEntry : IDisposable
{
    public const int Opaque = 0, OpaqueMirrored = 1, Transparent = 2, TransparentMirrored = 3;
    /// <summary>Opaque shapes so big they stand behind most others (the ground, hills): drawn after the other opaque ones.</summary>
    public const int OpaqueBackdrop = 4;
    /// <summary>Shadow patches on the ground: drawn over the backdrop, before the shapes standing on it.</summary>
    public const int GroundShadow = 5;

    public MeshEntry(Mesh mesh) { Mesh = mesh; }

    public Mesh Mesh { get; }
    public InstanceBatch[] Batches { get; } = { new(), new(), new(), new(), new(), new() };

    public void Dispose()
    {
        foreach (var b in Batches) b.Dispose();
        Raylib.UnloadMesh(Mesh);
    }
}
