namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The vehicle kit's shared settings: one per run (reach it with run.Shared.Get&lt;VehicleKitSettings&gt;()),
/// so the mode the title menu sets drives every scene's vehicles until the game ends.
/// </summary>
public sealed class VehicleKitSettings
{
    public OnScreenControlMode ControlMode { get; set; } = OnScreenControlMode.TouchScreenButtons;
}
