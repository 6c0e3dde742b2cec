using Raylib_cs;

namespace FarmGame.Desktop.Drawing;

/// <summary>One command of a recorded frame; which fields mean something depends on <see cref="Op"/>.</summary>
internal struct DrawCommand
{
    public DrawOp Op;
    public uint Id, Texture;
    public int Location, Location2, First, Count, Elements;
    public Color ColorA, ColorB;
    public int X, Y, Width, Height;
}
