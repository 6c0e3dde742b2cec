using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.TestTrack;

/// <summary>
/// Runs the test track: V (or the "SwitchVehicle" button) hands the wheel from the tractor to the
/// harvester and back; T (or "ToggleAutopilot") lets the AI driver take the tractor round the lap and
/// gives it back; M switches the on-screen steering between buttons and wheel. The second tractor, "AITractor", laps on its own all the time.
/// </summary>
public sealed class TestTrackDirector : Component
{
    public required VehicleController Tractor { get; init; }
    public required VehicleController Harvester { get; init; }
    public required AiDriver Autopilot { get; init; }

    /// <summary>The vehicle the player sits in (its controller is the enabled one).</summary>
    public VehicleController Seat => Harvester.Enabled ? Harvester : Tractor;

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (input.WasPressed(Key.V)) SwitchVehicle();
        if (input.WasPressed(Key.T)) ToggleAutopilot();
        if (input.WasPressed(Key.M)) ToggleSteeringMode();
    }

    /// <summary>Switches the on-screen steering between the arrow buttons and the wheel (the run's shared mode).</summary>
    public void ToggleSteeringMode()
    {
        var kit = Run.Shared.Get<VehicleKitSettings>();
        kit.ControlMode = kit.ControlMode == OnScreenControlMode.SteeringWheel ? OnScreenControlMode.TouchScreenButtons : OnScreenControlMode.SteeringWheel;
    }

    public void SwitchVehicle()
    {
        Autopilot.Enabled = false;
        bool toHarvester = !Harvester.Enabled;
        Tractor.Enabled = !toHarvester;
        Harvester.Enabled = toHarvester;
    }

    public void ToggleAutopilot()
    {
        if (Harvester.Enabled) SwitchVehicle();
        if (Autopilot.Enabled)
        {
            Autopilot.Enabled = false;
            return;
        }
        Autopilot.ContinueFromNearest();
        Autopilot.Enabled = true;
    }
}
