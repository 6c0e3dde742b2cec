using System.Numerics;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The AI driver's choice for one moment, as a plain function: steer toward the target point, pick a
/// speed from how sharp the turn is (slower the more the target lies off the nose) and from how much road
/// is left before the end of the route, then throttle up to that speed or brake down to it.
/// </summary>
public static class AiSteering
{
    private const float DegreesPerRadian = 180f / MathF.PI;
    /// <summary>A turn this sharp (degrees off the nose) or sharper is taken at corner speed.</summary>
    public const float SharpTurnDegrees = 60f;
    /// <summary>Throttle per m/s below the chosen speed, and brake per m/s above it.</summary>
    public const float ThrottleGain = 0.5f, BrakeGain = 0.35f;
    /// <summary>Closer than this to the end of the route (metres) the AI stands on the brakes.</summary>
    public const float ArrivedDistance = 1.5f;

    /// <summary>Signed angle in degrees from the vehicle's nose to the target, seen from above; positive is to the right.</summary>
    public static float AngleToTarget(Vector3 position, Vector3 forward, Vector3 target)
    {
        var to = target - position;
        if (to.X * to.X + to.Z * to.Z < 1e-8f || forward.X * forward.X + forward.Z * forward.Z < 1e-8f) return 0f;
        float d = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * DegreesPerRadian;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    /// <summary>The speed in m/s to aim for with the target this many degrees off the nose and this much route left (metres; infinity on a loop).</summary>
    public static float ChosenSpeed(float angleDegrees, float distanceToEnd, float cruiseSpeed, float cornerSpeed, float stoppingDistance)
    {
        float sharp = Math.Clamp(MathF.Abs(angleDegrees) / SharpTurnDegrees, 0f, 1f);
        float speed = cruiseSpeed + (cornerSpeed - cruiseSpeed) * sharp;
        if (distanceToEnd <= ArrivedDistance) return 0f;
        if (stoppingDistance > 0f && distanceToEnd < stoppingDistance)
            speed = MathF.Min(speed, cruiseSpeed * (distanceToEnd - ArrivedDistance) / (stoppingDistance - ArrivedDistance));
        return MathF.Max(0f, speed);
    }

    /// <summary>
    /// The inputs for one frame. <paramref name="maxSteerDegrees"/> is the vehicle's wheel angle at full lock,
    /// so a target that many degrees off the nose gets full lock.
    /// </summary>
    public static AiDecision Decide(Vector3 position, Vector3 forward, float speed, Vector3 target, float distanceToEnd,
        float cruiseSpeed, float cornerSpeed, float stoppingDistance, float maxSteerDegrees)
    {
        float angle = AngleToTarget(position, forward, target);
        float steer = maxSteerDegrees > 0 ? Math.Clamp(angle / maxSteerDegrees, -1f, 1f) : 0f;
        float chosen = ChosenSpeed(angle, distanceToEnd, cruiseSpeed, cornerSpeed, stoppingDistance);
        if (!float.IsFinite(speed)) speed = 0f;

        if (chosen <= 0f)
            return new AiDecision(0f, 1f, MathF.Abs(speed) < 0.5f ? 1f : 0f, steer);

        float gap = chosen - speed;
        float throttle = gap > 0f ? Math.Clamp(0.2f + gap * ThrottleGain, 0f, 1f) : Math.Clamp(0.2f + gap * ThrottleGain, 0f, 0.2f);
        float brake = gap < -1f ? Math.Clamp((-gap - 1f) * BrakeGain, 0f, 1f) : 0f;
        if (brake > 0f) throttle = 0f;
        return new AiDecision(throttle, brake, 0f, steer);
    }
}
