using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>Turns an object so that its forward axis (+Z) points at a target, keeping the world's up as its up.</summary>
public static class Facing
{
    /// <summary>The rotation whose forward is <paramref name="direction"/> and whose up leans to world up; identity-safe for tiny or vertical directions.</summary>
    public static bool TryLookRotation(Vector3 direction, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        float length = direction.Length();
        if (length < 1e-5f) return false;
        var forward = direction / length;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-10f) return false;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        return true;
    }

    /// <summary>Faces <paramref name="target"/> at once; a target straight above, below or on the object leaves it as it is.</summary>
    public static void Face(SceneObject o, Vector3 target)
    {
        if (TryLookRotation(target - o.WorldPosition, out var rotation)) o.WorldRotation = rotation;
    }
}
