using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Rendering;

/// <summary>One directional sun and an ambient share; a scene without one uses these defaults.</summary>
public sealed class SceneLighting : Component
{
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public float Ambient { get; set; } = 0.42f;
    public MeshColor FogColor { get; set; } = MeshColor.Hex(0xcfe8f7);
    /// <summary>Distance where fog starts and where it hides everything, in metres.</summary>
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 420f;
}
