using FarmGame.Content;
using FarmGame.Driving;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Ghost;
using FarmGame.Progress;
using FarmGame.Ui;

namespace FarmGame.Stunt;

/// <summary>
/// A stunt course's record keeping: times the run from the start to the goal, watches that the vehicle
/// stays on its wheels, records the drive while the best run's ghost drives beside it, and at the win
/// grades it, keeps what it improved (the drive becomes the ghost when it is the new best) and fills the
/// result dialog's record lines. Free driving keeps no records.
/// </summary>
public sealed class StuntRecordKeeper : Component
{
    public required GhostRun Ghost { get; init; }
    public required RolloverWatch Rollover { get; init; }
    public required StarRow Stars { get; init; }
    public required Text RunTime { get; init; }
    public required Text Best { get; init; }
    public required Text OldBest { get; init; }
    /// <summary>The pause card's ghost switch caption.</summary>
    public required Text GhostCaption { get; init; }

    private int course = -1;
    private double startTime;
    private double? goalSeconds;

    /// <summary>The course being timed; -1 in free driving.</summary>
    public int Course => course;

    /// <summary>Seconds from the start to the goal, once reached.</summary>
    public double? GoalSeconds => goalSeconds;

    protected override void OnEnable() => ShowGhostCaption();

    /// <summary>The run of <paramref name="played"/> starts now, driven by <paramref name="vehicle"/> (a tractor of <paramref name="vehicleStyle"/>).</summary>
    public void Begin(int played, SceneObject vehicle, int vehicleStyle)
    {
        course = played;
        startTime = Time.GameTime;
        goalSeconds = null;
        Rollover.Watch(vehicle);
        Ghost.Begin(vehicle, vehicleStyle, GhostSave.Read(Run.Store, Run.Log, played), GhostSetting.IsOn(Run.Store));
    }

    /// <summary>The vehicle reached the goal: the time stops here, and so does the drive.</summary>
    public void GoalReached()
    {
        if (course < 0 || goalSeconds != null) return;
        goalSeconds = Time.GameTime - startTime;
        Ghost.Stop();
    }

    /// <summary>A failure volume was touched: the drive is over and keeps nothing.</summary>
    public void Failed() => Ghost.Stop();

    /// <summary>Grades the win, keeps the record (and the ghost of a new best) and shows the lines; null in free driving.</summary>
    public RecordUpdate? Win()
    {
        if (course < 0) return null;
        GoalReached();
        var stars = StarGrade.Stunt(Run.Shared.Require<StuntCourseCatalog>().Courses[course].Stars, (float)goalSeconds!.Value, !Rollover.Rolled);
        int ms = LevelRecords.Milliseconds(goalSeconds.Value);
        // The ghost goes first: a stop between the writes leaves the new line with the old time, never the old line with the new time.
        if (LevelRecords.Compare(LevelRecords.Read(Run.Store, Run.Log, LevelLadder.Stunt, course), ms, stars).IsNewBest)
            Ghost.Keep(Run.Store, Run.Log, course);
        var update = LevelRecords.Submit(Run.Store, Run.Log, LevelLadder.Stunt, course, ms, stars);
        Stars.Show(stars);
        RunTime.Value = RecordLine.RunTime(ms);
        Best.Value = RecordLine.Best(update);
        OldBest.Value = RecordLine.OldBest(update);
        Run.Totals().Save();
        return update;
    }

    /// <summary>The pause card's switch: shows or hides the ghost, now and in later runs.</summary>
    public void ToggleGhost()
    {
        bool on = !GhostSetting.IsOn(Run.Store);
        GhostSetting.Set(Run.Store, on);
        Ghost.Shown = on;
        ShowGhostCaption();
    }

    private void ShowGhostCaption() => GhostCaption.Value = GhostSetting.IsOn(Run.Store) ? "Ghost: On" : "Ghost: Off";
}
