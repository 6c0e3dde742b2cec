using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>The steps that finish every drivable model, so tractors and the combine meet the vehicle kit alike.</summary>
internal static class VehicleAssembly
{
    /// <summary>
    /// Mounts the four wheels on the root (front left, front right, rear left, rear right, after the
    /// body), lays the shadow under the whole model and describes it for the vehicle kit.
    /// <paramref name="shiftZ"/> moves both axles along z, for a layout drawn from its rear axle.
    /// </summary>
    public static VehicleModel Finish(SceneObject root, Axle front, Axle rear, MeshColor rim, float shadowSpread,
        SceneObject driverSeat, SceneObject hitch, float shiftZ = 0f, bool steersWithRearWheels = false)
    {
        var frontLeft = Wheel(root, "WheelFrontLeft", front, -front.HalfTrack, shiftZ, rim);
        var frontRight = Wheel(root, "WheelFrontRight", front, front.HalfTrack, shiftZ, rim);
        var rearLeft = Wheel(root, "WheelRearLeft", rear, -rear.HalfTrack, shiftZ, rim);
        var rearRight = Wheel(root, "WheelRearRight", rear, rear.HalfTrack, shiftZ, rim);
        // The shadow spans the wheels too, and the bounds take the finished model.
        root.CastsShadow(shadowSpread);

        return new VehicleModel
        {
            Root = root,
            WheelFrontLeft = frontLeft,
            WheelFrontRight = frontRight,
            WheelRearLeft = rearLeft,
            WheelRearRight = rearRight,
            FrontWheelRadius = front.Radius,
            RearWheelRadius = rear.Radius,
            FrontWheelWidth = front.Width,
            RearWheelWidth = rear.Width,
            WheelBase = front.Z - rear.Z,
            FrontTrack = front.HalfTrack * 2f,
            RearTrack = rear.HalfTrack * 2f,
            Bounds = ModelBounds.Of(root),
            DriverSeat = driverSeat,
            Hitch = hitch,
            SteersWithRearWheels = steersWithRearWheels,
        };
    }

    private static SceneObject Wheel(SceneObject root, string name, Axle axle, float x, float shiftZ, MeshColor rim) =>
        WheelParts.Wheel(root, name, new Vector3(x, axle.Radius, axle.Z + shiftZ), axle.Radius, axle.Width, rim, axle.LugBars);
}
