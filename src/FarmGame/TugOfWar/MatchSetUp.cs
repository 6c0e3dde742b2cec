using System.Globalization;

namespace FarmGame.TugOfWar;

/// <summary>
/// The figures a match is set up with, worked out in integers from what the store holds: the two
/// tractors' masses, the rope's tear limit, the level text, and which entries of the scene's lists show.
/// The one place the tug-of-war masses are written; the tractors are built with the masses of a fresh
/// store (level 0, upgrade level 1), so a first match starts as it is built.
/// </summary>
public static class MatchSetUp
{
    /// <summary>The rival wears one of its first this many bodies, drawn with equal chance.</summary>
    public const int AiBodiesDrawn = 5;
    public const int AiBaseMass = 220;
    public const int PlayerBaseMass = 270;
    public const int PlayerMassPerEngineLevel = 10;
    public const int BaseTearLimit = 5499;
    /// <summary>A vehicle's engine and power level while the store holds none (nothing in the game raises them).</summary>
    public const int FirstUpgradeLevel = 1;

    /// <summary>The rival's mass: one more for each level of the mode.</summary>
    public static int AiMass(int level) => AiBaseMass + level;

    public static int PlayerMass(int engineLevel) => PlayerBaseMass + PlayerMassPerEngineLevel * engineLevel;

    /// <summary>The most rope elements the rope tears in one physics step: 5500 at power level 1.</summary>
    public static int TearLimit(int powerLevel) => BaseTearLimit + powerLevel;

    /// <summary>The kit's current-speed figure the set-up writes; the kit works it out again at every physics step.</summary>
    public static int CurrentSpeed(int engineLevel) => 10 * engineLevel + 10;

    /// <summary>The level text: level index 0 reads "Level 1".</summary>
    public static string LevelText(int level) => "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a stored index names one of <paramref name="count"/> entries (a store changed by other means may hold any number).</summary>
    public static bool IsIndex(int stored, int count) => stored >= 0 && stored < count;

    /// <summary>Which of the towing pair of index <paramref name="towing"/> show: an index past a side's list shows nothing of that side, and none of the rival's without the player's.</summary>
    public static (bool Player, bool Ai) TowingShown(int towing, int playerCount, int aiCount)
    {
        bool player = IsIndex(towing, playerCount);
        return (player, player && IsIndex(towing, aiCount));
    }
}
