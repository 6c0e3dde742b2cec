using System.Numerics;
using FarmGame.Engine.Ui;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// Whether a ball in the world lies wholly behind solid UI on screen, so its shape need not be sent to
/// the renderer at all (a dialog panel hides a third of the window).
/// </summary>
internal static class ScreenCover
{
    /// <summary>
    /// True when the ball (<paramref name="centre"/>, <paramref name="radius"/>) seen through
    /// <paramref name="view"/> falls inside one of <paramref name="rects"/> (window pixels, y down).
    /// <paramref name="focalPixels"/> is the projection's focal length in pixels. The test takes the
    /// screen box of the cube round the ball, so it never hides what shows.
    /// </summary>
    public static bool Hides(IReadOnlyList<UiRect> rects, in Matrix4x4 view, Vector3 centre, float radius,
        float focalPixels, int width, int height)
    {
        if (rects.Count == 0) return false;
        var e = Vector3.Transform(centre, view);
        // The eye looks down its -z: depth grows as z falls.
        float near = -e.Z - radius, far = -e.Z + radius;
        if (near < 0.05f) return false;
        float x0 = MathF.Min((e.X - radius) / near, (e.X - radius) / far);
        float x1 = MathF.Max((e.X + radius) / near, (e.X + radius) / far);
        float y0 = MathF.Min((e.Y - radius) / near, (e.Y - radius) / far);
        float y1 = MathF.Max((e.Y + radius) / near, (e.Y + radius) / far);
        float left = width / 2f + x0 * focalPixels, right = width / 2f + x1 * focalPixels;
        // Screen y runs down, eye y up.
        float top = height / 2f - y1 * focalPixels, bottom = height / 2f - y0 * focalPixels;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            if (left >= r.X && right <= r.Right && top >= r.Y && bottom <= r.Bottom) return true;
        }
        return false;
    }
}
