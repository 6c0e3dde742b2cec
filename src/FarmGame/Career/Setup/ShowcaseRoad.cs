using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Career.Setup;

/// <summary>
/// The showcase tractor on the mountain east of the farm: it rolls down a road that lays its next
/// segment whenever the tractor passes a segment's "Respawn" marker, each 156.2 m further north and
/// 41.9 m lower than the last, so the road never ends.
/// </summary>
internal static class ShowcaseRoad
{
    /// <summary>Centre of the first segment: far out east, high on the mountain's southern shoulder.</summary>
    public static readonly Vector3 FirstSegment = new(330f, 100f, -230f);
    private static readonly float Slope = MathF.Atan2(StartTractorScript.SegmentDrop, StartTractorScript.SegmentAdvance);
    private static readonly float SegmentLength = MathF.Sqrt(StartTractorScript.SegmentDrop * StartTractorScript.SegmentDrop + StartTractorScript.SegmentAdvance * StartTractorScript.SegmentAdvance);

    public static void Build(Scene scene, SceneObject farm)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Slope);
        var template = new SceneTemplate(Segment);
        template.Object.LocalPosition = FirstSegment;
        template.Object.LocalRotation = tilt;

        var first = Segment();
        farm.AddChild(first);
        first.LocalPosition = FirstSegment;
        first.LocalRotation = tilt;

        // The mountainside under the road: a wedge from the first segment's top end down to the plain.
        float topZ = FirstSegment.Z - StartTractorScript.SegmentAdvance * 0.5f;
        float topY = FirstSegment.Y + StartTractorScript.SegmentDrop * 0.5f - 0.3f;
        float run = topY / MathF.Tan(Slope);
        var ridge = scene.Create("ShowcaseRidge", farm);
        ridge.LocalPosition = new Vector3(FirstSegment.X, topY * 0.5f, topZ + run * 0.5f);
        ridge.LocalRotation = Pose.FromHeading(180f);
        ridge.Add(new MeshShape { Kind = ShapeKind.Wedge, Size = new Vector3(46f, topY, run), Color = MeshColor.Hex(0x8a9a6a), Static = true });
        Add(farm, NatureModels.Hill(90f, topY + 20f, P.HillFar), new Vector3(FirstSegment.X + 20f, 0, topZ - 40f));
        Add(farm, NatureModels.Hill(120f, topY * 0.6f, P.HillFar), new Vector3(FirstSegment.X + 90f, 0, topZ + run * 0.4f));
        Add(farm, NatureModels.Hill(100f, topY * 0.45f, P.HillNear), new Vector3(FirstSegment.X - 70f, 0, topZ + run * 0.2f));

        var model = TractorCatalog.Build(3, "ShowcaseTractor");
        var tractor = model.Root;
        farm.AddChild(tractor);
        tractor.LocalRotation = tilt;
        tractor.LocalPosition = FirstSegment + Vector3.Transform(new Vector3(1.6f, 0.2f, -SegmentLength * 0.4f), tilt);
        tractor.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 3f), Center = new Vector3(0, 1f, 0) });
        tractor.Add(new StartTractorScript { OriginalObj = first, DuplicateObjTemplate = template, speed = 2.5f });
    }

    /// <summary>One road segment, centred on its origin, with its "Respawn" marker past the middle.</summary>
    private static SceneObject Segment()
    {
        var o = new SceneObject("ShowcaseSegment");
        o.Box("Surface", new Vector3(7f, 0.4f, SegmentLength + 0.6f), P.Tarmac, new Vector3(0, 0, 0));
        o.Box("Line", new Vector3(0.18f, 0.05f, SegmentLength), P.RoadLine, new Vector3(0, 0.22f, 0));
        o.Box("KerbLeft", new Vector3(0.4f, 0.5f, SegmentLength + 0.6f), P.Concrete, new Vector3(3.7f, 0.1f, 0));
        o.Box("KerbRight", new Vector3(0.4f, 0.5f, SegmentLength + 0.6f), P.Concrete, new Vector3(-3.7f, 0.1f, 0));
        o.MarkStatic();
        var marker = o.Group("Respawn", new Vector3(0, 1f, SegmentLength * 0.1f));
        marker.Tag = CareerTags.Respawn;
        marker.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(7f, 3f, 2f) });
        return o;
    }

    private static void Add(SceneObject farm, SceneObject model, Vector3 at)
    {
        farm.AddChild(model);
        model.LocalPosition = at;
    }
}
