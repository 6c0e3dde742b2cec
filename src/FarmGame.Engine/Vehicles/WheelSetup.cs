using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// One wheel for <see cref="VehicleKit.MakeDrivable"/>: the visible wheel object (a child of the vehicle,
/// placed where the wheel sits at rest), its radius in metres, whether it steers (and the other way
/// round, for rear-wheel steering) and its share of the engine's pull.
/// </summary>
public readonly record struct WheelSetup(SceneObject Wheel, float Radius, bool Steered = false, float DriveShare = 0f, bool SteersReversed = false);
