using System.Globalization;
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Models;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// The two tug-of-war tractors. Each is one physical tractor (body, chassis box, four unseen wheels the
/// kit rolls, engine hum) wearing one of several bodies: every body is a catalogue tractor whose own
/// wheels turn with the unseen ones (<see cref="TyreRotationScript"/>), so any body pulls alike. The
/// physics is the same for every body; only the set-up's masses tell the tractors apart. Each is built
/// with the mass a fresh store gives it (<see cref="MatchSetUp"/>), which sizes its suspension.
/// </summary>
internal static class TugTractors
{
    public static readonly float PlayerMass = MatchSetUp.PlayerMass(MatchSetUp.FirstUpgradeLevel);
    public static readonly float AiMass = MatchSetUp.AiMass(0);
    private const float WheelRadius = 0.6f, HalfTrack = 0.8f, HalfBase = 1.2f;
    private const float AngularDamping = 0.05f;
    private static readonly Vector3 ChassisSize = new(1.8f, 1.1f, 3.4f);
    private static readonly Vector3 ChassisCenter = new(0f, 1.05f, 0f);

    /// <summary>The rival's body styles: six of the catalogue, of which the match draws from the first five.</summary>
    public static readonly int[] AiStyles = [9, 4, 6, 8, 2, 10];

    /// <summary>The pull of gravity, in m/s², that the suspension carries each tractor's mass against.</summary>
    private static readonly float Gravity = -PhysicsWorld.StandardGravity.Y;

    public static VehicleSettings Settings(TugOfWarTuning tuning, float mass, float enginePull) => new()
    {
        Mass = mass,
        CenterOfMass = new Vector3(0f, 0.7f, 0f),
        EngineForce = enginePull,
        TopSpeed = tuning.TopSpeed,
        ReverseTopSpeed = 1f,
        BrakeForce = tuning.BrakeForce,
        // No parking tie: a braked tractor is dragged by a stronger pull instead of anchoring at its grip.
        HoldSpeed = 0f,
        RollingResistance = 60f,
        MaxSteerAngle = 0f,
        Grip = tuning.Grip,
        LateralStiffness = 2500f,
        AntiRoll = 0.8f,
        SuspensionRestLength = 0.3f,
        SuspensionStiffness = mass * Gravity / 4f / 0.06f,
        SuspensionDamping = mass * Gravity / 4f / 0.06f * 0.12f,
        FuelCapacity = 1000f,
        FuelPerSecondAtFullThrottle = 0f,
        IdleRpm = 800f,
        MaxRpm = 3000f,
    };

    /// <summary>A tractor standing at <paramref name="position"/>, facing <paramref name="heading"/>, its controller switched off.</summary>
    public static TController Build<TController>(Scene scene, string name, string tag, Vector3 position, float heading, VehicleSettings settings)
        where TController : VehicleController, new()
    {
        var root = scene.Create(name);
        root.Tag = tag;
        root.WorldPosition = position;
        root.WorldRotation = Pose.FromHeading(heading);
        var wheels = new List<WheelSetup>(4);
        foreach (var (wheelName, x, z) in new[] { ("tFL", -HalfTrack, HalfBase), ("tFR", HalfTrack, HalfBase), ("tRL", -HalfTrack, -HalfBase), ("tRR", HalfTrack, -HalfBase) })
        {
            var wheel = scene.Create(wheelName, root);
            wheel.LocalPosition = new Vector3(x, WheelRadius, z);
            wheels.Add(new WheelSetup(wheel, WheelRadius, DriveShare: 0.25f));
        }
        var controller = VehicleKit.MakeDrivable<TController>(root, settings, ChassisSize, ChassisCenter, wheels);
        // The kit's body, with the tug tractors' own angular damping.
        root.Require<PhysicsBody>().AngularDamping = AngularDamping;
        controller.Enabled = false;
        return controller;
    }

    /// <summary>A hidden body of catalogue style <paramref name="style"/> on the tractor, its wheels turned by the tractor's own.</summary>
    public static VehicleModel Body(SceneObject tractor, string name, int style)
    {
        var model = TractorCatalog.Build(style, name);
        tractor.AddChild(model.Root);
        model.Root.LocalPosition = Vector3.Zero;
        model.Root.LocalRotation = Quaternion.Identity;
        model.Root.Add(new TyreRotationScript
        {
            tFL = tractor.FindChild("tFL")!,
            tFR = tractor.FindChild("tFR")!,
            tRL = tractor.FindChild("tRL")!,
            tRR = tractor.FindChild("tRR")!,
            FL = model.WheelFrontLeft,
            FR = model.WheelFrontRight,
            RL = model.WheelRearLeft,
            RR = model.WheelRearRight,
        });
        model.Root.SetActive(false);
        return model;
    }

    public static string Indexed(string list, int i) => list + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
}
