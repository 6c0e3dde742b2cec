using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Rendering;

/// <summary>A camera at its object's pose looking down its +Z; the live camera with the highest depth draws the scene.</summary>
public sealed class CameraView : Component
{
    public float FieldOfView { get; set; } = 55f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;
    public int Depth { get; set; }
    public MeshColor SkyTop { get; set; } = MeshColor.Hex(0x5aa9e6);
    public MeshColor SkyHorizon { get; set; } = MeshColor.Hex(0xcfe8f7);

    /// <summary>The widest window (width over height) for which <see cref="FieldOfView"/> is the vertical angle as set.</summary>
    public const float WidestAspectAsSet = 16f / 9f;

    /// <summary>
    /// The vertical angle in degrees the camera shows in a window of this shape. The screen's UI scales with
    /// the window's width, so a narrower window than 16:9 (4:3, 5:4) keeps the 16:9 view's width and
    /// shows more above and below, instead of cutting off what stands beside the menu and the HUD.
    /// </summary>
    public float VerticalFieldOfViewFor(float aspect)
    {
        float fov = Math.Clamp(FieldOfView, 5f, 170f);
        if (!(aspect > 0f) || aspect >= WidestAspectAsSet) return fov;
        float tanHalf = MathF.Tan(fov * MathF.PI / 360f) * WidestAspectAsSet / aspect;
        return Math.Min(170f, 2f * MathF.Atan(tanHalf) * 180f / MathF.PI);
    }

    private float TanHalfFor(int width, int height) =>
        MathF.Tan(VerticalFieldOfViewFor(height > 0 ? (float)width / height : 1f) * MathF.PI / 360f);

    public bool Draws(int layer) => (CullingMask & (1u << Math.Clamp(layer, 0, 31))) != 0;

    /// <summary>
    /// The ray from the camera through a window pixel (origin at the camera, unit direction).
    /// <see cref="FieldOfView"/> is the vertical angle in degrees. The world is left-handed, as the
    /// renderer draws it: the camera's own +x is the right of the screen.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, int width, int height)
    {
        var (forward, right, up) = Axes();
        float tanHalf = TanHalfFor(width, height);
        float aspect = height > 0 ? (float)width / height : 1f;
        float x = width > 0 ? 2f * pixel.X / width - 1f : 0f;
        float y = height > 0 ? 1f - 2f * pixel.Y / height : 0f;
        var direction = Vector3.Normalize(forward + right * (x * tanHalf * aspect) + up * (y * tanHalf));
        return (Object.WorldPosition, direction);
    }

    /// <summary>The window pixel where a world point appears; null when it is behind the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 world, int width, int height)
    {
        var (forward, right, up) = Axes();
        var d = world - Object.WorldPosition;
        float depth = Vector3.Dot(d, forward);
        if (depth <= 1e-6f) return null;
        float tanHalf = TanHalfFor(width, height);
        float aspect = height > 0 ? (float)width / height : 1f;
        float x = Vector3.Dot(d, right) / (depth * tanHalf * aspect);
        float y = Vector3.Dot(d, up) / (depth * tanHalf);
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }

    private (Vector3 Forward, Vector3 Right, Vector3 Up) Axes() => (Object.Forward, Object.Right, Object.Up);
}
