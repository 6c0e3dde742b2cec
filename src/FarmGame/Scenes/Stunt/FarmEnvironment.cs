using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Scenes.Stunt;

/// <summary>The farm for free driving: fields, roads, the barn, trees, fences and a pond, hidden until free mode shows it.</summary>
internal static class FarmEnvironment
{
    public static SceneObject Build(Scene scene)
    {
        var farm = scene.Create("FarmENV");
        var barn = scene.Create("Barn", farm);
        barn.LocalPosition = new Vector3(-14, 0, 16);
        barn.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(10, 6, 8), Offset = new Vector3(0, 3, 0), Color = UiColor.Hex(0xc23b2e), Static = true });
        farm.SetActive(false);
        return farm;
    }
}
