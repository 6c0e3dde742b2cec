using System.Collections;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Timing;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// Prepares a tug-of-war match when the scene starts (the chosen bodies and environment, the masses,
/// the rope's tear limit and ends, the level text, from <see cref="MatchSetUp"/>) and runs the red,
/// yellow and green start signals that release it: the rival's driver starts, the rope starts pulling
/// and the race button shows.
/// </summary>
public sealed class LevelManagerScript : Component
{
    public required Text LevelText { get; init; }
    public required SceneObject MyPlayerCar { get; init; }
    public required SceneObject MyAICar { get; init; }
    public required IReadOnlyList<SceneObject> PlayerCars { get; init; }
    /// <summary>The towing hitch of each of <see cref="PlayerCars"/>, by the same index: the rope's first end goes there.</summary>
    public required IReadOnlyList<SceneObject> PlayerHitches { get; init; }
    public required IReadOnlyList<SceneObject> AICars { get; init; }
    /// <summary>The towing hitch of each of <see cref="AICars"/>, by the same index: the rope's other end goes there.</summary>
    public required IReadOnlyList<SceneObject> AIHitches { get; init; }
    public required IReadOnlyList<SceneObject> TowingPlayerCars { get; init; }
    public required IReadOnlyList<SceneObject> TowingAICars { get; init; }
    public required IReadOnlyList<SceneObject> ENV { get; init; }
    public required Rope PlayerRope { get; init; }
    public required SceneObject PlayerStartAttachment { get; init; }
    public required SceneObject PlayerENDAttachment { get; init; }
    public required SceneObject Signal { get; init; }
    public required IReadOnlyList<SceneObject> Signals { get; init; }
    public required AudioSource signalSound { get; init; }
    public required SceneObject PlayerGasButton { get; init; }
    public required SceneObject raceBtn { get; init; }
    public required GameplayScript myGameplayScript { get; init; }

    public int currentLevel { get; private set; }
    public int currentBus { get; private set; }
    public int currentENV { get; private set; }
    public int EngineLevelNo { get; private set; }
    public int PowerLevelNo { get; private set; }
    /// <summary>The towing index: which towing pair shows, and how strong the rival is. The win dialog's next button advances it.</summary>
    public int randomTowingVehicleVal { get; set; }

    private Engine.Storage.SaveStore Store => Run.Store;

    protected override void OnFirstFrame()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        currentLevel = Store.GetInt(SaveKeys.LevelKey(m), 0);
        randomTowingVehicleVal = Store.GetInt(SaveKeys.TowingIndex, 0);
        LevelText.Value = MatchSetUp.LevelText(currentLevel);

        currentBus = StoredIndex(SaveKeys.SelectedBus, PlayerCars.Count, "vehicle");
        PlayerCars[currentBus].SetActive(true);
        int aiBody = Run.Services.Random.Range(0, MatchSetUp.AiBodiesDrawn);
        AICars[aiBody].SetActive(true);
        myGameplayScript.AICar = MyAICar;

        currentENV = StoredIndex(SaveKeys.SelectedEnv, ENV.Count, "environment");
        ENV[currentENV].SetActive(true);

        EngineLevelNo = Store.GetInt(SaveKeys.EngineLevel(currentBus), MatchSetUp.FirstUpgradeLevel);
        PowerLevelNo = Store.GetInt(SaveKeys.PowerLevel(currentBus), MatchSetUp.FirstUpgradeLevel);
        MyAICar.Require<PhysicsBody>().Mass = MatchSetUp.AiMass(currentLevel);
        // The kit works this figure out again from the body's speed at every physics step.
        MyPlayerCar.Require<VehicleController>().CurrentSpeed = MatchSetUp.CurrentSpeed(EngineLevelNo);
        MyPlayerCar.Require<PhysicsBody>().Mass = MatchSetUp.PlayerMass(EngineLevelNo);
        PlayerRope.TearLimit = MatchSetUp.TearLimit(PowerLevelNo);

        // The rope's ends go to the shown bodies' towing hitches, then ride with their tractors.
        PlayerStartAttachment.WorldPosition = PlayerHitches[currentBus].WorldPosition;
        PlayerENDAttachment.WorldPosition = AIHitches[aiBody].WorldPosition;
        PlayerStartAttachment.SetParent(MyPlayerCar, keepWorldPose: true);
        PlayerENDAttachment.SetParent(MyAICar, keepWorldPose: true);

        forRPM();
    }

    /// <summary>The objective dialog's OK: time runs again and the signals begin.</summary>
    public void signalStart()
    {
        Time.TimeScale = 1;
        StartRoutine(signalsRYG());
    }

    public IEnumerator signalsRYG()
    {
        yield return Wait.ForSeconds(0.1f);
        Signal.SetActive(true);
        signalSound.Play();
        Signals[0].SetActive(true);
        yield return Wait.ForSeconds(1f);
        Signals[0].SetActive(false);
        Signals[1].SetActive(true);
        signalSound.Play();
        yield return Wait.ForSeconds(1f);
        Signals[1].SetActive(false);
        Signals[2].SetActive(true);
        signalSound.Play();
        yield return Wait.ForSeconds(1f);
        Signals[2].SetActive(false);
        Signal.SetActive(false);
        signalSound.Play();
        startGame();
        raceBtn.SetActive(true);
        if (Store.GetInt(SaveKeys.Tutorial, 1) == 1)
        {
            var controller = Scene.RequireComponent<GameplayScript>();
            controller.StartRoutine(controller.MyTutorial());
        }
    }

    /// <summary>Releases the match: the rival drives, the player's pedals show and take effect, the rope pulls.</summary>
    public void startGame()
    {
        MyAICar.Require<AiDriver>().Enabled = true;
        PlayerGasButton.SetActive(true);
        MyPlayerCar.Require<VehicleController>().Enabled = true;
        PlayerRope.Simulating = true;
    }

    /// <summary>Shows the towing pair of the towing index; an index past a list shows nothing from it.</summary>
    public void forRPM()
    {
        int t = randomTowingVehicleVal;
        var (player, ai) = MatchSetUp.TowingShown(t, TowingPlayerCars.Count, TowingAICars.Count);
        if (player) TowingPlayerCars[t].SetActive(true);
        if (ai) TowingAICars[t].SetActive(true);
    }

    /// <summary>A stored index that picks an entry of a list; one outside the list (a store changed by other means) falls back to 0.</summary>
    private int StoredIndex(string key, int count, string what)
    {
        int i = Store.GetInt(key, 0);
        if (MatchSetUp.IsIndex(i, count)) return i;
        Run.Log.Info($"Stored {what} {i} is not one of the {count}; using {what} 0");
        return 0;
    }
}
