namespace FarmGame.Engine.Vehicles;

/// <summary>What the player asks of a vehicle in one frame, in the controller's input ranges.</summary>
public readonly record struct DrivingInput(float Throttle, float Brake, float Handbrake, float Steer)
{
    public static readonly DrivingInput None = new(0f, 0f, 0f, 0f);
    /// <summary>Nobody at the controls: pedals up, wheel straight, handbrake on.</summary>
    public static readonly DrivingInput Parked = new(0f, 0f, 1f, 0f);
}
