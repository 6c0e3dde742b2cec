namespace FarmGame.Selection;

/// <summary>Whether a vehicle can be driven: vehicle 0 always, any other once its vehicle key holds 1.</summary>
public static class VehicleLock
{
    /// <param name="storedKey">The vehicle key ("Bus" + index + "Status") as read, 0 when absent.</param>
    public static VehicleState State(int index, int storedKey) => index == 0 || storedKey == 1
        ? VehicleState.Available
        : storedKey == 0 ? VehicleState.Locked : VehicleState.Unknown;
}
