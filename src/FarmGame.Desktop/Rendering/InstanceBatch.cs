using System.Runtime.InteropServices;
using FarmGame.Desktop.Drawing;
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

    /// <summary>The shapes collected so far this frame.</summary>
    public ReadOnlySpan<ShapeInstance> Pending => items.AsSpan(0, Count);

    /// <summary>
    /// Draws the collected shapes (the shader must be bound) and empties the batch; a recording draw list
    /// gets the draw too. Returns draws made.
    /// </summary>
    public int Flush(in Mesh mesh, DrawList? recording = null)
    {
        if (Count == 0) return 0;
        recording?.Instanced(mesh, Pending);
        if (Count > gpuCapacity)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            gpuCapacity = Math.Max(Count, gpuCapacity * 2);
            vbo = NewBuffer(gpuCapacity);
        }
        Draw(mesh.VaoId, mesh.TriangleCount * 3, vbo, Pending);
        Count = 0;
        return 1;
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> (big enough) with the instances and draws them in one instanced draw
    /// from the mesh's vertex array <paramref name="vao"/> and its first <paramref name="elements"/> indices.
    /// </summary>
    public static void Draw(uint vao, int elements, uint buffer, ReadOnlySpan<ShapeInstance> instances)
    {
        Rlgl.EnableVertexArray(vao);
        fixed (ShapeInstance* p = instances) Rlgl.UpdateVertexBuffer(buffer, p, instances.Length * Stride, 0);
        // The mesh's vertex array is shared by several batches, so the instance attributes are pointed
        // at this batch's buffer every time.
        Rlgl.EnableVertexBuffer(buffer);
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
        Rlgl.DrawVertexArrayElementsInstanced(0, elements, null, instances.Length);
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>A GPU buffer for this many instances.</summary>
    public static uint NewBuffer(int capacity) => Rlgl.LoadVertexBuffer(null, capacity * Stride, true);

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
