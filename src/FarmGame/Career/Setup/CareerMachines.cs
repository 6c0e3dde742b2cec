using System.Numerics;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Driving;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Models;
using FarmGame.Ui;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Career.Setup;

/// <summary>
/// A level's machine, laid out in the slots the career rules use: 0 the body (for the combine its
/// chassis, whose slot 0 of slot 0 is the cutting header), 1 the goal arrow shown while aboard, 2 the
/// wheels, 3 the boarding shape (no children, so the farmer becomes its slot 0), 4 the implement with
/// the plough's volume, 5 the extras shown in the harvest levels 3, 8 and 11, 6 the running engine
/// (smoke and hum) shown while aboard, 7 the "Point" shape that arrives at work areas and destinations,
/// 8 and 9 the working effects of the sprayer or spreader (8 carries their volume and, at its slot 5,
/// the seed load). The vehicle kit's body and wheels sit on the root; parked, the body is kinematic.
/// </summary>
internal static class CareerMachines
{
    public const string TractorName = "Tractor";
    public const string HarvesterName = "Harvester";
    /// <summary>How far the boarding shape reaches beyond the chassis, in metres: the farmer touches it first.</summary>
    private const float BoardingMargin = 0.45f;

    public sealed record Machine(SceneObject Root, VehicleController Controller, SceneObject Tool, SceneObject? Header, CareerMachineParts Parts);

    public static Machine Build(Scene scene, CareerLevel level, CareerHudParts hud)
    {
        bool combine = level.Vehicle == CareerVehicleKind.Combine;
        VehicleModel model;
        CombineModel? combineModel = null;
        if (combine)
        {
            combineModel = CombineModels.Build(name: HarvesterName);
            model = combineModel.Vehicle;
        }
        else model = TractorCatalog.Build(level.TractorStyle, TractorName);

        var root = new SceneObject(combine ? HarvesterName : TractorName);
        var bounds = model.Bounds;
        var hitch = model.Hitch.WorldPosition;

        // Slot 0: the body (chassis); slot 2: the wheels.
        var bodyPart = model.Root.Slot(0);
        root.AddChild(bodyPart);
        var arrow = CareerEffects.Arrow(scene, "GoalArrow", root, new Vector3(0, bounds.Max.Y + 1.6f, 0.5f), 1.6f, CareerEffects.ArrowGold);
        arrow.SetActive(false);
        arrow.Add(new ArrowPointing());
        var wheels = scene.Create("Wheels", root);
        foreach (var w in model.Wheels) w.SetParent(wheels, keepWorldPose: false);

        // Slot 3: the boarding shape.
        float bottom = MathF.Max(0.3f, 0.85f * MathF.Min(model.FrontWheelRadius, model.RearWheelRadius));
        float top = MathF.Max(bottom + 0.8f, bounds.Max.Y * 0.9f);
        var chassisSize = combine ? new Vector3(model.FrontTrack + model.FrontWheelWidth, 2.9f, 4.8f)
            : new Vector3(model.RearTrack + model.RearWheelWidth, top - bottom, bounds.Size.Z * 0.92f);
        var chassisCenter = combine ? new Vector3(0f, 0.7f + chassisSize.Y * 0.5f, -0.35f) : new Vector3(0f, (top + bottom) * 0.5f, bounds.Center.Z);
        var boarding = scene.Create("Tractors", root);
        boarding.Tag = combine ? CareerTags.Harvester : CareerTags.Tractor4;
        boarding.Add(new BoxCollider
        {
            IsTrigger = true,
            Size = chassisSize + new Vector3(BoardingMargin * 2, 0, BoardingMargin * 2),
            Center = chassisCenter + new Vector3(0, 0.1f, 0),
        });

        // Slot 4: the implement.
        var tool = scene.Create("Tool", root);
        tool.LocalPosition = hitch;
        BuildImplement(scene, level, tool);

        // Slot 5: extras for the harvest levels: the work lights and beacon of the combine.
        var extras = scene.Create("WorkLights", root);
        extras.SetActive(false);
        extras.Add(new MeshShape
        {
            Kind = ShapeKind.Cone,
            Size = new Vector3(5.5f, 9f, 3f),
            Offset = new Vector3(0, 1.6f, bounds.Max.Z + 3.2f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.58f),
            Color = P.Lamp.WithAlpha(45),
            Emission = P.LampGlow
        });
        var beacon = scene.Create("Beacon", extras);
        beacon.LocalPosition = new Vector3(0.5f, bounds.Max.Y + 0.25f, 0.3f);
        beacon.Add(new MeshShape { Kind = ShapeKind.Sphere, Size = new Vector3(0.34f), Color = P.Beacon, Emission = P.Beacon });
        var blink = beacon.Add(new Animation { Loop = true });
        blink.Keys.Add(new AnimationKey(0, Vector3.Zero, Vector3.Zero));
        blink.Keys.Add(new AnimationKey(0.4f, new Vector3(0, 0.06f, 0), new Vector3(0, 180, 0)));
        blink.Keys.Add(new AnimationKey(0.8f, Vector3.Zero, new Vector3(0, 360, 0)));

        // Slot 6: the running engine.
        var engine = scene.Create("Engine", root);
        engine.LocalPosition = combine ? new Vector3(0.55f, 4.25f, -2.1f) : new Vector3(0.25f, top + 0.35f, bounds.Max.Z - 1.1f);
        // Its sound is the vehicle kit's, which follows engine speed and throttle.
        CareerEffects.Exhaust(engine);
        engine.SetActive(false);

        // Slot 7: the shape that reaches work areas and destinations.
        var point = scene.Create("PointSensor", root);
        point.Tag = CareerTags.Point;
        point.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 1.2f, 1.2f), Center = new Vector3(0, 1.6f, 0) });

        // Slots 8 and 9: the working effects (the sprayer's or spreader's volume rides on slot 8).
        var work = scene.Create("Work", root);
        var work2 = scene.Create("Work2", root);
        var load = BuildWorkEffects(scene, level, hitch, work, work2, hud);
        work.SetActive(false);
        work2.SetActive(false);

        SceneObject? header = null;
        if (combineModel != null)
        {
            header = combineModel.CuttingHeader;
            header.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(5.4f, 0.8f, 1.6f), Center = new Vector3(0, -0.1f, 0.45f) }).Enabled = false;
            var reel = header.Add(new Animation { Target = combineModel.Reel, Loop = true });
            reel.Keys.Add(new AnimationKey(0, Vector3.Zero, Vector3.Zero));
            reel.Keys.Add(new AnimationKey(0.6f, Vector3.Zero, new Vector3(360, 0, 0)));
            reel.Enabled = false;
            var chips = CareerEffects.CaneChips("SugarCaneParticles");
            // The cane template rides under the header, so starting it in place puffs at the cutter bar.
            header.AddChild(chips.Object);
            chips.Object.LocalPosition = new Vector3(0, 0.3f, 1.1f);
            chips.Object.SetActive(true);
            header.Add(new HarvesterCutter { WheatParticles = CareerEffects.Chaff("WheatParticles"), SugarCaneParticles = chips, CuttinSound = "cut" });
        }

        var settings = combine ? DefaultVehicleSettings.Harvester() : DefaultVehicleSettings.Tractor();
        settings.FuelCapacity = level.Fuel;
        if (level.FuelPerSecond is float burn) settings.FuelPerSecondAtFullThrottle = burn;
        // Field work goes at working pace; only the trailer runs at road speed.
        settings.TopSpeed = level.Vehicle switch
        {
            CareerVehicleKind.Combine => 4.5f,
            CareerVehicleKind.TrailerTractor => settings.TopSpeed,
            _ => 7f,
        };
        // At working pace a field machine turns round from one bed into the next: its full-lock circle fits the
        // bed pitch of every field (bed and grass strip), about 11 m at working speed.
        if (combine)
        {
            // The combine turns on its rear wheels.
            settings.MaxSteerAngle = 45f;
            settings.HighSpeedSteerShare = 0.95f;
            settings.SteerSpeed = 2f;
        }
        else if (level.Field != null)
        {
            // A tractor at working pace keeps its whole lock: the narrowing is for road speed, which the field tractors never reach.
            settings.MaxSteerAngle = 42f;
            settings.HighSpeedSteerShare = 1f;
        }
        var controller = VehicleKit.MakeDrivable(root, settings, chassisSize, chassisCenter, new WheelSetup[]
        {
            new(model.WheelFrontLeft, model.FrontWheelRadius, Steered: !combine, DriveShare: combine ? 0.5f : (1f - DefaultVehicleSettings.TractorRearDrive) * 0.5f),
            new(model.WheelFrontRight, model.FrontWheelRadius, Steered: !combine, DriveShare: combine ? 0.5f : (1f - DefaultVehicleSettings.TractorRearDrive) * 0.5f),
            new(model.WheelRearLeft, model.RearWheelRadius, Steered: combine, SteersReversed: combine, DriveShare: combine ? 0f : DefaultVehicleSettings.TractorRearDrive * 0.5f),
            new(model.WheelRearRight, model.RearWheelRadius, Steered: combine, SteersReversed: combine, DriveShare: combine ? 0f : DefaultVehicleSettings.TractorRearDrive * 0.5f),
        });
        controller.Enabled = false;
        // The combine would hide the ground ahead from the cameras behind it: each rises until it shows over the cab.
        if (combine) root.Add(new MachineViews { Behind = CareerCamera.CombineViewsBehind(root) });
        // Parked until boarded: the career rules make the body dynamic when the farmer climbs in.
        root.Require<PhysicsBody>().Motion = BodyMotion.Kinematic;
        root.Add(new harvesterFail());
        return new Machine(root, controller, tool, header, new CareerMachineParts(root, arrow, boarding, extras, engine, work, work2, load, header));
    }

    private static void BuildImplement(Scene scene, CareerLevel level, SceneObject tool)
    {
        float bed = level.Field?.BedWidth ?? 3f;
        switch (level.Vehicle)
        {
            case CareerVehicleKind.PloughTractor:
                {
                    // A wide plough: one frame per 1.7 m of the bed, side by side on a common bar.
                    int frames = Math.Max(1, (int)MathF.Ceiling(bed / 1.7f));
                    for (int f = 0; f < frames; f++)
                    {
                        var plough = ImplementModels.Plough(name: "Plough" + f).Root;
                        tool.AddChild(plough);
                        plough.LocalPosition = new Vector3(-bed * 0.5f + (f + 0.5f) * bed / frames + 0.55f, 0, 0);
                    }
                    tool.Box("Toolbar", new Vector3(bed, 0.14f, 0.16f), MeshColor.Hex(0x2f5fb0), new Vector3(0, 0.1f, -0.85f));
                    var volume = scene.Create("PloughVolume", tool);
                    volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(bed, 0.5f, 1.6f), Center = new Vector3(0, -ImplementModels.HitchHeight + 0.4f, -2.2f) });
                    var marks = new List<TrailEmitter>();
                    // One furrow ribbon per 1.25 m of the plough: enough to read as ploughed ground, few enough to draw cheaply.
                    int shares = Math.Max(2, (int)MathF.Round(bed / 1.25f));
                    for (int i = 0; i < shares; i++)
                    {
                        var share = scene.Create("Share" + i, volume);
                        share.LocalPosition = new Vector3(-bed * 0.5f + (i + 0.5f) * bed / shares, -ImplementModels.HitchHeight, -3.0f);
                        marks.Add(CareerEffects.Furrow(share));
                    }
                    var digging = volume.Add(new AudioSource { Clip = "plough", Loop = true, Volume = 0.6f });
                    volume.Add(new PlowingScript { PlowMarks = marks, Area = level.Field is { } grid ? new FurrowArea(grid, CareerEffects.FurrowWidth) : null, Sound = digging });
                    break;
                }
            case CareerVehicleKind.SprayerTractor:
                tool.AddChild(ImplementModels.WaterSprayer().Root);
                break;
            case CareerVehicleKind.SeederTractor:
                tool.AddChild(ImplementModels.SeedSpreader().Root);
                break;
            case CareerVehicleKind.TrailerTractor:
                {
                    var trailer = ImplementModels.Trailer().Root;
                    tool.AddChild(trailer);
                    for (int i = 0; i < 3; i++)
                    {
                        var bale = PropModels.HayBaleSquare("Load" + i);
                        trailer.AddChild(bale);
                        bale.LocalPosition = new Vector3(0, 0.55f, -2.6f - i * 1.25f);
                    }
                    break;
                }
        }
    }

    /// <summary>Fills the two working effects; returns the seed load (slot 5 of the first, after its five nozzles).</summary>
    private static SceneObject BuildWorkEffects(Scene scene, CareerLevel level, Vector3 hitch, SceneObject work, SceneObject work2, CareerHudParts hud)
    {
        float bed = level.Field?.BedWidth ?? 3f;
        bool spray = level.Vehicle == CareerVehicleKind.SprayerTractor;
        bool seed = level.Vehicle == CareerVehicleKind.SeederTractor;
        float behind = spray ? -3.4f : -2.2f;
        work.LocalPosition = new Vector3(0, 0, hitch.Z);
        work2.LocalPosition = new Vector3(0, 0, hitch.Z);
        var color = spray ? MeshColor.Hex(0xcdeeff, 170) : P.WheatEar;
        for (int i = 0; i < 5; i++)
        {
            var nozzle = scene.Create("Nozzle" + i, work);
            nozzle.LocalPosition = new Vector3(-bed * 0.5f + (i + 0.5f) * bed / 10f, 0.9f, behind);
            if (spray || seed) CareerEffects.Spray(nozzle, color);
        }
        var load = scene.Create("SeedLoad", work);
        load.LocalPosition = new Vector3(0, 1.35f, -1.6f);
        if (seed)
        {
            load.Add(new MeshShape { Kind = ShapeKind.Sphere, Size = new Vector3(1.0f, 0.35f, 0.8f), Color = P.WheatEar });
            load.SetActive(false);
        }
        for (int i = 0; i < 5; i++)
        {
            var nozzle = scene.Create("Nozzle" + (i + 5), work2);
            nozzle.LocalPosition = new Vector3((i + 0.5f) * bed / 10f, 0.9f, behind);
            if (spray || seed) CareerEffects.Spray(nozzle, color);
        }
        if (spray || seed)
        {
            // Only while the sprayer or spreader runs do the patches under it get worked.
            work.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(bed, 0.5f, 1.6f), Center = new Vector3(0, 0.4f, behind) });
            work.Add(new WaterDetectingScript { proBar = hud.ProgressPanel });
        }
        return load;
    }
}
