using FarmGame.Engine.Vehicles;

namespace FarmGame.TugOfWar;

/// <summary>
/// The player's tug-of-war tractor takes its input from the race and brake pedals only (the keys and the
/// gamepad press those pedals, see <see cref="RaceKeys"/>): no steering, no reverse, and when the match
/// presses the brake at a result, a key still held cannot pull on.
/// </summary>
public sealed class TugTractorController : VehicleController
{
    protected override void OnFrame()
    {
        if (!IsPlayerDriven) return;
        var screen = OnScreenControls;
        bool gas = screen is { GasPressed: true };
        bool brake = screen is { BrakePressed: true };
        Apply(new DrivingInput(gas && !brake ? 1f : 0f, brake ? 1f : 0f, 0f, 0f));
    }
}
