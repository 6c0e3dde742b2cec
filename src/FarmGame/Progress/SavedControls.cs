using FarmGame.Engine;
using FarmGame.Engine.Input;

namespace FarmGame.Progress;

/// <summary>
/// The player's keys and pad buttons in the save, under "settings.key.ACTION" and "settings.pad.ACTION"
/// (the key's code, the button's number, -1 for no button): read into the run's bindings at start, and
/// every change written at once.
/// </summary>
public static class SavedControls
{
    public const int NoButton = -1;

    public static ControlBindings Load(GameRun run)
    {
        var bindings = run.Shared.Get<ControlBindings>();
        foreach (var info in ControlBindings.Actions)
        {
            int key = run.Store.GetInt(info.KeySaveName, (int)info.DefaultKey);
            int pad = run.Store.GetInt(info.PadSaveName, info.DefaultPad is GamepadButton p ? (int)p : NoButton);
            // A value no key or button has (the save edited by hand) falls back to the default.
            var k = Enum.IsDefined((Key)key) && key != 0 && !ControlBindings.Reserved.Contains((Key)key) ? (Key)key : info.DefaultKey;
            GamepadButton? b = pad == NoButton ? null
                : pad >= 0 && pad < (int)GamepadButton.Count && !ControlBindings.IsReserved((GamepadButton)pad, info.Context) ? (GamepadButton)pad : info.DefaultPad;
            bindings.Restore(info.Action, k, b);
        }
        bindings.Changed += action => Save(run, bindings, action);
        return bindings;
    }

    private static void Save(GameRun run, ControlBindings bindings, GameAction action)
    {
        var info = ControlBindings.Info(action);
        run.Store.SetInt(info.KeySaveName, (int)bindings.KeyOf(action));
        run.Store.SetInt(info.PadSaveName, bindings.PadOf(action) is GamepadButton p ? (int)p : NoButton);
    }
}
