using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Ui;

/// <summary>A level button's record in the level panel: the stars under the number and the best time, or nothing before the first win.</summary>
public sealed class LevelButtonRecord : Component
{
    public required int Level { get; init; }
    public required StarRow Stars { get; init; }
    public required Text BestTime { get; init; }

    /// <summary>Shows the record of this level in <paramref name="ladder"/> (none: a mode without records); a locked level shows none.</summary>
    public void Show(LevelLadder? ladder, bool locked)
    {
        var record = ladder == null || locked ? LevelRecord.None : LevelRecords.Read(Run.Store, Run.Log, ladder, Level);
        Stars.Show(record.Stars);
        Stars.Object.SetActive(record.IsSet);
        BestTime.Value = record.IsSet ? RecordTime.Text(record.BestMilliseconds) : "";
    }
}
