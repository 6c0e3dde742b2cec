using FarmGame.Engine.Vehicles;

namespace FarmGame.Tests.Support;

/// <summary>A vehicle controller whose engine speed a test sets directly.</summary>
public sealed class TestVehicle : VehicleController
{
    public void SetRpm(float rpm) => EngineRpm = rpm;
}
