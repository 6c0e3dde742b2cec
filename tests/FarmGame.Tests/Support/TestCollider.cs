using FarmGame.Engine.Physics;

namespace FarmGame.Tests.Support;

/// <summary>A collision shape for tests that hand trigger contacts to a volume directly.</summary>
public sealed class TestCollider : Collider
{
}
