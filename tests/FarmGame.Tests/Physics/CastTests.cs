/*
 * Checks ray and sphere casts against a small yard with ground, a crate on its own layer and a
 * trigger zone. The shared yard is built by a helper, and a table of casts supplies expected
 * distances, points and normals. Further tests cover the filters for layers, triggers and an
 * ignored body, then starts inside a shape, casts of no length and the slope of a wedge. Distances
 * are in metres along the ray, whatever the length of the direction vector.
 */
using System.Numerics;
using FarmGame.Engine.Physics;

namespace FarmGame.Tests.Physics;

public class CastTests
{
    /// <summary>
    /// A layer is a bit index, so its mask is 1u &lt;&lt; 3, which is 8.
    /// </summary>
    private const int CrateLayer = 3;

    /// <summary>Ground with its top at y = 0, a 1 m crate centred at (3, 0.5, 0) on layer 3, a trigger zone around (−3, 1, 0).</summary>
    private static PhysicsHarness Yard(out PhysicsBody crate)
    {
        // A lambda cannot capture an out parameter, so the crate goes through this local first.
        // The caller owns the returned harness and must dispose it.
        PhysicsBody? c = null;
        var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            var o = PhysicsHarness.Box(scene, "Crate", new Vector3(3, 0.5f, 0), Vector3.One, BodyMotion.Kinematic);
            o.Layer = CrateLayer;
            c = o.Require<PhysicsBody>();
            PhysicsHarness.Box(scene, "Zone", new Vector3(-3, 1, 0), new Vector3(2, 2, 2), motion: null, trigger: true);
        });
        h.Frames(1);
        crate = c!;
        return h;
    }

    /// <summary>
    /// A sphere's distance is how far its centre travels, so the radius comes off: from x = -1 to
    /// the crate face at 2.5 is 3.5 for a ray and 3.25 for a radius of 0.25. The point is still the
    /// place touched on the surface. The last row crosses the zone, which must not count: 8.5 - 0.2
    /// = 8.3.
    /// </summary>
    public static IEnumerable<object[]> Casts() => new[]
    {
        // name, origin, direction (not normalised on purpose), radius, expected hit, distance, point, normal
        new object[] { "ray down", new Vector3(0, 10, 0), new Vector3(0, -5, 0), 0f, "Ground", 10f, new Vector3(0, 0, 0), Vector3.UnitY },
        new object[] { "ray at crate side", new Vector3(-1, 0.5f, 0), new Vector3(2, 0, 0), 0f, "Crate", 3.5f, new Vector3(2.5f, 0.5f, 0), -Vector3.UnitX },
        new object[] { "ray at crate top", new Vector3(3, 4, 0), new Vector3(0, -1, 0), 0f, "Crate", 3f, new Vector3(3, 1, 0), Vector3.UnitY },
        new object[] { "sphere down", new Vector3(0, 10, 0), new Vector3(0, -0.1f, 0), 0.5f, "Ground", 9.5f, new Vector3(0, 0, 0), Vector3.UnitY },
        new object[] { "sphere at crate side", new Vector3(-1, 0.5f, 0), new Vector3(1, 0, 0), 0.25f, "Crate", 3.25f, new Vector3(2.5f, 0.5f, 0), -Vector3.UnitX },
        new object[] { "sphere through zone", new Vector3(-6, 0.7f, 0), new Vector3(1, 0, 0), 0.2f, "Crate", 8.3f, new Vector3(2.5f, 0.7f, 0), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Casts_give_distance_along_the_ray_and_a_normal_facing_the_caster(string name, Vector3 origin, Vector3 direction, float radius,
        string expected, float distance, Vector3 point, Vector3 normal)
    {
        using var h = Yard(out _);
        // A radius of zero in the table selects the ray cast; both branches fill the same result.
        bool hit = radius > 0
            ? h.World.SphereCast(origin, radius, direction, 50f, out var result)
            : h.World.Raycast(origin, direction, 50f, out result);
        Assert.True(hit, name);
        Assert.Equal(expected, result.Collider.Object.Name);
        Assert.Equal(distance, result.Distance, 2);
        Assert.True(Vector3.Distance(point, result.Point) < 0.02f, $"{name}: point {result.Point}");
        Assert.True(Vector3.Dot(normal, result.Normal) > 0.999f, $"{name}: normal {result.Normal}");
        // The dot product above would also pass for a normal that is too long, so its length is
        // checked separately.
        Assert.Equal(1f, result.Normal.Length(), 3);
    }

    [Fact]
    public void Layer_mask_triggers_and_an_ignored_body_are_respected()
    {
        using var h = Yard(out var crate);
        var origin = new Vector3(-6, 0.5f, 0);
        // Clears only the crate's bit and leaves every other layer in the mask.
        uint withoutCrates = PhysicsWorld.AllLayers & ~(1u << CrateLayer);
        Assert.True(h.World.Raycast(origin, Vector3.UnitX, 20, out var all));
        Assert.Equal("Crate", all.Collider.Object.Name);
        Assert.Same(crate, all.Body);
        Assert.False(h.World.Raycast(origin, Vector3.UnitX, 20, out _, withoutCrates));
        // The ray runs 0.5 m above the ground, so with the crate out of the way nothing solid is
        // left along it.
        Assert.False(h.World.Raycast(origin, Vector3.UnitX, 20, out _, ignore: crate));
        // The mask lets only the crate through and the ignored body then removes it: both filters
        // apply together.
        Assert.False(h.World.SphereCast(origin, 0.2f, Vector3.UnitX, 20, out _, 1u << CrateLayer, ignore: crate));
        Assert.True(h.World.Raycast(origin, Vector3.UnitX, 20, out var zone, hitTriggers: true));
        Assert.Equal("Zone", zone.Collider.Object.Name);
        // The zone spans x from -4 to -2, so its near face is 2 m from the start at -6.
        Assert.Equal(2f, zone.Distance, 2);
        Assert.False(h.World.Raycast(origin, Vector3.UnitX, 8f, out _), "the crate face is 8.5 m away");
    }

    [Fact]
    public void A_sphere_that_starts_inside_hits_at_distance_zero_facing_back()
    {
        using var h = Yard(out _);
        // The sphere starts at the crate's centre, where no surface is met from outside. The
        // expected normal is therefore the cast direction reversed and normalised: (0, 0, 3) gives
        // (0, 0, -1).
        Assert.True(h.World.SphereCast(new Vector3(3, 0.5f, 0), 0.1f, new Vector3(0, 0, 3), 5, out var hit, 1u << CrateLayer));
        Assert.Equal("Crate", hit.Collider.Object.Name);
        Assert.Equal(0f, hit.Distance, 3);
        Assert.True(Vector3.Dot(-Vector3.UnitZ, hit.Normal) > 0.999f);
    }

    [Fact]
    public void Zero_direction_or_distance_hits_nothing()
    {
        using var h = Yard(out _);
        // A zero vector cannot be normalised, so this must come back as a plain miss and not as a
        // hit full of NaN.
        Assert.False(h.World.Raycast(new Vector3(0, 5, 0), Vector3.Zero, 10, out _));
        Assert.False(h.World.SphereCast(new Vector3(0, 5, 0), 0.5f, -Vector3.UnitY, 0, out _));
    }

    [Theory]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(0.25f, 0.25f)]
    public void Wedge_ramp_climbs_toward_plus_z(float z, float surfaceY)
    {
        using var h = PhysicsHarness.Load(scene =>
        {
            scene.Create("Ramp").Add(new WedgeCollider { Size = Vector3.One });
        });
        h.Frames(1);
        Assert.True(h.World.Raycast(new Vector3(0, 5, z), -Vector3.UnitY, 10, out var hit));
        Assert.Equal(surfaceY, hit.Point.Y, 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(0, 1, -1)), hit.Normal) > 0.999f, $"normal {hit.Normal}");
    }
}
