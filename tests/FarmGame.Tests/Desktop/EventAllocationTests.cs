using FarmGame.Engine.Automation;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// Events in play make nothing new: what they need is made with the scene. Each case plays a bench drive
/// headless from the scene's first frame, as the bench does, and weighs the frame in which the event's
/// object changes (the farmer boards, the win card shows, the match's meters show), with the script's step before it.
/// </summary>
public class EventAllocationTests
{
    private const long Bar = 1024;

    public static TheoryData<string, string, string, bool, string[]> Events() => new()
    {
        // The farmer boards the combine: he is hidden as he climbs in.
        { "career-harvest.txt", "1_CareerMode", "Player", false, ["SelectedMode 1", "SelectedMode1LevelSelection 3", "SelectedMode1TotalLevels 4", "UserCash 250"] },
        { "career-plough.txt", "1_CareerMode", "Player", false, ["SelectedMode 1", "SelectedMode1LevelSelection 0", "SelectedMode1TotalLevels 1"] },
        // The tractor crosses the last stunt course's finish: the win picture shows.
        { "stunt-course-13.txt", "2_Stunt Mode and Free Mode", "GameCompleteImage", true, ["SelectedMode 2", "SelectedMode2LevelSelection 13"] },
        // The tug-of-war match starts: the objective dialog's OK shows the match's meters and starts the signals.
        { "tug-of-war-match.txt", "3_Tug of War", "Meters", true, [] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_event_frame_allocates_at_most_a_kilobyte(string drive, string scene, string changes, bool becomesActive, string[] store)
    {
        // The first play makes what a process makes once, at a moment that varies with the machine (24 KB once
        // in the first seconds of play); the second play's frames are the game's own.
        EventFrameBytes(drive, scene, changes, becomesActive, store);
        long eventBytes = EventFrameBytes(drive, scene, changes, becomesActive, store);
        Assert.True(eventBytes <= Bar, $"{drive}: the event's frame allocated {eventBytes} B");
    }

    private static long EventFrameBytes(string drive, string scene, string changes, bool becomesActive, string[] store)
    {
        using var game = TestGame.Real();
        foreach (var entry in store)
        {
            var parts = entry.Split(' ');
            game.Store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        game.Load(scene);
        var lines = File.ReadAllLines(RepositoryFolder.PathOf("scripts", "bench", drive));
        var runner = new ScriptRunner(game.Run, lines, drive, TextWriter.Null, windowed: false);
        // A script's click finds its button through the scene's list of buttons, which the game itself never asks
        // for: that list is the drive's own machinery, made here before play.
        game.Scene.ComponentsOf<FarmGame.Engine.Ui.Button>();
        // Found by walking the scene, not by its name index: a look-up here would make the index the event must find made.
        var watched = Walk(game.Scene.Roots).FirstOrDefault(o => o.Name == changes) ?? throw new InvalidOperationException($"no '{changes}' in {scene}");
        long? eventBytes = null;
        int frame = 0;
        while (true)
        {
            // A script's click runs before the frame, where a player's would run inside it: both are weighed.
            bool before = watched.ActiveInHierarchy;
            long start = GC.GetAllocatedBytesForCurrentThread();
            if (!runner.BeforeFrame()) break;
            game.Frame();
            long used = GC.GetAllocatedBytesForCurrentThread() - start;
            if (eventBytes == null && before != becomesActive && watched.ActiveInHierarchy == becomesActive) eventBytes = used;
            frame++;
        }
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.True(eventBytes != null, $"{changes} never became {(becomesActive ? "active" : "inactive")} in {frame} frames");
        return eventBytes!.Value;
    }

    private static IEnumerable<FarmGame.Engine.Scenes.SceneObject> Walk(IReadOnlyList<FarmGame.Engine.Scenes.SceneObject> objects)
    {
        foreach (var o in objects)
        {
            yield return o;
            foreach (var child in Walk(o.Children)) yield return child;
        }
    }
}
