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
    /// <summary>What a new best's record entries and lines make beside its ghost (save writes of some 370 B each, the lines' texts).</summary>
    private const long RecordBar = 3 * Bar;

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
        PlayFresh(drive, scene, changes, becomesActive, store);
        long eventBytes = PlayFresh(drive, scene, changes, becomesActive, store);
        Assert.True(eventBytes <= Bar, $"{drive}: the event's frame allocated {eventBytes} B");
    }

    [Fact]
    public void A_stunt_ghost_costs_its_result_only_its_text()
    {
        // A new best keeps the drive as the ghost's text (two bytes a character), which the save file writes as
        // UTF-8 (one more byte each). The same drive again is no new best and keeps no ghost: what the first
        // result makes beyond the second is the ghost's cost, and the new best's record entries.
        const string drive = "stunt-course-13.txt", scene = "2_Stunt Mode and Free Mode", dialog = "GameCompleteDialogue";
        string[] store = ["SelectedMode 2", "SelectedMode2LevelSelection 13"];
        PlayFresh(drive, scene, dialog, true, store);
        using var game = Prepared(store);
        long withGhost = Play(game, drive, scene, dialog, true);
        int ghostChars = game.Store.GetString(FarmGame.Progress.RecordKeys.Ghost(13), "").Length;
        Store(game, store); // the win moved the selection on
        long withoutGhost = Play(game, drive, scene, dialog, true);
        Assert.True(ghostChars > 0, "the course's drive was not kept as its ghost");
        long ghostBytes = withGhost - withoutGhost;
        Assert.True(ghostBytes <= 3L * ghostChars + RecordBar, $"keeping a ghost of {ghostChars} characters cost the result {ghostBytes} B");
    }

    private static long PlayFresh(string drive, string scene, string changes, bool becomesActive, string[] store)
    {
        using var game = Prepared(store);
        return Play(game, drive, scene, changes, becomesActive);
    }

    private static TestGame Prepared(string[] store)
    {
        var game = TestGame.Real();
        Store(game, store);
        return game;
    }

    private static void Store(TestGame game, string[] store)
    {
        foreach (var entry in store)
        {
            var parts = entry.Split(' ');
            game.Store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Loads the scene, plays the drive and returns what the frame of the watched object's change allocated.</summary>
    private static long Play(TestGame game, string drive, string scene, string changes, bool becomesActive)
    {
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
