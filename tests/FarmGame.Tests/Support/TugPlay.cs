using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Storage;
using FarmGame.TugOfWar;

namespace FarmGame.Tests.Support;

/// <summary>The real tug-of-war scene, loaded as play, restart and next load it (a match) or as the title menu's button does (the menu panel).</summary>
public static class TugPlay
{
    public static TestGame Match(Action<SaveStore>? prepare = null, TestGame? game = null)
    {
        game ??= TestGame.Real();
        game.Store.SetInt("SelectedMode", 4);
        prepare?.Invoke(game.Store);
        game.Run.Director.LoadNow(SceneIds.TugOfWar, TugOfWarOpening.Match);
        game.Frame();
        return game;
    }

    public static TestGame Menu(Action<SaveStore>? prepare = null, TestGame? game = null)
    {
        game ??= TestGame.Real();
        game.Store.SetInt("SelectedMode", 4);
        prepare?.Invoke(game.Store);
        game.Run.Director.LoadNow(SceneIds.TugOfWar, TugOfWarOpening.Menu);
        game.Frame();
        return game;
    }

    public static GameplayScript Controller(TestGame game) => game.Scene.RequireComponent<GameplayScript>();
    public static LevelManagerScript Levels(TestGame game) => game.Scene.RequireComponent<LevelManagerScript>();

    /// <summary>OK on the objective dialog, then the signals until the race button shows.</summary>
    public static void Release(TestGame game) => game.Do("click OkButtonClicked", "wait 3.2", "expect-active raceBtn");

    /// <summary>Lifts a tractor and sets it down at rest with its origin at z on the lane; the physics picks it up at the next step.</summary>
    public static void PlaceAt(TestGame game, string tractor, float z)
    {
        var o = game.Scene.Require(tractor);
        o.WorldPosition = new Vector3(0, 0.02f, z);
        var body = o.Require<PhysicsBody>();
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Puts a tractor's nose over its own finish line and runs a few frames.</summary>
    public static void CrossLine(TestGame game, string tractor)
    {
        bool player = tractor == "MyPlayerCar";
        float line = game.Scene.Require(player ? "PlayerFinishPosition" : "AIFinishPosition").WorldPosition.Z;
        PlaceAt(game, tractor, line);
        game.Frames(3);
    }
}
