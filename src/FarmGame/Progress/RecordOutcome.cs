namespace FarmGame.Progress;

/// <summary>How a win's time stands against the level's best.</summary>
public enum RecordOutcome
{
    /// <summary>The level had no record: this win sets it.</summary>
    First,
    /// <summary>Faster than the best: the time (and a stunt course's ghost) is replaced.</summary>
    Beaten,
    /// <summary>Exactly the best time: the record stands.</summary>
    Equal,
    /// <summary>Slower than the best: the record stands.</summary>
    Worse,
}
