using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career.Setup;

/// <summary>The views from behind that a machine is followed with instead of the tractors' ones, worked out once when it is built.</summary>
internal sealed class MachineViews : Component
{
    public required IReadOnlyList<CameraRigView> Behind { get; init; }
}
