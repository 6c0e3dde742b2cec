using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// Gives the rival's tractor its rhythm: while its driver drives, the engine pulls steadily and, after
/// a warning, in surges (<see cref="SurgePlan"/>). Each surge the player's rope survives adds to the
/// match's surge score (a score shown on the HUD, never paid as coins): each ending raises
/// <see cref="SurgeRiddenOut"/>. Sits on the rival's tractor; the plan's clock starts with the driver.
/// </summary>
public sealed class RivalSurges : Component
{
    public required RivalRhythm Rhythm { get; init; }
    public required VehicleController Vehicle { get; init; }
    public required AiDriver Driver { get; init; }
    public SurgePlan Plan { get; private set; }
    /// <summary>Game seconds since the rival's driver started (0 until then).</summary>
    public float Elapsed { get; private set; }
    public bool Warning { get; private set; }
    public bool Surging { get; private set; }

    /// <summary>Raised for each surge that ends (the match controller adds it to the surge score).</summary>
    public event Action? SurgeRiddenOut;

    private int surgesCounted;

    protected override void OnFirstFrame()
    {
        Plan = new SurgePlan(Rhythm, Run.Store.GetInt(SaveKeys.TowingIndex, 0));
        Vehicle.Settings.EngineForce = Plan.BasePull;
    }

    protected override void OnPhysicsStep()
    {
        if (!Driver.IsActiveAndEnabled)
        {
            Warning = Surging = false;
            return;
        }
        Elapsed += Scene.FixedDeltaTime;
        Vehicle.Settings.EngineForce = Plan.PullAt(Elapsed);
        Warning = Plan.WarningAt(Elapsed);
        Surging = Plan.SurgingAt(Elapsed);
        int ended = Plan.SurgesEndedBy(Elapsed);
        while (surgesCounted < ended)
        {
            surgesCounted++;
            SurgeRiddenOut?.Invoke();
        }
    }
}
