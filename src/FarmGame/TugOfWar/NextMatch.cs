namespace FarmGame.TugOfWar;

/// <summary>
/// What the win dialog's next button stores: the towing index one on (the rival grows with it), and the
/// level number one past the mode's level key, which sets the next win's pay while the key itself stays.
/// Past <see cref="LevelCap"/> the player goes home instead of playing on.
/// </summary>
public readonly record struct NextMatch(int TowingIndex, int LevelSelection, bool GoesHome)
{
    public const int LevelCap = 100000;

    public static NextMatch After(int level, int towingIndex)
    {
        int next = level + 1;
        return new NextMatch(towingIndex + 1, next, next > LevelCap);
    }
}
