using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Models;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// The tug-of-war menu on the shared stage: the chosen tractor faces a rival in the chosen arena behind
/// the menu panel, and the vehicle panel's turntable stands aside with its own camera. No match runs.
/// </summary>
internal static class TugMenuSceneBuilder
{
    private static readonly Vector3 TurntableAt = new(-40f, 0f, 30f);

    public static void Build(Scene scene, TugStage stage)
    {
        stage.BuildCamera(scene);
        var (turntable, showroomCamera) = Showroom(scene);
        TugStage.BuildMusic(scene);

        var (menu, arenas) = TugMenuPanel.Build(scene, turntable);
        scene.Create("ShowroomSwitch").Add(new ShowroomCamera { Camera = showroomCamera, Panel = menu.BusMenuButtons });
        var backdrop = scene.Create("MenuBackdrop").Add(new TugMenuBackdrop { PlayerCars = stage.PlayerCars, AICars = stage.AICars, ENV = stage.Environments, MainButtons = menu.MainMenuButtons });
        // Pressing an arena shows it behind the panel at once.
        foreach (var card in arenas.ENV)
            card.Require<Button>().Clicked += backdrop.Refresh;
    }

    /// <summary>The turntable the vehicle panel shows its tractors on, and the camera that looks at it while the panel is open.</summary>
    private static (SceneObject Turntable, SceneObject Camera) Showroom(Scene scene)
    {
        var turntable = Turntable.BuildOnPlatform(scene, TurntableAt);
        var camera = scene.Create("ShowroomCamera");
        camera.LocalPosition = TurntableAt + new Vector3(0, 2.6f, -7.4f);
        camera.LocalRotation = Pose.FromEuler(11, 0, 0);
        camera.Add(new CameraView { FieldOfView = 50f, Depth = 5 });
        camera.SetActive(false);
        return (turntable, camera);
    }
}
