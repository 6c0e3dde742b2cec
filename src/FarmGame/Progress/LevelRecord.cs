namespace FarmGame.Progress;

/// <summary>A level's record: its best time in milliseconds and the most stars its wins earned; <see cref="None"/> before the first win.</summary>
public readonly record struct LevelRecord(int BestMilliseconds, int Stars)
{
    public static readonly LevelRecord None = new(0, 0);

    public bool IsSet => BestMilliseconds > 0;
}
