using System.Globalization;

namespace FarmGame.Progress;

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

    public const string SelectedEnv = "SelectedENV";
    /// <summary>Tug of war: the level number that sets a win's reward (written by the win dialog's next button).</summary>
    public const string LevelSelection = "LevelSelection";
    /// <summary>Tug of war's own level counter (lower-case t: not <see cref="TotalLevels"/>).</summary>
    public const string TugTotalLevels = "totalLevels";
    /// <summary>1: show the drag hint when a tug-of-war match starts.</summary>
    public const string Tutorial = "Tutorial";
    /// <summary>Tug of war's towing index, raised by every next press; it also sets the rival's strength.</summary>
    public const string TowingIndex = "randomTowingVehicleVal";
    /// <summary>Daily chest: slots unlocked in the current cycle, 0 to 7.</summary>
    public const string ChestUnlocked = "collect";
    /// <summary>Daily chest: slots collected in the current cycle, 0 to 7.</summary>
    public const string ChestCollected = "CollectClick";
    /// <summary>Daily chest: start of the current period in local clock ticks, as unsigned decimal text.</summary>
    public const string LastChestOpen = "LastChestOpen";
    /// <summary>Expiry date-time of a timer-locked object; the name includes the angle brackets.</summary>
    public const string ObjectNameTimer = "<objectnametimer>";

    public static string LevelKey(int mode) => "SelectedMode" + mode.ToString(CultureInfo.InvariantCulture) + "LevelSelection";
    /// <summary>Whether vehicle <paramref name="index"/> is bought (1) or not.</summary>
    public static string BusStatus(int index) => "Bus" + index.ToString(CultureInfo.InvariantCulture) + "Status";
    public static string UnlockKey(int mode) => "SelectedMode" + mode.ToString(CultureInfo.InvariantCulture) + "TotalLevels";
    public static string EnvStatus(int index) => "ENV" + index.ToString(CultureInfo.InvariantCulture) + "Status";
    public static string EngineLevel(int vehicle) => "SelectedBus" + vehicle.ToString(CultureInfo.InvariantCulture) + "EngineLevelNo";
    public static string PowerLevel(int vehicle) => "SelectedBus" + vehicle.ToString(CultureInfo.InvariantCulture) + "PowerLevelNo";
    /// <summary>State of daily chest slot <paramref name="slot"/> (1 to 7): 0 locked, 2 ready, 1 collected.</summary>
    public static string ChestSlot(int slot) => "click" + slot.ToString(CultureInfo.InvariantCulture) + "rewrd";
}
