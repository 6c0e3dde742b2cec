using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Driving;

/// <summary>
/// How much of the road ahead a chase view shows over the vehicle it follows: the nearest point of the
/// ground on the vehicle's centre line that the camera sees past the vehicle's own shapes, and how far
/// the view must rise for a tall cab to leave that point where a low tractor leaves it.
/// Shapes count with their boxes in the vehicle's axes (x right, y up, z forward, origin on the ground).
/// </summary>
public static class ChaseClearance
{
    /// <summary>How far ahead (metres) the road may first show over the vehicle; a low tractor in the chase view sees it from about here.</summary>
    public const float MaxHiddenRoad = 11f;
    private const float Step = 0.25f, Farthest = 30f, RiseStep = 0.1f, MaxRise = 6f;

    /// <summary>The boxes of every shape of <paramref name="vehicle"/>, in its own axes.</summary>
    public static List<(Vector3 Min, Vector3 Max)> Boxes(SceneObject vehicle) => Boxes(vehicle, [vehicle]);

    /// <summary>The boxes of every shape of the given <paramref name="parts"/> of <paramref name="vehicle"/>, in the vehicle's axes.</summary>
    public static List<(Vector3 Min, Vector3 Max)> Boxes(SceneObject vehicle, IEnumerable<SceneObject> parts)
    {
        Matrix4x4.Invert(vehicle.WorldMatrix, out var toRoot);
        var boxes = new List<(Vector3, Vector3)>();
        foreach (var part in parts) Collect(part, toRoot, boxes);
        return boxes;
    }

    /// <summary>
    /// Where the unbroken stretch of road that a view at <paramref name="view"/>'s offset, raised by <paramref name="rise"/>,
    /// sees past every box begins (metres ahead of the vehicle's origin), looking back from 30 m ahead;
    /// <see cref="float.PositiveInfinity"/> when even the road 30 m ahead is hidden.
    /// </summary>
    public static float FirstVisibleGround(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes, CameraRigView view, float scale, float rise)
    {
        var eye = view.Offset * scale + new Vector3(0, rise, 0);
        var aim = view.LookAt * scale + new Vector3(0, rise, 0);
        var forward = Vector3.Normalize(aim - eye);
        float halfFov = view.FieldOfView * 0.5f * MathF.PI / 180f;
        float first = float.PositiveInfinity;
        for (float z = Farthest; z >= 0; z -= Step)
        {
            var ground = new Vector3(0, 0.02f, z);
            // Below the bottom edge of the picture is not in view either.
            bool inPicture = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(ground - eye), forward), -1f, 1f)) <= halfFov;
            if (!inPicture || !Sees(boxes, eye, ground)) break;
            first = z;
        }
        return first;
    }

    /// <summary>
    /// The least rise (metres, in steps of 0.1) that lets the view see the road from <see cref="MaxHiddenRoad"/> on, with
    /// <see cref="Spare"/> more once it rises at all: the rig trails the vehicle a little and the suspension bobs.
    /// </summary>
    public static float RiseFor(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes, CameraRigView view, float scale)
    {
        for (float rise = 0; rise <= MaxRise; rise += RiseStep)
            if (FirstVisibleGround(boxes, view, scale, rise) <= MaxHiddenRoad) return rise > 0 ? rise + Spare : 0;
        return MaxRise;
    }

    /// <summary>Metres added to a rise, for the rig's lag behind the vehicle and the bob of its springs.</summary>
    public const float Spare = 0.4f;

    /// <summary>Whether the line from <paramref name="eye"/> to <paramref name="point"/> passes clear of every box.</summary>
    public static bool Sees(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes, Vector3 eye, Vector3 point)
    {
        for (int i = 0; i < boxes.Count; i++)
            if (SegmentHits(eye, point, boxes[i].Min, boxes[i].Max)) return false;
        return true;
    }

    private static void Collect(SceneObject o, Matrix4x4 toRoot, List<(Vector3, Vector3)> boxes)
    {
        foreach (var c in o.Components)
        {
            if (c is not MeshShape shape || shape.Kind == ShapeKind.Plane) continue;
            var m = shape.LocalMatrix * o.WorldMatrix * toRoot;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            boxes.Add((min, max));
        }
        foreach (var child in o.Children) Collect(child, toRoot, boxes);
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    private static bool SegmentHits(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float t0 = 0, t1 = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = a[axis], v = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(v) < 1e-6f) { if (o < lo || o > hi) return false; continue; }
            float ta = (lo - o) / v, tb = (hi - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
