using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Shell.Setup;

/// <summary>The 3D farm behind the title menu, seen by a slowly drifting camera, with the vehicles' turntable in front.</summary>
internal static class MenuBackdrop
{
    private static readonly Vector3 CameraHome = new(0, 4.5f, -14);
    private static readonly Vector3 TurntableAt = new(4.2f, 0, -6.2f);

    /// <summary>Builds the farm; returns the camera drift and the turntable the vehicles stand on.</summary>
    public static (MenuCameraDrift Drift, SceneObject Turntable) Build(Scene scene)
    {
        scene.Create("Lighting").Add(new SceneLighting());
        var cam = scene.Create("MenuCamera");
        cam.LocalPosition = CameraHome;
        cam.LocalRotation = Pose.FromEuler(12, 0, 0);
        cam.Add(new CameraView { FieldOfView = 50 });
        var drift = cam.Add(new MenuCameraDrift
        {
            ShowroomPosition = TurntableAt + new Vector3(0, 2.6f, -7.4f),
            ShowroomRotation = Pose.FromEuler(11, 0, 0),
        });

        scene.Add(FarmBackdrop.Build(new Pose(CameraHome, Quaternion.Identity)));

        var turntable = Turntable.BuildOnPlatform(scene, TurntableAt);
        return (drift, turntable);
    }
}
