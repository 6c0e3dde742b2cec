using FarmGame.Desktop.Ui;
using FarmGame.Engine.Input;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Ui;

/// <summary>
/// "Change camera" moved from C to V on the title menu's Controls page, as a player does it: V changes the
/// camera in a level and C no longer does, the camera button's tag reads V, and a relaunch keeps it.
/// </summary>
public sealed class RemapCameraTests
{
    [Fact]
    public void The_remap_script_moves_the_camera_to_V_from_a_fresh_install()
    {
        using var game = TestGame.Real();
        game.Load(SceneIds.MainMenu);
        game.Frame();
        game.Do(File.ReadAllLines(RepositoryFolder.PathOf("scripts", "settings", "remap-camera.txt")));
        Assert.Equal(Key.V, game.Run.Shared.Get<ControlBindings>().KeyOf(GameAction.Camera));
    }

    [Fact]
    public void Camera_moved_from_C_to_V_works_on_V_only_shows_V_and_survives_a_relaunch()
    {
        var store = SaveStore.InMemory();
        using (var menu = TestGame.TitleMenu(store).PastStartUp())
        {
            menu.Do("click OpenSettings", "click OpenControls", "click KeyFor(Camera)", "key V", "wait 0.1",
                "expect-store settings.key.Camera 86", "click CloseControls", "click CloseSettings");
        }

        using var game = TestGame.Real(store);
        game.Store.SetInt("SelectedMode", 3);
        game.Load(SceneIds.StuntAndFree);
        game.Frame();
        var rig = game.Scene.RequireComponent<CameraRig>();
        int view = rig.ViewIndex;
        game.Do("key C", "wait 0.1");
        Assert.Equal(view, rig.ViewIndex);
        game.Do("key V", "wait 0.1");
        Assert.NotEqual(view, rig.ViewIndex);

        // The camera button shows while keys are in use, its tag the player's key.
        var camera = game.Scene.FindActive("CameraBtn")!.Require<Button>();
        Assert.Equal("V", UiPainter.HintFor(camera, pad: false));
        Assert.Equal("Y", UiPainter.HintFor(camera, pad: true));
        int shown = rig.ViewIndex;
        game.Do("click CameraBtn", "wait 0.1");
        Assert.NotEqual(shown, rig.ViewIndex);
    }
}
