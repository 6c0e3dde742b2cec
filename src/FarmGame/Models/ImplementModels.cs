using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Tools a tractor pulls: plough, seed spreader, water sprayer and trailer. Each root is the hitch
/// eye at <see cref="HitchHeight"/> above the ground, and the body trails along -Z, so attaching is
/// parenting the root to a tractor's hitch with a zero local pose.
/// </summary>
public static class ImplementModels
{
    /// <summary>Height of every hitch eye above the ground, in metres.</summary>
    public const float HitchHeight = 0.55f;

    /// <summary>A trailed plough with three mouldboards on a diagonal beam and a depth wheel; about 3.4 m long.</summary>
    public static ImplementModel Plough(MeshColor? frameColor = null, string name = "Plough")
    {
        var c = frameColor ?? MeshColor.Hex(0x2f5fb0);
        var root = new SceneObject(name);
        const float ground = -HitchHeight;
        root.Beam("Tongue", new Vector3(0, 0, 0.05f), new Vector3(0, 0.1f, -0.8f), 0.12f, 0.12f, c);
        root.Box("Headstock", new Vector3(0.5f, 0.35f, 0.18f), c, new Vector3(0, 0.1f, -0.85f));
        var beamFrom = new Vector3(0.15f, 0.12f, -0.9f);
        var beamTo = new Vector3(-1.25f, 0.12f, -3.1f);
        root.Beam("MainBeam", beamFrom, beamTo, 0.14f, 0.16f, c);
        for (int i = 0; i < 3; i++)
        {
            var at = Vector3.Lerp(beamFrom, beamTo, 0.18f + i * 0.3f);
            var body = root.Group($"Body{i}", new Vector3(at.X, 0, at.Z));
            body.Box("Leg", new Vector3(0.09f, at.Y - ground - 0.2f, 0.12f), P.MetalDark, new Vector3(0, (at.Y + ground + 0.2f) * 0.5f, 0));
            // A mouldboard is turned and tipped so it reads as the curved plate that rolls the soil over.
            body.Box("Mouldboard", new Vector3(0.7f, 0.42f, 0.06f), P.Chrome, new Vector3(-0.15f, ground + 0.32f, -0.05f), Pose.FromEuler(0f, 35f, -20f));
            body.Box("Landside", new Vector3(0.05f, 0.2f, 0.55f), P.MetalDark, new Vector3(0.12f, ground + 0.12f, -0.1f));
            body.Wedge("Share", new Vector3(0.16f, 0.08f, 0.45f), P.MetalDark, new Vector3(0.05f, ground + 0.04f, 0.15f), ModelParts.YawDegrees(180));
        }
        root.Beam("WheelArm", new Vector3(-1.0f, 0.12f, -2.7f), new Vector3(-1.05f, ground + 0.32f, -3.05f), 0.08f, 0.08f, P.MetalDark);
        var wheel = WheelParts.Wheel(root, "Wheel", new Vector3(-1.14f, ground + 0.32f, -3.05f), 0.32f, 0.16f, c, 2);
        return Finish(root, [wheel], 0.32f);
    }

    /// <summary>
    /// A trailed seed spreader: a hopper on two wheels with a spinning disc below. "SeedLoad" is the
    /// heap of seed showing at the top of the hopper; "SpreaderDisc" carries a disabled
    /// <see cref="AxisSpinner"/> to enable while sowing.
    /// </summary>
    public static ImplementModel SeedSpreader(MeshColor? color = null, string name = "SeedSpreader")
    {
        var c = color ?? MeshColor.Hex(0xf08a24);
        var root = new SceneObject(name);
        const float ground = -HitchHeight, wheelRadius = 0.38f;
        root.Beam("Tongue", new Vector3(0, 0, 0.05f), new Vector3(0, 0.05f, -1.05f), 0.1f, 0.1f, P.MetalDark);
        root.Box("Frame", new Vector3(1.3f, 0.12f, 1.1f), P.MetalDark, new Vector3(0, 0.05f, -1.6f));
        root.Box("Axle", new Vector3(1.7f, 0.1f, 0.1f), P.MetalDark, new Vector3(0, ground + wheelRadius, -1.7f));
        root.Box("AxleStrutRight", new Vector3(0.08f, 0.35f, 0.08f), P.MetalDark, new Vector3(0.55f, (ground + wheelRadius + 0.05f) * 0.5f, -1.7f));
        root.Box("AxleStrutLeft", new Vector3(0.08f, 0.35f, 0.08f), P.MetalDark, new Vector3(-0.55f, (ground + wheelRadius + 0.05f) * 0.5f, -1.7f));
        var hopper = root.Group("Hopper", new Vector3(0, 0, -1.6f));
        hopper.Cone("Funnel", 0.75f, 0.8f, c, new Vector3(0, 0.5f, 0), ModelParts.PitchDegrees(180));
        hopper.Cylinder("Rim", 0.78f, 0.4f, c, new Vector3(0, 1.1f, 0));
        hopper.Cylinder("RimBand", 0.8f, 0.06f, P.Trim, new Vector3(0, 1.3f, 0));
        hopper.Sphere("SeedLoad", new Vector3(1.45f, 0.32f, 1.45f), P.WheatEar, new Vector3(0, 1.31f, 0));
        root.Beam("Chute", new Vector3(0, 0.05f, -1.6f), new Vector3(0, -0.2f, -2.05f), 0.12f, 0.12f, P.MetalDark);
        var disc = root.Group("SpreaderDisc", new Vector3(0, -0.25f, -2.15f));
        disc.Cylinder("Plate", 0.32f, 0.04f, P.Metal, Vector3.Zero);
        disc.Box("VaneA", new Vector3(0.6f, 0.06f, 0.03f), P.MetalDark, new Vector3(0, 0.04f, 0));
        disc.Box("VaneB", new Vector3(0.03f, 0.06f, 0.6f), P.MetalDark, new Vector3(0, 0.04f, 0));
        disc.Add(new AxisSpinner { Axis = Vector3.UnitY, DegreesPerSecond = 540f, Enabled = false });
        var left = WheelParts.Wheel(root, "WheelLeft", new Vector3(-0.95f, ground + wheelRadius, -1.7f), wheelRadius, 0.16f, P.Trim, 2);
        var right = WheelParts.Wheel(root, "WheelRight", new Vector3(0.95f, ground + wheelRadius, -1.7f), wheelRadius, 0.16f, P.Trim, 2);
        return Finish(root, [left, right], wheelRadius);
    }

    /// <summary>
    /// A trailed water sprayer: a tank ("Tank") on two wheels and a folding boom ("Boom", 6 m wide)
    /// at the rear with nozzles ("Nozzle0".."Nozzle6") where the spray effect goes.
    /// </summary>
    public static ImplementModel WaterSprayer(MeshColor? tankColor = null, string name = "WaterSprayer")
    {
        var c = tankColor ?? MeshColor.Hex(0xeef0f2);
        var root = new SceneObject(name);
        const float ground = -HitchHeight, wheelRadius = 0.45f;
        root.Beam("Tongue", new Vector3(0, 0, 0.05f), new Vector3(0, 0.05f, -0.75f), 0.1f, 0.12f, P.MetalDark);
        root.Box("Chassis", new Vector3(1.0f, 0.12f, 2.5f), P.MetalDark, new Vector3(0, 0.05f, -1.95f));
        root.Box("Axle", new Vector3(1.85f, 0.12f, 0.12f), P.MetalDark, new Vector3(0, ground + wheelRadius, -2.1f));
        root.Box("AxleBracket", new Vector3(0.8f, 0.2f, 0.14f), P.MetalDark, new Vector3(0, (ground + wheelRadius + 0.05f) * 0.5f + 0.02f, -2.1f));
        var tank = root.Group("Tank", new Vector3(0, 0.72f, -1.95f));
        tank.Cylinder("Shell", 0.62f, 2.3f, c, Vector3.Zero, ModelParts.AlongZ);
        tank.Cylinder("StrapFront", 0.64f, 0.08f, P.Water, new Vector3(0, 0, 0.7f), ModelParts.AlongZ);
        tank.Cylinder("StrapBack", 0.64f, 0.08f, P.Water, new Vector3(0, 0, -0.7f), ModelParts.AlongZ);
        tank.Cylinder("FillerCap", 0.16f, 0.14f, P.Water, new Vector3(0, 0.66f, 0.3f));
        tank.Box("Saddle", new Vector3(0.9f, 0.2f, 0.2f), P.MetalDark, new Vector3(0, -0.55f, 0));
        root.Box("BoomMast", new Vector3(0.14f, 0.7f, 0.14f), P.MetalDark, new Vector3(0, 0.35f, -3.25f));
        root.Box("BoomSpine", new Vector3(0.12f, 0.1f, 0.3f), P.MetalDark, new Vector3(0, 0.05f, -3.1f));
        var boom = root.Group("Boom", new Vector3(0, 0.5f, -3.35f));
        boom.Box("Bar", new Vector3(6f, 0.1f, 0.1f), P.Water, Vector3.Zero);
        boom.Box("Pipe", new Vector3(6f, 0.05f, 0.05f), P.MetalDark, new Vector3(0, -0.08f, 0.02f));
        for (int i = 0; i <= 6; i++)
            boom.Cone($"Nozzle{i}", 0.05f, 0.1f, P.MetalDark, new Vector3(-2.9f + i * (5.8f / 6f), -0.16f, 0.02f), ModelParts.PitchDegrees(180));
        var left = WheelParts.Wheel(root, "WheelLeft", new Vector3(-0.95f, ground + wheelRadius, -2.1f), wheelRadius, 0.2f, P.Trim, 2);
        var right = WheelParts.Wheel(root, "WheelRight", new Vector3(0.95f, ground + wheelRadius, -2.1f), wheelRadius, 0.2f, P.Trim, 2);
        return Finish(root, [left, right], wheelRadius);
    }

    /// <summary>
    /// A two-wheeled tipping trailer with a 2 × 3.6 m bed. "Bed" pivots about its rear edge: turn it
    /// about its local x (negative tips the front up) to tip the load out.
    /// </summary>
    public static ImplementModel Trailer(MeshColor? color = null, string name = "Trailer")
    {
        var c = color ?? MeshColor.Hex(0xc23b2e);
        var root = new SceneObject(name);
        const float ground = -HitchHeight, wheelRadius = 0.5f;
        float bedFloor = ground + wheelRadius * 2f + 0.12f;
        root.Beam("Drawbar", new Vector3(0, 0, 0.05f), new Vector3(0, bedFloor - 0.12f, -0.75f), 0.12f, 0.14f, P.MetalDark);
        root.Box("Frame", new Vector3(0.9f, 0.16f, 3.5f), P.MetalDark, new Vector3(0, bedFloor - 0.08f, -2.45f));
        root.Box("Axle", new Vector3(2.3f, 0.14f, 0.14f), P.MetalDark, new Vector3(0, ground + wheelRadius, -2.9f));
        float frameBottom = bedFloor - 0.16f;
        root.Box("AxleHanger", new Vector3(0.8f, frameBottom - (ground + wheelRadius), 0.16f), P.MetalDark,
            new Vector3(0, (frameBottom + ground + wheelRadius) * 0.5f, -2.9f));
        // The bed's origin is its rear lower edge, the tipping hinge.
        var bed = root.Group("Bed", new Vector3(0, bedFloor, -4.25f));
        bed.Box("Floor", new Vector3(2.0f, 0.1f, 3.6f), c.Scale(0.8f), new Vector3(0, 0.05f, 1.8f));
        bed.Box("SideRight", new Vector3(0.06f, 0.6f, 3.6f), c, new Vector3(0.97f, 0.4f, 1.8f));
        bed.Box("SideLeft", new Vector3(0.06f, 0.6f, 3.6f), c, new Vector3(-0.97f, 0.4f, 1.8f));
        bed.Box("FrontBoard", new Vector3(2.0f, 0.8f, 0.06f), c, new Vector3(0, 0.5f, 3.57f));
        bed.Box("Tailgate", new Vector3(2.0f, 0.6f, 0.06f), c, new Vector3(0, 0.4f, 0.03f));
        bed.Box("RimRight", new Vector3(0.1f, 0.06f, 3.62f), P.Trim, new Vector3(0.97f, 0.72f, 1.8f));
        bed.Box("RimLeft", new Vector3(0.1f, 0.06f, 3.62f), P.Trim, new Vector3(-0.97f, 0.72f, 1.8f));
        for (int s = -1; s <= 1; s += 2)
            root.Box(s > 0 ? "GuardRight" : "GuardLeft", new Vector3(0.4f, 0.05f, 1.3f), P.MetalDark,
                new Vector3(s * 1.15f, bedFloor - 0.02f, -2.9f));
        var left = WheelParts.Wheel(root, "WheelLeft", new Vector3(-1.15f, ground + wheelRadius, -2.9f), wheelRadius, 0.3f, P.Trim, 3);
        var right = WheelParts.Wheel(root, "WheelRight", new Vector3(1.15f, ground + wheelRadius, -2.9f), wheelRadius, 0.3f, P.Trim, 3);
        return Finish(root, [left, right], wheelRadius);
    }

    private static ImplementModel Finish(SceneObject root, SceneObject[] wheels, float wheelRadius) =>
        new() { Root = root, Wheels = wheels, WheelRadius = wheelRadius, Bounds = ModelBounds.Of(root) };
}
