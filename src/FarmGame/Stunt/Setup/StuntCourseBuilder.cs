using System.Globalization;
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using FarmGame.Stunt;
using P = FarmGame.Stunt.Setup.CoursePalette;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// Builds one stunt course from its table entry: the decks with their colliders, the goal volume,
/// the failure volumes (the ground below, the ponds, the forbidden zones) and the park around it.
/// The course root's origin is the near edge of the start deck, facing +Z.
/// </summary>
internal static class StuntCourseBuilder
{
    public const float DeckThickness = 0.5f;
    public const float RailHeight = 0.8f;
    public const float RailWidth = 0.3f;
    /// <summary>Height above the ground up to which a vehicle counts as fallen (the hull reaches it on the ground).</summary>
    public const float FallVolumeTop = 1.5f;
    /// <summary>Height above a deck that a forbidden zone or the goal reaches, so the hull always passes through it.</summary>
    public const float VolumeHeight = 3f;
    /// <summary>Ground around the course that the fall volume covers beyond the decks, in metres.</summary>
    public const float FallMargin = 40f;
    /// <summary>Mass of a see-saw plank in kg: light enough that a tractor tips it, heavy enough to feel solid.</summary>
    public const float SeesawMass = 350f;

    private static readonly Quaternion Identity = Quaternion.Identity;

    /// <summary>
    /// Makes the hidden course root; its decks, volumes and park are built by <see cref="CourseContent"/> the
    /// first time the root is shown, so the thirteen courses a load never shows cost nothing each frame.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject parent, StuntCourse course, int index, out CourseLayout layout)
    {
        layout = new CourseLayout(course);
        var root = scene.Create("LevelsStunt[" + index.ToString(CultureInfo.InvariantCulture) + "]", parent);
        root.Add(new CourseContent { Layout = layout, Index = index });
        root.SetActive(false);
        return root;
    }

    /// <summary>Builds a course's decks, volumes and park under its root.</summary>
    public static void Populate(Scene scene, SceneObject root, CourseLayout layout, int index)
    {
        var course = layout.Course;
        var decks = scene.Create("Decks", root);
        var volumes = scene.Create("Volumes", root);
        var scenery = scene.Create("Scenery", root);
        for (int i = 0; i < course.Segments.Count; i++)
        {
            var seg = course.Segments[i];
            var at = layout.StartOf(i);
            var piece = scene.Create(PieceName(seg.Kind, i), decks);
            BuildPiece(scene, piece, volumes, scenery, layout, seg, at);
        }
        FallVolume(scene, volumes, layout);
        CourseScenery.Build(scene, scenery, layout, index);
    }

    private static string PieceName(SegmentKind kind, int i) => kind + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";

    private static void BuildPiece(Scene scene, SceneObject piece, SceneObject volumes, SceneObject scenery, CourseLayout layout, CourseSegment s, PathFrame at)
    {
        float w = layout.WidthOf(s);
        switch (s.Kind)
        {
            case SegmentKind.Start:
                Deck(scene, piece, at, s.Length, 0, w, P.Deck, rails: true, DeckLook.Road);
                Wall(scene, piece, at.Advance(0.2f), w + 2 * RailWidth, "BackWall");
                Arch(scene, piece, at.Advance(s.Length - 2f), w, P.Rail, "StartArch");
                Pillars(scene, piece, at, s.Length, w);
                break;
            case SegmentKind.Goal:
                Deck(scene, piece, at, s.Length, 0, w, P.Deck, rails: true, DeckLook.Road);
                FinishLine(scene, piece, at.Advance(s.Length / 2f), w);
                Arch(scene, piece, at.Advance(s.Length / 2f), w, P.Checker, "FinishArch");
                Wall(scene, piece, at.Advance(s.Length - 0.2f), w + 2 * RailWidth, "EndWall");
                Pillars(scene, piece, at, s.Length, w);
                GoalVolume(scene, volumes, layout.GoalCentre, w);
                break;
            case SegmentKind.Road:
                Deck(scene, piece, at, s.Length, 0, w, P.Deck, s.Rails, DeckLook.Road);
                Pillars(scene, piece, at, s.Length, w);
                break;
            case SegmentKind.Ramp:
                Deck(scene, piece, at, s.Length, s.Rise, w, P.Ramp, s.Rails, DeckLook.Chevrons);
                Pillars(scene, piece, at, s.Length, w, s.Rise);
                break;
            case SegmentKind.Jump:
                Deck(scene, piece, at, s.Length, s.Rise, w, P.Kicker, false, DeckLook.Chevrons);
                Pillars(scene, piece, at, s.Length, w, s.Rise);
                break;
            case SegmentKind.Bridge:
                Deck(scene, piece, at, s.Length, 0, w, P.Plank, false, DeckLook.Planks, thickness: 0.35f);
                BridgePosts(scene, piece, at, s.Length, w);
                if (s.Water) Pond(scene, scenery, volumes, at, s.Length, w);
                break;
            case SegmentKind.Seesaw:
                Seesaw(scene, piece, at, s.Length, w);
                break;
            case SegmentKind.Containers:
                Containers(scene, piece, at, s.Length, w, s.Levels, s.Rails);
                break;
            case SegmentKind.Turn:
            case SegmentKind.BankedTurn:
                Curve(scene, piece, at, s, w);
                break;
            case SegmentKind.Lane:
                Lane(scene, piece, volumes, at, s, w);
                break;
        }
    }

    // ---------- pieces ----------

    private enum DeckLook { Road, Chevrons, Planks, None }

    /// <summary>A straight slab from <paramref name="at"/> over <paramref name="length"/> metres (level), rising by <paramref name="rise"/>.</summary>
    private static SceneObject Deck(Scene scene, SceneObject parent, PathFrame at, float length, float rise, float width, MeshColor colour, bool rails, DeckLook look, float thickness = DeckThickness, float lateral = 0)
    {
        float slope = MathF.Sqrt(length * length + rise * rise);
        float pitch = MathF.Atan2(rise, length);
        var rotation = at.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var top = at.Position + at.Forward * (length / 2) + new Vector3(0, rise / 2, 0) + at.Right * lateral;
        // A little overlap at both ends so joined pieces leave no seam for a wheel to catch.
        var slab = Solid(scene, parent, "Deck", top - up * (thickness / 2), rotation, new Vector3(width, thickness, slope + 0.1f), colour);
        float surface = thickness / 2 + 0.012f;
        switch (look)
        {
            case DeckLook.Road:
                for (int side = -1; side <= 1; side += 2)
                    Deco(scene, slab, "EdgeLine", new Vector3(side * (width / 2 - 0.35f), surface, 0), Identity, new Vector3(0.18f, 0.02f, slope), P.EdgeLine);
                break;
            case DeckLook.Chevrons:
                for (float z = -slope / 2 + 1f; z < slope / 2 - 0.5f; z += 2f)
                    Deco(scene, slab, "Stripe", new Vector3(0, surface, z), Identity, new Vector3(width * 0.9f, 0.02f, 0.6f), P.Stripe);
                break;
            case DeckLook.Planks:
                for (float z = -slope / 2 + 0.6f; z < slope / 2; z += 1.2f)
                    Deco(scene, slab, "PlankGap", new Vector3(0, surface, z), Identity, new Vector3(width, 0.02f, 0.08f), P.PlankDark);
                break;
        }
        if (rails) Rails(scene, slab, width, slope, thickness);
        return slab;
    }

    private static void Rails(Scene scene, SceneObject slab, float width, float length, float thickness)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var rail = Solid(scene, slab, "Rail", new Vector3(side * (width / 2 + RailWidth / 2), thickness / 2 + RailHeight / 2 - 0.1f, 0), Identity,
                new Vector3(RailWidth, RailHeight + 0.2f, length), P.Rail);
            Deco(scene, rail, "RailCap", new Vector3(0, RailHeight / 2 + 0.11f, 0), Identity, new Vector3(RailWidth + 0.04f, 0.14f, length), P.RailCap);
        }
    }

    private static void Wall(Scene scene, SceneObject parent, PathFrame at, float width, string name)
    {
        var wall = Solid(scene, parent, name, at.Position + new Vector3(0, 0.7f, 0), at.Rotation, new Vector3(width, 1.4f, 0.4f), P.Rail);
        for (int k = 0; k < 4; k++)
            Deco(scene, wall, "WallStripe", new Vector3((k - 1.5f) * width / 4, 0, -0.21f), Identity, new Vector3(width / 8, 1.4f, 0.02f), P.RailCap);
    }

    /// <summary>Height of an arch's banner in metres: well above the chase camera, which passes under it.</summary>
    private const float BannerHeight = 7.5f;

    private static void Arch(Scene scene, SceneObject parent, PathFrame at, float width, MeshColor banner, string name)
    {
        var arch = scene.Create(name, parent);
        arch.LocalPosition = at.Position;
        arch.LocalRotation = at.Rotation;
        float half = width / 2 + 0.8f;
        for (int side = -1; side <= 1; side += 2)
            Deco(scene, arch, "Post", new Vector3(side * half, BannerHeight * 0.5f + 0.1f, 0), Identity, new Vector3(0.4f, BannerHeight + 0.2f, 0.4f), P.Steel);
        float span = 2 * half + 0.4f;
        bool finish = banner == P.Checker;
        Deco(scene, arch, "Beam", new Vector3(0, BannerHeight, 0), Identity, new Vector3(span, 1.2f, 0.3f), banner);
        // The banner says what it is on both faces, so it reads from the approach and in the mirror of the chase camera's view.
        var letters = finish ? MeshColor.White : P.RailCap;
        string word = finish ? "FINISH" : "START";
        BlockLetters.Write(arch, "BannerFront", word, new Vector3(0, BannerHeight, -0.17f), 0.7f, 0.04f, letters);
        BlockLetters.Write(arch, "BannerBack", word, new Vector3(0, BannerHeight, 0.17f), 0.7f, 0.04f, letters, readFromPlusZ: true);
        if (finish)
            for (int k = 0; k < 10; k++)
            {
                // A checkered strip along the banner's top and bottom edges on both faces.
                float x = (k - 4.5f) * span / 10;
                for (int face = -1; face <= 1; face += 2)
                {
                    Deco(scene, arch, "Check", new Vector3(x, BannerHeight + (k % 2 == 0 ? 0.5f : -0.5f), face * 0.17f), Identity, new Vector3(span / 10, 0.2f, 0.02f), MeshColor.White);
                }
            }
        else
            for (int face = -1; face <= 1; face += 2)
                Deco(scene, arch, "Band", new Vector3(0, BannerHeight - 0.5f, face * 0.17f), Identity, new Vector3(span, 0.16f, 0.02f), P.RailCap);
    }

    private static void FinishLine(Scene scene, SceneObject parent, PathFrame at, float width)
    {
        int squares = (int)MathF.Round(width / 0.6f);
        float size = width / squares;
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < squares; k++)
            {
                bool dark = (k + row) % 2 == 0;
                var p = at.Position + at.Right * ((k + 0.5f) * size - width / 2) + at.Forward * ((row - 0.5f) * size) + new Vector3(0, 0.013f, 0);
                Deco(scene, parent, "FinishSquare", p, at.Rotation, new Vector3(size, 0.02f, size), dark ? P.Checker : MeshColor.White);
            }
    }

    /// <summary>Concrete columns from the ground up to the deck's underside, one every 10 m or so.</summary>
    private static void Pillars(Scene scene, SceneObject parent, PathFrame at, float length, float width, float rise = 0)
    {
        int count = Math.Max(1, (int)MathF.Round(length / 10f));
        for (int k = 0; k < count; k++)
        {
            float t = (k + 0.5f) / count;
            var p = at.Position + at.Forward * (length * t);
            float top = at.Position.Y + rise * t - DeckThickness;
            if (top < 0.5f) continue;
            for (int side = -1; side <= 1; side += 2)
            {
                if (width < 5 && side > 0) continue;
                float x = width < 5 ? 0 : side * width * 0.3f;
                var foot = p + at.Right * x;
                Deco(scene, parent, "Pillar", new Vector3(foot.X, top / 2, foot.Z), Identity, new Vector3(0.9f, top, 0.9f), P.Pillar, ShapeKind.Cylinder);
            }
        }
    }

    private static void BridgePosts(Scene scene, SceneObject parent, PathFrame at, float length, float width)
    {
        float h = at.Position.Y;
        for (int end = 0; end < 2; end++)
        {
            var p = at.Position + at.Forward * (end == 0 ? 0.4f : length - 0.4f);
            for (int side = -1; side <= 1; side += 2)
            {
                var foot = p + at.Right * (side * (width / 2 - 0.2f));
                Deco(scene, parent, "BridgePost", new Vector3(foot.X, h / 2, foot.Z), Identity, new Vector3(0.35f, h, 0.35f), P.PlankDark);
            }
        }
        // Thin cables show the bridge hangs between its ends; they hold nothing a wheel touches.
        for (int side = -1; side <= 1; side += 2)
        {
            var mid = at.Position + at.Forward * (length / 2) + at.Right * (side * (width / 2 - 0.2f)) + new Vector3(0, 0.9f, 0);
            Deco(scene, parent, "Rope", mid, at.Rotation, new Vector3(0.06f, 0.06f, length), P.PlankDark);
        }
    }

    private static void Pond(Scene scene, SceneObject scenery, SceneObject volumes, PathFrame at, float length, float width)
    {
        var centre = at.Position + at.Forward * (length / 2);
        var ground = new Vector3(centre.X, 0, centre.Z);
        float across = MathF.Max(16f, width + 12f), along = length + 4f;
        var pond = scene.Create("Pond", scenery);
        pond.LocalPosition = ground;
        pond.LocalRotation = at.Rotation;
        pond.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(across + 3, 0.06f, along + 3), Offset = new Vector3(0, 0.03f, 0), Color = P.Sand, Static = true });
        pond.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(across, 0.1f, along), Offset = new Vector3(0, 0.07f, 0), Color = P.Water, Static = true });
        var water = Trigger(scene, volumes, "Water", ground + new Vector3(0, 0.9f, 0), at.Rotation, new Vector3(across * 0.85f, 1.8f, along * 0.9f));
        water.Add(new StuntFailScript());
    }

    private static void Seesaw(Scene scene, SceneObject parent, PathFrame at, float length, float width)
    {
        // The pivot stands so high that a tipped plank's low end meets the deck it leads from (or to).
        const float pivotHeight = 0.9f;
        const float thickness = 0.4f;
        float tilt = MathF.Asin(2 * pivotHeight / (length - 0.5f));
        var pivot = at.Position + at.Forward * (length / 2) + new Vector3(0, pivotHeight, 0);
        var stand = scene.Create("SeesawStand", parent);
        stand.LocalPosition = new Vector3(pivot.X, 0, pivot.Z);
        stand.LocalRotation = at.Rotation;
        float standHeight = pivot.Y - thickness - 0.05f;
        stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(width * 0.7f, standHeight, 1.2f), Offset = new Vector3(0, standHeight / 2, 0), Color = P.Steel, Static = true });
        stand.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.5f, width + 0.6f, 0.5f), Offset = new Vector3(0, pivot.Y - thickness / 2, 0), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Color = P.Stripe, Static = true });

        // Stops under both ends hold the plank at its greatest tilt: resting on the near one, it meets the
        // approach deck; tipped onto the far one, it meets the landing deck.
        for (int end = -1; end <= 1; end += 2)
        {
            var foot = at.Position + at.Forward * (length / 2 + end * (length / 2 - 0.6f));
            float top = at.Position.Y - thickness;
            Solid(scene, parent, "SeesawStop", new Vector3(foot.X, top / 2, foot.Z), at.Rotation, new Vector3(width * 0.8f, top, 1.2f), P.Steel);
        }

        var plank = scene.Create("SeesawPlank", parent);
        plank.LocalPosition = pivot;
        plank.LocalRotation = at.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
        // A little shorter than the gap, so a tipped end swings clear of the deck beyond it.
        float plankLength = length - 0.5f;
        var size = new Vector3(width, thickness, plankLength);
        plank.Add(new MeshShape { Kind = ShapeKind.Box, Size = size, Offset = new Vector3(0, -thickness / 2, 0), Color = P.Seesaw });
        for (float z = -plankLength / 2 + 1f; z < plankLength / 2 - 0.5f; z += 2f)
            Deco(scene, plank, "SeesawStripe", new Vector3(0, 0.012f, z), Identity, new Vector3(width * 0.85f, 0.02f, 0.5f), P.Rail, isStatic: false);
        plank.Add(new BoxCollider { Size = size, Center = new Vector3(0, -thickness / 2, 0) });
        // A plank a little heavier at its near end: it waits tipped back, and tips back again once the vehicle has left it.
        plank.Add(new PhysicsBody { Mass = SeesawMass, CenterOfMass = new Vector3(0, -thickness / 2, -0.6f), AngularDamping = 0.2f, Friction = 0.8f, CanSleep = false });
        // Two ball joints on the axle line make a hinge about it.
        for (int side = -1; side <= 1; side += 2)
            plank.Add(new BallJoint { Anchor = new Vector3(side * width / 2, -thickness / 2, 0) });
    }

    private static void Containers(Scene scene, SceneObject parent, PathFrame at, float length, float width, int levels, bool rails)
    {
        const float boxHeight = StuntCourseCatalog.ContainerHeight;
        int across = Math.Max(1, (int)MathF.Round(width / 2.44f));
        int along = Math.Max(1, (int)MathF.Round(length / 6.1f));
        float cw = width / across, cl = length / along;
        float top = levels * boxHeight;
        var centre = at.Position + at.Forward * (length / 2);
        // One solid block for the stack; the containers are its paint.
        var stack = Solid(scene, parent, "ContainerStack", new Vector3(centre.X, top / 2, centre.Z), at.Rotation, new Vector3(width, top, length + 0.1f), P.Containers[0], visible: false);
        int colour = (int)(MathF.Abs(at.Position.X * 7 + at.Position.Z * 3)) % P.Containers.Length;
        for (int y = 0; y < levels; y++)
            for (int i = 0; i < across; i++)
                for (int j = 0; j < along; j++)
                {
                    var c = P.Containers[(colour + y * 3 + i * 2 + j) % P.Containers.Length];
                    var local = new Vector3((i + 0.5f) * cw - width / 2, (y + 0.5f) * boxHeight - top / 2, (j + 0.5f) * cl - length / 2);
                    var box = Deco(scene, stack, "Container", local, Identity, new Vector3(cw - 0.04f, boxHeight - 0.04f, cl - 0.08f), c);
                    // Ribs along the sides read as a corrugated steel box from a distance.
                    Deco(scene, box, "Ribs", Vector3.Zero, Identity, new Vector3(cw + 0.02f, boxHeight * 0.82f, cl * 0.9f), c.Scale(0.82f));
                }
        if (rails) Rails(scene, stack, width, length, top);
    }

    private static void Curve(Scene scene, SceneObject parent, PathFrame at, CourseSegment s, float width)
    {
        float arc = MathF.Abs(s.Angle);
        int slices = Math.Max(3, (int)MathF.Ceiling(arc / 4f));
        float side = MathF.Sign(s.Angle);
        float step = MathF.Abs(s.Angle / slices) * MathF.PI / 180f;
        // Each slice is straight, so it is cut long enough to close the wedge-shaped gap at its own radius.
        float outer = (s.Radius + width / 2 + RailWidth) * step + 0.2f;
        float inner = MathF.Max(0.3f, (s.Radius - width / 2 - RailWidth) * step + 0.2f);
        // Bank rises over the first and last 30 degrees so the deck's edges never step.
        float ramp = MathF.Min(30f, arc / 2) / arc;
        var colour = s.Kind == SegmentKind.BankedTurn ? P.Ramp : P.Deck;
        for (int k = 0; k < slices; k++)
        {
            float t = (k + 0.5f) / slices;
            var mid = at.Turn(s.Angle * t, s.Radius);
            float bank = s.Bank * MathF.Min(1f, MathF.Min(t / ramp, (1 - t) / ramp));
            // The outer edge is on the driver's left in a right turn (-X), so a right turn rolls the other way about +Z.
            var rotation = mid.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * bank * MathF.PI / 180f);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var slab = Solid(scene, parent, "CurveDeck", mid.Position - up * (DeckThickness / 2), rotation, new Vector3(width, DeckThickness, outer), colour);
            float surface = DeckThickness / 2 + 0.012f;
            // The outer side is -X in a right turn and +X in a left one.
            float outX = -side * (width / 2 - 0.35f);
            Deco(scene, slab, "EdgeLine", new Vector3(outX, surface, 0), Identity, new Vector3(0.18f, 0.02f, outer - 0.1f), P.EdgeLine);
            Deco(scene, slab, "EdgeLine", new Vector3(-outX, surface, 0), Identity, new Vector3(0.18f, 0.02f, inner), P.EdgeLine);
            if (s.Rails)
                for (int edge = 0; edge < 2; edge++)
                {
                    float x = (edge == 0 ? -side : side) * (width / 2 + RailWidth / 2);
                    float length = edge == 0 ? outer : inner;
                    var rail = Solid(scene, slab, "Rail", new Vector3(x, DeckThickness / 2 + RailHeight / 2 - 0.1f, 0), Identity, new Vector3(RailWidth, RailHeight + 0.2f, length), P.Rail);
                    Deco(scene, rail, "RailCap", new Vector3(0, RailHeight / 2 + 0.11f, 0), Identity, new Vector3(RailWidth + 0.04f, 0.14f, length), P.RailCap);
                }
            if (k % 3 == 0)
            {
                var foot = mid.Position;
                float top = foot.Y - DeckThickness;
                Deco(scene, parent, "Pillar", new Vector3(foot.X, top / 2, foot.Z), Identity, new Vector3(0.9f, top, 0.9f), P.Pillar, ShapeKind.Cylinder);
            }
        }
    }

    private static void Lane(Scene scene, SceneObject parent, SceneObject volumes, PathFrame at, CourseSegment s, float width)
    {
        // The deck is centred halfway along the lane's sideways move, so the whole lane fits on it.
        Deck(scene, parent, at, s.Length, 0, width, P.Deck, false, DeckLook.None, lateral: s.Shift / 2);
        int slices = Math.Max(2, (int)MathF.Ceiling(s.Length / 1.5f));
        float sliceLength = s.Length / slices;
        float deckCentre = s.Shift / 2;
        for (int k = 0; k < slices; k++)
        {
            float t = (k + 0.5f) / slices;
            float lane = s.Shift * t;
            var centre = at.Advance(s.Length * t);
            // Left of the lane (the driver's left is -Right) and right of it.
            float leftEdge = deckCentre - width / 2, rightEdge = deckCentre + width / 2;
            Zone(scene, parent, volumes, centre, leftEdge, lane - s.LaneWidth / 2, sliceLength, k);
            Zone(scene, parent, volumes, centre, lane + s.LaneWidth / 2, rightEdge, sliceLength, k);
        }
    }

    private static void Zone(Scene scene, SceneObject parent, SceneObject volumes, PathFrame centre, float from, float to, float length, int k)
    {
        float across = to - from;
        if (across < 0.05f) return;
        var mid = centre.Position + centre.Right * ((from + to) / 2);
        Deco(scene, parent, "ForbiddenPaint", mid + new Vector3(0, 0.013f, 0), centre.Rotation, new Vector3(across, 0.02f, length + 0.01f), k % 2 == 0 ? P.Hazard : P.HazardLight);
        var zone = Trigger(scene, volumes, "ForbiddenZone", mid + new Vector3(0, VolumeHeight / 2 - 0.2f, 0), centre.Rotation, new Vector3(across, VolumeHeight, length));
        zone.Add(new StuntFailScript());
    }

    // ---------- volumes ----------

    private static void GoalVolume(Scene scene, SceneObject volumes, PathFrame at, float width)
    {
        var goal = Trigger(scene, volumes, "Goal", at.Position + new Vector3(0, VolumeHeight / 2, 0), at.Rotation, new Vector3(width, VolumeHeight, 2f));
        goal.Add(new StuntFinalScript());
    }

    private static void FallVolume(Scene scene, SceneObject volumes, CourseLayout layout)
    {
        var min = layout.BoundsMin - new Vector3(FallMargin, 0, FallMargin);
        var max = layout.BoundsMax + new Vector3(FallMargin, 0, FallMargin);
        const float bottom = -3f;
        var centre = new Vector3((min.X + max.X) / 2, (bottom + FallVolumeTop) / 2, (min.Z + max.Z) / 2);
        var fall = Trigger(scene, volumes, "FallZone", centre, Identity, new Vector3(max.X - min.X, FallVolumeTop - bottom, max.Z - min.Z));
        fall.Add(new StuntFailScript());
    }

    // ---------- primitives ----------

    private static SceneObject Solid(Scene scene, SceneObject parent, string name, Vector3 position, Quaternion rotation, Vector3 size, MeshColor colour, bool visible = true)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        if (visible) o.Add(new MeshShape { Kind = ShapeKind.Box, Size = size, Color = colour, Static = true });
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    private static SceneObject Deco(Scene scene, SceneObject parent, string name, Vector3 position, Quaternion rotation, Vector3 size, MeshColor colour, ShapeKind kind = ShapeKind.Box, bool isStatic = true)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        o.Add(new MeshShape { Kind = kind, Size = size, Color = colour, Static = isStatic });
        return o;
    }

    private static SceneObject Trigger(Scene scene, SceneObject parent, string name, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        o.Add(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }
}
