using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Chain;

/// <summary>
/// Pulls a body toward this object every physics step, a share of the remaining distance at a
/// time; once the body is close, this object jumps to a new random point around where it started.
/// </summary>
public sealed class RandomPos : Component
{
    /// <summary>The body that is pulled (moved as a kinematic move).</summary>
    public PhysicsBody? targetBody;
    /// <summary>Radius of the wandering area around the start position, in scene units.</summary>
    public float radius;
    /// <summary>Share of the remaining distance covered per physics step.</summary>
    public float speed;

    private Vector3 start;

    protected override void OnFirstFrame() => start = Object.WorldPosition;

    protected override void OnPhysicsStep()
    {
        if (targetBody == null) return;
        var p = targetBody.Position;
        var q = Object.WorldPosition;
        targetBody.MovePosition(p + speed * (q - p));
        if (Vector3.Distance(p, q) <= 0.1f) Object.WorldPosition = start + InsideUnitSphere() * radius;
    }

    private Vector3 InsideUnitSphere()
    {
        var random = Run.Services.Random;
        // Rejection sampling keeps the points evenly spread through the ball; two tries in three succeed.
        for (int i = 0; i < 64; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }
}
