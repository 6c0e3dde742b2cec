using System.Numerics;
using FarmGame.Engine.Rendering;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// The parts of a scene's light that are the same for every pixel, worked out once from its
/// <see cref="SceneLighting"/>: the sun's way, the level way away from it, and the colours of the four
/// light terms the scene shader adds up, plus the fog colour. Equal lighting gives equal terms, so they
/// key the compiled shaders.
/// </summary>
internal readonly record struct LightTerms(
    Vector3 SunDir, Vector3 FillDir, Vector3 Flat, Vector3 Up, Vector3 Sun, Vector3 Fill, Vector3 FogColor)
{
    // Ambient light on faces turned to the ground and to the sky, the sun's colour and the sky fill's colour.
    private static readonly Vector3 GroundAmbient = new(0.74f, 0.72f, 0.70f), SkyAmbient = new(1.16f, 1.17f, 1.22f);
    private static readonly Vector3 SunLight = new(1f, 0.97f, 0.9f), FillLight = new(0.85f, 0.92f, 1f);
    /// <summary>Strength of the sky fill opposite the sun, as a share of the direct light.</summary>
    private const float FillShare = 0.38f;

    public static LightTerms From(SceneLighting lighting)
    {
        var sunWay = Finite(lighting.SunDirection);
        var sun = sunWay.LengthSquared() > 1e-8f ? Vector3.Normalize(sunWay) : new Vector3(0, -1, 0);
        float ambient = float.IsFinite(lighting.Ambient) ? Math.Clamp(lighting.Ambient, 0f, 1f) : 0f;
        var away = new Vector3(sun.X, 0f, sun.Z);
        var fog = lighting.FogColor;
        return new LightTerms(
            sun,
            away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.Zero,
            ambient * 0.5f * (GroundAmbient + SkyAmbient),
            ambient * 0.5f * (SkyAmbient - GroundAmbient),
            (1f - ambient) * SunLight,
            (1f - ambient) * FillShare * FillLight,
            new Vector3(fog.R / 255f, fog.G / 255f, fog.B / 255f));
    }

    private static Vector3 Finite(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;
}
