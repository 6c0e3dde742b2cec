/*
 * Checks the rules for rebinding controls at two levels. The first tests call BindKey and BindPad
 * on a bare ControlBindings and look at the result and the bindings left behind. The last two
 * start a whole game over an in-memory store and take the ControlBindings it shares, which loads
 * its choices from that store and writes changes back. The expected values rest on the defaults: C
 * for the camera, E for getting in and out, Space for the brake.
 */
using FarmGame.Engine.Input;
using FarmGame.Engine.Storage;
using FarmGame.Progress;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>The player's keys and pad buttons: what a new key does to the others, and what the save keeps.</summary>
public sealed class ControlBindingsTests
{
    [Theory]
    // action, new key, swap: taken?, the camera's key after, get-in's key after, the clash named
    [InlineData(GameAction.Camera, Key.V, false, true, Key.V, Key.E, null)]
    [InlineData(GameAction.Camera, Key.E, false, false, Key.C, Key.E, GameAction.GetInOut)]   // get in has E: refused
    [InlineData(GameAction.Camera, Key.E, true, true, Key.E, Key.C, GameAction.GetInOut)]     // confirmed: the two swap
    [InlineData(GameAction.Camera, Key.Escape, false, false, Key.C, Key.E, null)]             // Esc always pauses
    [InlineData(GameAction.Camera, Key.Up, true, false, Key.C, Key.E, null)]                  // the arrows always drive
    [InlineData(GameAction.Camera, Key.Q, false, true, Key.Q, Key.E, null)]                   // Q pages vehicles, in the menu only
    public void A_new_key_is_taken_refused_or_swapped_within_its_context(GameAction action, Key key, bool swap, bool ok, Key camera, Key getIn, GameAction? clash)
    {
        var bindings = new ControlBindings();
        // A clash is refused unless swap is true, but swap has no power over a reserved key: Up
        // with swap set still leaves the camera on C.
        var result = bindings.BindKey(action, key, swap);
        Assert.Equal(ok, result.Ok);
        // Other is filled both when a clash is refused and when it is settled by a swap. It stays
        // null for a reserved key, since no action can give that key up.
        Assert.Equal(clash, result.Other);
        // A message comes with a refusal and only then; a successful swap has none.
        Assert.Equal(ok, result.Message == null);
        Assert.Equal((camera, getIn), (bindings.KeyOf(GameAction.Camera), bindings.KeyOf(GameAction.GetInOut)));
    }

    [Fact]
    public void The_refusal_names_the_action_that_has_the_key()
    {
        // Leaving out swap behaves as the refusing case, which is why the message asks for a
        // second press.
        var result = new ControlBindings().BindKey(GameAction.Camera, Key.Space);
        Assert.Equal("Space already does \"brake\". Press it again to swap the two keys, or choose another.", result.Message);
    }

    /// <summary>
    /// The buttons are tried without a swap on fresh default bindings, so a button that another
    /// action holds is refused just as a reserved one is.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Camera, GamepadButton.Start, false)]          // Start always pauses
    [InlineData(GameAction.PageNext, GamepadButton.FaceDown, false)]     // A presses in menus
    [InlineData(GameAction.Camera, GamepadButton.FaceDown, false)]       // buy seed has it while driving
    [InlineData(GameAction.Camera, GamepadButton.RightShoulder, false)]
    [InlineData(GameAction.Camera, GamepadButton.Select, false)]
    public void Pad_buttons_follow_the_same_rules(GameAction action, GamepadButton button, bool ok) =>
        Assert.Equal(ok, new ControlBindings().BindPad(action, button).Ok);

    [Fact]
    public void The_mapped_key_works_and_the_old_one_no_longer_does()
    {
        var bindings = new ControlBindings();
        bindings.BindKey(GameAction.Camera, Key.V);
        var input = new InputState();
        // The press of C stays unclaimed by the camera because WasPressed looks up the action's
        // current key, not its default.
        input.QueueKeyPress(Key.C);
        Assert.False(bindings.WasPressed(input, GameAction.Camera));
        input.QueueKeyPress(Key.V);
        Assert.True(bindings.WasPressed(input, GameAction.Camera));
        // Rebinding the camera leaves the arrows driving. This sets a held key, read with IsDown,
        // where the lines above queue single presses.
        input.SetKey(Key.Up, true);
        Assert.True(bindings.IsDown(input, GameAction.Ahead));
    }

    [Fact]
    public void Choices_are_saved_at_once_and_read_back_by_the_next_launch_and_reset_restores_the_defaults()
    {
        // One store serves both games in turn, which is what makes the second stand for a later
        // launch.
        var store = SaveStore.InMemory();
        using (var game = TestGame.Real(store))
        {
            var bindings = game.Run.Shared.Get<ControlBindings>();
            bindings.BindKey(GameAction.Camera, Key.V);
            // Buy seed holds FaceDown by default, so the swap is needed; it hands buy seed the
            // camera's FaceUp in return, as the second game confirms.
            bindings.BindPad(GameAction.Camera, GamepadButton.FaceDown, swap: true);
            // Read while the first game is still running, so the saving cannot depend on its
            // shutdown.
            Assert.Equal((int)Key.V, store.GetInt("settings.key.Camera", 0));
        }
        using (var again = TestGame.Real(store))
        {
            var bindings = again.Run.Shared.Get<ControlBindings>();
            Assert.Equal(Key.V, bindings.KeyOf(GameAction.Camera));
            Assert.Equal(GamepadButton.FaceDown, bindings.PadOf(GameAction.Camera));
            Assert.Equal(GamepadButton.FaceUp, bindings.PadOf(GameAction.BuySeed));
            bindings.Reset();
            // Reset writes the defaults through to the store as well as restoring them in memory.
            Assert.Equal((int)Key.C, store.GetInt("settings.key.Camera", 0));
            Assert.Equal((int)GamepadButton.FaceDown, store.GetInt("settings.pad.BuySeed", SavedControls.NoButton));
        }
    }

    [Fact]
    public void A_save_holding_a_kept_key_or_no_key_at_all_falls_back_to_the_default()
    {
        var store = SaveStore.InMemory();
        // Writing to the store directly gets past BindKey, which would refuse Escape. Both values
        // must be in place before the game starts and loads them.
        store.SetInt("settings.key.Camera", (int)Key.Escape);
        store.SetInt("settings.key.Brake", 12345);
        using var game = TestGame.Real(store);
        var bindings = game.Run.Shared.Get<ControlBindings>();
        // The two entries are judged separately: Escape is a real key but reserved, 12345 is no
        // key, and each action returns to its own default.
        Assert.Equal((Key.C, Key.Space), (bindings.KeyOf(GameAction.Camera), bindings.KeyOf(GameAction.Brake)));
    }
}
