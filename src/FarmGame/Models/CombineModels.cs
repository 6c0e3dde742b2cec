/*
 * Assembles a combine harvester from simple shapes and hands back the parts that other code
 * animates. Build hangs everything on a chassis group under a new root, and BuildHeader fills the
 * cutting header that Build has already attached to the feeder house. VehicleAssembly.Finish then
 * turns the tree, two axle descriptions, the seat and the hitch into the drivable vehicle.
 * Positions are local to the parent group, so moving the feeder carries the header and reel with
 * it. Creation order matters along the slot path to the header.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Builds the combine harvester: about 5.2 m wide at the header, 4.5 m tall and 7 m long. Axes and
/// origin as <see cref="VehicleModel"/> says; the big front wheels drive, the small rear ones steer.
/// </summary>
public static class CombineModels
{
    public static CombineModel Build(MeshColor? bodyColor = null, string name = "Harvester")
    {
        // Only the painted panels take the caller's colour; the accent stays the same for every
        // combine.
        var c = bodyColor ?? MeshColor.Hex(0x3f9a3a);
        var accent = MeshColor.Hex(0xf4c20d);
        // These sizes feed both the axle boxes and fenders below and the axles given to Finish, so
        // wheels and bodywork move together. The front tyre's inner face is at 1.36 - 0.3 = 1.06
        // m, just clear of the ladder rail, which reaches 1.055 m.
        const float frontRadius = 0.85f, frontWidth = 0.6f, frontX = 1.36f, frontZ = 1.5f;
        const float rearRadius = 0.5f, rearWidth = 0.35f, rearX = 0.95f, rearZ = -1.5f;

        var root = new SceneObject(name);
        // Must stay the root's first child, as the slot path to the header starts here.
        var chassis = root.Group("Chassis", Vector3.Zero);

        // Slot order matters: the header is reached as slot 0 of slot 0 of slot 0.
        var feeder = chassis.Group("FeederHouse", new Vector3(0, 1.55f, 1.2f));
        // Created before the feeder's beam so that it, not the beam, takes slot 0. In chassis
        // space its origin is 0.65 m up and 2.95 m ahead.
        var header = feeder.Group("CuttingHeader", new Vector3(0, -0.9f, 1.75f));
        // Ends at z 1.6, past the header's back wall (1.375 to 1.525 in this space), so no gap
        // shows between them.
        feeder.Beam("Feeder", new Vector3(0, 0.05f, -0.1f), new Vector3(0, -0.8f, 1.6f), 1.3f, 0.7f, c);
        var (reel, spinner) = BuildHeader(header, c, accent);

        // Spans y 1.15 to 2.9 and z -2.4 to 1.2. The tank, cab and engine stand on its top at 2.9,
        // and the strut and hitch bracket reach its underside, so resizing it means moving them
        // too.
        chassis.Box("Body", new Vector3(2.0f, 1.75f, 3.6f), c, new Vector3(0, 2.025f, -0.6f));
        chassis.Box("Transmission", new Vector3(1.6f, 0.6f, 1.3f), P.MetalDark, new Vector3(0, 0.95f, 1.1f));
        chassis.Box("FrontAxle", new Vector3(frontX * 2f, 0.3f, 0.35f), P.MetalDark, new Vector3(0, frontRadius, frontZ));
        chassis.Box("RearAxle", new Vector3(rearX * 2f, 0.16f, 0.2f), P.MetalDark, new Vector3(0, rearRadius, rearZ));
        // Runs from y 0.48 to 1.18, joining the rear axle to the body's underside.
        chassis.Box("RearStrut", new Vector3(0.3f, 0.7f, 0.3f), P.MetalDark, new Vector3(0, 0.83f, rearZ));
        chassis.Box("StripeRight", new Vector3(0.03f, 0.2f, 3.4f), accent, new Vector3(1.01f, 2.55f, -0.6f));
        chassis.Box("StripeLeft", new Vector3(0.03f, 0.2f, 3.4f), accent, new Vector3(-1.01f, 2.55f, -0.6f));
        // The sign s picks the side, +1 for right (+X). The fender's underside clears the 1.7 m
        // tyre top by 7 cm.
        for (int s = -1; s <= 1; s += 2)
            chassis.Box(s > 0 ? "FenderRight" : "FenderLeft", new Vector3(frontWidth + 0.12f, 0.06f, 1.2f), c, new Vector3(s * frontX, frontRadius * 2f + 0.1f, frontZ));
        chassis.Box("Engine", new Vector3(1.7f, 0.55f, 0.6f), c, new Vector3(0, 3.175f, -2.05f));
        chassis.Box("EngineVents", new Vector3(1.72f, 0.2f, 0.45f), P.MetalDark, new Vector3(0, 3.2f, -2.05f));
        chassis.Cylinder("Exhaust", 0.07f, 0.8f, P.MetalDark, new Vector3(0.55f, 3.8f, -2.1f));
        chassis.Box("StrawSpreader", new Vector3(1.6f, 0.45f, 0.35f), P.MetalDark, new Vector3(0, 1.45f, -2.5f), ModelParts.PitchDegrees(20));
        chassis.Box("HeadlightRight", new Vector3(0.2f, 0.14f, 0.06f), P.Lamp, new Vector3(0.8f, 2.6f, 1.23f)).Glow(P.LampGlow);
        chassis.Box("HeadlightLeft", new Vector3(0.2f, 0.14f, 0.06f), P.Lamp, new Vector3(-0.8f, 2.6f, 1.23f)).Glow(P.LampGlow);

        // The bin fills z -1.7 to 0.1, leaving 5 cm to the engine behind and to the cab glass in
        // front.
        var tank = chassis.Group("GrainTank", new Vector3(0, 2.9f, -0.8f));
        tank.Box("Bin", new Vector3(2.2f, 1.0f, 1.8f), c, new Vector3(0, 0.5f, 0));
        tank.Box("BinRim", new Vector3(2.26f, 0.1f, 1.86f), accent, new Vector3(0, 0.97f, 0));
        // The bin is a solid box, so the grain is a thin slab rising 4 cm above the rim; hiding it
        // leaves the bin whole.
        var grain = tank.Box("Grain", new Vector3(2.0f, 0.12f, 1.6f), P.WheatEar, new Vector3(0, 1.0f, 0));

        var cab = chassis.Group("Cab", new Vector3(0, 2.9f, 0.75f));
        cab.Box("Glass", new Vector3(1.5f, 1.3f, 1.2f), P.Glass, new Vector3(0, 0.65f, 0));
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side and bit 1 the end: 0 is right rear, 3 is left front.
            float x = (i & 1) == 0 ? 0.72f : -0.72f, z = (i & 2) == 0 ? -0.57f : 0.57f;
            cab.Box($"Pillar{i}", new Vector3(0.09f, 1.3f, 0.09f), c, new Vector3(x, 0.65f, z));
        }
        cab.Box("Roof", new Vector3(1.75f, 0.14f, 1.45f), P.Trim, new Vector3(0, 1.37f, 0.05f));
        cab.Box("WorkLightRight", new Vector3(0.18f, 0.12f, 0.08f), P.Lamp, new Vector3(0.55f, 1.37f, 0.8f)).Glow(P.LampGlow);
        cab.Box("WorkLightLeft", new Vector3(0.18f, 0.12f, 0.08f), P.Lamp, new Vector3(-0.55f, 1.37f, 0.8f)).Glow(P.LampGlow);
        cab.Cylinder("Beacon", 0.1f, 0.16f, P.Beacon, new Vector3(0.5f, 1.52f, -0.4f)).Glow(P.BeaconGlow);
        var seat = chassis.Group("DriverSeat", new Vector3(0, 3.0f, 0.6f));
        seat.Box("Cushion", new Vector3(0.5f, 0.1f, 0.45f), P.Seat, new Vector3(0, 0.05f, 0));

        // Ladder up the left side, between the front wheel and the body's side.
        chassis.Beam("LadderRailFront", new Vector3(-1.03f, 0.35f, 0.5f), new Vector3(-1.03f, 2.9f, 0.5f), 0.05f, 0.05f, P.MetalDark);
        chassis.Beam("LadderRailBack", new Vector3(-1.03f, 0.35f, 0.05f), new Vector3(-1.03f, 2.9f, 0.05f), 0.05f, 0.05f, P.MetalDark);
        // Steps stand at 0.7, 1.22, 1.74 and 2.26 m, each spanning the two rails.
        for (int i = 0; i < 4; i++)
            chassis.Box($"LadderStep{i}", new Vector3(0.1f, 0.04f, 0.45f), P.Metal, new Vector3(-1.05f, 0.7f + i * 0.52f, 0.275f));

        // The origin lies on the riser's axis, so turning the group swings the tube about the
        // riser. At -90 degrees the tube's far end moves from z 1.85 to x -4.55.
        var auger = chassis.Group("UnloadingAuger", new Vector3(-1.15f, 3.2f, -1.55f));
        auger.Cylinder("Riser", 0.18f, 1.0f, accent, Vector3.Zero);
        auger.Sphere("Elbow", new Vector3(0.38f), accent, new Vector3(0, 0.5f, 0));
        auger.Cylinder("Tube", 0.15f, 3.4f, accent, new Vector3(0, 0.5f, 1.7f), ModelParts.AlongZ);
        auger.Box("Spout", new Vector3(0.26f, 0.4f, 0.26f), P.MetalDark, new Vector3(0, 0.3f, 3.3f));

        var hitch = chassis.Group("Hitch", new Vector3(0, ImplementModels.HitchHeight, -2.55f));
        // Reaches from 2.5 cm below the hitch height to 2.5 cm inside the body, whose underside is
        // at 1.15, so it follows a change of HitchHeight.
        chassis.Box("HitchBracket", new Vector3(0.2f, 1.15f - ImplementModels.HitchHeight + 0.05f, 0.16f), P.MetalDark,
            new Vector3(0, (1.15f + ImplementModels.HitchHeight) * 0.5f, -2.4f));

        // No wheels are built above; Finish gets their measurements here, front axle first.
        var vehicle = VehicleAssembly.Finish(root,
            new Axle(frontRadius, frontWidth, frontX, frontZ, LugBars: 3),
            new Axle(rearRadius, rearWidth, rearX, rearZ, LugBars: 2),
            accent, shadowSpread: 0.5f, seat, hitch, steersWithRearWheels: true);
        return new CombineModel
        {
            Vehicle = vehicle,
            CuttingHeader = header,
            Reel = reel,
            ReelSpinner = spinner,
            GrainTank = tank,
            Grain = grain,
            UnloadingAuger = auger,
        };
    }

    /// <summary>The 5.2 m cutting table: pan, back wall, side plates, crop dividers, cutter bar, cross auger and reel.</summary>
    private static (SceneObject Reel, AxisSpinner AxisSpinner) BuildHeader(SceneObject header, MeshColor body, MeshColor accent)
    {
        const float width = 5.2f, half = width * 0.5f;
        header.Box("BackWall", new Vector3(width, 1.0f, 0.15f), body, new Vector3(0, 0.05f, -0.3f));
        header.Box("Pan", new Vector3(width, 0.1f, 1.35f), P.MetalDark, new Vector3(0, -0.45f, 0.35f));
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s > 0 ? "Right" : "Left";
            // The side plates fall away towards the front: a wedge turned to rise towards the back.
            header.Wedge($"SidePlate{side}", new Vector3(0.08f, 0.85f, 1.5f), body, new Vector3(s * half, -0.05f, 0.35f), ModelParts.YawDegrees(180));
            header.Cone($"Divider{side}", 0.12f, 0.7f, accent, new Vector3(s * half, -0.4f, 1.3f), ModelParts.PitchDegrees(90));
            // The arm's front end meets the reel's shaft: x 2.5 is half the shaft's 5 m, and y
            // 0.45, z 0.75 is the reel's origin. Move both together.
            header.Beam($"ReelArm{side}", new Vector3(s * (half - 0.1f), 0.5f, -0.3f), new Vector3(s * (half - 0.1f), 0.45f, 0.75f), 0.08f, 0.1f, body);
        }
        header.Box("CutterBar", new Vector3(width, 0.06f, 0.1f), P.Chrome, new Vector3(0, -0.47f, 1.05f));
        header.Cylinder("CrossAuger", 0.22f, width - 0.2f, accent, new Vector3(0, -0.18f, -0.05f), ModelParts.AlongX);

        // The origin is on the shaft's axis, so the spinner turns the reel in place.
        var reel = header.Group("Reel", new Vector3(0, 0.45f, 0.75f));
        reel.Cylinder("Shaft", 0.06f, width - 0.2f, P.MetalDark, Vector3.Zero, ModelParts.AlongX);
        reel.Cylinder("SpiderRight", 0.5f, 0.05f, accent, new Vector3(half - 0.25f, 0, 0), ModelParts.AlongX);
        reel.Cylinder("SpiderLeft", 0.5f, 0.05f, accent, new Vector3(-half + 0.25f, 0, 0), ModelParts.AlongX);
        for (int i = 0; i < 5; i++)
        {
            // Five bats, 72 degrees apart, sit on the spiders' 0.5 m rim. Bat 0 points straight
            // ahead; bat 1 is at about y 0.48, z 0.15.
            float a = i * 72f * MathF.PI / 180f;
            reel.Box($"Bat{i}", new Vector3(width - 0.3f, 0.07f, 0.07f), i % 2 == 0 ? P.Trim : accent, new Vector3(0, MathF.Sin(a) * 0.5f, MathF.Cos(a) * 0.5f));
        }
        // Positive turns about +x sweep the low bats backwards, drawing the crop onto the cutter bar.
        var spinner = reel.Add(new AxisSpinner { Axis = Vector3.UnitX, DegreesPerSecond = 150f, Enabled = false });
        return (reel, spinner);
    }
}
