using System.Globalization;

namespace FarmGame.Shell;

/// <summary>Names of saved entries, built exactly as the saved state expects them (names are case-sensitive).</summary>
public static class SaveKeys
{
    public const string SelectedMode = "SelectedMode";
    public const string UserCash = "UserCash";
    /// <summary>The index of the chosen vehicle.</summary>
    public const string SelectedBus = "SelectedBus";
    /// <summary>The career's bonus tally, written by the success dialog and read by nothing.</summary>
    public const string Coins = "Coins";
    public const string Mute = "mute";
    public const string Controls = "Controls";
    public const string Profile = "Profile";
    public const string SetProfile = "SetProfile";
    public const string SetPrivacyPolicy = "SetPrivacyPolicy";
    public const string ShowRateDialog = "ShowRateDialog";
    public const string AlreadyRated = "AlreadyRated";
    /// <summary>Lock count of the level-lock panel; nothing in the game writes it.</summary>
    public const string TotalLevels = "TotalLevels";

    public static string LevelKey(int mode) => "SelectedMode" + mode.ToString(CultureInfo.InvariantCulture) + "LevelSelection";
    /// <summary>Whether vehicle <paramref name="index"/> is bought (1) or not.</summary>
    public static string BusStatus(int index) => "Bus" + index.ToString(CultureInfo.InvariantCulture) + "Status";
    public static string UnlockKey(int mode) => "SelectedMode" + mode.ToString(CultureInfo.InvariantCulture) + "TotalLevels";
}
