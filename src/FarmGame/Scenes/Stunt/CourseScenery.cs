/*
 * Dresses a stunt course with plain mesh shapes placed from the layout's bounds, start and goal.
 * Build lays the floor, sets a grandstand on either side of the start and flags beside the goal,
 * then rings the park with trees; the private helpers each make one object under the given parent.
 * The scatter comes from a counter rather than a random source, so the same layout and index give
 * the same park again.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using P = FarmGame.Scenes.Stunt.CoursePalette;

namespace FarmGame.Scenes.Stunt;

/// <summary>The stunt park around a course: a sandy arena floor, grandstands by the start, flags, and trees round the edge. Nothing here is solid.</summary>
internal static class CourseScenery
{
    public static void Build(Scene scene, SceneObject parent, CourseLayout layout, int index)
    {
        // The floor reaches 14 m past the course on all four sides; the trees below start from a
        // margin of 34 m, so they stand about 20 m outside the floor, give or take their 4 m
        // scatter.
        var min = layout.BoundsMin - new Vector3(14, 0, 14);
        var max = layout.BoundsMax + new Vector3(14, 0, 14);
        var floor = scene.Create("ArenaFloor", parent);
        // With a thickness of 0.02 and its centre at 0.01, the floor spans y = 0 to 0.02, just
        // above ground level.
        floor.LocalPosition = new Vector3((min.X + max.X) / 2, 0.01f, (min.Z + max.Z) / 2);
        floor.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(max.X - min.X, 0.02f, max.Z - min.Z), Color = P.Arena, Static = true });

        var start = layout.StartOf(0);
        Grandstand(scene, parent, start.Position + start.Right * (layout.Course.Width / 2 + 12) + start.Forward * 8, start.Yaw - MathF.PI / 2);
        Grandstand(scene, parent, start.Position - start.Right * (layout.Course.Width / 2 + 12) + start.Forward * 8, start.Yaw + MathF.PI / 2);

        var goal = layout.GoalCentre;
        // Three flags a side, 1.2 m outside the course edge and 4 m apart along it. The + 3 keeps
        // the palette index from going negative: index 0 with k = -1 gives 2. Both sides use the
        // same k, so facing flags share a colour.
        for (int side = -1; side <= 1; side += 2)
            for (int k = -1; k <= 1; k++)
                Flag(scene, parent, goal.Position + goal.Right * (side * (layout.Course.Width / 2 + 1.2f)) + goal.Forward * (k * 4f), P.Containers[(index + k + 3) % P.Containers.Length]);

        // A ring of trees marks the edge of the park.
        var treeMin = layout.BoundsMin - new Vector3(34, 0, 34);
        var treeMax = layout.BoundsMax + new Vector3(34, 0, 34);
        int n = 0;
        for (float x = treeMin.X; x <= treeMax.X; x += 9f)
        {
            // Arguments are evaluated left to right, so Jitter(n) reads the counter before n++
            // moves it on: the scatter and the tree's look come from the same number.
            Tree(scene, parent, new Vector3(x, 0, treeMin.Z + Jitter(n) * 4), n++);
            Tree(scene, parent, new Vector3(x, 0, treeMax.Z + Jitter(n) * 4), n++);
        }
        // Starts one step in and stops before the far edge, because the two rows above already
        // begin at the corners.
        for (float z = treeMin.Z + 9f; z < treeMax.Z; z += 9f)
        {
            Tree(scene, parent, new Vector3(treeMin.X + Jitter(n) * 4, 0, z), n++);
            Tree(scene, parent, new Vector3(treeMax.X + Jitter(n) * 4, 0, z), n++);
        }
    }

    /// <summary>A repeatable scatter in -1..1 from a counter.</summary>
    private static float Jitter(int n) => MathF.Sin(n * 12.9898f) * 0.5f + MathF.Sin(n * 4.1414f) * 0.5f;

    /// <summary>
    /// Only X and Z of the position are used, so the stand is on the ground whatever the height of
    /// the start.
    /// </summary>
    private static void Grandstand(Scene scene, SceneObject parent, Vector3 at, float yaw)
    {
        var stand = scene.Create("Grandstand", parent);
        stand.LocalPosition = new Vector3(at.X, 0, at.Z);
        stand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        for (int row = 0; row < 5; row++)
        {
            // Rows climb from 0.8 to 4 m, each a solid block from the ground up. The bench centre
            // at h + 0.12 is slightly less than half its 0.25 thickness, so it sinks 5 mm into the
            // block and leaves no gap.
            float h = 0.8f + row * 0.8f;
            stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(16, h, 1.6f), Offset = new Vector3(0, h / 2, row * 1.6f), Color = P.Pillar, Static = true });
            stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(15.4f, 0.25f, 0.7f), Offset = new Vector3(0, h + 0.12f, row * 1.6f - 0.3f), Color = P.Containers[row % P.Containers.Length], Static = true });
        }
        stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(16.4f, 0.3f, 9f), Offset = new Vector3(0, 6.6f, 3.2f), Color = P.RailCap, Static = true });
        for (int side = -1; side <= 1; side += 2)
            stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(0.3f, 6.6f, 0.3f), Offset = new Vector3(side * 8f, 3.3f, 7.4f), Color = P.Steel, Static = true });
    }

    /// <summary>
    /// Unlike a grandstand, a flag keeps the height of its position, so it follows a raised goal.
    /// The cloth is shifted by half its 1.1 m width, which puts one edge on the pole's axis.
    /// </summary>
    private static void Flag(Scene scene, SceneObject parent, Vector3 at, UiColor colour)
    {
        var flag = scene.Create("Flag", parent);
        flag.LocalPosition = at;
        flag.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.1f, 3.2f, 0.1f), Offset = new Vector3(0, 1.6f, 0), Color = P.Rail, Static = true });
        flag.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(0.04f, 0.7f, 1.1f), Offset = new Vector3(0, 2.8f, 0.55f), Color = colour, Static = true });
    }

    private static void Tree(Scene scene, SceneObject parent, Vector3 at, int n)
    {
        var tree = scene.Create("Tree", parent);
        tree.LocalPosition = at;
        // Maps the -1..1 scatter to a scale of 0.8 to 1.2. Using n * 3 + 1 draws a different value
        // from the one that moved the tree. The origin is at the trunk's foot, so scaling does not
        // lift it off the ground.
        float s = 0.8f + 0.4f * (Jitter(n * 3 + 1) * 0.5f + 0.5f);
        tree.LocalScale = new Vector3(s);
        tree.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.5f, 2.2f, 0.5f), Offset = new Vector3(0, 1.1f, 0), Color = UiColor.Hex(0x7a5232), Static = true });
        tree.Add(new MeshShape { Kind = ShapeKind.Cone, Size = new Vector3(3.2f, 4.5f, 3.2f), Offset = new Vector3(0, 4.2f, 0), Color = UiColor.Hex(n % 3 == 0 ? 0x3f8a35u : 0x2f7447u), Static = true });
    }
}
