using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// A built vehicle and the parts a vehicle kit drives. Axes: forward +Z, up +Y, right +X (the game's
/// world is left-handed: a camera looking along +Z sees +X on its right), so the left wheels sit at -X.
/// The root's origin is on the ground under the centre of the wheelbase. Each wheel object sits at its
/// axle centre with an unrotated rest pose: spin it about its local x (positive rolls it forward) and
/// steer it about its local y. Lengths are metres.
/// </summary>
public sealed record VehicleModel
{
    public required SceneObject Root { get; init; }
    public required SceneObject WheelFrontLeft { get; init; }
    public required SceneObject WheelFrontRight { get; init; }
    public required SceneObject WheelRearLeft { get; init; }
    public required SceneObject WheelRearRight { get; init; }
    public required float FrontWheelRadius { get; init; }
    public required float RearWheelRadius { get; init; }
    public required float FrontWheelWidth { get; init; }
    public required float RearWheelWidth { get; init; }
    /// <summary>Distance between the front and rear axles.</summary>
    public required float WheelBase { get; init; }
    /// <summary>Distance between the centres of the two front wheels.</summary>
    public required float FrontTrack { get; init; }
    /// <summary>Distance between the centres of the two rear wheels.</summary>
    public required float RearTrack { get; init; }
    /// <summary>Overall extents of the model (width x, height y, length z).</summary>
    public required ModelBounds Bounds { get; init; }
    /// <summary>Where a seated driver's hips go (the farmer's root when boarded), facing +Z.</summary>
    public required SceneObject DriverSeat { get; init; }
    /// <summary>The towing point at the rear; an implement's root goes here (see <see cref="ImplementModels.HitchHeight"/>).</summary>
    public required SceneObject Hitch { get; init; }
    /// <summary>True for machines that steer with their rear wheels (the combine harvester).</summary>
    public bool SteersWithRearWheels { get; init; }

    public Vector3 Size => Bounds.Size;

    /// <summary>The four wheels: front left, front right, rear left, rear right.</summary>
    public SceneObject[] Wheels => [WheelFrontLeft, WheelFrontRight, WheelRearLeft, WheelRearRight];

    public float RadiusOf(SceneObject wheel) =>
        wheel == WheelFrontLeft || wheel == WheelFrontRight ? FrontWheelRadius : RearWheelRadius;
}
