using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>Pitched roofs shared by the farm buildings.</summary>
internal static class Roofs
{
    /// <summary>
    /// A gable roof whose ridge runs along z: two wedges fill the gable ends in the wall colour, two
    /// tilted panels overhang the walls, and a cap covers the ridge. Widths and heights in metres.
    /// </summary>
    public static void Gable(SceneObject parent, float width, float depth, float eaveHeight, float rise,
        float overhang, float thickness, MeshColor gableColor, MeshColor roofColor, MeshColor? capColor = null)
    {
        float half = width * 0.5f;
        // Wedges rise along their own +Z; a quarter turn about y makes them rise towards the ridge.
        var gableSize = new Vector3(depth, rise, half);
        parent.Wedge("GableLeft", gableSize, gableColor, new Vector3(-half * 0.5f, eaveHeight + rise * 0.5f, 0), ModelParts.YawDegrees(90));
        parent.Wedge("GableRight", gableSize, gableColor, new Vector3(half * 0.5f, eaveHeight + rise * 0.5f, 0), ModelParts.YawDegrees(-90));

        float slope = MathF.Sqrt(half * half + rise * rise);
        float angle = MathF.Atan2(rise, half) * 180f / MathF.PI;
        for (int side = -1; side <= 1; side += 2)
        {
            // Unit vectors in the x-y plane: along the slope towards the ridge, and out of the roof.
            var up = new Vector2(-side * half, rise) / slope;
            var normal = new Vector2(side * rise, half) / slope;
            var mid = new Vector2(side * half * 0.5f, eaveHeight + rise * 0.5f);
            var centre = mid + normal * (thickness * 0.5f) - up * (overhang * 0.5f);
            parent.Box(side < 0 ? "RoofLeft" : "RoofRight", new Vector3(slope + overhang, thickness, depth + overhang * 2f), roofColor,
                new Vector3(centre.X, centre.Y, 0), ModelParts.RollDegrees(-side * angle));
        }
        parent.Box("RidgeCap", new Vector3(thickness * 2.2f, thickness * 1.4f, depth + overhang * 2f + 0.04f), capColor ?? roofColor,
            new Vector3(0, eaveHeight + rise + thickness * 0.7f, 0));
    }
}
