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
    private Vector3 last;
    private bool hasLast;

    protected override void OnEnable()
    {
        controller = Object.Get<VehicleController>();
        hasLast = false;
    }

    protected override void OnDisable() => Run.Totals().Save();

    protected override void OnFrame()
    {
        var now = Object.WorldPosition;
        if (hasLast && controller is { IsPlayerDriven: true })
        {
            float metres = Vector3.Distance(now, last);
            if (metres <= MaxMetresPerFrame) Run.Totals().Drove(metres);
        }
        last = now;
        hasLast = true;
    }
}
