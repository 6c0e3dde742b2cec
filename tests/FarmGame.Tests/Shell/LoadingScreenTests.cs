using System.Diagnostics;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Services;
using FarmGame.Shell;
using FarmGame.Shell.Setup;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Shell;

/// <summary>
/// The start-up screen lasts as long as loading does (at least long enough to read, but in a player's timed launch
/// only until the menu is ready), and any press skips it.
/// </summary>
public class LoadingScreenTests
{
    private static TestGame StartMenu(Action<TestGame>? before = null)
    {
        var game = TestGame.Real();
        before?.Invoke(game);
        game.Load(SceneIds.MainMenu);
        game.Frame();
        return game;
    }

    [Fact]
    public void With_nothing_left_to_load_the_screen_gives_way_once_it_can_be_read()
    {
        using var game = StartMenu();
        // Together with the next wait this brackets the limit: 0.1 s short of it the screen must
        // still be up, and 0.05 s past it the screen must be gone.
        game.Wait(MainMenuSceneBuilder.LongLoadingSeconds - 0.1f);
        Assert.True(game.IsActive("StartLoadingDialouge"));
        game.Wait(0.15f);
        Assert.False(game.IsActive("StartLoadingDialouge"));
        Assert.Equal(1, game.Run.Shared.Get<MainMenuShared>().loadingVal);
    }

    [Fact]
    public void The_screen_waits_for_background_loading_but_not_for_ever()
    {
        BackgroundWork work = null!;
        // The hook runs inside StartMenu, so work is assigned before the call returns and can be
        // ended further down.
        using var game = StartMenu(g => { work = g.Run.Shared.Get<BackgroundWork>(); work.Begin(); });
        game.Wait(2f);
        Assert.True(game.IsActive("StartLoadingDialouge"), "sounds are still being made");
        work.End();
        game.Frames(2);
        Assert.False(game.IsActive("StartLoadingDialouge"));

        // Begin has no matching End here, so loading never finishes and only the MaxSeconds cap
        // can close the screen.
        using var stuck = StartMenu(g => g.Run.Shared.Get<BackgroundWork>().Begin());
        stuck.Wait(LoadingScreenProgress.MaxSeconds + 0.1f);
        Assert.False(stuck.IsActive("StartLoadingDialouge"));
    }

    /// <summary>A timed windowed launch: the host's timeline, with the first picture marked <paramref name="shownSecondsAgo"/> (null: not yet).</summary>
    private static StartupTimeline TimedLaunch(double? shownSecondsAgo)
    {
        // A fixed process age keeps the timeline independent of how long the test process has been
        // running.
        var timeline = new StartupTimeline { ProcessAgeMilliseconds = () => 500 };
        timeline.Mark("main");
        // Marks are Stopwatch ticks, so seconds are multiplied by Frequency. At 10,000,000 ticks a
        // second, 60 s ago is the current timestamp minus 600,000,000.
        if (shownSecondsAgo is double ago)
            timeline.Mark(StartupTimeline.FirstPicture, Stopwatch.GetTimestamp() - (long)(ago * Stopwatch.Frequency));
        return timeline;
    }

    [Fact]
    public void In_a_timed_launch_the_screen_stays_only_until_its_first_picture_is_up_and_loading_is_done()
    {
        // Game time runs on, but nothing has been on screen yet: the menu is not ready.
        var timeline = TimedLaunch(shownSecondsAgo: null);
        BackgroundWork work = null!;
        using var game = StartMenu(g => { g.Run.Shared.Set(timeline); work = g.Run.Shared.Get<BackgroundWork>(); work.Begin(); });
        game.Wait(MainMenuSceneBuilder.LongLoadingSeconds + 0.5f);
        Assert.True(game.IsActive("StartLoadingDialouge"));

        // Shown this moment, but the click is still being made: it stays.
        timeline.Mark(StartupTimeline.FirstPicture);
        game.Frame();
        Assert.True(game.IsActive("StartLoadingDialouge"), "the menu's sound is still being made");

        // Ready: it gives way at the next frame, with no time kept for reading it.
        work.End();
        game.Frame();
        Assert.False(game.IsActive("StartLoadingDialouge"));
        Assert.Equal(1, game.Run.Shared.Get<MainMenuShared>().loadingVal);
    }

    [Fact]
    public void In_a_timed_launch_a_picture_never_shown_still_lets_the_menu_in_after_the_longest_wait()
    {
        using var game = StartMenu(g => g.Run.Shared.Set(TimedLaunch(shownSecondsAgo: null)));
        // The two waits add up to MaxSeconds + 0.1, putting one check on either side of the cap.
        game.Wait(LoadingScreenProgress.MaxSeconds - 0.2f);
        Assert.True(game.IsActive("StartLoadingDialouge"));
        game.Wait(0.3f);
        Assert.False(game.IsActive("StartLoadingDialouge"));
    }

    [Fact]
    public void The_short_screen_keeps_counting_its_own_frames_in_a_timed_launch()
    {
        // The first picture is long past when the player comes back to the menu from a level.
        using var game = StartMenu(g => g.Run.Shared.Set(TimedLaunch(shownSecondsAgo: 60)));
        // The picture is already 60 s old, so the long screen has nothing left to wait for and
        // leaves right away.
        game.Frame();
        Assert.False(game.IsActive("StartLoadingDialouge"));
        game.Load(SceneIds.MainMenu);
        game.Frame();
        Assert.True(game.IsActive("StartChotiLoadingDialouge"));
        // Were the short screen timed from the 60 s old picture, it would be gone already. It must
        // last past 0.5 s and be closed by 1.1 s.
        game.Wait(0.5f);
        Assert.True(game.IsActive("StartChotiLoadingDialouge"));
        game.Wait(0.6f);
        Assert.False(game.IsActive("StartChotiLoadingDialouge"));
    }

    public static IEnumerable<object[]> Presses() => new[] { new object[] { "key" }, new object[] { "click" }, new object[] { "pad" } };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Any_key_click_or_pad_button_skips_it(string press)
    {
        // Unfinished work keeps the screen from closing by itself in these few frames, so the
        // press must be what closes it.
        using var game = StartMenu(g => g.Run.Shared.Get<BackgroundWork>().Begin());
        game.Frames(3);
        Assert.True(game.IsActive("StartLoadingDialouge"));
        var input = game.Run.Input;
        switch (press)
        {
            case "key": input.SetKey(Key.Space, true); break;
            case "click": input.SetPointer(new System.Numerics.Vector2(640, 360), true); break;
            case "pad": input.SetGamepadButton(GamepadButton.Start, true); break;
        }
        game.Frame();
        Assert.False(game.IsActive("StartLoadingDialouge"));
        // Skipping it is not a click on the menu behind.
        Assert.Equal(1, game.Run.Shared.Get<MainMenuShared>().loadingVal);
        // The dialog behind is still open, which shows that the press was used up by the loading
        // screen.
        Assert.True(game.IsActive("privacyPolicyDialouge"));
    }
}
