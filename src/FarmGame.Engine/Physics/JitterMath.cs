/*
 * Copies vectors and quaternions component by component between the two maths libraries, and works
 * out the spin that carries a kinematic body to its target rotation in one step.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2's maths types (same layout, same conventions).</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>Angular velocity (rad/s, world) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float seconds)
    {
        // Multiplying by the inverse on the right leaves the turn in world axes.
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // q and -q are the same rotation; a non-negative W takes the shorter way, so a 270° turn
        // becomes 90° the other way.
        if (delta.W < 0) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        // With almost no turn there is no axis to divide by.
        if (sinHalf < 1e-7f || seconds <= 0) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        // A 90° turn in 0.5 s gives about 3.14 rad/s.
        return axis / sinHalf * (angle / seconds);
    }
}
