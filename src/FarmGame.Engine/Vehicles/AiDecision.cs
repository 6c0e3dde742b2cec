namespace FarmGame.Engine.Vehicles;

/// <summary>What the AI driver sets on its vehicle for one frame, in the controller's input ranges.</summary>
public readonly record struct AiDecision(float Throttle, float Brake, float Handbrake, float Steer)
{
    public DrivingInput ToInput() => new(Throttle, Brake, Handbrake, Steer);
}
