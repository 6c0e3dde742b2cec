using System.Numerics;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// A farm vista for the title menu: a tractor parked in front, a dirt road and fence, fields of
/// crops and furrows, the barn, silo and farmhouse, trees, a pond and a windmill, rolling hills and
/// clouds. Everything is laid out ahead of a camera pose (only its position on the ground and its
/// heading count), so the menu camera can stand anywhere.
/// </summary>
public static class FarmBackdrop
{
    /// <summary>
    /// Builds the vista as one free root (add it to the scene). The root stands on the ground below the
    /// camera, turned to the camera's heading. The parked tractor (catalogue index
    /// <paramref name="tractorIndex"/>, none when null) is the root's child "ParkedTractor", about 11 m
    /// ahead and 7 m to the left (beside the title menu's mode cards in a 16:9 window), leaving the
    /// ground ahead-right free for a showcase.
    /// </summary>
    public static SceneObject Build(Pose camera, int? tractorIndex = 0, bool includeGround = true, string name = "FarmBackdrop")
    {
        var root = new SceneObject(name)
        {
            LocalPosition = new Vector3(camera.Position.X, 0, camera.Position.Z),
            LocalRotation = Pose.FromHeading(camera.HeadingDegrees),
        };
        if (includeGround)
            root.Box("Ground", new Vector3(900f, 1f, 900f), P.Grass, new Vector3(0, -0.5f, 250f)).MarkStatic();

        // Positions below are (metres to the camera's right, metres ahead).
        root.Place(RoadBuilder.Segment(At(-60, 17), At(60, 17), RoadSurface.Dirt, 4.5f, "Road"));
        root.Place(FenceBuilder.Build(At(-45, 20.2f), At(-4, 20.2f), 2.6f, 1.1f, null, "FenceLeft"));
        root.Place(FenceBuilder.Build(At(4, 20.2f), At(45, 20.2f), 2.6f, 1.1f, null, "FenceRight"));

        root.Place(WheatRows("WheatField", 26f, 16f), At(-16, 31));
        root.Place(FurrowRows("PloughedField", 22f, 14f), At(13, 30));
        root.Place(CornRows("CornField", 18f, 12f), At(-4, 52));

        root.Place(FarmBuildingModels.Barn(), At(-18, 58), 200f);
        root.Place(FarmBuildingModels.Silo(), At(-26, 63));
        root.Place(FarmBuildingModels.Farmhouse(), At(20, 56), 160f);
        root.Place(FarmBuildingModels.Windmill(), At(36, 74), 150f);
        root.Place(NatureModels.Pond(4.5f), At(27, 40));

        root.Place(PropModels.HayBaleRound(), At(-0.8f, 25.5f), 80f);
        root.Place(PropModels.HayBaleRound(), At(0.9f, 27.5f), 20f);
        root.Place(PropModels.HayBaleSquare(), At(-0.2f, 23.2f), 10f);

        // Trees frame the view on both sides and fill the gaps behind the buildings.
        (float Right, float Ahead, int Kind)[] trees =
        [
            (-34, 30, 0), (-40, 42, 1), (-31, 48, 2), (-44, 58, 3), (-36, 70, 4), (-12, 74, 0),
            (-3, 80, 3), (6, 72, 1), (31, 28, 2), (38, 46, 0), (31, 58, 3), (12, 78, 4),
            (46, 62, 1), (-52, 36, 3), (52, 34, 4), (24, 86, 0), (-24, 86, 3),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            var (right, ahead, kind) = trees[i];
            var tree = kind < 3 ? NatureModels.DeciduousTree(kind, $"Tree{i}") : NatureModels.PineTree(kind - 3, $"Tree{i}");
            root.Place(tree, At(right, ahead), i * 47f);
        }
        root.Place(NatureModels.Bush(0), At(-5, 22.5f));
        root.Place(NatureModels.Bush(2), At(5.5f, 22.8f), 60f);
        root.Place(NatureModels.Bush(1), At(24, 33));
        root.Place(NatureModels.Rock(1), At(-26, 24), 30f);
        root.Place(NatureModels.Rock(0), At(18, 22.5f), 70f);
        // A few things close by, at the sides, give the empty foreground some depth.
        root.Place(NatureModels.Bush(2), At(-3.5f, 13.5f), 20f);
        root.Place(NatureModels.Bush(0), At(9.5f, 13f), 80f);
        root.Place(NatureModels.DeciduousTree(0, "NearTree"), At(-13f, 13f), 60f);

        (float Right, float Ahead, float Radius, float Height, bool Near)[] hills =
        [
            (-130, 300, 120, 26, false), (30, 330, 150, 34, false), (190, 290, 110, 24, false),
            (-60, 200, 80, 12, true), (95, 210, 90, 14, true), (-210, 230, 100, 18, true),
        ];
        for (int i = 0; i < hills.Length; i++)
        {
            var (right, ahead, radius, height, near) = hills[i];
            root.Place(NatureModels.Hill(radius, height, near ? P.HillNear : P.HillFar, $"Hill{i}"), At(right, ahead), i * 33f);
        }
        (float Right, float Ahead, float Up, float Scale)[] clouds =
        [
            (-70, 150, 38, 2.2f), (-10, 190, 52, 2.8f), (60, 140, 34, 1.8f), (120, 210, 60, 3f), (-140, 220, 55, 2.6f), (20, 110, 30, 1.4f),
        ];
        for (int i = 0; i < clouds.Length; i++)
        {
            var (right, ahead, up, scale) = clouds[i];
            var cloud = NatureModels.Cloud(i, $"Cloud{i}").Scaled(scale);
            root.Place(cloud, At(right, ahead) + new Vector3(0, up, 0), 180f + i * 20f);
        }

        if (tractorIndex is { } index)
            root.Place(TractorCatalog.Build(index, "ParkedTractor").Root, At(-7.2f, 11.5f), 120f);
        return root;
    }

    /// <summary>A point on the ground, in metres to the camera's right and ahead of it.</summary>
    private static Vector3 At(float right, float ahead) => new(right, 0, ahead);

    /// <summary>A wheat field seen from afar: golden rows on a patch of soil; one shape per row keeps it cheap.</summary>
    private static SceneObject WheatRows(string name, float width, float depth)
    {
        var field = FieldPatchModels.Patch(width, depth, FieldPatchLook.Sown, name);
        field.Slot(1).SetActive(false);
        int rows = (int)(width / 1.1f);
        for (int i = 0; i < rows; i++)
        {
            float x = -width * 0.5f + (i + 0.5f) * width / rows;
            field.Box($"Row{i}", new Vector3(0.75f, 0.8f, depth - 0.6f), i % 2 == 0 ? P.WheatEar : P.WheatStalk, new Vector3(x, 0.45f, 0));
        }
        return field.MarkStatic();
    }

    private static SceneObject CornRows(string name, float width, float depth)
    {
        var field = FieldPatchModels.Patch(width, depth, FieldPatchLook.Sown, name);
        field.Slot(1).SetActive(false);
        int rows = (int)(width / 1.4f);
        for (int i = 0; i < rows; i++)
        {
            float x = -width * 0.5f + (i + 0.5f) * width / rows;
            field.Box($"Row{i}", new Vector3(0.8f, 1.9f, depth - 0.6f), i % 2 == 0 ? P.CornStalk : P.CornLeaf, new Vector3(x, 1.0f, 0));
            field.Box($"Tassels{i}", new Vector3(0.5f, 0.2f, depth - 0.8f), P.Straw, new Vector3(x, 2.05f, 0));
        }
        return field.MarkStatic();
    }

    private static SceneObject FurrowRows(string name, float width, float depth) =>
        FieldPatchModels.Patch(width, depth, FieldPatchLook.Ploughed, name).MarkStatic();
}
