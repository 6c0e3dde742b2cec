using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// A built implement or trailer. Its root is the hitch eye: put it at a tractor's
/// <see cref="VehicleModel.Hitch"/> and it rests on the ground behind. The body runs along -Z.
/// Wheels, when it has any, are named like the tractor's ("WheelLeft", "WheelRight") and spin
/// about their local x. Lengths are metres.
/// </summary>
public sealed record ImplementModel
{
    public required SceneObject Root { get; init; }
    public required IReadOnlyList<SceneObject> Wheels { get; init; }
    /// <summary>Radius of the wheels; 0 when there are none.</summary>
    public required float WheelRadius { get; init; }
    /// <summary>Extents around the hitch eye, in the root's space.</summary>
    public required ModelBounds Bounds { get; init; }
}
