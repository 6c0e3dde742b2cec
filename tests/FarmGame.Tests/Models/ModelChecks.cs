using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Models;

/// <summary>Geometry checks shared by the model tests: world boxes of shapes and whether every shape is held up.</summary>
internal static class ModelChecks
{
    public readonly record struct ShapeBox(string Path, Vector3 Min, Vector3 Max);

    /// <summary>World-space boxes of every shape at or below the root (active or not).</summary>
    public static List<ShapeBox> Boxes(SceneObject root)
    {
        var list = new List<ShapeBox>();
        Collect(root, root.Name, list);
        return list;
    }

    private static void Collect(SceneObject o, string path, List<ShapeBox> into)
    {
        foreach (var c in o.Components)
        {
            if (c is not MeshShape s) continue;
            var m = s.LocalMatrix * o.WorldMatrix;
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f), m);
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
            into.Add(new ShapeBox(path, min, max));
        }
        foreach (var child in o.Children) Collect(child, path + "/" + child.Name, into);
    }

    /// <summary>
    /// Paths of shapes that neither reach the ground (y at or below <paramref name="groundY"/> plus the
    /// tolerance) nor touch, through a chain of touching shapes, one that does: parts left floating.
    /// </summary>
    public static List<string> Floating(SceneObject root, float groundY = 0f, float tolerance = 0.02f)
    {
        var boxes = Boxes(root);
        var held = new bool[boxes.Count];
        var queue = new Queue<int>();
        for (int i = 0; i < boxes.Count; i++)
            if (boxes[i].Min.Y <= groundY + tolerance) { held[i] = true; queue.Enqueue(i); }
        while (queue.Count > 0)
        {
            var a = boxes[queue.Dequeue()];
            for (int j = 0; j < boxes.Count; j++)
                if (!held[j] && Touch(a, boxes[j], tolerance)) { held[j] = true; queue.Enqueue(j); }
        }
        var floating = new List<string>();
        for (int i = 0; i < boxes.Count; i++) if (!held[i]) floating.Add(boxes[i].Path);
        return floating;
    }

    private static bool Touch(ShapeBox a, ShapeBox b, float tolerance) =>
        a.Min.X <= b.Max.X + tolerance && b.Min.X <= a.Max.X + tolerance &&
        a.Min.Y <= b.Max.Y + tolerance && b.Min.Y <= a.Max.Y + tolerance &&
        a.Min.Z <= b.Max.Z + tolerance && b.Min.Z <= a.Max.Z + tolerance;

    /// <summary>Angle in degrees of a rotation that turns only about the x axis (sign kept).</summary>
    public static float AngleAboutX(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
}
