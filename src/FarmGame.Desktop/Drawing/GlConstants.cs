namespace FarmGame.Desktop.Drawing;

/// <summary>OpenGL values rlgl's low-level calls take as plain integers.</summary>
internal static class GlConstants
{
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;
    public const int CullFront = 0, CullBack = 1;
}
