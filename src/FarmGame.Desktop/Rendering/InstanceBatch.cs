using System.Runtime.InteropServices;
using Raylib_cs;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// All shapes of one mesh drawn in a frame, collected on the CPU and sent as one instanced draw:
/// per-instance attributes feed the model matrix (locations 8 to 11), colour (12) and emission (13).
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    public const int ModelLocation = 8, ColorLocation = 12, EmissionLocation = 13;
    private static readonly int Stride = sizeof(ShapeInstance);

    private ShapeInstance[] items = new ShapeInstance[16];
    private uint vbo;
    private int gpuCapacity;

    public int Count { get; private set; }

    /// <summary>Makes room for this many shapes up front (at a scene load), so frames never grow the batch.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length) Array.Resize(ref items, capacity);
    }

    public void Add(in ShapeInstance instance)
    {
        // Grows only while a scene shows more shapes of this mesh than ever before.
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = instance;
    }

    /// <summary>Draws the collected shapes (the shader must be bound) and empties the batch. Returns draws made.</summary>
    public int Flush(in Mesh mesh)
    {
        if (Count == 0) return 0;
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (Count > gpuCapacity)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            gpuCapacity = Math.Max(Count, gpuCapacity * 2);
            vbo = Rlgl.LoadVertexBuffer(null, gpuCapacity * Stride, true);
        }
        fixed (ShapeInstance* p = items) Rlgl.UpdateVertexBuffer(vbo, p, Count * Stride, 0);
        // The mesh's vertex array is shared by several batches, so the instance attributes are pointed
        // at this batch's buffer every time.
        Rlgl.EnableVertexBuffer(vbo);
        for (int c = 0; c < 4; c++)
        {
            Rlgl.SetVertexAttribute((uint)(ModelLocation + c), 4, GlConstants.Float, false, Stride, c * 16);
            Rlgl.EnableVertexAttribute((uint)(ModelLocation + c));
            Rlgl.SetVertexAttributeDivisor((uint)(ModelLocation + c), 1);
        }
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlConstants.UnsignedByte, true, Stride, 64);
        Rlgl.EnableVertexAttribute(ColorLocation);
        Rlgl.SetVertexAttributeDivisor(ColorLocation, 1);
        Rlgl.SetVertexAttribute(EmissionLocation, 4, GlConstants.UnsignedByte, true, Stride, 68);
        Rlgl.EnableVertexAttribute(EmissionLocation);
        Rlgl.SetVertexAttributeDivisor(EmissionLocation, 1);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, Count);
        Rlgl.DisableVertexBuffer();
        Count = 0;
        return 1;
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
