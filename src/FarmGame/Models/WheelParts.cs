using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>Wheels for every vehicle and implement, so they all read the same and spin the same way.</summary>
internal static class WheelParts
{
    /// <summary>
    /// A wheel object at its axle centre with an unrotated pose: the tyre is the object's own shape
    /// (laid along x), the rim and tread lugs are children, so the whole wheel turns as one.
    /// The lugs reach exactly <paramref name="radius"/>; the tyre body sits 3 cm inside them.
    /// </summary>
    public static SceneObject Wheel(SceneObject parent, string name, Vector3 axleCentre, float radius, float width, MeshColor rim, int lugBars)
    {
        var wheel = parent.Group(name, axleCentre);
        float tyre = radius - 0.03f;
        wheel.AddShape(ShapeKind.Cylinder, new Vector3(tyre * 2f, width, tyre * 2f), P.Tyre, ModelParts.AlongX);
        wheel.Cylinder("Rim", radius * 0.56f, width + 0.04f, rim, Vector3.Zero, ModelParts.AlongX);
        for (int i = 0; i < lugBars; i++)
        {
            // Each bar crosses the whole tyre, so it shows as two lugs on opposite sides.
            float angle = 180f * i / lugBars;
            wheel.Box($"Lugs{i}", new Vector3(width * 0.9f, radius * 2f, 0.05f + radius * 0.12f), P.TyreTread,
                Vector3.Zero, ModelParts.PitchDegrees(angle));
        }
        return wheel;
    }
}
