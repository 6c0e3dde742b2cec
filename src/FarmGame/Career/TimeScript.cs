using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Career;

/// <summary>
/// A standalone countdown display. It starts counting 0.2 s after it is enabled, from the time of the
/// stored "CurrentLevel", and when it runs out it only logs; it does not talk to the level controller.
/// </summary>
public sealed class TimeScript : Component
{
    public const string CurrentLevelKey = "CurrentLevel";

    public required Text TimeText { get; init; }
    public List<float> LevelTime = new();
    public float currentTime;

    private int shownSeconds;
    private bool shown;

    private TimeScriptShared Shared => Run.Shared.Get<TimeScriptShared>();

    /// <summary>Shared by every countdown of the run, across scene loads.</summary>
    public bool isGameStarted { get => Shared.isGameStarted; set => Shared.isGameStarted = value; }

    protected override void OnEnable()
    {
        int level = Run.Store.GetInt(CurrentLevelKey, 0);
        if (level < 0 || level >= LevelTime.Count)
        {
            Run.Log.Info("Stored countdown level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no time; counting level 0");
            level = 0;
        }
        currentTime = LevelTime[level];
        Invoke(MyTime, 0.2f);
    }

    public void MyTime() => isGameStarted = true;

    protected override void OnFrame()
    {
        if (isGameStarted && currentTime > 0)
        {
            currentTime -= Time.DeltaTime;
            int seconds = FarmGame.Career.TimeText.TruncateSeconds(currentTime);
            if (!shown || seconds != shownSeconds)
            {
                shown = true;
                shownSeconds = seconds;
                TimeText.Value = FarmGame.Career.TimeText.ToMinuteSeconds(currentTime);
            }
        }
        if (currentTime < 0 && isGameStarted) failedDialouge();
    }

    public void failedDialouge()
    {
        isGameStarted = false;
        Run.Log.Info("Failed");
    }
}
