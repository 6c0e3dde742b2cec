using System.Globalization;

namespace FarmGame.Progress;

/// <summary>
/// Names of the player's records in the save: entries of the game's own, beside the level and coin
/// entries and never changing what those mean.
/// </summary>
public static class RecordKeys
{
    /// <summary>Tug of war: matches won in a row so far (a loss sets it back to 0).</summary>
    public const string TugStreak = "records.tugOfWar.streak";
    /// <summary>Tug of war: the most matches ever won in a row.</summary>
    public const string TugBestStreak = "records.tugOfWar.bestStreak";
    /// <summary>Tug of war: the highest match number ever played.</summary>
    public const string TugHighestMatch = "records.tugOfWar.highestMatch";
    /// <summary>Every coin paid in, whatever paid it; purchases take nothing off.</summary>
    public const string CoinsEarned = "records.coinsEarned";
    /// <summary>Whole metres the player has driven, in every mode.</summary>
    public const string MetresDriven = "records.metresDriven";
    /// <summary>Whole seconds the game has run.</summary>
    public const string SecondsPlayed = "records.secondsPlayed";

    /// <summary>The best time of a level in milliseconds (career: from the start to the win; stunt: from the start to the goal).</summary>
    public static string BestTime(LevelLadder ladder, int level) => Prefix(ladder, level) + ".bestTime";

    /// <summary>The most stars a level's wins have earned, 1 to 3.</summary>
    public static string Stars(LevelLadder ladder, int level) => Prefix(ladder, level) + ".stars";

    /// <summary>The recorded drive of a stunt course's best run, as the ghost's text.</summary>
    public static string Ghost(int course) => Prefix(LevelLadder.Stunt, course) + ".ghost";

    private static string Prefix(LevelLadder ladder, int level) =>
        "records." + ladder.Names.Mode + "." + level.ToString(CultureInfo.InvariantCulture);
}
