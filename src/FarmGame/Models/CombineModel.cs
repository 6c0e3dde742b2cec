using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// A built combine harvester: the drivable vehicle (it steers with its rear wheels) plus the parts the
/// harvest animates. The header hangs at slot 0 of slot 0 of slot 0 of the root
/// (root → "Chassis" → "FeederHouse" → "CuttingHeader").
/// </summary>
public sealed record CombineModel
{
    public required VehicleModel Vehicle { get; init; }
    /// <summary>The wide cutting table at the front, with the reel, cutter bar and cross auger.</summary>
    public required SceneObject CuttingHeader { get; init; }
    /// <summary>The reel above the cutter bar; spins about its local x while cutting.</summary>
    public required SceneObject Reel { get; init; }
    /// <summary>The reel's motion, built disabled: enable it while the cutter runs.</summary>
    public required AxisSpinner ReelSpinner { get; init; }
    public required SceneObject GrainTank { get; init; }
    /// <summary>The grain showing at the top of the tank; hide it for an empty tank.</summary>
    public required SceneObject Grain { get; init; }
    /// <summary>The unloading auger, folded forward along the left (-X) side; turn it -90 degrees about y to swing it out.</summary>
    public required SceneObject UnloadingAuger { get; init; }

    public SceneObject Root => Vehicle.Root;
}
