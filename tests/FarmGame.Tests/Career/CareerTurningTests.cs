using System.Numerics;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Input;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Services;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>Every field's machine turns round at working speed from one bed into the next.</summary>
public class CareerTurningTests
{
    /// <summary>Open ground south of the farm, clear of every level's scenery and as flat as the fields.</summary>
    private static readonly Vector3 OpenGround = new(-35f, 0.05f, -130f);

    public static IEnumerable<object[]> FieldsAndTurns() =>
        CareerLevelTable.Load().Levels.Where(l => l.Field != null)
            .SelectMany(l => new[] { new object[] { l.Index, Key.A }, new object[] { l.Index, Key.D } });

    [Theory]
    [MemberData(nameof(FieldsAndTurns))]
    public void A_full_lock_turn_at_working_speed_fits_the_fields_bed_pitch(int level, Key steer)
    {
        var grid = CareerLevelTable.Load()[level].Field!;
        float pitch = grid.BedWidth + grid.BedGap;
        float diameter = TurningDiameter(level, steer, out float speed);
        Assert.True(speed > 3f, $"the machine turned at {speed:0.0} m/s, not at working speed");
        Assert.True(diameter <= pitch, $"level {level + 1}: a {diameter:0.0} m turn against beds {pitch:0.0} m apart");
    }

    /// <summary>
    /// Boards the level's machine on open ground, drives it up to working speed, then holds full lock with the
    /// throttle on and returns the widest span of its path over a whole turn after the first quarter; the
    /// fastest speed in that turn comes out as <paramref name="speed"/>.
    /// </summary>
    private static float TurningDiameter(int level, Key steer, out float speed)
    {
        using var game = TestGame.Real();
        game.Store.SetInt("SelectedMode", 1);
        game.Store.SetInt("SelectedMode1LevelSelection", level);
        game.Store.SetInt("SelectedMode1TotalLevels", 15);
        game.Load(SceneIds.Career);
        game.Frame();
        var c = game.Scene.RequireComponent<GamePlayHandler>();
        var machine = c.Harvester!;
        Contact.Enter(c.Player, machine.Slot(3));
        var body = machine.Require<PhysicsBody>();
        body.MovePosition(OpenGround);
        body.MoveRotation(Quaternion.Identity);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        game.Wait(1f);
        var vehicle = machine.GetInChildren<VehicleController>()!;
        game.Run.Input.SetKey(Key.W, true);
        game.Wait(4f);
        game.Run.Input.SetKey(steer, true);
        var path = new List<Vector3>();
        float turned = 0f;
        var lastHeading = Heading(machine.WorldRotation);
        speed = 0f;
        for (int frame = 0; frame < 3000 && turned < 450f; frame++)
        {
            game.Frame();
            var heading = Heading(machine.WorldRotation);
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(heading, lastHeading), -1f, 1f)) * 180f / MathF.PI;
            lastHeading = heading;
            if (turned < 90f) continue;
            path.Add(new Vector3(machine.WorldPosition.X, 0, machine.WorldPosition.Z));
            speed = MathF.Max(speed, MathF.Abs(vehicle.CurrentSpeed));
        }
        Assert.True(turned >= 450f, $"the machine turned only {turned:0} degrees");
        float widest = 0f;
        for (int i = 0; i < path.Count; i++)
            for (int j = i + 1; j < path.Count; j++) widest = MathF.Max(widest, Vector3.Distance(path[i], path[j]));
        return widest;
    }

    private static Vector3 Heading(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return Vector3.Normalize(new Vector3(f.X, 0, f.Z));
    }
}
