namespace FarmGame.Engine.Vehicles;

/// <summary>
/// Steering from a pointer that holds a pedal down and slides sideways: nothing within a small dead zone
/// (a pressing hand wobbles), then more the further it slides, full lock at <see cref="FullLock"/>.
/// Distances are in screen reference units (a 1280-wide layout), positive to the right.
/// </summary>
public static class PedalDragSteer
{
    public const float DeadZone = 18f;
    public const float FullLock = 110f;

    public static float Steer(float offset)
    {
        float reach = MathF.Abs(offset);
        if (!(reach > DeadZone)) return 0f;
        return MathF.Sign(offset) * MathF.Min(1f, (reach - DeadZone) / (FullLock - DeadZone));
    }
}
