using FarmGame.Career;
using FarmGame.Engine.Services;
using FarmGame.Tests.Career;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>
/// Leaving a level from its pause or failure dialog on the very frame its pending success falls due pays
/// nothing, unlocks nothing, and starts the next scene with time running.
/// </summary>
public class LeavingALevelTests
{
    public enum Leave { Retry, Menu }
    public enum From { Pause, Failure }

    private const int Level = 3;
    private const int Cash = 120;

    private static GamePlayHandler Controller(TestGame game) => game.Scene.RequireComponent<GamePlayHandler>();

    /// <summary>The report that brings the ten-patch field to 0.7 is the eighth; the success is due one second later.</summary>
    private static void FinishField(TestGame game)
    {
        for (int i = 0; i < 8; i++) Controller(game).PlowFunction();
        Assert.True(Controller(game).isGameComp);
    }

    /// <summary>Runs frames until the named pending call falls due in the next frame.</summary>
    private static void RunUntilDueNextFrame(TestGame game, string operation)
    {
        for (int i = 0; i < 600; i++)
        {
            var due = game.Scene.Scheduler.Pending.Single(p => p.Operation == operation).Due;
            if (due <= game.Run.Time.GameTime + Frame + 1e-6) return;
            game.Frame();
        }
        throw new InvalidOperationException(operation + " never came due");
    }

    private const double Frame = 1.0 / 60;

    /// <summary>The named call waits only for time to run again: due now, or within the next frame.</summary>
    private static void AssertDueByNextFrame(TestGame game, string operation)
    {
        var due = game.Scene.Scheduler.Pending.Single(p => p.Operation == operation).Due;
        Assert.True(due <= game.Run.Time.GameTime + Frame + 1e-6, $"{operation} is due {due - game.Run.Time.GameTime:F4} s from now");
    }

    private static void Press(GamePlayHandler c, Leave button)
    {
        if (button == Leave.Retry) c.RetryBtnClicked();
        else c.MainMenuBtnClicked();
    }

    [Theory]
    [InlineData(From.Pause, Leave.Retry)]
    [InlineData(From.Pause, Leave.Menu)]
    [InlineData(From.Failure, Leave.Retry)]
    [InlineData(From.Failure, Leave.Menu)]
    public void Leaving_on_the_frame_the_success_falls_due_pays_nothing(From from, Leave button)
    {
        var fixture = new CareerFixture { LevelSeconds = 3.3f };
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, Level, Level + 1, Cash), fixture);
        var c = Controller(game);
        if (from == From.Pause)
        {
            FinishField(game);
            // One frame short of the success, then paused: the success is due in the first frame time runs again.
            RunUntilDueNextFrame(game, nameof(GamePlayHandler.GameCompleteFunction));
            c.PauseBtnClick();
        }
        else
        {
            // The field is finished a frame less than a second before the clock runs out: the failure comes first.
            while (c.currentTime > 1f - 0.5f / 60) game.Frame();
            FinishField(game);
            for (int i = 0; i < 120 && !game.IsActive("GameFailDialogue"); i++) game.Frame();
            game.Do("expect-active GameFailDialogue");
        }
        Assert.Equal(0f, game.Run.Time.TimeScale);
        AssertDueByNextFrame(game, nameof(GamePlayHandler.GameCompleteFunction));
        game.Wait(1f);

        Press(c, button);
        game.Frame();
        game.Frames(120);

        Assert.Equal(Cash, game.Store.GetInt("UserCash", -1));
        Assert.Equal(Level, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.Equal(Level + 1, game.Store.GetInt("SelectedMode1TotalLevels", -1));
        Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Complete);
        Assert.Equal(1f, game.Run.Time.TimeScale);
        if (button == Leave.Retry)
        {
            Assert.Equal(SceneIds.Career, game.Run.Director.CurrentId);
            // The retry plays the same level again, not the next one.
            Assert.True(game.IsActive($"Levels[{Level}]"));
            Assert.Equal((ProgressionStatus.Start, $"Mode 1 Level {Level}"), game.Events.Last());
        }
        else Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
    }

    [Fact]
    public void Next_after_a_success_pays_once_and_plays_the_next_level_with_time_running()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, Level, Level + 1, Cash));
        FinishField(game);
        game.Frames(60);
        game.Do("expect-active GameCompleteDialogue");
        int paid = Cash + 50 * (Level + 1);
        Assert.Equal(paid, game.Store.GetInt("UserCash", -1));

        Controller(game).NextLevelBtnClicked();
        game.Frame();
        game.Frames(120);
        Assert.Equal(paid, game.Store.GetInt("UserCash", -1));
        Assert.True(game.IsActive($"Levels[{Level + 1}]"));
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Complete);
    }

    public enum StuntLeave { Home, Restart }

    [Theory]
    [InlineData(StuntLeave.Home)]
    [InlineData(StuntLeave.Restart)]
    public void Leaving_a_paused_stunt_course_on_the_frame_its_success_falls_due_pays_nothing(StuntLeave button)
    {
        using var game = StuntPlay.StuntLevel(0, 1, cash: Cash);
        StuntPlay.DriveInto(game, 0, "Goal");
        var c = StuntPlay.Controller(game);
        // The goal ends the course 3 s after the vehicle reaches it; pause one frame short of that.
        RunUntilDueNextFrame(game, "gameComplete");
        c.pauseBtnClicked();
        game.Wait(0.5f);
        AssertDueByNextFrame(game, "gameComplete");

        if (button == StuntLeave.Home) c.HomeBtnClicked(); else c.RestartBtnClicked();
        game.Frame();
        // Long enough for the title menu's first loading screen (3 s) to finish.
        game.Wait(3.5f);

        Assert.Equal(Cash, game.Store.GetInt("UserCash", -1));
        Assert.Equal(0, game.Store.GetInt("SelectedMode2LevelSelection", -1));
        Assert.Equal(1, game.Store.GetInt("SelectedMode2TotalLevels", -1));
        Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Complete);
        Assert.Equal(1f, game.Run.Time.TimeScale);
        if (button == StuntLeave.Home)
        {
            Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
            // The title menu's loading screen goes away: time runs there.
            game.Do("expect-inactive StartChotiLoadingDialouge", "expect-inactive StartLoadingDialouge");
        }
        else Assert.Equal(SceneIds.StuntAndFree, game.Run.Director.CurrentId);
    }
}
