using System.Numerics;

namespace FarmGame.Engine.Audio;

/// <summary>Where between the speakers a sound is heard: by its side of the listener, never wholly in one ear.</summary>
public static class StereoPlacement
{
    /// <summary>The farthest a sound moves to one side: -1 would be the left speaker alone.</summary>
    public const float Widest = 0.7f;
    /// <summary>Sounds this close are heard from the middle, so a vehicle under the camera does not flip sides.</summary>
    public const float NearMetres = 1f;

    /// <summary>
    /// The balance of a sound at <paramref name="source"/> for a listener at <paramref name="listener"/>
    /// looking along its forward (+Z) axis turned by <paramref name="facing"/>: -1 left, 0 middle, 1 right.
    /// </summary>
    public static float Pan(Vector3 listener, Quaternion facing, Vector3 source)
    {
        var toSource = source - listener;
        float distance = toSource.Length();
        if (distance < 1e-4f || float.IsNaN(distance)) return 0f;
        // World axes: +X right, +Y up, +Z forward; the listener's right turns with it.
        var right = Vector3.Transform(Vector3.UnitX, facing);
        float side = Vector3.Dot(toSource / distance, right);
        float nearness = Math.Clamp(distance / NearMetres, 0f, 1f);
        return Math.Clamp(side * nearness, -1f, 1f) * Widest;
    }
}
