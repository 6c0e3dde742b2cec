using System.Numerics;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>Straight road segments laid on flat ground between two points.</summary>
public static class RoadBuilder
{
    /// <summary>Height of the road's top surface above the ground, in metres.</summary>
    public const float SurfaceHeight = 0.06f;

    /// <summary>
    /// A road from <paramref name="from"/> to <paramref name="to"/> (their heights are ignored; the
    /// road lies on y = 0). The root stands at <paramref name="from"/> facing <paramref name="to"/>, with
    /// the road running along its +Z. Markings stand 3 cm proud of the surface. Static.
    /// </summary>
    public static SceneObject Segment(Vector3 from, Vector3 to, RoadSurface surface = RoadSurface.Dirt, float width = 5f, string name = "Road")
    {
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        float length = flat.Length();
        var root = new SceneObject(name)
        {
            LocalPosition = new Vector3(from.X, 0, from.Z),
            LocalRotation = length > 1e-4f ? Pose.FromHeading(MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI) : System.Numerics.Quaternion.Identity,
        };
        const float h = SurfaceHeight;
        if (surface == RoadSurface.Tarmac)
        {
            root.Box("Surface", new Vector3(width, h, length), P.Tarmac, new Vector3(0, h * 0.5f, length * 0.5f));
            root.Box("EdgeRight", new Vector3(0.15f, 0.03f, length), P.RoadLine, new Vector3(width * 0.5f - 0.3f, h + 0.015f, length * 0.5f));
            root.Box("EdgeLeft", new Vector3(0.15f, 0.03f, length), P.RoadLine, new Vector3(-width * 0.5f + 0.3f, h + 0.015f, length * 0.5f));
            // Centre dashes: 3 m of line every 6 m, the first starting 1.5 m in.
            int dashes = (int)MathF.Floor((length - 1.5f) / 6f + 0.5f);
            for (int i = 0; i < dashes; i++)
            {
                float z0 = 1.5f + i * 6f, z1 = MathF.Min(z0 + 3f, length - 0.5f);
                if (z1 <= z0) break;
                root.Box($"Dash{i}", new Vector3(0.15f, 0.03f, z1 - z0), P.CornCob, new Vector3(0, h + 0.015f, (z0 + z1) * 0.5f));
            }
        }
        else
        {
            root.Box("Surface", new Vector3(width, h, length), P.Dirt, new Vector3(0, h * 0.5f, length * 0.5f));
            root.Box("RutRight", new Vector3(0.55f, 0.03f, length), P.DirtRut, new Vector3(width * 0.2f, h + 0.015f, length * 0.5f));
            root.Box("RutLeft", new Vector3(0.55f, 0.03f, length), P.DirtRut, new Vector3(-width * 0.2f, h + 0.015f, length * 0.5f));
            root.Box("GrassStrip", new Vector3(0.45f, 0.04f, length), P.GrassDark, new Vector3(0, h + 0.02f, length * 0.5f));
        }
        return root.MarkStatic();
    }
}
