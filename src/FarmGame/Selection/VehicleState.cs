namespace FarmGame.Selection;

/// <summary>What the panel offers for a vehicle: select it, buy it, or (a stored key neither 0 nor 1) leave the controls as they are.</summary>
public enum VehicleState
{
    Available,
    Locked,
    Unknown,
}
