/*
 * Drives the Controls page through clicks and key presses in a scene that holds only that page.
 * Page builds the scene on a given store, and the test then compares three views of a binding: the
 * caption on screen, the saved number and the shared ControlBindings. The steps build on one
 * another, since the clash needs the camera to be on V already.
 */
using FarmGame.Engine.Input;
using FarmGame.Engine.Storage;
using FarmGame.Progress;
using FarmGame.Tests.Support;
using FarmGame.Ui;
using FarmGame.Ui.Settings;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Tests.Ui;

/// <summary>The Controls page as a player works it: choose a row, press the new key, read the message.</summary>
public sealed class ControlsPageTests
{
    private static TestGame Page(SaveStore store)
    {
        var game = TestGame.Real(store);
        game.Run.Director.Register("controls", scene =>
        {
            var canvas = Canvas(scene, "Canvas");
            ControlsPage.Build(scene, canvas).SetActive(true);
        });
        game.Load("controls");
        game.Frame();
        return game;
    }

    /// <summary>
    /// Finds active objects only, so a hidden label fails the test instead of giving its text.
    /// </summary>
    private static string Shown(TestGame game, string name) => game.Scene.FindActive(name)!.Require<FarmGame.Engine.Ui.Text>().Value;

    [Fact]
    public void A_new_key_is_saved_at_once_and_shown_and_a_clash_is_refused_then_swapped_on_a_second_press()
    {
        var store = SaveStore.InMemory();
        using var game = Page(store);
        Assert.Equal("C", Shown(game, "KeyFor(Camera) Caption"));
        game.Do("click KeyFor(Camera)", "key V", "wait 0.1");
        Assert.Equal((int)Key.V, store.GetInt("settings.key.Camera", 0));
        Assert.Equal("V", Shown(game, "KeyFor(Camera) Caption"));
        Assert.Equal("Saved: change camera is now V.", Shown(game, "ControlsMessage"));

        game.Do("click KeyFor(Camera)", "key SPACE", "wait 0.1");
        Assert.Equal("Space already does \"brake\". Press it again to swap the two keys, or choose another.", Shown(game, "ControlsMessage"));
        // The refused key must leave the save untouched; only the second press of Space swaps.
        Assert.Equal((int)Key.V, store.GetInt("settings.key.Camera", 0));
        game.Do("key SPACE", "wait 0.1");
        Assert.Equal("Swapped: change camera is now Space, brake is now V.", Shown(game, "ControlsMessage"));
        Assert.Equal((Key.Space, Key.V), (game.Run.Shared.Get<ControlBindings>().KeyOf(GameAction.Camera), game.Run.Shared.Get<ControlBindings>().KeyOf(GameAction.Brake)));

        game.Do("click ResetControls", "wait 0.1");
        Assert.Equal("Space", Shown(game, "KeyFor(Brake) Caption"));
        // Reset writes the default key to the store, because a missing entry would read as 0 here.
        Assert.Equal((int)Key.C, store.GetInt("settings.key.Camera", 0));
    }
}
