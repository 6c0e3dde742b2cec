using System.Collections;
using System.Globalization;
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
/// the rope's tear limit and ends, the level text) and runs the red, yellow and green start signals
/// that release it: the rival's driver starts, the rope starts pulling and the race button shows.
/// </summary>
public sealed class LevelManagerScript : Component
{
    public const int AiBodiesDrawn = 5;

    public Text LevelText = null!;
    public SceneObject MyPlayerCar = null!;
    public SceneObject MyAICar = null!;
    public List<SceneObject> PlayerCars = new();
    public List<SceneObject> AICars = new();
    public List<SceneObject> TowingPlayerCars = new();
    public List<SceneObject> TowingAICars = new();
    public List<SceneObject> ENV = new();
    public Rope PlayerRope = null!;
    public SceneObject PlayerStartAttachment = null!;
    public SceneObject PlayerENDAttachment = null!;
    public SceneObject Signal = null!;
    public List<SceneObject> Signals = new();
    public AudioSource signalSound = null!;
    public SceneObject PlayerGasButton = null!;
    public SceneObject raceBtn = null!;
    public GameplayScript myGameplayScript = null!;

    public int currentLevel;
    public int currentBus;
    public int currentENV;
    public int EngineLevelNo;
    public int PowerLevelNo;
    public int randomTowingVehicleVal;
    /// <summary>Which of the first five rival bodies this match shows.</summary>
    public int aiBody;

    private Engine.Storage.SaveStore Store => Run.Store;

    protected override void OnFirstFrame()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        currentLevel = Store.GetInt(SaveKeys.LevelKey(m), 0);
        randomTowingVehicleVal = Store.GetInt(SaveKeys.TowingIndex, 0);
        LevelText.Value = "Level " + (currentLevel + 1).ToString(CultureInfo.InvariantCulture);

        currentBus = StoredIndex(SaveKeys.SelectedBus, PlayerCars.Count, "vehicle");
        PlayerCars[currentBus].SetActive(true);
        aiBody = Run.Services.Random.Range(0, AiBodiesDrawn);
        AICars[aiBody].SetActive(true);
        myGameplayScript.AICar = MyAICar;

        currentENV = StoredIndex(SaveKeys.SelectedEnv, ENV.Count, "environment");
        ENV[currentENV].SetActive(true);

        EngineLevelNo = Store.GetInt(SaveKeys.EngineLevel(currentBus), 1);
        PowerLevelNo = Store.GetInt(SaveKeys.PowerLevel(currentBus), 1);
        MyAICar.Require<PhysicsBody>().Mass = 220 + currentLevel;
        // The kit works this figure out again from the body's speed at every physics step.
        MyPlayerCar.Require<VehicleController>().CurrentSpeed = 10 * EngineLevelNo + 10;
        MyPlayerCar.Require<PhysicsBody>().Mass = 270 + 10 * EngineLevelNo;
        PlayerRope.TearLimit = 5499 + PowerLevelNo;

        // The rope's ends go to the shown bodies' towing hitches, then ride with their tractors.
        PlaceAtHitch(PlayerStartAttachment, PlayerCars[currentBus]);
        PlaceAtHitch(PlayerENDAttachment, AICars[aiBody]);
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
        if (t >= 0 && t < TowingPlayerCars.Count)
        {
            TowingPlayerCars[t].SetActive(true);
            if (t < TowingAICars.Count) TowingAICars[t].SetActive(true);
        }
    }

    /// <summary>A stored index that picks an entry of a list; one outside the list (a store changed by other means) falls back to 0.</summary>
    private int StoredIndex(string key, int count, string what)
    {
        int i = Store.GetInt(key, 0);
        if (i >= 0 && i < count) return i;
        Run.Log.Info($"Stored {what} {i} is not one of the {count}; using {what} 0");
        return 0;
    }

    private static void PlaceAtHitch(SceneObject attachment, SceneObject body)
    {
        var hitch = body.FindDescendant("Hitch");
        if (hitch != null) attachment.WorldPosition = hitch.WorldPosition;
    }
}
