using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Scenes.MainMenu;

/// <summary>The vehicle models shown on the title menu's turntable: vehicle i is tractor style i of the catalogue.</summary>
internal static class VehicleShowcase
{
    public static void BuildModel(Scene scene, SceneObject display, int index)
    {
        var model = TractorCatalog.Build(index % TractorCatalog.Count, "Model");
        display.AddChild(model.Root);
    }
}
