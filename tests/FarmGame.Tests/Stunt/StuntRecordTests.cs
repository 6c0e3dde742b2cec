using System.Numerics;
using FarmGame.Ghost;
using FarmGame.Progress;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Stunt;

/// <summary>A stunt course's record and ghost across wins: a faster win replaces both, a slower one leaves both.</summary>
public class StuntRecordTests
{
    /// <summary>Course 1's own drive (its script's keys), after <paramref name="dawdle"/> seconds standing at the start.</summary>
    private static string[] Drive(float dawdle) =>
        [FormattableString.Invariant($"wait {SceneRunBeforeDrive + dawdle}"), .. CourseKeys(), "hold SPACE 1.6", "wait 3", "expect-active GameCompleteDialogue"];

    // The course script starts its keys 2 s after the level button, whose load comes 1.6 s after the press.
    private const float SceneRunBeforeDrive = 0.4f;

    private static IEnumerable<string> CourseKeys()
    {
        var lines = File.ReadAllLines(RepositoryFolder.PathOf("scripts", "stunt", "course-00.txt"));
        int start = Array.IndexOf(lines, "expect-active LevelsStunt[0]"), end = Array.IndexOf(lines, "hold SPACE 1.6");
        return lines[(start + 1)..end].Where(l => !l.StartsWith('#'));
    }

    private static void Win(TestGame game, float dawdle)
    {
        game.Store.SetInt("SelectedMode", 2);
        game.Store.SetInt("SelectedMode2LevelSelection", 0);
        game.Load(SceneIds.StuntAndFree);
        game.Frame();
        game.Do(Drive(dawdle));
    }

    private static TestGame Game()
    {
        var game = TestGame.Real();
        game.Store.SetInt("SelectedMode2TotalLevels", 1);
        return game;
    }

    [Fact]
    public void A_faster_win_replaces_the_record_and_the_ghost_and_a_slower_one_leaves_both()
    {
        using var game = Game();
        Win(game, dawdle: 2f);
        var slow = LevelRecords.Read(game.Store, game.Run.Log, LevelLadder.Stunt, 0);
        var slowGhost = game.Store.GetString("records.stunt.0.ghost", "");
        Assert.True(slow.IsSet);
        Assert.NotEqual("", slowGhost);
        Assert.Equal(RecordLine.NewBest, game.Scene.Require("GameCompleteBest").Require<FarmGame.Engine.Ui.Text>().Value);

        Win(game, dawdle: 0f);
        var fast = LevelRecords.Read(game.Store, game.Run.Log, LevelLadder.Stunt, 0);
        // Two seconds standing at the start cost more than a second at the goal (the tractor settles on its wheels meanwhile).
        Assert.InRange(slow.BestMilliseconds - fast.BestMilliseconds, 1000, 2100);
        var fastGhost = game.Store.GetString("records.stunt.0.ghost", "");
        Assert.NotEqual(slowGhost, fastGhost);
        Assert.True(GhostSave.Read(game.Store, game.Run.Log, 0)!.Duration < GhostCodec.Decode(slowGhost, out _)!.Duration - 1f);
        Assert.Equal("was " + RecordTime.Text(slow.BestMilliseconds), game.Scene.Require("GameCompleteOldBest").Require<FarmGame.Engine.Ui.Text>().Value);

        Win(game, dawdle: 1f);
        Assert.Equal(fast, LevelRecords.Read(game.Store, game.Run.Log, LevelLadder.Stunt, 0));
        Assert.Equal(fastGhost, game.Store.GetString("records.stunt.0.ghost", ""));
        Assert.Equal("Best " + RecordTime.Text(fast.BestMilliseconds), game.Scene.Require("GameCompleteBest").Require<FarmGame.Engine.Ui.Text>().Value);
    }

    [Fact]
    public void A_course_started_with_a_saved_ghost_shows_it_driving_the_recorded_line()
    {
        using var game = Game();
        Win(game, dawdle: 0f);
        var track = GhostSave.Read(game.Store, game.Run.Log, 0)!;
        game.Store.SetInt("SelectedMode2LevelSelection", 0);
        game.Load(SceneIds.StuntAndFree);
        game.Frame();
        var ghost = game.Scene.FindActive("GhostModel");
        Assert.NotNull(ghost);
        var start = ghost.WorldPosition;
        // The ghost runs from the start in game time; the player stands still and it drives away along the line.
        for (int f = 1; f <= 240; f++)
        {
            game.Frame();
            var expected = track.Sample(f / 60.0).Position;
            Assert.True(Vector3.Distance(expected, ghost.WorldPosition) < 0.3f, $"frame {f}: the ghost is {Vector3.Distance(expected, ghost.WorldPosition)} m off its line");
        }
        Assert.True(Vector3.Distance(start, ghost.WorldPosition) > 15f, "the ghost did not move off");
        // The player's tractor is not the ghost: it stayed at the start.
        Assert.True(Vector3.Distance(start, StuntPlay.Vehicle(game).WorldPosition) < 2f);
    }

    [Fact]
    public void The_pause_card_s_switch_hides_the_ghost_now_and_in_later_runs()
    {
        using var game = Game();
        Win(game, dawdle: 0f);
        game.Store.SetInt("SelectedMode2LevelSelection", 0);
        game.Load(SceneIds.StuntAndFree);
        game.Frame();
        Assert.True(game.IsActive("GhostModel"));
        game.Click("pauseBtnClicked");
        Assert.Equal("Ghost: On", game.Scene.Require("GhostToggleClicked Caption").Require<FarmGame.Engine.Ui.Text>().Value);
        game.Click("GhostToggleClicked");
        Assert.False(game.IsActive("GhostModel"));
        Assert.Equal(0, game.Store.GetInt("settings.ghost", 1));
        Assert.Equal("Ghost: Off", game.Scene.Require("GhostToggleClicked Caption").Require<FarmGame.Engine.Ui.Text>().Value);

        game.Load(SceneIds.StuntAndFree);
        game.Frame();
        Assert.NotNull(game.Scene.Find("GhostModel"));
        Assert.False(game.IsActive("GhostModel"));
    }
}
