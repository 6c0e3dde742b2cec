using FarmGame.Engine;
using FarmGame.Engine.Ui;

namespace FarmGame.Progress;

/// <summary>The interface size in the save ("settings.interfaceSize", in percent): read at start, written at each change.</summary>
public static class SavedDisplay
{
    public const string InterfaceSizeKey = "settings.interfaceSize";

    public static void Load(GameRun run) =>
        run.Shared.Get<InterfaceSize>().Percent = run.Store.GetInt(InterfaceSizeKey, InterfaceSize.DefaultPercent);

    public static void SetInterfaceSize(GameRun run, int percent)
    {
        var size = run.Shared.Get<InterfaceSize>();
        size.Percent = percent;
        run.Store.SetInt(InterfaceSizeKey, size.Percent);
    }
}
