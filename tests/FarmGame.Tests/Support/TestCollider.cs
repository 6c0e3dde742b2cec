using System.Numerics;
using FarmGame.Engine.Physics;
using Jitter2.Collision.Shapes;

namespace FarmGame.Tests.Support;

/// <summary>A collision shape for tests that hand trigger contacts to a volume directly.</summary>
public sealed class TestCollider : Collider
{
    internal override RigidBodyShape BuildShape(Vector3 scale) => new SphereShape(0.1f);
}
