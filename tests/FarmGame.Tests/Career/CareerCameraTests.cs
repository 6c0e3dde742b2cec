/*
 * Loads the career scene with a chosen level, puts the farmer in the combine and switches the
 * camera rig to one chase view. The view passes if a ground point ahead is neither hidden by the
 * combine's solid boxes nor outside the picture.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Driving;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Services;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>What the career's chase cameras show of the ground ahead of the machine.</summary>
public class CareerCameraTests
{
    public static TheoryData<int, int> HarvestLevelsAndViews()
    {
        var data = new TheoryData<int, int>();
        // Two levels by three views give six cases.
        foreach (var level in new[] { 3, 14 })
            for (int view = 0; view < 3; view++) data.Add(level, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(HarvestLevelsAndViews))]
    public void Every_view_behind_the_combine_sees_the_crop_ahead_over_its_cab(int level, int view)
    {
        using var game = TestGame.Real();
        game.Store.SetInt("SelectedMode", 1);
        game.Store.SetInt("SelectedMode1LevelSelection", level);
        game.Store.SetInt("SelectedMode1TotalLevels", 15);
        game.Load(SceneIds.Career);
        game.Frame();
        var c = game.Scene.RequireComponent<GamePlayHandler>();
        var combine = c.Harvester!;
        Contact.Enter(c.Player, combine.Slot(3));
        game.Wait(0.5f);
        var rig = game.Scene.RequireComponent<CameraRig>();
        Assert.False(rig.Views[view].FromSeat);
        rig.SetView(view);
        // Gives the camera time to settle behind the combine before it is measured.
        game.Wait(1.5f);
        var camera = rig.CameraObject;
        // The boxes and the ground point are in the combine's own space, so the camera is brought
        // there; the angle check below takes the ground point back to world space instead.
        Matrix4x4.Invert(combine.WorldMatrix, out var toCombine);
        var eye = Vector3.Transform(camera.WorldPosition, toCombine);
        var ground = new Vector3(0, 0.02f, ChaseClearance.MaxHiddenRoad);
        Assert.True(ChaseClearance.Sees(FarmGame.Career.Setup.CareerCamera.SolidBoxes(combine), eye, ground),
            $"view {rig.Views[view].Name}: the camera at {eye} sees no ground {ChaseClearance.MaxHiddenRoad} m ahead over the combine");
        // An unblocked line is not enough: with a 60° field of view, the point must also lie under
        // 30° from the camera's forward axis.
        var forward = Vector3.Transform(Vector3.UnitZ, camera.WorldRotation);
        var toGround = Vector3.Normalize(Vector3.Transform(ground, combine.WorldMatrix) - camera.WorldPosition);
        float degrees = MathF.Acos(Vector3.Dot(forward, toGround)) * 180f / MathF.PI;
        Assert.True(degrees < camera.Require<CameraView>().FieldOfView / 2, $"view {rig.Views[view].Name}: the ground ahead is {degrees:0}° off the view's centre, out of the picture");
    }
}
