using FarmGame.Engine.Colors;

namespace FarmGame.Engine.Rendering;

/// <summary>An 8-bit RGBA colour of the 3D scene (meshes, sky, fog, particles, ropes), free of any drawing library.</summary>
public readonly record struct MeshColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly MeshColor White = new(255, 255, 255);
    /// <summary>No colour at all: the emission of a shape that gives no light of its own.</summary>
    public static readonly MeshColor Clear = new(0, 0, 0, 0);

    public static MeshColor Hex(uint rgb, byte alpha = 255)
    {
        var (r, g, b) = ColorChannels.FromHex(rgb);
        return new MeshColor(r, g, b, alpha);
    }

    /// <summary>The colour a share <paramref name="t"/> of the way from one to the other, opacity included (a particle fading as it ages).</summary>
    public static MeshColor Lerp(MeshColor from, MeshColor to, float t) => new(
        ColorChannels.Lerp(from.R, to.R, t), ColorChannels.Lerp(from.G, to.G, t), ColorChannels.Lerp(from.B, to.B, t), ColorChannels.Lerp(from.A, to.A, t));

    public MeshColor WithAlpha(byte a) => this with { A = a };

    /// <summary>Darker (or lighter) by a factor, the same opacity: a shade of the same paint.</summary>
    public MeshColor Scale(float f) => new(ColorChannels.Scale(R, f), ColorChannels.Scale(G, f), ColorChannels.Scale(B, f), A);
}
