using FarmGame.Models;

namespace FarmGame.Content;

/// <summary>
/// One career level as a designer tunes it: the time limit (seconds), the task and its machine, the
/// start poses of the farmer and the machine, the field (none for a drive), the destination of a drive,
/// the obstacles, the crop of a harvest, and the objective shown to the player.
/// </summary>
public sealed record CareerLevel(
    int Index,
    string Title,
    string Objective,
    CareerTask Task,
    CareerVehicleKind Vehicle,
    CropKind Crop,
    int TractorStyle,
    float TimeLimit,
    float Fuel,
    GroundPose FarmerStart,
    GroundPose VehicleStart,
    FieldGrid? Field,
    GroundPose? Destination,
    IReadOnlyList<CareerObstacle> Obstacles)
{
    /// <summary>Patches (or plants) the task counts: the field's, none for a drive.</summary>
    public int PatchCount => Field?.Count ?? 0;
}
