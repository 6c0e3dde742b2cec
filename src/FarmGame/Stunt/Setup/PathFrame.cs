using System.Numerics;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// A point on a course's centre line, on the deck's surface, with the direction of travel as a yaw about +Y
/// in radians (0 faces +Z; a right turn raises it: the world is left-handed, +X is the driver's right).
/// </summary>
public readonly record struct PathFrame(Vector3 Position, float Yaw)
{
    public Vector3 Forward => new(MathF.Sin(Yaw), 0, MathF.Cos(Yaw));
    /// <summary>The driver's right hand.</summary>
    public Vector3 Right => new(MathF.Cos(Yaw), 0, -MathF.Sin(Yaw));
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw);

    public PathFrame Advance(float metres, float rise = 0) => new(Position + Forward * metres + new Vector3(0, rise, 0), Yaw);

    /// <summary>Follows a curve of <paramref name="radius"/> metres through <paramref name="degrees"/> (positive to the right).</summary>
    public PathFrame Turn(float degrees, float radius)
    {
        float side = MathF.Sign(degrees);
        var centre = Position + Right * (radius * side);
        float delta = degrees * MathF.PI / 180f;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, delta);
        return new PathFrame(centre + Vector3.Transform(Position - centre, q), Yaw + delta);
    }
}
