/*
 * Checks ScreenCover.Hides, which decides whether a ball around a shape lies wholly behind opaque
 * UI panels. The tests share one fixed camera and one panel through Hidden. Project is a separate
 * point projection, used to check the answers against sampled surface points. A wrong "hidden"
 * would make something visible vanish, so the random test looks for that error only.
 */
using System.Numerics;
using FarmGame.Desktop.Rendering;
using FarmGame.Engine.Ui;

namespace FarmGame.Tests.Desktop;

/// <summary>Shapes wholly behind solid UI are not sent to the renderer; nothing that shows may be dropped.</summary>
public class ScreenCoverTests
{
    private const int Width = 1280, Height = 720;
    /// <summary>
    /// Pixels per unit of slope for a 50 degree vertical field of view: 360 / tan(25°) is about
    /// 772.
    /// </summary>
    private static readonly float Focal = Height / (2f * MathF.Tan(25f * MathF.PI / 180f));
    // A camera at 4.5 m looking along +z, tipped 12 degrees down, as the title menu's.
    private static readonly Vector3 Eye = new(0, 4.5f, -14f);
    private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 12f * MathF.PI / 180f);
    private static readonly Matrix4x4 View = CameraMath.View(Eye, Vector3.Transform(Vector3.UnitX, Turn),
        Vector3.Transform(Vector3.UnitY, Turn), Vector3.Transform(Vector3.UnitZ, Turn));
    /// <summary>
    /// Centred on the screen, it covers x from 260 to 1020 and y from 130 to 590.
    /// </summary>
    private static readonly UiRect Panel = new(260, 130, 760, 460);

    /// <summary>Where a world point shows on screen (pixels, y down), or null behind the eye.</summary>
    private static Vector2? Project(Vector3 p)
    {
        // In view space the camera looks along -z, so -e.Z is the depth to divide by. Points at or
        // behind the eye have no place on screen and give null, which fails the random test's
        // pattern match.
        var e = Vector3.Transform(p, View);
        if (-e.Z <= 0.01f) return null;
        return new Vector2(Width / 2f + e.X / -e.Z * Focal, Height / 2f - e.Y / -e.Z * Focal);
    }

    private static bool Hidden(Vector3 centre, float radius) =>
        ScreenCover.Hides(new[] { Panel }, View, centre, radius, Focal, Width, Height);

    [Fact]
    public void A_ball_seen_through_the_middle_of_a_solid_panel_is_hidden_and_one_poking_out_is_not()
    {
        // At 30 m a radius of 1 spans about 26 pixels and fits behind the panel. A radius of 12
        // spans over 300, more than the panel's half height of 230.
        var ahead = Eye + Vector3.Transform(Vector3.UnitZ, Turn) * 30f;
        Assert.True(Hidden(ahead, 1f));
        Assert.False(Hidden(ahead, 12f), "a ball wider than the panel on screen");
        Assert.False(ScreenCover.Hides(Array.Empty<UiRect>(), View, ahead, 1f, Focal, Width, Height));
    }

    [Fact]
    public void A_ball_reaching_the_eye_or_behind_it_is_never_hidden()
    {
        // The first ball contains the eye, so it can fill the view; the second lies behind it.
        Assert.False(Hidden(Eye + new Vector3(0, 0, 0.5f), 1f));
        Assert.False(Hidden(Eye - new Vector3(0, 0, 20f), 1f));
    }

    [Fact]
    public void No_ball_is_hidden_that_has_a_point_showing_outside_the_panel()
    {
        // The fixed seed repeats the same balls on each run, so a failure can be reproduced.
        var random = new Random(7);
        int hidden = 0;
        for (int n = 0; n < 4000; n++)
        {
            var centre = Eye + new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 30 - 20, random.NextSingle() * 80 + 1);
            float radius = 0.2f + random.NextSingle() * 6f;
            if (!Hidden(centre, radius)) continue;
            hidden++;
            for (int k = 0; k < 200; k++)
            {
                // A random direction scaled to the radius gives a point on the ball's surface;
                // each of the 200 must fall inside the panel.
                var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                var at = Project(centre + dir * radius);
                Assert.True(at is Vector2 p && p.X >= Panel.X && p.X <= Panel.Right && p.Y >= Panel.Y && p.Y <= Panel.Bottom,
                    $"ball at {centre} r {radius} was hidden but shows at {at}");
            }
        }
        // Guards against an empty pass: a Hides that always answered false would never reach the
        // checks above.
        Assert.True(hidden > 100, $"only {hidden} balls of 4000 were behind the panel");
    }
}
