using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Selection.Setup;

/// <summary>The vehicle models shown on the title menu's turntable: vehicle i is tractor style i of the catalogue.</summary>
internal static class VehicleShowcase
{
    /// <summary>The most a model may measure on the turntable (metres, length and height), so the big ones fit the view too.</summary>
    public const float MaxLength = 4.2f, MaxHeight = 2.6f;

    public static void BuildModel(SceneObject display, int index)
    {
        var model = TractorCatalog.Build(index % TractorCatalog.Count, "Model");
        var size = model.Bounds.Size;
        float scale = MathF.Min(1f, MathF.Min(MaxLength / MathF.Max(size.Z, size.X), MaxHeight / size.Y));
        model.Root.LocalScale = new Vector3(scale);
        // Stand the model's middle on the turntable's axis, so it turns on the spot.
        var centre = model.Bounds.Center * scale;
        model.Root.LocalPosition = new Vector3(-centre.X, 0, -centre.Z);
        display.AddChild(model.Root);
    }
}
