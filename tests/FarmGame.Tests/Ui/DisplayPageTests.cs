/*
 * Clicks the Display page's size buttons and checks the label, the shared settings and, for the
 * interface size, the save. Page puts the screen and window sizes into DisplaySettings before the
 * scene loads, so the page is built from known numbers. No real window exists: the window test
 * plays the host by copying the wanted size back after each click.
 */
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;
using FarmGame.Ui.Settings;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Tests.Ui;

/// <summary>The Display page: the interface size in steps, saved; a windowed size among those that fit the screen, leaving fullscreen.</summary>
public sealed class DisplayPageTests
{
    private static TestGame Page(SaveStore store, int screenWidth, int screenHeight)
    {
        var game = TestGame.Real(store);
        var display = game.Run.Shared.Get<DisplaySettings>();
        (display.ScreenWidth, display.ScreenHeight, display.WindowWidth, display.WindowHeight) = (screenWidth, screenHeight, 1280, 720);
        game.Run.Director.Register("display", scene => DisplayPage.Build(scene, Canvas(scene, "Canvas")).SetActive(true));
        game.Load("display");
        game.Frame();
        return game;
    }

    private static string Shown(TestGame game, string name) => game.Scene.FindActive(name)!.Require<Text>().Value;

    /// <summary>
    /// The steps start from 100%, so three presses up go 125, 150, 150 and two presses down go 75,
    /// 75.
    /// </summary>
    [Theory]
    [InlineData("InterfaceLarger", 1, "125%", 125)]
    [InlineData("InterfaceLarger", 3, "150%", 150)]   // the largest offered
    [InlineData("InterfaceSmaller", 1, "75%", 75)]
    [InlineData("InterfaceSmaller", 2, "75%", 75)]
    public void The_interface_size_steps_by_a_quarter_within_its_range_and_is_saved(string button, int presses, string shown, int saved)
    {
        var store = SaveStore.InMemory();
        using var game = Page(store, 1920, 1080);
        for (int i = 0; i < presses; i++) game.Click(button);
        Assert.Equal(shown, Shown(game, "InterfaceSizeValue"));
        Assert.Equal(saved, store.GetInt("settings.interfaceSize", 0));
        Assert.Equal(saved, game.Run.Shared.Get<InterfaceSize>().Percent);
        // The second game opens on the same store while the first is still running, so the size
        // must have been saved by the click and not on closing.
        using var relaunch = TestGame.Real(store);
        Assert.Equal(saved, relaunch.Run.Shared.Get<InterfaceSize>().Percent);
    }

    /// <summary>
    /// From 1280 × 720 the steps go to 1600 × 900, 1920 × 1080 and 2560 × 1440. On a 1920 screen
    /// the third and fourth presses change nothing.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 1600, 900)]
    [InlineData(1920, 1080, 4, 1920, 1080)]   // nothing larger than the screen
    [InlineData(3840, 2160, 3, 2560, 1440)]
    public void A_larger_window_is_asked_for_among_the_sizes_that_fit_and_fullscreen_is_left(int screenW, int screenH, int presses, int w, int h)
    {
        using var game = Page(SaveStore.InMemory(), screenW, screenH);
        var display = game.Run.Shared.Get<DisplaySettings>();
        display.Fullscreen = true;
        for (int i = 0; i < presses; i++)
        {
            // The wish must be taken in before the next click, so that each step starts from the
            // size just reached.
            game.Click("WindowLarger");
            // The host takes the wish in and reports the new size, as the window does.
            if (display.WindowSizeWanted is var (ww, wh)) { (display.WindowWidth, display.WindowHeight) = (ww, wh); display.WindowSizeWanted = null; }
        }
        Assert.Equal((w, h), (display.WindowWidth, display.WindowHeight));
        Assert.False(display.Fullscreen);
        Assert.Equal($"{w} × {h}", Shown(game, "WindowSizeValue"));
    }
}
