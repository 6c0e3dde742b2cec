using FarmGame.Engine.Storage;

namespace FarmGame.Ghost;

/// <summary>Whether the player wants to see the ghost: one switch in the save, shared by the pause card and the settings panel.</summary>
public static class GhostSetting
{
    public const string Key = "settings.ghost";

    public static bool IsOn(SaveStore store) => store.GetInt(Key, 1) != 0;

    public static void Set(SaveStore store, bool on) => store.SetInt(Key, on ? 1 : 0);
}
