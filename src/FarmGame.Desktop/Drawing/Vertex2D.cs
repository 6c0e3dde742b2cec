using System.Numerics;
using System.Runtime.InteropServices;

namespace FarmGame.Desktop.Drawing;

/// <summary>One vertex of the UI painter's buffers, laid out as its shaders read it (positions and shape figures in pixels).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct Vertex2D
{
    public float X, Y, U, V;
    public uint Rgba;
    public Vector4 Shape;
    public Vector4 Shape2;
}
