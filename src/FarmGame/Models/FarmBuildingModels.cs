/*
 * Assembles fixed farm scenery from boxes, cylinders, spheres, cones and beams, each placed by its
 * centre and full size, so a part of height h standing on the ground sits at y = h / 2. Each
 * public method creates a new root, hangs parts on it directly or in named groups whose origin
 * lies on a wall face or pivot, and finishes by setting shadow and static flags on the assembled
 * tree. No state is kept between calls. Surface details are sunk slightly into the part behind and
 * stand a few centimetres proud of it, so changing a thickness or offset can bury a layer or leave
 * it floating.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Farm buildings from primitives. Each returns a free root object (add it to a scene or a parent);
/// the root sits on the ground at y = 0, centred on its footprint, with its front (door, counter)
/// facing +Z. Sizes are metres. Everything is marked static except moving parts, which say so.
/// </summary>
public static class FarmBuildingModels
{
    /// <summary>A red barn, 8 m wide and 10 m deep, with white trim, a slate gable roof and a cupola.</summary>
    public static SceneObject Barn(string name = "Barn")
    {
        // Trim, windows, loft and cupola are placed from these sizes, so they follow a change
        // here. The door and brace sizes are plain numbers and do not. The wall top is at 4.5 and
        // the ridge line at 4.5 + 2.8 = 7.3.
        const float width = 8f, depth = 10f, wall = 4.5f, rise = 2.8f;
        var root = new SceneObject(name);
        root.Box("Foundation", new Vector3(width + 0.3f, 0.3f, depth + 0.3f), P.Concrete, new Vector3(0, 0.15f, 0));
        root.Box("Walls", new Vector3(width, wall, depth), P.BarnRed, new Vector3(0, wall * 0.5f, 0));
        Roofs.Gable(root, width, depth, wall, rise, 0.45f, 0.2f, P.BarnRed, P.RoofSlate, P.Trim);

        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i pick the signs of x and z, giving the corners (-,-), (+,-),
            // (-,+) and (+,+) for i = 0 to 3.
            float x = (i & 1) == 0 ? -1f : 1f, z = (i & 2) == 0 ? -1f : 1f;
            // The post centre is 0.1 inside the wall corner but its half width is 0.15, so 0.05 m
            // shows outside both walls.
            root.Box($"CornerTrim{i}", new Vector3(0.3f, wall, 0.3f), P.Trim, new Vector3(x * (width * 0.5f - 0.1f), wall * 0.5f, z * (depth * 0.5f - 0.1f)));
        }
        // White boards under the roof edge at both gable ends.
        float front = depth * 0.5f;
        // The board spans z = 4.98 to 5.10, so it starts just inside the wall at 5.0 and covers
        // the corner posts, which end at 5.05.
        root.Box("EaveTrimFront", new Vector3(width + 0.2f, 0.25f, 0.12f), P.Trim, new Vector3(0, wall - 0.12f, front + 0.04f));
        root.Box("EaveTrimBack", new Vector3(width + 0.2f, 0.25f, 0.12f), P.Trim, new Vector3(0, wall - 0.12f, -front - 0.04f));

        // The group origin is at ground level on the front wall face, so z inside it is the
        // distance out from the wall. Frame, panel and braces end at 0.10, 0.15 and 0.20, each in
        // front of the last.
        var door = root.Group("Door", new Vector3(0, 0, front));
        door.Box("DoorFrame", new Vector3(3.7f, 3.75f, 0.1f), P.Trim, new Vector3(0, 1.875f, 0.05f));
        door.Box("DoorPanel", new Vector3(3.2f, 3.45f, 0.1f), P.BarnRedDark, new Vector3(0, 1.725f, 0.1f));
        // The braces follow the diagonals of the 3.2 by 3.45 panel: atan2 gives about 47 degrees
        // and Pythagoras about 4.71 m, cut by 0.2 to keep the square ends off the panel corners.
        // These numbers repeat the panel size and must change with it.
        float brace = MathF.Atan2(3.45f, 3.2f) * 180f / MathF.PI;
        float braceLength = MathF.Sqrt(3.2f * 3.2f + 3.45f * 3.45f) - 0.2f;
        door.Box("BraceA", new Vector3(braceLength, 0.18f, 0.06f), P.Trim, new Vector3(0, 1.725f, 0.17f), ModelParts.RollDegrees(brace));
        door.Box("BraceB", new Vector3(braceLength, 0.18f, 0.06f), P.Trim, new Vector3(0, 1.725f, 0.17f), ModelParts.RollDegrees(-brace));

        // This origin is the centre of the hatch, not its foot: y = 5.45, so the 1.3 m frame runs
        // from 4.8 to 6.1, above the wall top and below the ridge.
        var loft = root.Group("LoftDoor", new Vector3(0, wall + 0.95f, front));
        loft.Box("LoftFrame", new Vector3(1.6f, 1.3f, 0.1f), P.Trim, new Vector3(0, 0, 0.05f));
        loft.Box("LoftHay", new Vector3(1.25f, 0.95f, 0.1f), P.Hay, new Vector3(0, 0, 0.08f));

        Window(root, "WindowRight", new Vector3(width * 0.5f, 2.6f, 1.5f), 1.2f, 1.0f, 90f);
        Window(root, "WindowLeft", new Vector3(-width * 0.5f, 2.6f, 1.5f), 1.2f, 1.0f, -90f);

        // Heights in this group count up from 0.15 above the ridge line. The base fills 0 to 0.9
        // and the 0.8 m cone, centred at 1.3, starts exactly on top of it.
        var cupola = root.Group("Cupola", new Vector3(0, wall + rise + 0.15f, -1.5f));
        cupola.Box("CupolaBase", new Vector3(1.1f, 0.9f, 1.1f), P.Trim, new Vector3(0, 0.45f, 0));
        cupola.Cone("CupolaRoof", 0.85f, 0.8f, P.RoofSlate, new Vector3(0, 1.3f, 0));
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A metal grain silo, 4 m across and about 11.7 m tall, with a dome, bands and a ladder on its +Z side.</summary>
    public static SceneObject Silo(string name = "Silo")
    {
        const float radius = 2f, height = 10f;
        var root = new SceneObject(name);
        root.Cylinder("Base", radius + 0.3f, 0.4f, P.Concrete, new Vector3(0, 0.2f, 0));
        root.Cylinder("Body", radius, height, P.SiloMetal, new Vector3(0, height * 0.5f, 0));
        for (int i = 1; i <= 3; i++)
            root.Cylinder($"Band{i}", radius + 0.05f, 0.18f, P.SiloBand, new Vector3(0, height * i / 4f, 0));
        // The sphere is centred on the top of the body, so only its upper half shows as a dome,
        // 1.5 m high. The factor 2.04 makes it slightly wider than the body's diameter of 4, which
        // covers the seam.
        root.Sphere("Dome", new Vector3(radius * 2.04f, 3f, radius * 2.04f), P.SiloMetal, new Vector3(0, height, 0));
        // The vent spans y = 11.4 to 11.8, so its foot is sunk into the dome, whose top is at
        // 11.5.
        root.Cylinder("Vent", 0.35f, 0.4f, P.SiloBand, new Vector3(0, height + 1.6f, 0));

        // At 0.12 from the body, the backs of the 0.07 m rails are at 2.085, just clear of the
        // bands at radius 2.05. The rails start at y = 0.4, on top of the wider concrete base.
        var ladder = root.Group("Ladder", new Vector3(0, 0, radius + 0.12f));
        ladder.Box("RailRight", new Vector3(0.07f, height - 0.4f, 0.07f), P.MetalDark, new Vector3(0.25f, (height - 0.4f) * 0.5f + 0.4f, 0));
        ladder.Box("RailLeft", new Vector3(0.07f, height - 0.4f, 0.07f), P.MetalDark, new Vector3(-0.25f, (height - 0.4f) * 0.5f + 0.4f, 0));
        // Eight rungs 1.2 m apart run from y = 1.0 to 9.4, inside the rails' span of 0.4 to 10.
        // Their 0.5 m length reaches from one rail's centre to the other's.
        for (int i = 0; i < 8; i++)
            ladder.Box($"Rung{i}", new Vector3(0.5f, 0.05f, 0.05f), P.MetalDark, new Vector3(0, 1.0f + i * 1.2f, 0));
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A two-storey farmhouse, 7 m wide and 6 m deep, with a tiled roof, chimney, porch and windows.</summary>
    public static SceneObject Farmhouse(string name = "Farmhouse")
    {
        const float width = 7f, depth = 6f, wall = 5.2f, rise = 2.4f;
        var root = new SceneObject(name);
        root.Box("Foundation", new Vector3(width + 0.3f, 0.45f, depth + 0.3f), P.Concrete, new Vector3(0, 0.225f, 0));
        root.Box("Walls", new Vector3(width, wall, depth), P.HouseWall, new Vector3(0, wall * 0.5f, 0));
        Roofs.Gable(root, width, depth, wall, rise, 0.5f, 0.18f, P.HouseWall, P.RoofTile, P.BarnRedDark);
        // The chimney stands through the left roof slope; its foot is hidden inside the attic.
        root.Box("Chimney", new Vector3(0.7f, 2.6f, 0.7f), P.Brick, new Vector3(-2.2f, wall + 1.6f, -0.8f));
        // The chimney ends at wall + 2.9 and the cap starts at wall + 2.875, a small overlap that
        // leaves no gap. Move both together.
        root.Box("ChimneyCap", new Vector3(0.85f, 0.15f, 0.85f), P.Concrete, new Vector3(-2.2f, wall + 2.95f, -0.8f));

        float front = depth * 0.5f;
        var door = root.Group("FrontDoor", new Vector3(0, 0, front));
        // The 0.45 in the door heights is the foundation's height: the panel's lower edge sits
        // level with the foundation top. Change it along with the foundation and the steps.
        door.Box("DoorFrame", new Vector3(1.35f, 2.35f, 0.1f), P.Trim, new Vector3(0, 0.45f + 1.1f, 0.05f));
        door.Box("DoorPanel", new Vector3(1.0f, 2.1f, 0.1f), MeshColor.Hex(0x3f7a52), new Vector3(0, 0.45f + 1.05f, 0.1f));
        // The upper step's top is at 0.34 + 0.11 = 0.45, level with the door sill, and the lower
        // one's at 0.22, which splits the climb into two nearly equal rises.
        door.Box("StepUpper", new Vector3(1.8f, 0.22f, 0.4f), P.Concrete, new Vector3(0, 0.34f, 0.2f));
        door.Box("StepLower", new Vector3(1.8f, 0.22f, 0.75f), P.Concrete, new Vector3(0, 0.11f, 0.38f));
        // The positive pitch lowers the outer edge. At the posts, 0.58 m beyond the slab's centre,
        // its middle has dropped by about 0.12 to 2.83, so the post tops at 2.85 end inside the
        // slab.
        door.Box("PorchRoof", new Vector3(2.6f, 0.12f, 1.5f), P.RoofTile, new Vector3(0, 2.95f, 0.72f), ModelParts.PitchDegrees(12));
        door.Box("PorchPostRight", new Vector3(0.12f, 2.85f, 0.12f), P.Trim, new Vector3(1.15f, 1.425f, 1.3f));
        door.Box("PorchPostLeft", new Vector3(0.12f, 2.85f, 0.12f), P.Trim, new Vector3(-1.15f, 1.425f, 1.3f));

        // The ground floor has windows only at x = 2.2 and -2.2 because the door takes the middle;
        // the upper floor has a third at x = 0, above the porch roof.
        Window(root, "WindowFront0", new Vector3(2.2f, 1.7f, front), 1.1f, 1.2f, 0f);
        Window(root, "WindowFront1", new Vector3(-2.2f, 1.7f, front), 1.1f, 1.2f, 0f);
        Window(root, "WindowFront2", new Vector3(2.2f, 4.0f, front), 1.1f, 1.1f, 0f);
        Window(root, "WindowFront3", new Vector3(0f, 4.0f, front), 1.1f, 1.1f, 0f);
        Window(root, "WindowFront4", new Vector3(-2.2f, 4.0f, front), 1.1f, 1.1f, 0f);
        Window(root, "WindowRight", new Vector3(width * 0.5f, 2.9f, 0f), 1.1f, 1.2f, 90f);
        Window(root, "WindowLeft", new Vector3(-width * 0.5f, 2.9f, 0f), 1.1f, 1.2f, -90f);
        Window(root, "WindowGable", new Vector3(0f, wall + 0.9f, front), 0.8f, 0.8f, 0f);
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>
    /// A lattice wind pump, about 10 m tall, with a water trough. Its "Rotor" child turns about its
    /// own z axis (a <see cref="AxisSpinner"/>), so it is the one part not marked static.
    /// </summary>
    public static SceneObject Windmill(string name = "Windmill")
    {
        const float top = 8f;
        var root = new SceneObject(name);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -1f : 1f, z = (i & 2) == 0 ? -1f : 1f;
            // The legs lean in from 1.3 at the foot to 0.3 at the top. They begin 0.1 below ground
            // so that the slanted feet leave no gap.
            root.Beam($"Leg{i}", new Vector3(x * 1.3f, -0.1f, z * 1.3f), new Vector3(x * 0.3f, top, z * 0.3f), 0.14f, 0.14f, P.MetalDark);
        }
        for (int ring = 0; ring < 2; ring++)
        {
            float y = ring == 0 ? 2.6f : 5.4f;
            // Follows the legs' lean, which loses 1.0 of half width over the tower's height: 0.975
            // at y = 2.6 and 0.625 at y = 5.4. Change the leg ends and this must change too, or
            // the braces miss the legs.
            float h = 1.3f - (1.0f * y / top);
            for (int i = 0; i < 4; i++)
            {
                // Corner walks round the square and wraps its index, so i = 3 joins the last
                // corner back to the first. The legs' bit pattern would not do here, as its
                // neighbouring indices can be diagonal. The Vector2's Y is used as z.
                var a = Corner(i) * h; var b = Corner(i + 1) * h;
                root.Beam($"Brace{ring}{i}", new Vector3(a.X, y, a.Y), new Vector3(b.X, y, b.Y), 0.08f, 0.08f, P.MetalDark);
            }
        }
        root.Box("Platform", new Vector3(1.3f, 0.12f, 1.3f), P.Wood, new Vector3(0, top, 0));
        root.Box("Gearbox", new Vector3(0.45f, 0.45f, 0.9f), P.Metal, new Vector3(0, top + 0.35f, 0.05f));
        root.Beam("TailBoom", new Vector3(0, top + 0.35f, -0.3f), new Vector3(0, top + 0.45f, -2.2f), 0.08f, 0.08f, P.MetalDark);
        root.Box("TailVane", new Vector3(0.05f, 1.0f, 1.3f), P.BarnRed, new Vector3(0, top + 0.55f, -2.6f));
        root.Box("PumpRod", new Vector3(0.06f, top, 0.06f), P.Metal, new Vector3(0, top * 0.5f, 0));
        root.Box("Trough", new Vector3(2.2f, 0.55f, 0.7f), P.Wood, new Vector3(1.9f, 0.275f, 1.2f));
        root.Box("TroughWater", new Vector3(2.0f, 0.05f, 0.55f), P.Water, new Vector3(1.9f, 0.5f, 1.2f));
        // Must run before the rotor is added: the rotor turns, so it has to stay out of the static
        // marking. Fixed parts belong above this call, moving ones below it.
        root.MarkStatic();

        // The origin is the point the rotor turns about, so its parts are placed around zero. At z
        // = 0.65 the 0.3 m long hub starts at 0.5, against the gearbox's front face.
        var rotor = root.Group("Rotor", new Vector3(0, top + 0.35f, 0.65f));
        rotor.Cylinder("Hub", 0.22f, 0.3f, P.Metal, Vector3.Zero, ModelParts.AlongZ);
        rotor.Cylinder("Ring", 1.05f, 0.05f, P.MetalDark, new Vector3(0, 0, 0.02f), ModelParts.AlongZ);
        for (int i = 0; i < 12; i++)
        {
            // The same angle is kept in degrees for the rotation helpers and in radians for MathF;
            // twelve blades at 30 degrees fill the circle.
            float a = i * 30f;
            float r = a * MathF.PI / 180f;
            // Each blade is twisted a little about its own length, like a real wind-pump sail.
            var rotation = ModelParts.RollDegrees(a) * ModelParts.PitchDegrees(18f);
            // In the rotation product the right factor acts first: the blade is pitched while it
            // still lies along x, then rolled to its angle. Swapped, the pitch would no longer be
            // about the blade's length. Centred 1.05 from the hub and 1.5 long, a blade reaches
            // from 0.3 to 1.8; for i = 3 its centre is straight up at (0, 1.05).
            rotor.Box($"Blade{i}", new Vector3(1.5f, 0.32f, 0.03f), i % 2 == 0 ? P.Trim : P.SiloBand,
                new Vector3(MathF.Cos(r) * 1.05f, MathF.Sin(r) * 1.05f, 0.06f), rotation);
        }
        // At 50 degrees per second a full turn takes 7.2 seconds.
        rotor.Add(new AxisSpinner { Axis = Vector3.UnitZ, DegreesPerSecond = 50f });
        // Only the shadow flag is set here, after the rotor has joined the tree; a static mark at
        // this point would take in the rotor.
        return root.CastsShadow();
    }

    /// <summary>A wooden water tower on four legs, about 10 m tall.</summary>
    public static SceneObject WaterTower(string name = "WaterTower")
    {
        var root = new SceneObject(name);
        for (int i = 0; i < 4; i++)
        {
            var c = Corner(i);
            root.Beam($"Leg{i}", new Vector3(c.X * 1.7f, -0.1f, c.Y * 1.7f), new Vector3(c.X * 1.3f, 6f, c.Y * 1.3f), 0.2f, 0.2f, P.WoodDark);
        }
        for (int i = 0; i < 4; i++)
        {
            var a = Corner(i) * 1.55f; var b = Corner(i + 1) * 1.55f;
            // At y = 3 the legs, leaning from 1.7 to 1.3, are about 1.5 from the axis, so braces
            // at 1.55 run within the legs' 0.2 m thickness.
            root.Beam($"Brace{i}", new Vector3(a.X, 3f, a.Y), new Vector3(b.X, 3f, b.Y), 0.12f, 0.12f, P.WoodDark);
        }
        root.Box("Deck", new Vector3(3.6f, 0.2f, 3.6f), P.WoodDark, new Vector3(0, 6.1f, 0));
        // The stack is gapless: deck to 6.2, tank from 6.2 to 9.0, roof cone from 9.0 to 10.4. A
        // change in one height means shifting everything above it.
        root.Cylinder("Tank", 1.75f, 2.8f, P.Wood, new Vector3(0, 7.6f, 0));
        root.Cylinder("HoopLow", 1.8f, 0.12f, P.MetalDark, new Vector3(0, 6.8f, 0));
        root.Cylinder("HoopHigh", 1.8f, 0.12f, P.MetalDark, new Vector3(0, 8.4f, 0));
        root.Cone("Roof", 2.1f, 1.4f, P.RoofSlate, new Vector3(0, 9.7f, 0));
        // Starts inside the tank, whose radius is 1.75, and slants down past the deck's edge at x
        // = 1.8, where it is still above the deck top.
        root.Beam("Spout", new Vector3(1.6f, 6.7f, 0), new Vector3(2.3f, 5.6f, 0), 0.18f, 0.18f, P.MetalDark);
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>
    /// The farm shop's seed stall, 4 m wide: counter ("Counter", facing +Z) with seed sacks, a striped
    /// awning, and a sign post ("SignPost") with a sprout on its board in front of the stall's -X end.
    /// </summary>
    public static SceneObject SeedShop(string name = "SeedShop")
    {
        var root = new SceneObject(name);
        root.Box("Deck", new Vector3(4.4f, 0.2f, 2.8f), P.WoodDark, new Vector3(0, 0.1f, 0));
        root.Box("BackWall", new Vector3(4.2f, 2.6f, 0.15f), P.Wood, new Vector3(0, 1.5f, -1.2f));
        root.Box("Shelf", new Vector3(3.6f, 0.08f, 0.35f), P.WoodLight, new Vector3(0, 1.7f, -0.98f));
        for (int i = 0; i < 4; i++)
            root.Box($"Jar{i}", new Vector3(0.25f, 0.35f, 0.25f), i % 2 == 0 ? P.CornCob : P.Leaf, new Vector3(-1.2f + i * 0.8f, 1.92f, -0.98f));

        // The group is shifted only in z, so heights inside it still count from the ground: the
        // body stands on the deck at 0.2 and the top surface is at 1.28.
        var counter = root.Group("Counter", new Vector3(0, 0, 0.85f));
        counter.Box("CounterBody", new Vector3(4.0f, 1.0f, 0.6f), P.WoodLight, new Vector3(0, 0.7f, 0));
        counter.Box("CounterPanel", new Vector3(3.0f, 0.55f, 0.06f), P.Leaf, new Vector3(0, 0.7f, 0.31f));
        counter.Box("CounterTop", new Vector3(4.2f, 0.08f, 0.8f), P.Trim, new Vector3(0, 1.24f, 0.05f));
        var sack = MeshColor.Hex(0xd9c08e);
        // The sacks' undersides lie about 0.03 below the counter's surface, so the rounded shapes
        // look settled instead of touching at one point.
        counter.Sphere("Sack0", new Vector3(0.5f, 0.6f, 0.4f), sack, new Vector3(-1.3f, 1.55f, 0));
        counter.Sphere("Sack1", new Vector3(0.45f, 0.55f, 0.38f), sack, new Vector3(-0.75f, 1.53f, 0.05f));
        counter.Box("SeedBox", new Vector3(0.6f, 0.3f, 0.45f), P.BarnRed, new Vector3(1.2f, 1.43f, 0));
        counter.Box("SeedBoxFill", new Vector3(0.52f, 0.05f, 0.37f), P.WheatEar, new Vector3(1.2f, 1.59f, 0));

        root.Box("PostRight", new Vector3(0.14f, 2.55f, 0.14f), P.WoodDark, new Vector3(2.0f, 1.475f, 1.25f));
        root.Box("PostLeft", new Vector3(0.14f, 2.55f, 0.14f), P.WoodDark, new Vector3(-2.0f, 1.475f, 1.25f));
        // The awning slopes down towards the customer; its stripes alternate red and white.
        const int stripes = 6;
        for (int i = 0; i < stripes; i++)
        {
            // Centres the stripes on x = 0: each is 4.4 / 6 = 0.733 wide, with centres from -1.833
            // to 1.833, so together they match the deck's width for whatever count is set.
            float x = -2.2f + (i + 0.5f) * (4.4f / stripes);
            root.Box($"Awning{i}", new Vector3(4.4f / stripes, 0.08f, 3.1f), i % 2 == 0 ? P.BarnRed : P.Trim,
                new Vector3(x, 2.9f, 0.15f), ModelParts.PitchDegrees(7f));
        }

        var sign = root.Group("SignPost", new Vector3(-3.0f, 0, 1.9f));
        sign.Box("Post", new Vector3(0.14f, 2.4f, 0.14f), P.WoodDark, new Vector3(0, 1.2f, 0));
        sign.Box("BoardFrame", new Vector3(1.5f, 0.95f, 0.08f), P.Trim, new Vector3(0, 2.5f, 0));
        // Thicker than its frame, 0.12 against 0.08, so the green face stands 0.02 in front of the
        // border.
        sign.Box("Board", new Vector3(1.3f, 0.75f, 0.12f), MeshColor.Hex(0x3d8a45), new Vector3(0, 2.5f, 0));
        sign.Box("SproutStem", new Vector3(0.06f, 0.4f, 0.04f), P.Trim, new Vector3(0, 2.42f, 0.07f));
        sign.Sphere("SproutLeafRight", new Vector3(0.28f, 0.14f, 0.04f), P.LeafLight, new Vector3(0.14f, 2.62f, 0.08f), ModelParts.RollDegrees(25));
        sign.Sphere("SproutLeafLeft", new Vector3(0.28f, 0.14f, 0.04f), P.LeafLight, new Vector3(-0.14f, 2.58f, 0.08f), ModelParts.RollDegrees(-25));
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A fuel pump on a small concrete island, about 2.1 m tall, hose on its +X side.</summary>
    public static SceneObject FuelPump(string name = "FuelPump")
    {
        var root = new SceneObject(name);
        root.Box("Island", new Vector3(1.4f, 0.15f, 1.0f), P.Concrete, new Vector3(0, 0.075f, 0));
        root.Box("Body", new Vector3(0.7f, 1.6f, 0.45f), P.BarnRed, new Vector3(0, 0.95f, 0));
        // Glow is chained to the box just created, so it applies to the display and not to the
        // whole pump.
        root.Box("Display", new Vector3(0.46f, 0.3f, 0.04f), MeshColor.Hex(0x1f2d24), new Vector3(0, 1.35f, 0.24f)).Glow(MeshColor.Hex(0x1e5a2a));
        root.Box("Stripe", new Vector3(0.72f, 0.12f, 0.47f), P.Trim, new Vector3(0, 0.75f, 0));
        root.Box("Lightbox", new Vector3(0.8f, 0.32f, 0.52f), P.Trim, new Vector3(0, 1.91f, 0)).Glow(MeshColor.Hex(0x3a3a30));
        root.Box("Holster", new Vector3(0.1f, 0.3f, 0.16f), P.MetalDark, new Vector3(0.4f, 1.15f, 0.05f));
        root.Box("Nozzle", new Vector3(0.07f, 0.22f, 0.07f), P.Metal, new Vector3(0.42f, 1.3f, 0.12f), ModelParts.PitchDegrees(20));
        // The two hose beams share the point (0.45, 0.35, -0.05), forming a hanging loop that ends
        // by the nozzle. Move that point in both or the hose comes apart.
        root.Beam("HoseDown", new Vector3(0.38f, 1.05f, -0.08f), new Vector3(0.45f, 0.35f, -0.05f), 0.05f, 0.05f, P.MetalDark);
        root.Beam("HoseUp", new Vector3(0.45f, 0.35f, -0.05f), new Vector3(0.43f, 1.2f, 0.12f), 0.05f, 0.05f, P.MetalDark);
        root.Cylinder("BollardRight", 0.08f, 0.8f, P.CornCob, new Vector3(0.6f, 0.55f, 0.55f));
        root.Cylinder("BollardLeft", 0.08f, 0.8f, P.CornCob, new Vector3(-0.6f, 0.55f, 0.55f));
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A framed window on a wall; the heading turns its face (0: +Z, 90: +X, -90: -X).</summary>
    private static void Window(SceneObject parent, string name, Vector3 wallPoint, float width, float height, float headingDegrees)
    {
        // Turning the group makes its local +Z point out of the wall, so the same offsets serve
        // every side. The wall point is the centre of the pane and must lie on the wall's face,
        // with a heading that matches that wall.
        var w = parent.Group(name, wallPoint, ModelParts.YawDegrees(headingDegrees));
        w.Box("Frame", new Vector3(width + 0.2f, height + 0.2f, 0.1f), P.Trim, new Vector3(0, 0, 0.05f));
        w.Box("Pane", new Vector3(width, height, 0.1f), P.WindowDark, new Vector3(0, 0, 0.08f));
        w.Box("Mullion", new Vector3(0.07f, height, 0.06f), P.Trim, new Vector3(0, 0, 0.14f));
        // The sill hangs just under the pane, wider than the frame by 0.15 and reaching 0.21 out,
        // further than the mullion at 0.17.
        w.Box("Sill", new Vector3(width + 0.35f, 0.08f, 0.22f), P.Trim, new Vector3(0, -height * 0.5f - 0.12f, 0.1f));
    }

    /// <summary>Corners of a unit square in x-z, counter-clockwise: 0 (-1,-1), 1 (1,-1), 2 (1,1), 3 (-1,1).</summary>
    private static Vector2 Corner(int i) => (i & 3) switch
    {
        0 => new Vector2(-1, -1),
        1 => new Vector2(1, -1),
        2 => new Vector2(1, 1),
        _ => new Vector2(-1, 1),
    };
}
