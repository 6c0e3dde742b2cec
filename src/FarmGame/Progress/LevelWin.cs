namespace FarmGame.Progress;

/// <summary>
/// What winning one level of a mode's ladder gives: <see cref="Next"/> is the won index plus one (the
/// figure the pay and the completion event use), <see cref="StoredLevel"/> the level key to keep and
/// <see cref="Unlocked"/> the unlock count to keep.
/// </summary>
public readonly record struct LevelWin(int Next, int Reward, int StoredLevel, int Unlocked);
