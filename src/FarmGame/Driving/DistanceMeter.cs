using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;

namespace FarmGame.Driving;

/// <summary>Counts the metres a vehicle covers while the player drives it, into the run's totals.</summary>
public sealed class DistanceMeter : Component
{
    /// <summary>Farther than any vehicle goes in one frame: a vehicle put at its start pose was moved, not driven.</summary>
    public const float MaxMetresPerFrame = 5f;

    private VehicleController? controller;
    private PlayTotals? totals;
    private Vector3 last;
    private bool hasLast;

    protected override void OnEnable()
    {
        controller = Object.Get<VehicleController>();
        totals = Run.Totals();
        hasLast = false;
    }

    protected override void OnDisable() => totals?.Save();

    protected override void OnFrame()
    {
        var now = Object.WorldPosition;
        if (hasLast && controller is { IsPlayerDriven: true })
        {
            float metres = Vector3.Distance(now, last);
            if (metres <= MaxMetresPerFrame) totals!.Drove(metres);
        }
        last = now;
        hasLast = true;
    }
}
