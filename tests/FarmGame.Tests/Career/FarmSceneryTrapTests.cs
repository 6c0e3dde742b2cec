using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>
/// No solid of the farm holds a machine that drives into it with the throttle held: pressed against it from any
/// side, the machine backs out when the player reverses.
/// </summary>
public class FarmSceneryTrapTests
{
    private static readonly string[] CareerSolids = ["Barn", "Silo", "Farmhouse", "SeedShop", "Windmill", "WaterTower", "FuelPump", "ASSET1off"];
    private static readonly string[] FreeDriveSolids = ["Barn", "Silo", "Farmhouse", "Windmill", "WaterTower", "HayBaleRound", "HayBaleSquare", "Bush", "Rock"];

    /// <summary>The sprayer tractor (level 2) and the combine (level 4), each solid and eight bearings (degrees from north) to come from.</summary>
    public static TheoryData<int, string, float> CareerMachinesAndSolids()
    {
        var data = new TheoryData<int, string, float>();
        foreach (var level in new[] { 1, 3 })
            foreach (var solid in CareerSolids)
                for (int bearing = 0; bearing < 360; bearing += 45)
                {
                    // East of the silo stands the farmhouse.
                    if (solid == "Silo" && bearing == 90) continue;
                    data.Add(level, solid, bearing);
                }
        return data;
    }

    /// <summary>The free tractor and the tallest vehicle of the catalogue, each solid of the free-drive farm, four bearings.</summary>
    public static TheoryData<int, string, float> FreeVehiclesAndSolids()
    {
        var data = new TheoryData<int, string, float>();
        foreach (var vehicle in new[] { 0, FarmGame.Content.VehicleCatalog.Load().Count - 1 })
            foreach (var solid in FreeDriveSolids)
                for (int bearing = 0; bearing < 360; bearing += 90)
                {
                    // Trees stand north of the barn and the farmhouse.
                    if (bearing == 0 && solid is "Barn" or "Farmhouse") continue;
                    data.Add(vehicle, solid, bearing);
                }
        return data;
    }

    [Theory]
    [MemberData(nameof(CareerMachinesAndSolids))]
    public void A_career_machine_pressed_against_a_solid_backs_out(int level, string solid, float bearing)
    {
        using var game = TestGame.Real();
        game.Store.SetInt("SelectedMode", 1);
        game.Store.SetInt("SelectedMode1LevelSelection", level);
        game.Store.SetInt("SelectedMode1TotalLevels", 15);
        game.Load(SceneIds.Career);
        game.Frame();
        var c = game.Scene.RequireComponent<GamePlayHandler>();
        Contact.Enter(c.Player, c.Harvester!.Slot(3));
        PressAndBackOut(game, c.Harvester, game.Scene.Require(solid), bearing);
    }

    [Theory]
    [MemberData(nameof(FreeVehiclesAndSolids))]
    public void A_free_drive_vehicle_pressed_against_a_solid_backs_out(int vehicle, string solid, float bearing)
    {
        using var game = StuntPlay.Start(st =>
        {
            st.SetInt("SelectedMode", 3);
            st.SetInt("SelectedBus", vehicle);
        });
        var farm = game.Scene.Require("FarmENV");
        PressAndBackOut(game, StuntPlay.Vehicle(game), farm.FindDescendant(solid)!, bearing);
    }

    /// <summary>
    /// Sets the machine down 22 m from <paramref name="solid"/> on <paramref name="bearing"/>, facing it; drives into it
    /// with the throttle held for 6 s, then reverses and must be clear by 3 m within 4 s.
    /// </summary>
    private static void PressAndBackOut(TestGame game, SceneObject machine, SceneObject solid, float bearing)
    {
        float b = bearing * MathF.PI / 180f;
        var away = new Vector3(MathF.Sin(b), 0, MathF.Cos(b));
        var body = machine.Require<PhysicsBody>();
        body.MovePosition(Flat(solid.WorldPosition) + away * 22f + new Vector3(0, 0.05f, 0));
        body.MoveRotation(Pose.FromHeading(bearing + 180f));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        game.Wait(0.5f);
        var start = machine.WorldPosition;
        game.Do("hold W 6");
        var pressed = machine.WorldPosition;
        Assert.True(Flat(pressed - start).Length() > 3f, $"the machine never moved towards the {solid.Name}");
        game.Do("hold S 4");
        float backed = Flat(machine.WorldPosition - pressed).Length();
        Assert.True(backed > 3f, $"held by the {solid.Name}: backed {backed:0.0} m in 4 s");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
