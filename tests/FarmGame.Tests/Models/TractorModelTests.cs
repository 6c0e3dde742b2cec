/*
 * Checks the tractors in the catalogue and the combine harvester. Theories run over each catalogue
 * index and compare the built model with its style: wheel places, radii and wheelbase, and a body
 * carried by the wheels. Other tests compare styles with each other and with the vehicle table,
 * which has to list the same names in the same order. The combine test first measures the model at
 * rest and then runs it in a scene to see its reel turn.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Tests.Models;

public class TractorModelTests
{
    /// <summary>
    /// Built from the catalogue's count, so an added tractor is tested without a change here.
    /// </summary>
    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TractorCatalog.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_tractor_has_four_named_wheels_resting_on_the_ground_with_the_style_radii(int index)
    {
        var style = TractorCatalog.Style(index);
        var model = TractorCatalog.Build(index);
        (string Name, SceneObject Wheel, float Radius, float Side, bool Front)[] wheels =
        [
            ("WheelFrontLeft", model.WheelFrontLeft, style.FrontWheelRadius, -1f, true),
            ("WheelFrontRight", model.WheelFrontRight, style.FrontWheelRadius, 1f, true),
            ("WheelRearLeft", model.WheelRearLeft, style.RearWheelRadius, -1f, false),
            ("WheelRearRight", model.WheelRearRight, style.RearWheelRadius, 1f, false),
        ];
        foreach (var (name, wheel, radius, side, _) in wheels)
        {
            Assert.Same(wheel, model.Root.FindDescendant(name));
            // Wheels start unrotated, so later steering and rolling can be applied from a plain
            // zero pose.
            Assert.Equal(Quaternion.Identity, wheel.LocalRotation);
            Assert.Equal(radius, model.RadiusOf(wheel));
            // The axle is at wheel-radius height, and the drawn wheel reaches exactly down to the ground.
            Assert.Equal(radius, wheel.WorldPosition.Y, 3);
            var bounds = ModelBounds.Of(wheel);
            // The bounds are centred on the axle, so a wheel of radius 0.8 must reach from -0.8 to
            // 0.8.
            Assert.Equal(radius, bounds.Max.Y, 2);
            Assert.Equal(-radius, bounds.Min.Y, 2);
            Assert.Equal(side, MathF.Sign(wheel.WorldPosition.X));
        }
        // Front wheels lie at positive z and rear ones at negative z: a wheelbase of 2.4 puts them
        // at 1.2 and -1.2.
        Assert.Equal(model.WheelBase, model.WheelFrontLeft.WorldPosition.Z - model.WheelRearLeft.WorldPosition.Z, 3);
        // The origin sits under the middle of the wheelbase.
        Assert.Equal(0f, model.WheelFrontLeft.WorldPosition.Z + model.WheelRearLeft.WorldPosition.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Wheels_clear_each_other_and_the_body_stands_on_them(int index)
    {
        var model = TractorCatalog.Build(index);
        // Only the left side is compared: the back edge of the front wheel must lie ahead of the
        // front edge of the rear wheel.
        float frontRearEdge = model.WheelFrontLeft.WorldPosition.Z - model.FrontWheelRadius;
        float rearFrontEdge = model.WheelRearLeft.WorldPosition.Z + model.RearWheelRadius;
        Assert.True(frontRearEdge > rearFrontEdge, $"front wheels overlap the rear ones by {rearFrontEdge - frontRearEdge:0.00} m");
        Assert.Equal(0f, model.Bounds.Min.Y, 2);
        // The wheels touch the ground, so the body passes only if a chain of touching shapes links
        // it to them.
        Assert.Empty(ModelChecks.Floating(model.Root));
    }

    [Fact]
    public void Catalogue_tractors_all_look_different()
    {
        Assert.True(TractorCatalog.Count >= 11);
        // Both sets reject repeats through the result of Add, and the message then names the
        // second of the two tractors.
        var colors = new HashSet<MeshColor>();
        var names = new HashSet<string>();
        foreach (var style in TractorCatalog.Styles)
        {
            Assert.True(colors.Add(style.BodyColor), $"{style.Name} repeats another tractor's body colour");
            Assert.True(names.Add(style.Name), $"two tractors are called {style.Name}");
        }
        // Silhouettes differ too: no two tractors share cab, wheel sizes and front attachment.
        var shapes = new HashSet<(TractorCab, float, float, FrontAttachment)>();
        // Tuples compare by value, so two tractors clash only when all four parts match; a
        // difference in one wheel radius is enough.
        foreach (var s in TractorCatalog.Styles)
            Assert.True(shapes.Add((s.Cab, s.RearWheelRadius, s.FrontWheelRadius, s.Front)), $"{s.Name} has another tractor's silhouette");
    }

    [Fact]
    public void There_is_a_tractor_model_for_every_vehicle_in_the_vehicle_table()
    {
        var table = FarmGame.Content.VehicleCatalog.Load();
        Assert.Equal(table.Count, TractorCatalog.Count);
        // Names are compared index by index, because equal counts alone would let a vehicle be
        // paired with another one's model.
        for (int i = 0; i < table.Count; i++) Assert.Equal(table.Vehicles[i].Name, TractorCatalog.Style(i).Name);
    }

    /// <summary>
    /// The rows are the indices just outside both ends of a catalogue of 11; with more tractors, 11
    /// becomes valid and the second row has to move up.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void Index_outside_the_catalogue_is_refused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TractorCatalog.Style(index));

    [Fact]
    public void Combine_header_hangs_at_its_slot_path_and_its_reel_spins_about_x_only_when_enabled()
    {
        var combine = CombineModels.Build();
        // The header has to be reachable by taking slot 0 three times from the root, so putting
        // another child ahead of one on that path breaks this lookup.
        Assert.Same(combine.CuttingHeader, combine.Root.Slot(0).Slot(0).Slot(0));
        Assert.Equal("CuttingHeader", combine.CuttingHeader.Name);
        Assert.True(combine.Vehicle.SteersWithRearWheels);
        Assert.Empty(ModelChecks.Floating(combine.Root));
        // The header is wider than the machine's wheels.
        var header = ModelBounds.Of(combine.CuttingHeader);
        // Track plus one wheel width is the outer width over the front wheels, as half a wheel
        // sticks out on each side.
        Assert.True(header.Size.X > combine.Vehicle.FrontTrack + combine.Vehicle.FrontWheelWidth);

        using var run = SceneHarness.Run(scene => scene.Add(combine.Root));
        var before = combine.Reel.LocalRotation;
        SceneHarness.Step(run, 30);
        // The spinner starts disabled, so half a second of frames must leave the reel exactly
        // where it was.
        Assert.Equal(before, combine.Reel.LocalRotation);
        combine.ReelSpinner.Enabled = true;
        SceneHarness.Step(run, 30);
        var turned = combine.Reel.LocalRotation;
        Assert.NotEqual(before, turned);
        // The x, y, z part of a quaternion points along the turning axis. The reel must have
        // turned by now, as checked above, because a zero vector cannot be normalised; the sign is
        // ignored, so either direction passes.
        var axis = Vector3.Normalize(new Vector3(turned.X, turned.Y, turned.Z));
        Assert.Equal(1f, MathF.Abs(axis.X), 3);
    }
}
