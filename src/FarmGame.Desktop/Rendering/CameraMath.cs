using System.Numerics;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// View and projection matrices (System.Numerics row-vector form, OpenGL clip depth -1..1) for the game's
/// left-handed world: a camera looking along its +z sees its +x on the right of the screen.
/// </summary>
internal static class CameraMath
{
    /// <summary>World to eye space, the eye looking down its -z with the camera's right as +x and up as +y.</summary>
    public static Matrix4x4 View(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, -forward.X, 0,
        right.Y, up.Y, -forward.Y, 0,
        right.Z, up.Z, -forward.Z, 0,
        -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1);

    /// <summary>An OpenGL perspective projection; <paramref name="fovYRadians"/> is the vertical field of view.</summary>
    public static Matrix4x4 Perspective(float fovYRadians, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYRadians / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }
}
