using System.Numerics;
using System.Runtime.InteropServices;

namespace FarmGame.Desktop.Drawing;

/// <summary>One shape drawn from a shared mesh: its model matrix and packed RGBA colour and emission.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct ShapeInstance
{
    /// <summary>System.Numerics row-vector matrix; its rows are the columns OpenGL expects.</summary>
    public Matrix4x4 Model;
    public uint Color;
    public uint Emission;
}
