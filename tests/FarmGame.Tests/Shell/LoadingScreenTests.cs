using FarmGame.Engine.Input;
using FarmGame.Engine.Services;
using FarmGame.Shell;
using FarmGame.Shell.Setup;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Shell;

/// <summary>The start-up screen lasts as long as loading does (at least long enough to read), and any press skips it.</summary>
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
        using var game = StartMenu(g => { work = g.Run.Shared.Get<BackgroundWork>(); work.Begin(); });
        game.Wait(2f);
        Assert.True(game.IsActive("StartLoadingDialouge"), "sounds are still being made");
        work.End();
        game.Frames(2);
        Assert.False(game.IsActive("StartLoadingDialouge"));

        using var stuck = StartMenu(g => g.Run.Shared.Get<BackgroundWork>().Begin());
        stuck.Wait(LoadingScreenProgress.MaxSeconds + 0.1f);
        Assert.False(stuck.IsActive("StartLoadingDialouge"));
    }

    public static IEnumerable<object[]> Presses() => new[] { new object[] { "key" }, new object[] { "click" }, new object[] { "pad" } };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Any_key_click_or_pad_button_skips_it(string press)
    {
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
        Assert.True(game.IsActive("privacyPolicyDialouge"));
    }
}
