using System.Numerics;
using FarmGame.Driving;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using FarmGame.TestTrack;
using FarmGame.TestTrack.Setup;

namespace FarmGame.Tests.Vehicles;

public enum VehicleKind { Tractor, Harvester }

/// <summary>
/// The test track's solid ground (field, ramp lane, hill) with one driven vehicle and one parked
/// tractor beside it, run headless through the real frame loop.
/// </summary>
internal sealed class DrivingScene : IDisposable
{
    private DrivingScene(TestGame game, VehicleController driven, VehicleController parked)
    {
        Game = game;
        Driven = driven;
        Parked = parked;
    }

    public TestGame Game { get; }
    public VehicleController Driven { get; }
    public VehicleController Parked { get; }
    public RaycastVehicle Wheels => Driven.Object.Require<RaycastVehicle>();
    public SceneObject Body => Driven.Object;
    public float Heading => Pose.HeadingOf(Body.WorldRotation);

    /// <summary>The driven vehicle at <paramref name="at"/> facing <paramref name="heading"/>, tilted nose-up by <paramref name="pitchDegrees"/>, its controller enabled.</summary>
    public static DrivingScene Start(VehicleKind kind, Vector3? at = null, float heading = 0f, float pitchDegrees = 0f)
    {
        VehicleController driven = null!, parked = null!;
        var game = TestGame.WithScene(s =>
        {
            TestTrackLayout.BuildGround(s);
            TestTrackLayout.BuildRamp(s);
            TestTrackLayout.BuildHill(s);
            var where = at ?? Vector3.Zero;
            driven = kind == VehicleKind.Tractor
                ? DrivableVehicles.Tractor(s, "Driven", 1, where, heading)
                : DrivableVehicles.Harvester(s, "Driven", where, heading);
            if (pitchDegrees != 0f)
                driven.Object.WorldRotation = Pose.FromHeading(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitchDegrees * MathF.PI / 180f);
            driven.Enabled = true;
            parked = DrivableVehicles.Tractor(s, "Parked", 0, new Vector3(-10f, 0f, -14f), 90f);
        });
        return new DrivingScene(game, driven, parked);
    }

    public void Wait(float seconds) => Game.Wait(seconds);

    /// <summary>Runs frames for a while and returns the lowest the body's up axis pointed (1 level, 0 on its side).</summary>
    public float WaitWatchingUpright(float seconds)
    {
        float lowest = 1f;
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) { Game.Frame(); lowest = MathF.Min(lowest, Body.Up.Y); }
        return lowest;
    }

    public void Dispose() => Game.Dispose();
}
