/*
 * Checks models in the places where they are used: implements hitched to a tractor, the backdrop
 * laid out in front of the title camera, and the gallery scene with its touring camera. The first
 * two build models directly and compare positions, with +z as forward and y = 0 as ground. The
 * gallery test loads the real scene into a run and steps it from view to view.
 */
using System.Numerics;
using FarmGame.Bench;
using FarmGame.Chain.Setup;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Gallery;
using FarmGame.Gallery.Setup;
using FarmGame.Models;

namespace FarmGame.Tests.Models;

public class MachineAndVistaModelTests
{
    /// <summary>
    /// Factories rather than finished models, so each test gets a fresh implement it can attach to
    /// a tractor. The names double as the theory data.
    /// </summary>
    private static readonly Dictionary<string, Func<ImplementModel>> Implements = new()
    {
        ["Plough"] = () => ImplementModels.Plough(),
        ["SeedSpreader"] = () => ImplementModels.SeedSpreader(),
        ["WaterSprayer"] = () => ImplementModels.WaterSprayer(),
        ["Trailer"] = () => ImplementModels.Trailer(),
    };

    public static TheoryData<string> ImplementNames() => new(Implements.Keys);

    [Theory]
    [MemberData(nameof(ImplementNames))]
    public void An_implement_hitched_to_a_tractor_trails_behind_on_the_ground(string name)
    {
        var tractor = TractorCatalog.Build(2);
        var implement = Implements[name]();
        // Hitching comes first, because the world positions read below depend on the tractor's
        // hitch.
        tractor.Hitch.AddChild(implement.Root);
        // Lowest point on the ground, every wheel touching it, the body behind the hitch.
        var bounds = ModelBounds.Of(implement.Root);
        // The implement's origin is its hitch point, so in its own space the ground lies
        // HitchHeight below zero.
        Assert.Equal(-ImplementModels.HitchHeight, bounds.Min.Y, 2);
        foreach (var wheel in implement.Wheels)
            Assert.Equal(implement.WheelRadius, wheel.WorldPosition.Y, 3);
        Assert.True(bounds.Max.Z <= 0.1f && bounds.Min.Z < -1f, $"{name} does not trail behind its hitch");
        // Adding the hitch's world height to the implement's lowest point must give about 0; a
        // tractor hitch lower than HitchHeight would push the implement into the ground.
        Assert.True(ModelBounds.Of(implement.Root).Min.Y + tractor.Hitch.WorldPosition.Y > -0.01f);
        Assert.Empty(ModelChecks.Floating(implement.Root));
    }

    public static TheoryData<float> Headings() => new() { 0f, 90f, 215f, -60f };

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_title_vista_lies_ahead_of_the_camera_with_the_tractor_in_view(float heading)
    {
        var eye = new Vector3(12f, 4f, -7f);
        // The camera also tilts by 0.25 radians (about 14 degrees), while the forward vector below
        // uses the heading alone, so that "ahead" is judged in plan view.
        var camera = new Pose(eye, Pose.FromHeading(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
        var vista = FarmBackdrop.Build(camera);
        var forward = Vector3.Transform(Vector3.UnitZ, Pose.FromHeading(heading));
        foreach (var child in vista.Children)
        {
            if (child.Name == "Ground") continue;
            var toChild = child.WorldPosition - eye;
            // Forward has length 1, so the dot product is the distance ahead in metres, however
            // far to the side the object stands.
            Assert.True(Vector3.Dot(toChild with { Y = 0 }, forward) > 5f, $"{child.Name} is not ahead of the camera");
        }
        var tractor = vista.FindChild("ParkedTractor")!;
        var flat = (tractor.WorldPosition - eye) with { Y = 0 };
        // The angle between two unit vectors has no sign, so the tractor may stand on either side.
        float off = MathF.Acos(Vector3.Dot(Vector3.Normalize(flat), forward)) * 180f / MathF.PI;
        // Beside the title menu's mode cards (about 28 degrees either way), inside a 16:9 view of
        // 50 degrees' height (40 degrees either way).
        Assert.True(off > 27f && off < 35f, $"the parked tractor is {off:0} degrees off the view's centre");
        Assert.NotNull(tractor.FindDescendant("WheelFrontLeft"));
    }

    [Fact]
    public void The_gallery_tours_every_view_in_turn()
    {
        var run = GameSetup.CreateRun(GameServices.ForTests());
        using var _ = run;
        run.Director.LoadNow(ModelGallerySceneBuilder.SceneId);
        var tour = run.Scene!.RequireComponent<ModelGalleryTour>();
        Assert.True(tour.StationCount >= 8);
        var seen = new HashSet<Vector3>();
        for (int k = 0; k < tour.StationCount; k++)
        {
            // The first view is current after a single frame; each later one needs a full dwell
            // time, turned into frames at 60 per second.
            SceneHarness.Step(run, k == 0 ? 1 : (int)(tour.DwellSeconds * 60f));
            Assert.Equal(k, tour.Current);
            // The tour moves its own object, so a repeated position means that two stations share
            // a camera spot.
            Assert.True(seen.Add(tour.Object.WorldPosition), $"view {k} repeats another view's camera position");
        }
        for (int i = 0; i < TractorCatalog.Count; i++) Assert.NotNull(run.Scene.Find($"Tractor{i}"));
        Assert.NotNull(run.Scene.FindComponent<CameraView>());
    }
}
