using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career;

/// <summary>The vehicle controller the gauges read, looked up once per level vehicle rather than every frame.</summary>
internal sealed class CareerGaugeReader
{
    private VehicleController? controller;
    private SceneObject? controllerOf;

    public VehicleController? ControllerOf(SceneObject? vehicle)
    {
        if (vehicle == null) return null;
        if (controllerOf != vehicle)
        {
            controllerOf = vehicle;
            controller = vehicle.GetInChildren<VehicleController>();
        }
        return controller;
    }
}
