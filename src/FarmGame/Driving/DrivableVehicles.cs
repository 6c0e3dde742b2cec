using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Models;

namespace FarmGame.Driving;

/// <summary>
/// The game's vehicles, built from their models and made drivable by the vehicle kit: a tractor of any
/// catalogue style and the combine harvester. Each comes into the scene at the given pose with a full
/// tank and its controller disabled (enable it to hand the player the wheel).
/// </summary>
public static class DrivableVehicles
{
    public static VehicleController Tractor(Scene scene, string name, int style, Vector3 position, float headingDegrees, VehicleSettings? settings = null)
    {
        var model = TractorCatalog.Build(style, name);
        var root = Place(scene, model.Root, position, headingDegrees);
        var b = model.Bounds;
        // The chassis box spans the rear wheels (so walls stop the wheels too) and stands clear of the ground.
        float bottom = MathF.Max(0.3f, 0.85f * MathF.Min(model.FrontWheelRadius, model.RearWheelRadius));
        float top = MathF.Max(bottom + 0.8f, b.Max.Y * 0.9f);
        var size = new Vector3(model.RearTrack + model.RearWheelWidth, top - bottom, b.Size.Z * 0.92f);
        var center = new Vector3(0f, (top + bottom) * 0.5f, b.Center.Z);
        float front = 1f - DefaultVehicleSettings.TractorRearDrive;
        var controller = VehicleKit.MakeDrivable(root, settings ?? DefaultVehicleSettings.Tractor(), size, center, new WheelSetup[]
        {
            new(model.WheelFrontLeft, model.FrontWheelRadius, Steered: true, DriveShare: front * 0.5f),
            new(model.WheelFrontRight, model.FrontWheelRadius, Steered: true, DriveShare: front * 0.5f),
            new(model.WheelRearLeft, model.RearWheelRadius, DriveShare: DefaultVehicleSettings.TractorRearDrive * 0.5f),
            new(model.WheelRearRight, model.RearWheelRadius, DriveShare: DefaultVehicleSettings.TractorRearDrive * 0.5f),
        });
        Frame(root, model, 1f);
        root.Add(new DistanceMeter());
        controller.Enabled = false;
        return controller;
    }

    public static VehicleController Harvester(Scene scene, string name, Vector3 position, float headingDegrees, VehicleSettings? settings = null)
    {
        var combine = CombineModels.Build(name: name);
        var model = combine.Vehicle;
        var root = Place(scene, model.Root, position, headingDegrees);
        // The body and grain tank; the wide cutting header in front stays out of the box, above the ground.
        var size = new Vector3(model.FrontTrack + model.FrontWheelWidth, 2.9f, 4.8f);
        var center = new Vector3(0f, 0.7f + size.Y * 0.5f, -0.35f);
        var controller = VehicleKit.MakeDrivable(root, settings ?? DefaultVehicleSettings.Harvester(), size, center, new WheelSetup[]
        {
            new(model.WheelFrontLeft, model.FrontWheelRadius, DriveShare: 0.5f),
            new(model.WheelFrontRight, model.FrontWheelRadius, DriveShare: 0.5f),
            new(model.WheelRearLeft, model.RearWheelRadius, Steered: true, SteersReversed: true),
            new(model.WheelRearRight, model.RearWheelRadius, Steered: true, SteersReversed: true),
        });
        Frame(root, model, 1.45f);
        root.Add(new DistanceMeter());
        controller.Enabled = false;
        return controller;
    }

    /// <summary>
    /// The camera follows big machines from further back and sees out of the seat at a seated driver's eye
    /// height, leaning forward over the steering wheel so the wheel stays at the bottom edge of the view
    /// instead of filling the middle of it.
    /// </summary>
    private static void Frame(SceneObject root, VehicleModel model, float scale)
    {
        var seat = root.InverseTransformPoint(model.DriverSeat.WorldPosition);
        root.Add(new CameraFraming { Scale = scale, SeatEye = seat + new Vector3(0f, 1.1f, 0.3f) });
    }

    private static SceneObject Place(Scene scene, SceneObject root, Vector3 position, float headingDegrees)
    {
        scene.Add(root);
        root.WorldPosition = position;
        root.WorldRotation = Pose.FromHeading(headingDegrees);
        return root;
    }
}
