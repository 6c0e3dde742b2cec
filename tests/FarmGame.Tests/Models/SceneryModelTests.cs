/*
 * Builds each piece of scenery from a table of named factories and checks rules they share:
 * standing on the ground with nothing floating, a fitting shadow or none, and static shapes unless
 * they spin. The theories pass only names and look the factory up in Standing, so a new model is
 * covered by the ground check once it has an entry there. Bridges, fences and roads get tests of
 * their own, since their geometry depends on the deck height or on two end points.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Tests.Models;

public class SceneryModelTests
{
    /// <summary>Every scenery factory that stands on the ground, by name.</summary>
    private static readonly Dictionary<string, Func<SceneObject>> Standing = new()
    {
        ["Barn"] = () => FarmBuildingModels.Barn(),
        ["Silo"] = () => FarmBuildingModels.Silo(),
        ["Farmhouse"] = () => FarmBuildingModels.Farmhouse(),
        ["Windmill"] = () => FarmBuildingModels.Windmill(),
        ["WaterTower"] = () => FarmBuildingModels.WaterTower(),
        ["SeedShop"] = () => FarmBuildingModels.SeedShop(),
        ["FuelPump"] = () => FarmBuildingModels.FuelPump(),
        ["Tree0"] = () => NatureModels.DeciduousTree(0),
        ["Tree1"] = () => NatureModels.DeciduousTree(1),
        ["Tree2"] = () => NatureModels.DeciduousTree(2),
        ["Pine0"] = () => NatureModels.PineTree(0),
        ["Pine1"] = () => NatureModels.PineTree(1),
        ["Rock0"] = () => NatureModels.Rock(0),
        ["Rock1"] = () => NatureModels.Rock(1),
        ["Rock2"] = () => NatureModels.Rock(2),
        ["Bush0"] = () => NatureModels.Bush(0),
        ["Bush1"] = () => NatureModels.Bush(1),
        ["Bush2"] = () => NatureModels.Bush(2),
        ["Pond"] = () => NatureModels.Pond(),
        ["Hill"] = () => NatureModels.Hill(40f, 12f),
        ["HayBaleRound"] = () => PropModels.HayBaleRound(),
        ["HayBaleSquare"] = () => PropModels.HayBaleSquare(),
        ["Crate"] = () => PropModels.Crate(),
        ["Container"] = () => PropModels.ShippingContainer(),
        ["Ramp"] = () => PropModels.Ramp(),
        ["Fence"] = () => FenceBuilder.Build(Vector3.Zero, new Vector3(7f, 0, 3f)),
        ["DirtRoad"] = () => RoadBuilder.Segment(Vector3.Zero, new Vector3(0, 0, 20f)),
        ["Tarmac"] = () => RoadBuilder.Segment(Vector3.Zero, new Vector3(20f, 0, 0), RoadSurface.Tarmac),
        ["Wheat"] = () => CropModels.Crop(CropKind.Wheat),
        ["Corn"] = () => CropModels.Crop(CropKind.Corn, 1),
        ["SugarCane"] = () => CropModels.Crop(CropKind.SugarCane, 2),
        ["Patch"] = () => FieldPatchModels.Patch(4f, 4f, FieldPatchLook.Ploughed),
        ["Farmer"] = () => FarmerModels.Build().Root,
    };

    /// <summary>
    /// Taken from the table's keys, so this theory covers each entry without a second list to
    /// maintain.
    /// </summary>
    public static TheoryData<string> StandingNames() => new(Standing.Keys);

    [Theory]
    [InlineData("Barn")]
    [InlineData("Silo")]
    [InlineData("Farmhouse")]
    [InlineData("Windmill")]
    [InlineData("SeedShop")]
    [InlineData("Tree0")]
    [InlineData("Tree2")]
    [InlineData("Pine1")]
    [InlineData("Bush0")]
    [InlineData("HayBaleRound")]
    [InlineData("Farmer")]
    public void Buildings_trees_and_the_farmer_cast_a_shadow_that_covers_their_footprint(string name)
    {
        var root = Standing[name]();
        // Single fails on no shadow as well as on two, and returns the one found.
        var shadow = Assert.Single(root.Components.OfType<ShadowCaster>());
        var bounds = ModelBounds.Of(root);
        // The patch (an oval) reaches past the footprint's sides, and its height throws it toward the ground beside the model.
        Assert.True(shadow.Radius.X >= bounds.Size.X * 0.5f && shadow.Radius.Y >= bounds.Size.Z * 0.5f,
            $"{name}: patch {shadow.Radius} for a footprint of {bounds.Size.X:0.0} x {bounds.Size.Z:0.0} m");
        // The shadow's centre and radius are flat: their Y component stands for z in the world,
        // which is why it is compared with Center.Z and Size.Z.
        Assert.InRange(Vector2.Distance(shadow.Center, new Vector2(bounds.Center.X, bounds.Center.Z)), 0f, 0.01f);
        // The height must lie around the middle of the model; for one 6 m tall that means between
        // 1.8 and 4.2 m.
        Assert.InRange(shadow.Height, bounds.Size.Y * 0.3f, bounds.Size.Y * 0.7f);
        Assert.InRange(shadow.Darkness, 0.2f, 0.7f);
    }

    [Theory]
    [InlineData("Pond")]
    [InlineData("Hill")]
    [InlineData("DirtRoad")]
    [InlineData("Patch")]
    public void Flat_ground_pieces_cast_no_shadow(string name) =>
        Assert.Empty(Standing[name]().Components.OfType<ShadowCaster>());

    [Theory]
    [MemberData(nameof(StandingNames))]
    public void Model_stands_on_the_ground_with_nothing_floating(string name)
    {
        var root = Standing[name]();
        var bounds = ModelBounds.Of(root);
        // Two limits work together: the lowest point may be at most 2 cm above the ground, and the
        // highest has to rise beyond that.
        Assert.True(bounds.Min.Y <= 0.02f, $"{name} hovers {bounds.Min.Y:0.000} m above the ground");
        Assert.True(bounds.Max.Y > 0.02f, $"{name} is sunk into the ground");
        // Grounding the model as a whole is not enough, because one part on the ground would hide
        // another hanging in the air; this follows the contact from shape to shape.
        Assert.Empty(ModelChecks.Floating(root));
    }

    [Fact]
    public void A_bridge_segment_rests_its_beams_on_ground_at_deck_height()
    {
        var bridge = PropModels.BridgeSegment(6f, 4f);
        // Starting from the lowest float makes the check below fail if no plank is found.
        float deckTop = float.MinValue;
        // Paths join object names with slashes, so "/Plank" matches objects below the root whose
        // names begin that way.
        foreach (var box in ModelChecks.Boxes(bridge))
            if (box.Path.Contains("/Plank", StringComparison.Ordinal)) deckTop = MathF.Max(deckTop, box.Max.Y);
        Assert.Equal(0f, deckTop, 3);
        var bounds = ModelBounds.Of(bridge);
        // The deck top is at 0 and the beams are below it, so the ground is taken at the model's
        // lowest point. With the default ground of 0 the planks would count as held without
        // touching a beam.
        Assert.Empty(ModelChecks.Floating(bridge, groundY: bounds.Min.Y));
    }

    /// <summary>
    /// A chosen part of the table. Each name must be a key of Standing, or the lookup throws.
    /// </summary>
    public static TheoryData<string> SceneryNames() =>
        new(["Barn", "Silo", "Farmhouse", "Windmill", "WaterTower", "SeedShop", "FuelPump", "Tree0", "Pine1", "Rock2", "Bush1", "Pond", "Hill", "Crate", "Container", "Ramp", "Fence", "Tarmac"]);

    [Theory]
    [MemberData(nameof(SceneryNames))]
    public void Scenery_is_static_except_parts_that_spin(string name)
    {
        var root = Standing[name]();
        var shapes = new List<MeshShape>();
        root.GetAllInChildren(shapes);
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(shapes);
        foreach (var s in shapes)
        {
            bool moves = s.Object.GetInParent<AxisSpinner>() != null;
            // Exactly one of the two must hold: a shape under a spinner must not be static, and a
            // shape without one must be.
            Assert.True(s.Static != moves, $"{name}: '{s.Object.Name}' is {(s.Static ? "static but spins" : "not static")}");
        }
    }

    /// <summary>
    /// Each row is x0, z0, x1, z1 and spacing. The first is an exact fit (10 / 2.5 = 4 spans), the
    /// second runs diagonally, the third is shorter than its spacing (1.41 against 3), and the last
    /// leaves a remainder (25 / 1.7 is about 14.7, so at least 15 spans).
    /// </summary>
    public static TheoryData<float, float, float, float, float> Fences() => new()
    {
        { 0f, 0f, 10f, 0f, 2.5f },
        { 3f, -2f, -4f, 9f, 2.5f },
        { 0f, 0f, 1f, 1f, 3f },
        { -5f, 5f, 20f, 5f, 1.7f },
    };

    [Theory]
    [MemberData(nameof(Fences))]
    public void Fence_has_posts_at_both_ends_and_none_further_apart_than_asked(float x0, float z0, float x1, float z1, float spacing)
    {
        var from = new Vector3(x0, 0, z0);
        var to = new Vector3(x1, 0, z1);
        var fence = FenceBuilder.Build(from, to, spacing);
        var posts = new List<SceneObject>();
        // Posts are gathered in child order, and the checks below need that order to run from
        // start to end.
        foreach (var c in fence.Children) if (c.Name.StartsWith("Post", StringComparison.Ordinal)) posts.Add(c);
        Assert.True(posts.Count >= 2);
        static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
        Assert.True(Vector2.Distance(Flat(from), Flat(posts[0].WorldPosition)) < 1e-3f, "no post at the start");
        Assert.True(Vector2.Distance(Flat(to), Flat(posts[^1].WorldPosition)) < 1e-3f, "no post at the end");
        // Neighbouring posts may be closer than the spacing but not further apart, give or take a
        // millimetre for rounding.
        for (int i = 1; i < posts.Count; i++)
            Assert.True(Vector2.Distance(Flat(posts[i - 1].WorldPosition), Flat(posts[i].WorldPosition)) <= spacing + 1e-3f);
        // The rails run the full length between the end posts.
        var rail = ModelBounds.Of(fence.FindChild("RailHigh")!);
        // The rail is measured in its own space, where z runs along it, so the check also holds
        // for fences at an angle.
        Assert.True(rail.Size.Z >= Vector2.Distance(Flat(from), Flat(to)));
    }

    [Fact]
    public void Road_runs_from_its_start_to_its_end()
    {
        var from = new Vector3(4f, 0, -3f);
        var to = new Vector3(-8f, 0, 13f);
        var road = RoadBuilder.Segment(from, to, RoadSurface.Tarmac);
        var surface = road.FindChild("Surface")!;
        foreach (var end in new[] { from, to })
        {
            // In the surface's own space z runs along the road and x across it, so a slanted road
            // can be tested like a straight one.
            var local = surface.InverseTransformPoint(end);
            var size = surface.Require<MeshShape>().Size;
            // The ends are 20 m apart (12 across, 16 along), so the surface has to be at least
            // that long, with both ends on its centre line.
            Assert.True(MathF.Abs(local.Z) <= size.Z * 0.5f + 1e-3f && MathF.Abs(local.X) < 1e-3f, $"the road misses {end}");
        }
    }
}
