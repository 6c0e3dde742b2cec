using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Content;

/// <summary>A place on the ground: x and z in metres, heading in degrees (0 faces +Z, 90 faces +X).</summary>
public readonly record struct GroundPose(float X, float Z, float Heading)
{
    public Vector3 Position => new(X, 0, Z);
    public Quaternion Rotation => Pose.FromHeading(Heading);
}
