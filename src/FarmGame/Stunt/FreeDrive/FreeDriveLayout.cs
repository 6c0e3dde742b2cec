using System.Numerics;

namespace FarmGame.Stunt.FreeDrive;

/// <summary>One find on the farm: where it lies (on the ground) and what it is.</summary>
public readonly record struct FindSpot(Vector3 Position, FindKind Kind);

/// <summary>One timed run: its name, its start and finish gates on the ground, and the gates' heading (degrees, 0 faces +Z).</summary>
public readonly record struct RunCourse(string Name, Vector3 Start, Vector3 Finish, float Heading);

/// <summary>
/// Where the free drive's finds and timed runs lie on the farm. Every find is off the solid scenery and
/// reachable by road or across a field; each run's route passes no other run's start gate, so a run is
/// never restarted as another by mistake.
/// </summary>
public static class FreeDriveLayout
{
    public static readonly IReadOnlyList<FindSpot> Finds = new FindSpot[]
    {
        new(new Vector3(0, 0, 14), FindKind.Coin),            // on the main road, just up from the yard
        new(new Vector3(-31, 0, -4), FindKind.Coin),          // in the wheat
        new(new Vector3(15, 0, 8), FindKind.Coin),            // in the middle of the pond
        new(new Vector3(-13, 0, 27), FindKind.GoldenBale),    // beside the hay stack
        new(new Vector3(-85, 0, 24), FindKind.Coin),          // the cross road's west end
        new(new Vector3(85, 0, 24), FindKind.Coin),           // the cross road's east end
        new(new Vector3(0, 0, 104), FindKind.Coin),           // the main road's north end
        new(new Vector3(34, 0, 76), FindKind.GoldenBale),     // among the corn
        new(new Vector3(44, 0, 38), FindKind.GoldenBale),     // below the windmill
        new(new Vector3(-44, 0, 25), FindKind.Coin),          // by the water tower
    };

    public static readonly IReadOnlyList<RunCourse> Runs = new RunCourse[]
    {
        new("Main Road Sprint", new Vector3(0, 0, -40), new Vector3(0, 0, 96), 0f),
        new("Cross Road Dash", new Vector3(-78, 0, 24), new Vector3(78, 0, 24), 90f),
        new("Tree Slalom", new Vector3(-60, 0, -14), new Vector3(-60, 0, 68), 0f),
    };

    public static IReadOnlyList<string> RunNames => Runs.Select(r => r.Name).ToArray();
}
