using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.TestTrack.Setup;

/// <summary>
/// Where things are on the driving test track, and the solid ground itself: a flat field, a ramp lane
/// (up, a deck, down) to the right of the start and a wide hill (a steeper slope up, a top, a slope down)
/// to the left, both running along +Z. The tractor starts at the origin facing +Z.
/// </summary>
public static class TestTrackLayout
{
    public const float GroundSize = 260f;

    /// <summary>The ramp lane: centre line x, foot of the up ramp at z, then the ramp, the deck and the ramp down.</summary>
    public const float RampX = 18f, RampFootZ = 14f, RampLength = 12f, RampHeight = 2.6f, RampWidth = 6f, DeckLength = 10f;
    /// <summary>The hill: centre line x, foot of its slope, its slope length and height (about 14 degrees), its top.</summary>
    public const float HillX = -24f, HillFootZ = 10f, HillLength = 18f, HillHeight = 4.5f, HillWidth = 14f, HillTopLength = 12f;

    public static float RampDegrees => MathF.Atan2(RampHeight, RampLength) * 180f / MathF.PI;
    public static float HillDegrees => MathF.Atan2(HillHeight, HillLength) * 180f / MathF.PI;
    public static float RampTopZ => RampFootZ + RampLength;
    public static float HillTopZ => HillFootZ + HillLength;

    /// <summary>A point halfway up the hill's slope, on its surface.</summary>
    public static Vector3 HillMidSlope => new(HillX, HillHeight * 0.5f, HillFootZ + HillLength * 0.5f);

    /// <summary>The AI's lap, clockwise seen from above, well clear of the ramp lane and the hill.</summary>
    public static readonly Vector3[] Lap =
    {
        new(46f, 0f, -6f), new(46f, 0f, 44f), new(42f, 0f, 58f), new(28f, 0f, 64f),
        new(-40f, 0f, 64f), new(-54f, 0f, 58f), new(-60f, 0f, 44f), new(-60f, 0f, -16f),
        new(-54f, 0f, -30f), new(-40f, 0f, -36f), new(28f, 0f, -36f), new(42f, 0f, -30f),
    };

    public static readonly Vector3 TractorStart = Vector3.Zero;
    public static readonly Vector3 HarvesterStart = new(-9f, 0f, -6f);
    public static readonly Vector3 AiTractorStart = new(46f, 0f, -20f);

    /// <summary>The flat field: a solid box whose top is y = 0, with grass on it.</summary>
    public static SceneObject BuildGround(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Add(new BoxCollider { Size = new Vector3(GroundSize, 1f, GroundSize), Center = new Vector3(0f, -0.5f, 0f) });
        ground.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(GroundSize, 1f, GroundSize), Offset = new Vector3(0f, -0.5f, 0f), Color = P.Grass, Static = true });
        return ground;
    }

    /// <summary>The ramp lane: "Ramp" up, "RampDeck" on top, "RampDown" back to the ground.</summary>
    public static void BuildRamp(Scene scene)
    {
        Slope(scene, "Ramp", new Vector3(RampX, 0f, RampFootZ + RampLength * 0.5f), RampWidth, RampHeight, RampLength, 0f, P.Wood);
        Deck(scene, "RampDeck", new Vector3(RampX, 0f, RampTopZ + DeckLength * 0.5f), new Vector3(RampWidth, RampHeight, DeckLength), P.WoodDark);
        Slope(scene, "RampDown", new Vector3(RampX, 0f, RampTopZ + DeckLength + RampLength * 0.5f), RampWidth, RampHeight, RampLength, 180f, P.Wood);
    }

    /// <summary>The hill: "Slope" up, "HillTop", "SlopeDown".</summary>
    public static void BuildHill(Scene scene)
    {
        Slope(scene, "Slope", new Vector3(HillX, 0f, HillFootZ + HillLength * 0.5f), HillWidth, HillHeight, HillLength, 0f, P.GrassDark);
        Deck(scene, "HillTop", new Vector3(HillX, 0f, HillTopZ + HillTopLength * 0.5f), new Vector3(HillWidth, HillHeight, HillTopLength), P.HillNear);
        Slope(scene, "SlopeDown", new Vector3(HillX, 0f, HillTopZ + HillTopLength + HillLength * 0.5f), HillWidth, HillHeight, HillLength, 180f, P.GrassDark);
    }

    private static void Slope(Scene scene, string name, Vector3 foot, float width, float height, float length, float heading, MeshColor color)
    {
        var o = scene.Create(name);
        o.WorldPosition = foot;
        o.WorldRotation = Pose.FromHeading(heading);
        o.Add(new WedgeCollider { Size = new Vector3(width, height, length), Center = new Vector3(0f, height * 0.5f, 0f) });
        o.Add(new MeshShape { Kind = ShapeKind.Wedge, Size = new Vector3(width, height, length), Offset = new Vector3(0f, height * 0.5f, 0f), Color = color, Static = true });
        // Kerbs along both edges, so the lane reads from the driver's seat.
        float slope = MathF.Sqrt(length * length + height * height);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(height, length));
        for (int s = -1; s <= 1; s += 2)
            o.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(0.25f, 0.12f, slope), Offset = new Vector3(s * (width * 0.5f - 0.125f), height * 0.5f + 0.06f, 0f), Rotation = tilt, Color = P.Trim, Static = true });
    }

    private static void Deck(Scene scene, string name, Vector3 foot, Vector3 size, MeshColor color)
    {
        var o = scene.Create(name);
        o.WorldPosition = foot;
        o.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        o.Add(new MeshShape { Kind = ShapeKind.Box, Size = size, Offset = new Vector3(0f, size.Y * 0.5f, 0f), Color = color, Static = true });
    }
}
