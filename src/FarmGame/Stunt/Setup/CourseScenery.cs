/*
 * Dresses the surroundings of one course when StuntCourseBuilder.Populate calls Build, after the
 * decks and volumes are made. Build measures everything from the layout's bounds, start and goal,
 * and hangs it under the given parent. Stands, flags and tyre stacks are assembled here from
 * MeshShapes, while fences, bales, trees, hills and clouds come from the model builders. No random
 * source is used: scatter comes from counters through Jitter, and variety between courses from the
 * index, so a course looks the same each time it is built.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using P = FarmGame.Stunt.Setup.CoursePalette;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// The stunt park around a course: a fenced dirt arena with grandstands by the start, flags at the finish,
/// tyre stacks and hay bales, trees round the edge, and hills and clouds on the horizon. Nothing here is solid.
/// </summary>
internal static class CourseScenery
{
    public static void Build(Scene scene, SceneObject parent, CourseLayout layout, int index)
    {
        var min = layout.BoundsMin - new Vector3(14, 0, 14);
        var max = layout.BoundsMax + new Vector3(14, 0, 14);
        var floor = scene.Create("ArenaFloor", parent);
        // Centred at 0.01 with a thickness of 0.02, the floor's underside lies at height 0 and its
        // top at 0.02.
        floor.LocalPosition = new Vector3((min.X + max.X) / 2, 0.01f, (min.Z + max.Z) / 2);
        floor.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(max.X - min.X, 0.02f, max.Z - min.Z), Color = P.Arena, Static = true });
        // A white fence round the arena, with a gap at the start end for the crowd.
        var c0 = new Vector3(min.X, 0, min.Z); var c1 = new Vector3(max.X, 0, min.Z);
        var c2 = new Vector3(max.X, 0, max.Z); var c3 = new Vector3(min.X, 0, max.Z);
        // Corners run c0 to c3 round the arena; the side from c0 to c1, along min.Z, is the one
        // left unfenced.
        parent.Place(FenceBuilder.Build(c1, c2, 3f, 1.1f, null, "ArenaFence"));
        parent.Place(FenceBuilder.Build(c2, c3, 3f, 1.1f, null, "ArenaFence"));
        parent.Place(FenceBuilder.Build(c3, c0, 3f, 1.1f, null, "ArenaFence"));

        var start = layout.StartOf(0);
        float w = layout.Course.Width;
        // Each stand's centre is 12 m outside the deck's edge: for a course 8 m wide, 16 m from
        // the centre line.
        Grandstand(scene, parent, start.Position + start.Right * (w / 2 + 12) + start.Forward * 8, start.Yaw - MathF.PI / 2);
        Grandstand(scene, parent, start.Position - start.Right * (w / 2 + 12) + start.Forward * 8, start.Yaw + MathF.PI / 2);

        var goal = layout.GoalCentre;
        // Three flags on each side, 4 m apart. The + 3 keeps the colour index from going negative
        // at k = -1: course 0 gives entries 2, 3 and 4.
        for (int side = -1; side <= 1; side += 2)
            for (int k = -1; k <= 1; k++)
                Flag(scene, parent, goal.Position + goal.Right * (side * (w / 2 + 1.2f)) + goal.Forward * (k * 4f), P.Containers[(index + k + 3) % P.Containers.Length]);

        // Tyre stacks and bales along the arena's sides, clear of the decks.
        int n = 0;
        // Even steps put tyres on the left and a square bale on the right; odd steps put a round
        // bale on the left and tyres on the right. An arena 20 m long or less gets none.
        for (float z = min.Z + 10; z < max.Z - 10; z += 18f, n++)
        {
            // Jitter shifts the prop by up to 1.5 m, so it stays 2.5 to 5.5 m inside the fence
            // line.
            var left = new Vector3(min.X + 4 + Jitter(n) * 1.5f, 0, z);
            var right = new Vector3(max.X - 4 + Jitter(n + 7) * 1.5f, 0, z + 6);
            if (n % 2 == 0) TyreStack(scene, parent, left, n); else parent.Place(PropModels.HayBaleRound(), left, n * 40f);
            if (n % 2 == 1) TyreStack(scene, parent, right, n); else parent.Place(PropModels.HayBaleSquare(), right, n * 25f);
        }

        // Trees mark the edge of the park, and hills and clouds stand beyond it.
        var treeMin = layout.BoundsMin - new Vector3(30, 0, 30);
        var treeMax = layout.BoundsMax + new Vector3(30, 0, 30);
        n = 0;
        for (float x = treeMin.X; x <= treeMax.X; x += 11f)
        {
            // Arguments are evaluated left to right, so Jitter and the tree's kind see the same n
            // before it is raised.
            Tree(parent, new Vector3(x, 0, treeMin.Z + Jitter(n) * 4), n++);
            Tree(parent, new Vector3(x, 0, treeMax.Z + Jitter(n) * 4), n++);
        }
        // Starts one step in and stops short of treeMax.Z, because the rows along X already plant
        // the corners at treeMin.X. n runs on, so the mix of trees continues.
        for (float z = treeMin.Z + 11f; z < treeMax.Z; z += 11f)
        {
            Tree(parent, new Vector3(treeMin.X + Jitter(n) * 4, 0, z), n++);
            Tree(parent, new Vector3(treeMax.X + Jitter(n) * 4, 0, z), n++);
        }
        var centre = (layout.BoundsMin + layout.BoundsMax) / 2;
        for (int i = 0; i < 8; i++)
        {
            // Eight hills 45 degrees apart; each course turns the ring by a further 13 degrees.
            // Their distance from the centre stays between 190 and 270 m.
            float a = (i * 45f + index * 13f) * MathF.PI / 180f;
            float r = 230f + 40f * Jitter(i + index);
            var hill = NatureModels.Hill(90f + 30f * (i % 3), 18f + 6f * (i % 2), i % 2 == 0 ? ModelPalette.HillFar : ModelPalette.HillNear);
            parent.Place(hill, new Vector3(centre.X + MathF.Sin(a) * r, 0, centre.Z + MathF.Cos(a) * r), i * 40f);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60f + 20f + index * 17f) * MathF.PI / 180f;
            var cloud = NatureModels.Cloud(i).Scaled(1.8f + (i % 3) * 0.6f);
            parent.Place(cloud, new Vector3(centre.X + MathF.Sin(a) * 110, 42 + (i % 3) * 8, centre.Z + MathF.Cos(a) * 110), i * 30f);
        }
    }

    /// <summary>A repeatable scatter in -1..1 from a counter.</summary>
    private static float Jitter(int n) => MathF.Sin(n * 12.9898f) * 0.5f + MathF.Sin(n * 4.1414f) * 0.5f;

    private static void Grandstand(Scene scene, SceneObject parent, Vector3 at, float yaw)
    {
        var stand = scene.Create("Grandstand", parent);
        // Only X and Z are taken from the start frame, whose position lies on the deck's surface;
        // the stand itself belongs on the ground.
        stand.LocalPosition = new Vector3(at.X, 0, at.Z);
        stand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        for (int row = 0; row < 5; row++)
        {
            // Each row is a full block from the ground up, 0.8 m high for the first and 4 m for
            // the fifth, hence the offset of h / 2.
            float h = 0.8f + row * 0.8f;
            stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(16, h, 1.6f), Offset = new Vector3(0, h / 2, row * 1.6f), Color = P.Pillar, Static = true });
            stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(15.4f, 0.25f, 0.7f), Offset = new Vector3(0, h + 0.12f, row * 1.6f - 0.3f), Color = P.Containers[row % P.Containers.Length], Static = true });
        }
        // The roof spans -1.3 to 7.7 in local Z, covering the rows, which span -0.8 to 7.2.
        stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(16.4f, 0.3f, 9f), Offset = new Vector3(0, 6.6f, 3.2f), Color = P.RailCap, Static = true });
        for (int side = -1; side <= 1; side += 2)
            stand.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(0.3f, 6.6f, 0.3f), Offset = new Vector3(side * 8f, 3.3f, 7.4f), Color = P.Steel, Static = true });
    }

    private static void Flag(Scene scene, SceneObject parent, Vector3 at, MeshColor colour)
    {
        var flag = scene.Create("Flag", parent);
        flag.LocalPosition = at;
        flag.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.1f, 3.2f, 0.1f), Offset = new Vector3(0, 1.6f, 0), Color = P.Rail, Static = true });
        // The cloth starts at the pole's axis and reaches 1.1 m along the parent's +Z, whatever
        // the goal's yaw, since the flag gets no rotation.
        flag.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(0.04f, 0.7f, 1.1f), Offset = new Vector3(0, 2.8f, 0.55f), Color = colour, Static = true });
    }

    private static void TyreStack(Scene scene, SceneObject parent, Vector3 at, int n)
    {
        var stack = scene.Create("TyreStack", parent);
        stack.LocalPosition = at;
        for (int i = 0; i < 4; i++)
        {
            // Dark tyres alternate with coloured ones. As Build passes even n on the left and odd
            // n on the right, left stacks show RailCap and right ones Rail.
            var colour = i % 2 == 0 ? MeshColor.Hex(0x24262b) : (n % 2 == 0 ? P.RailCap : P.Rail);
            stack.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(1.2f, 0.42f, 1.2f), Offset = new Vector3(0, 0.21f + i * 0.42f, 0), Color = colour, Static = true });
        }
    }

    private static void Tree(SceneObject parent, Vector3 at, int n)
    {
        var tree = n % 3 == 0 ? NatureModels.DeciduousTree(n % 3) : NatureModels.PineTree(n % 2);
        parent.Place(tree, at, n * 37f);
    }
}
