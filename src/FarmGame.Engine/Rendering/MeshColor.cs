namespace FarmGame.Engine.Rendering;

/// <summary>An 8-bit RGBA colour of the 3D scene (meshes, sky, fog, particles, ropes), free of any drawing library.</summary>
public readonly record struct MeshColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly MeshColor White = new(255, 255, 255);
    public static readonly MeshColor Black = new(0, 0, 0);
    public static readonly MeshColor Clear = new(0, 0, 0, 0);

    public static MeshColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public MeshColor WithAlpha(byte a) => this with { A = a };

    public MeshColor Scale(float f) => new((byte)Math.Clamp(R * f, 0, 255), (byte)Math.Clamp(G * f, 0, 255), (byte)Math.Clamp(B * f, 0, 255), A);
}
