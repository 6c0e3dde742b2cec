using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// Makes a scene object a drivable vehicle: a dynamic body that never sleeps, a box collider for the
/// chassis, the <see cref="VehicleController"/> with the settings' tank, the <see cref="RaycastVehicle"/>
/// one <see cref="VehicleWheel"/> per wheel object, and the engine's looping hum (<see cref="EngineSound"/>). Call it while building the scene, with the
/// vehicle's object already at its start pose or not yet posed (the wheels' rest is read from their
/// local poses when the scene starts).
/// </summary>
public static class VehicleKit
{
    public static VehicleController MakeDrivable(SceneObject root, VehicleSettings settings, Vector3 chassisSize, Vector3 chassisCenter,
        IReadOnlyList<WheelSetup> wheels) =>
        MakeDrivable<VehicleController>(root, settings, chassisSize, chassisCenter, wheels);

    /// <summary>The same, with a controller of the game's own that takes its input its own way.</summary>
    public static TController MakeDrivable<TController>(SceneObject root, VehicleSettings settings, Vector3 chassisSize, Vector3 chassisCenter,
        IReadOnlyList<WheelSetup> wheels) where TController : VehicleController, new()
    {
        root.Add(new PhysicsBody
        {
            Mass = settings.Mass,
            CenterOfMass = settings.CenterOfMass,
            CanSleep = false,
            Friction = 0.6f,
            AngularDamping = 0.02f,
            LinearDamping = 0.001f,
        });
        root.Add(new BoxCollider { Size = chassisSize, Center = chassisCenter });
        var controller = root.Add(new TController
        {
            Settings = settings,
            FuelCapacity = settings.FuelCapacity,
            FuelPerSecondAtFullThrottle = settings.FuelPerSecondAtFullThrottle,
        });
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.Wheel.Add(new VehicleWheel { Radius = w.Radius, Steered = w.Steered, SteersReversed = w.SteersReversed, DriveShare = w.DriveShare });
        }
        root.Add(new RaycastVehicle());
        // On a child of its own, so the game's sounds on the vehicle's object stay the first found there.
        var hum = new SceneObject("EngineHum");
        root.AddChild(hum);
        hum.Add(new AudioSource { Clip = "engine", Loop = true, Volume = 0f });
        hum.Add(new EngineSound());
        return controller;
    }
}
