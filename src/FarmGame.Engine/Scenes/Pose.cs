using System.Numerics;

namespace FarmGame.Engine.Scenes;

/// <summary>
/// A position and rotation in one space (world or a parent's). World axes: +X right, +Y up, +Z forward
/// (left-handed, as the renderer draws them), so headings grow clockwise seen from above.
/// </summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>Heading in degrees around +Y: 0 looks down +Z, 90 looks down +X (to the right).</summary>
    public float HeadingDegrees => HeadingOf(Rotation);

    public static float HeadingOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    public static Quaternion FromHeading(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public static Quaternion FromEuler(float xDegrees, float yDegrees, float zDegrees)
    {
        const float r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(yDegrees * r, xDegrees * r, zDegrees * r);
    }
}
