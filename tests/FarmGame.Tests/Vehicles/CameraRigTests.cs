/*
 * Checks the damping formulas of CameraFollow on their own, and then a CameraRig in a scene with
 * two tractors. The rig follows the vehicle whose controller is enabled, so the tests switch
 * vehicles by toggling Enabled and running a frame. AssertBehind holds the shared idea of a
 * settled camera, and its tolerance is tight after the first frame or a finished blend and looser
 * where damping is still closing the gap.
 */
using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Input;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Vehicles;

public class CameraRigTests
{
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]     // the short way round, through north
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(90f, 0f, 0.5f, 45f)]
    [InlineData(170f, 190f, 1f, 190f)]
    [InlineData(0f, 180f, 0f, 0f)]        // no time, no turn
    [InlineData(720f, 0f, 0f, 0f)]        // kept in [0, 360)
    public void Heading_steps_the_short_way_round(float current, float target, float share, float expected)
    {
        // A rate and time whose blend is the wanted share.
        float rate = share >= 1f ? 1e6f : -MathF.Log(1f - share);
        Assert.Equal(expected, CameraFollow.StepHeading(current, target, rate, 1f), 2);
    }

    /// <summary>
    /// A rate or time of zero, or a negative rate, must give no movement. With 2 * 0.5 = 1 the
    /// share is 1 - 1/e = 0.6321, and it approaches 1 without passing it.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-2f, 1f, 0f)]
    [InlineData(2f, 0.5f, 0.6321f)]
    [InlineData(1000f, 1f, 1f)]
    public void Blend_is_a_share_of_the_gap(float rate, float seconds, float expected) =>
        Assert.Equal(expected, CameraFollow.Blend(rate, seconds), 4);

    /// <summary>
    /// Only tractor A starts enabled, so it is clear which vehicle the rig has to pick on the first
    /// frame.
    /// </summary>
    private static (TestGame, CameraRig, VehicleController, VehicleController) Build()
    {
        CameraRig rig = null!;
        VehicleController a = null!, b = null!;
        var game = TestGame.WithScene(s =>
        {
            a = s.Create("TractorA").Add(new VehicleController());
            a.Object.WorldPosition = new Vector3(10f, 0f, 20f);
            a.Object.WorldRotation = Pose.FromHeading(90f);
            b = s.Create("TractorB").Add(new VehicleController());
            b.Object.WorldPosition = new Vector3(-30f, 0f, -5f);
            b.Enabled = false;
            rig = CameraRig.Create(s, "DriveCamera");
        });
        return (game, rig, a, b);
    }

    [Fact]
    public void The_camera_and_the_audio_listener_are_slot_0_of_slot_0()
    {
        var (game, rig, _, _) = Build();
        var ears = game.Scene.Require("DriveCamera").Slot(0).Slot(0);
        Assert.NotNull(ears.Get<AudioListener>());
        Assert.NotNull(ears.Get<CameraView>());
        Assert.Same(rig.CameraObject, ears);
    }

    private static void AssertBehind(CameraRig rig, SceneObject vehicle, float within)
    {
        var cam = rig.CameraObject;
        // Only the vehicle's heading turns the offset, so pitch or roll of the vehicle does not
        // move the expected spot.
        var expected = vehicle.WorldPosition + Vector3.Transform(rig.View.Offset, Pose.FromHeading(Pose.HeadingOf(vehicle.WorldRotation)));
        Assert.True(Vector3.Distance(cam.WorldPosition, expected) < within, $"camera at {cam.WorldPosition}, expected near {expected}");
        var toVehicle = Vector3.Normalize(vehicle.WorldPosition - cam.WorldPosition);
        // A dot product above 0.9 allows about 26 degrees between the view direction and the line
        // to the vehicle, which leaves room for a camera aimed a little above or ahead of it.
        Assert.True(Vector3.Dot(cam.Forward, toVehicle) > 0.9f, $"camera looks along {cam.Forward}");
    }

    [Fact]
    public void Follows_the_driven_vehicle_from_behind_and_smoothly()
    {
        var (game, rig, a, _) = Build();
        // The first frame must put the camera in place at once; a glide from the scene's origin
        // would miss the 0.01 tolerance.
        game.Frame();
        Assert.Same(a.Object, rig.Following);
        AssertBehind(rig, a.Object, 0.01f);
        // The tractor is at X 10 and faces +X, so a camera at 1.5 is 8.5 behind it.
        Assert.Equal(1.5f, rig.CameraObject.WorldPosition.X, 2);

        // A sudden jump of the vehicle is followed over time, not in one frame.
        a.Object.WorldPosition += new Vector3(10f, 0f, 0f);
        game.Frame();
        // The rig's own object sits at the followed position, so subtracting the old X of 10
        // leaves the distance covered in one frame, which must be a small part of the 10 unit
        // jump.
        float moved = rig.Object.WorldPosition.X - 10f;
        Assert.InRange(moved, 0.3f, 3f);
        game.Wait(3f);
        AssertBehind(rig, a.Object, 0.05f);

        // Turning the vehicle swings the camera round behind it the short way.
        a.Object.WorldRotation = Pose.FromHeading(80f);
        game.Wait(3f);
        AssertBehind(rig, a.Object, 0.05f);
    }

    [Fact]
    public void Moves_to_the_vehicle_the_player_switches_to_and_stays_when_nobody_drives()
    {
        var (game, rig, a, b) = Build();
        game.Frame();
        // With no controller enabled the rig keeps its last vehicle instead of dropping it.
        a.Enabled = false;
        game.Frames(10);
        Assert.Same(a.Object, rig.Following);
        var before = rig.CameraObject.WorldPosition;
        b.Enabled = true;
        game.Frame();
        Assert.Same(b.Object, rig.Following);
        // The camera glides over half a second instead of cutting: one frame in it has barely left.
        Assert.True(rig.IsBlending);
        Assert.True(Vector3.Distance(before, rig.CameraObject.WorldPosition) < 0.5f, "the camera cut to the new vehicle");
        // After exactly the blend time the camera must have arrived, which is why the tolerance is
        // as tight as for the first frame.
        game.Wait(rig.TargetBlendSeconds);
        Assert.False(rig.IsBlending);
        AssertBehind(rig, b.Object, 0.01f);
    }

    /// <summary>
    /// The views go round in the order Chase, High, Cab and back to Chase, and key and button step
    /// through the same cycle.
    /// </summary>
    [Fact]
    public void C_or_the_top_face_button_changes_the_view()
    {
        var (game, rig, a, _) = Build();
        game.Frame();
        Assert.Equal("Chase", rig.View.Name);
        game.Run.Input.QueueKeyPress(Key.C);
        game.Frame();
        Assert.Equal("High", rig.View.Name);
        game.Wait(3f);
        AssertBehind(rig, a.Object, 0.05f);
        // The button keeps the state it is given, so it is held for one frame and then released by
        // hand, unlike the queued key press.
        game.Run.Input.SetGamepadButton(GamepadButton.FaceUp, true);
        game.Frame();
        game.Run.Input.SetGamepadButton(GamepadButton.FaceUp, false);
        Assert.Equal("Cab", rig.View.Name);
        // The view's own field of view must have reached the camera component in the same frame as
        // the change.
        Assert.Equal(CameraRigView.Cab.FieldOfView, rig.CameraObject.Get<CameraView>()!.FieldOfView);
        game.Run.Input.QueueKeyPress(Key.C);
        game.Frame();
        Assert.Equal("Chase", rig.View.Name);
    }
}
