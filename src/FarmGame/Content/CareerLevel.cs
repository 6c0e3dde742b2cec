using FarmGame.Models;

namespace FarmGame.Content;

/// <summary>
/// One career level as a designer tunes it: the time limit (seconds), the task and its machine, the
/// start poses of the farmer and the machine, the field (none for a drive), the destination of a drive,
/// the obstacles, the crop of a harvest, the objective shown to the player, and two touches of the
/// scene: the combine's work lights, and the north gate opened for a route beyond it.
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

    /// <summary>The machine's work lights and beacon burn through the level.</summary>
    public bool WorkLights { get; init; }

    /// <summary>The north gate ("ASSET1off") stands open for this level.</summary>
    public bool OpensNorthGate { get; init; }

    /// <summary>
    /// Fuel units the machine burns per second at full throttle in this level (none: the machine's own
    /// figure). With a tank of one unit the gauge starts full and falls from the first metre, and this
    /// figure decides how much driving the tank allows.
    /// </summary>
    public float? FuelPerSecond { get; init; }

    /// <summary>What a win must leave on the clock and in the tank for a second and a third star.</summary>
    public required CareerStars Stars { get; init; }
}
