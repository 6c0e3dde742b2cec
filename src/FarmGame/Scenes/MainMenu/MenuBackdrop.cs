/*
 * Sets up the title menu's farm from primitive shapes: lighting, a camera, the ground, a barn, a
 * tractor and a round platform. The turntable is a child of the platform and comes back empty,
 * together with the camera's drift component, so the caller can put vehicles on it and reach both
 * without searching the scene.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Scenes.MainMenu;

/// <summary>The 3D farm behind the title menu, seen by a slowly drifting camera.</summary>
internal static class MenuBackdrop
{
    /// <summary>Builds the farm; returns the camera drift and the turntable the vehicles stand on.</summary>
    public static (MenuCameraDrift Drift, SceneObject Turntable) Build(Scene scene)
    {
        scene.Create("Lighting").Add(new SceneLighting());
        var cam = scene.Create("MenuCamera");
        cam.LocalPosition = new Vector3(0, 4.5f, -14);
        cam.LocalRotation = Pose.FromEuler(12, 0, 0);
        cam.Add(new CameraView { FieldOfView = 50 });
        // Added after the pose is set, because MenuCameraDrift takes the camera's position and
        // rotation in OnCreate as the home it sways around.
        var drift = cam.Add(new MenuCameraDrift());

        var ground = scene.Create("Ground");
        // One metre thick and lowered by half of that, so the top surface lies at y = 0, where the
        // other objects stand.
        ground.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(400, 1, 400), Offset = new Vector3(0, -0.5f, 0), Color = UiColor.Hex(0x73b24a), Static = true });
        var barn = scene.Create("Barn");
        barn.LocalPosition = new Vector3(-6, 0, 14);
        barn.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(8, 5, 7), Offset = new Vector3(0, 2.5f, 0), Color = UiColor.Hex(0xb8382e), Static = true });
        var tractor = scene.Create("MenuTractor");
        tractor.LocalPosition = new Vector3(2, 0, 2);
        tractor.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(1.6f, 1.4f, 3f), Offset = new Vector3(0, 1.1f, 0), Color = UiColor.Hex(0xd23b2a), Static = true });

        var platform = scene.Create("TurntablePlatform");
        platform.LocalPosition = new Vector3(0, 0, -4);
        platform.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(5.5f, 0.2f, 5.5f), Offset = new Vector3(0, 0.1f, 0), Color = UiColor.Hex(0xd8c9a3), Static = true });
        var turntable = scene.Create("Turntable", platform);
        // Matches the platform's top: its cylinder is 0.2 high and centred at 0.1.
        turntable.LocalPosition = new Vector3(0, 0.2f, 0);
        turntable.LocalRotation = Pose.FromHeading(200);
        turntable.Add(new Turntable());
        return (drift, turntable);
    }
}
