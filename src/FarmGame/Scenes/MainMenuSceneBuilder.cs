/*
 * Fills a scene with a simple title menu: a fixed camera looking down at a ground slab and a barn,
 * and a canvas with a title and a play button. Build makes everything in one pass and returns
 * nothing; the title and button are children of the canvas.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Scenes;

/// <summary>Builds the title menu scene (placeholder content until the menu lands).</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("MenuCamera");
        cam.LocalPosition = new Vector3(0, 4, -12);
        // The pitch is in radians here: 0.25 is about 14 degrees.
        cam.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0.25f, 0);
        cam.Add(new CameraView());
        scene.Create("Lighting").Add(new SceneLighting());
        var ground = scene.Create("Ground");
        ground.Add(MeshShape.Make(ShapeKind.Box, new Vector3(200, 1, 200), UiColor.Hex(0x6fae3f), new Vector3(0, -0.5f, 0)));
        var barn = scene.Create("Barn");
        // The barn's shape has no offset, so the object itself is raised by 2, half the 4 m
        // height, to rest its base on y = 0.
        barn.LocalPosition = new Vector3(3, 2, 6);
        barn.Add(MeshShape.Make(ShapeKind.Box, new Vector3(6, 4, 5), UiColor.Hex(0xb23a2e)));

        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        var title = scene.Create("Title", canvas);
        title.Add(new UiElement()).Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(800, 80), new Vector2(0.5f, 0f));
        title.Add(new Text { Value = "Farm Tractor", FontSize = 64 });
        var play = scene.Create("Play", canvas);
        play.Add(new UiElement()).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(280, 80), new Vector2(0.5f, 1f));
        play.Add(new Image { Color = UiColor.Hex(0x3fa34d), Roundness = 0.4f, Icon = Icon.Play });
        play.Add(new Button());
    }
}
