using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// The farm for free driving, hidden until free mode shows it: a crossroads of dirt roads, fenced fields
/// of wheat, furrows and corn, the barn and silo, the farmhouse and windmill, a pond, hay bales and trees,
/// with hills and clouds on the horizon. Buildings, trees, fences and bales are solid; the pond is a
/// shallow one a tractor can splash through. The yard where the vehicles wait is at the origin, facing +Z.
/// </summary>
internal static class FarmEnvironment
{
    /// <summary>How far from the yard (metres) free driving may go, well inside the ground's edge.</summary>
    public const float BoundaryDistance = 180f;

    /// <summary>The hidden farm root; <see cref="FarmContent"/> builds the farm under it when free mode first shows it.</summary>
    public static SceneObject Build(Scene scene)
    {
        var farm = scene.Create("FarmENV");
        farm.Add(new FarmContent());
        farm.SetActive(false);
        return farm;
    }

    public static void Populate(SceneObject farm)
    {

        farm.Place(RoadBuilder.Segment(new Vector3(0, 0, -70), new Vector3(0, 0, 110), RoadSurface.Dirt, 5f, "MainRoad"));
        farm.Place(RoadBuilder.Segment(new Vector3(-90, 0, 24), new Vector3(90, 0, 24), RoadSurface.Dirt, 5f, "CrossRoad"));
        farm.Place(RoadBuilder.Segment(new Vector3(4, 0, 44), new Vector3(16, 0, 44), RoadSurface.Dirt, 3.5f, "HouseDrive"));

        Field(farm, "WheatField", FieldKind.Wheat, new Vector3(-28, 0, -4), 30, 24);
        Field(farm, "PloughedField", FieldKind.Furrows, new Vector3(30, 0, -12), 28, 22);
        Field(farm, "CornField", FieldKind.Corn, new Vector3(34, 0, 76), 24, 18);
        Field(farm, "SownField", FieldKind.Sown, new Vector3(-30, 0, 74), 26, 18);

        farm.PlaceSolid(FarmBuildingModels.Barn(), new Vector3(-18, 0, 42), 90f);
        farm.PlaceSolid(FarmBuildingModels.Silo(), new Vector3(-29, 0, 50));
        farm.PlaceSolid(FarmBuildingModels.Farmhouse(), new Vector3(22, 0, 44), -90f);
        farm.PlaceSolid(FarmBuildingModels.Windmill(), new Vector3(44, 0, 52), 200f);
        farm.PlaceWaterTower(new Vector3(-44, 0, 36), 30f);
        farm.Place(NatureModels.Pond(6f, "Pond"), new Vector3(15, 0, 8));

        (float X, float Z, float Heading, bool Round)[] bales =
        [
            (-8, 34, 0, true), (-9.5f, 31.5f, 40, true), (-7, 29, 10, false), (-42, 18, 70, true), (9, 58, 20, false),
        ];
        foreach (var (x, z, h, round) in bales) farm.PlaceSolid(round ? PropModels.HayBaleRound() : PropModels.HayBaleSquare(), new Vector3(x, 0, z), h);

        // Trees line the roads and stand in clumps between the fields.
        (float X, float Z, int Kind)[] trees =
        [
            (-6, -30, 0), (6, -44, 1), (-6, -58, 2), (6, -20, 3), (-62, 4, 0), (-58, 30, 4), (-64, 52, 1), (62, 10, 2),
            (58, 34, 3), (64, 62, 0), (-12, 96, 4), (12, 100, 1), (-44, 96, 2), (46, 98, 3), (-80, -30, 4), (80, -40, 0),
            (-20, 58, 1), (30, 30, 2), (-34, 31, 0), (52, -30, 3), (-52, -34, 1), (26, 104, 4), (-70, 80, 3), (76, 84, 2),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            var (x, z, kind) = trees[i];
            var tree = kind < 3 ? NatureModels.DeciduousTree(kind, "Tree") : NatureModels.PineTree(kind - 3, "Tree");
            farm.Place(tree, new Vector3(x, 0, z), i * 37f);
            // The collider is as wide as the crown: a tractor stops under its edge, so a seat camera never ends up among the leaves.
            var crown = ModelBounds.Of(tree);
            var footprint = farm.Group("TreeFootprint", new Vector3(x, crown.Max.Y / 2, z));
            footprint.Add(new CylinderCollider { Radius = CrownRadius(crown), Height = crown.Max.Y });
        }
        (float X, float Z, int Kind)[] bushes = [(-4, 18, 0), (5, 30, 1), (-14, 12, 2), (20, 16, 1), (-24, 60, 0)];
        // Bushes and rocks are solid: a tractor bumps into them instead of driving through.
        foreach (var (x, z, kind) in bushes) farm.PlaceSolid(NatureModels.Bush(kind), new Vector3(x, 0, z));
        farm.PlaceSolid(NatureModels.Rock(0), new Vector3(40, 0, 14), 20f);
        farm.PlaceSolid(NatureModels.Rock(1), new Vector3(-48, 0, 60), 80f);

        (float X, float Z, float Radius, float Height, bool Near)[] hills =
        [
            (-160, 260, 130, 28, false), (60, 300, 160, 34, false), (230, 160, 120, 26, false), (-260, 40, 140, 30, false),
            (240, -120, 110, 22, false), (-120, -240, 150, 28, false), (90, -260, 120, 24, false),
            (-120, 150, 70, 12, true), (150, 120, 80, 14, true), (140, -120, 70, 10, true), (-150, -110, 80, 12, true),
        ];
        foreach (var (x, z, radius, height, near) in hills)
            farm.Place(NatureModels.Hill(radius, height, near ? P.HillNear : P.HillFar), new Vector3(x, 0, z), x * 0.3f);
        // Unseen walls far beyond the fields keep a roaming tractor on the world's ground.
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float at = (side % 2 == 0 ? -1 : 1) * BoundaryDistance;
            var wall = farm.Group("Boundary", alongX ? new Vector3(0, 2, at) : new Vector3(at, 2, 0));
            wall.Add(new BoxCollider { Size = alongX ? new Vector3(2 * BoundaryDistance, 4, 1) : new Vector3(1, 4, 2 * BoundaryDistance) });
        }
        FreeDriveBuilder.Build(farm);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 40f * MathF.PI / 180f;
            var cloud = NatureModels.Cloud(i).Scaled(1.8f + (i % 3) * 0.5f);
            farm.Place(cloud, new Vector3(MathF.Sin(a) * 120, 40 + (i % 4) * 7, MathF.Cos(a) * 120 + 30), i * 25f);
        }
    }

    /// <summary>Reach of a tree's crown from its trunk, in metres: the farthest side of its box, with a little to spare for round crowns off the axis.</summary>
    public static float CrownRadius(ModelBounds tree) =>
        1.05f * MathF.Max(MathF.Max(-tree.Min.X, tree.Max.X), MathF.Max(-tree.Min.Z, tree.Max.Z)) + 0.1f;

    private enum FieldKind { Wheat, Furrows, Corn, Sown }

    private static void Field(SceneObject farm, string name, FieldKind kind, Vector3 centre, float width, float depth)
    {
        var look = kind == FieldKind.Furrows ? FieldPatchLook.Ploughed : FieldPatchLook.Sown;
        var field = FieldPatchModels.Patch(width, depth, look, name);
        if (kind is FieldKind.Wheat or FieldKind.Corn)
            FieldPatchModels.CropRows(field, width, depth, kind == FieldKind.Wheat ? CropKind.Wheat : CropKind.Corn,
                rowSpacing: kind == FieldKind.Wheat ? 1.1f : 1.4f, wheatRow: new Vector2(0.75f, 0.8f));
        farm.Place(field.MarkStatic(), centre);

        // A fence on three sides, open on the side facing the main road so a tractor can drive in.
        float hx = width / 2 + 1.5f, hz = depth / 2 + 1.5f;
        bool roadOnLeft = centre.X > 0;
        var c = centre;
        Fence(farm, c + new Vector3(-hx, 0, -hz), c + new Vector3(hx, 0, -hz));
        Fence(farm, c + new Vector3(-hx, 0, hz), c + new Vector3(hx, 0, hz));
        float far = roadOnLeft ? hx : -hx;
        Fence(farm, c + new Vector3(far, 0, -hz), c + new Vector3(far, 0, hz));
    }

    private static void Fence(SceneObject farm, Vector3 from, Vector3 to)
    {
        farm.Place(FenceBuilder.Build(from, to, 2.5f, 1.1f, null, "Fence"));
        var along = to - from;
        var rail = farm.Group("FenceCollider", (from + to) / 2 + new Vector3(0, 0.6f, 0), ModelParts.RotationFromZ(Vector3.Normalize(along)));
        rail.Add(new BoxCollider { Size = new Vector3(0.25f, 1.2f, along.Length()) });
    }
}
