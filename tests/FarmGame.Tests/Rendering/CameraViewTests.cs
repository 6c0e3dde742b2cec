/*
 * Checks how CameraView maps world points to pixels and pixels back to rays. The tests share one
 * helper that puts a camera with a field of view of 60 at (1, 2, 3) and returns it with its game,
 * which the test must dispose. With no turn the camera looks along +z, so points at z = 13 lie 10
 * units in front of it.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Rendering;

public class CameraViewTests
{
    private static (TestGame Game, CameraView Camera) Camera(Quaternion turn)
    {
        // The scene callback fills this in, so it must have run by the time WithScene returns.
        CameraView camera = null!;
        var game = TestGame.WithScene(scene =>
        {
            var o = scene.Create("Camera");
            o.LocalPosition = new Vector3(1, 2, 3);
            o.LocalRotation = turn;
            camera = o.Add(new CameraView { FieldOfView = 60f });
        });
        return (game, camera);
    }

    /// <summary>
    /// The half width of view is fixed at tan(30°) × 16/9 = 1.026. At 4:3 the half height becomes
    /// 1.026 / 1.333 = 0.770, an angle of 37.6°, which gives the 75.2° in the table.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 60f)]
    [InlineData(1920, 1080, 60f)]
    [InlineData(1024, 768, 75.2f)]
    [InlineData(1280, 1024, 78.8f)]
    public void A_window_up_to_16_to_9_keeps_the_16_to_9_width_of_view_and_shows_more_height(int width, int height, float verticalDegrees)
    {
        var (game, camera) = Camera(Quaternion.Identity);
        using var _ = game;
        Assert.InRange(camera.VerticalFieldOfViewFor(width / (float)height), verticalDegrees - 0.3f, verticalDegrees + 0.3f);
        // A point at the right edge of a 16:9 window of the same width lands at the right edge of this one too.
        float tanHalfWide = MathF.Tan(30f * MathF.PI / 180f) * 16f / 9f;
        var edge = camera.WorldToScreenPoint(new Vector3(1 + 10f * tanHalfWide, 2, 13), width, height)!.Value;
        Assert.InRange(edge.X, width - 1f, width + 1f);
    }

    [Fact]
    public void The_camera_sees_its_own_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        var (game, camera) = Camera(Quaternion.Identity);
        using var _ = game;
        var centre = camera.WorldToScreenPoint(new Vector3(1, 2, 13), 1280, 720)!.Value;
        Assert.True(Vector2.Distance(new Vector2(640, 360), centre) < 1e-3f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(2, 2, 13), 1280, 720)!.Value.X > 640f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 3, 13), 1280, 720)!.Value.Y < 360f);
        // z = -5 is 8 units behind the camera, where there is no pixel to give.
        Assert.Null(camera.WorldToScreenPoint(new Vector3(1, 2, -5), 1280, 720));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 10f)]
    [InlineData(-75f, -20f)]
    public void A_ray_through_a_pixel_passes_through_the_points_drawn_there(float headingDegrees, float pitchDegrees)
    {
        var (game, camera) = Camera(Pose.FromEuler(pitchDegrees, headingDegrees, 0));
        using var _ = game;
        var pixels = new[] { new Vector2(0, 0), new Vector2(1280, 720), new Vector2(200, 600), new Vector2(640, 360) };
        foreach (var pixel in pixels)
        {
            var (origin, direction) = camera.ScreenPointToRay(pixel, 1280, 720);
            Assert.Equal(1f, direction.Length(), 4);
            Assert.Equal(camera.Object.WorldPosition, origin);
            // The direction has length 1, so this point is 7 units from the camera, and projecting
            // it must give the starting pixel again.
            var back = camera.WorldToScreenPoint(origin + direction * 7f, 1280, 720)!.Value;
            Assert.True(Vector2.Distance(pixel, back) < 0.01f, $"{pixel} came back as {back}");
        }
        // The top edge of the picture is half the vertical field of view above the view direction.
        var (_, top) = camera.ScreenPointToRay(new Vector2(640, 0), 1280, 720);
        // 1280 by 720 is exactly 16:9, so the full 60° applies and half of it is 30°.
        Assert.Equal(30f, MathF.Acos(Vector3.Dot(top, camera.Object.Forward)) * 180f / MathF.PI, 2);
    }
}
