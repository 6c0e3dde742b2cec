using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Scenes.MainMenu;

/// <summary>The vehicle models shown on the title menu's turntable.</summary>
internal static class VehicleShowcase
{
    private static readonly uint[] BodyColours = { 0xc8322b, 0x3f8f3a, 0x2f6fb5, 0xf2c230, 0xd9772b, 0x6b6b6b, 0x7a4b2a, 0xb8c2cc, 0x2b2f3a, 0x8c1f5c, 0xd4af37 };

    public static void BuildModel(Scene scene, SceneObject display, int index)
    {
        var colour = UiColor.Hex(BodyColours[index % BodyColours.Length]);
        var body = scene.Create("Body", display);
        body.Add(MeshShape.Make(ShapeKind.Box, new Vector3(1.2f, 0.9f, 2.4f), colour, new Vector3(0, 1.05f, 0.3f)));
        var cab = scene.Create("Cab", display);
        cab.Add(MeshShape.Make(ShapeKind.Box, new Vector3(1.3f, 1.2f, 1.2f), colour.Scale(0.85f), new Vector3(0, 2.0f, -0.6f)));
        foreach (var (name, x, z, r) in new[] { ("WheelRearLeft", -0.85f, -0.7f, 0.8f), ("WheelRearRight", 0.85f, -0.7f, 0.8f), ("WheelFrontLeft", -0.75f, 1.2f, 0.45f), ("WheelFrontRight", 0.75f, 1.2f, 0.45f) })
        {
            var w = scene.Create(name, display);
            w.LocalPosition = new Vector3(x, r, z);
            w.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(2 * r, 0.4f, 2 * r), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Color = UiColor.Hex(0x222222) });
        }
    }
}
