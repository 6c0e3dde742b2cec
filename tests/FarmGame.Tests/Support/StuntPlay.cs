using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Storage;
using FarmGame.Stunt;

namespace FarmGame.Tests.Support;

/// <summary>The real stunt and free scene, started from a prepared store, with ways to put the vehicle where a test needs it.</summary>
public static class StuntPlay
{
    /// <summary>Loads "2_Stunt Mode and Free Mode" of the real game and runs its first frame.</summary>
    public static TestGame Start(Action<SaveStore> prepare)
    {
        var game = TestGame.Real();
        prepare(game.Store);
        game.Load(SceneIds.StuntAndFree);
        game.Frame();
        return game;
    }

    /// <summary>A stunt level as the title menu leaves the store: mode 2, level key, unlock key, balance, vehicle.</summary>
    public static TestGame StuntLevel(int level, int unlocked, int cash = 0, int vehicle = 0) => Start(st =>
    {
        st.SetInt("SelectedMode", 2);
        st.SetInt("SelectedMode2LevelSelection", level);
        st.SetInt("SelectedMode2TotalLevels", unlocked);
        st.SetInt("UserCash", cash);
        st.SetInt("SelectedBus", vehicle);
    });

    public static GamePlayStuntScript Controller(TestGame game) => game.Scene.RequireComponent<GamePlayStuntScript>();

    public static SceneObject Vehicle(TestGame game) => Controller(game).ActiveVehicle ?? throw new InvalidOperationException("no vehicle is driving");

    /// <summary>The first object of this name inside the course root on show.</summary>
    public static SceneObject Volume(TestGame game, int course, string name) =>
        game.Scene.Require($"LevelsStunt[{course}]").FindDescendant(name) ?? throw new InvalidOperationException($"course {course} has no '{name}'");

    /// <summary>Lifts the vehicle and sets it down, at rest, with its origin at <paramref name="position"/>; the physics picks it up at the next step.</summary>
    public static void Place(TestGame game, Vector3 position, Quaternion? rotation = null)
    {
        var v = Vehicle(game);
        v.WorldPosition = position;
        if (rotation is Quaternion r) v.WorldRotation = r;
        var body = v.Get<PhysicsBody>();
        if (body != null) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; }
    }

    /// <summary>Puts the vehicle's hull into a volume of the course on show and runs a few frames.</summary>
    public static void DriveInto(TestGame game, int course, string volume)
    {
        var target = Volume(game, course, volume);
        var v = Vehicle(game);
        var hull = FarmGame.Stunt.Setup.StuntVehicles.Hull(v);
        Place(game, target.WorldPosition - (hull.WorldPosition - v.WorldPosition), target.WorldRotation);
        game.Frames(3);
    }
}
