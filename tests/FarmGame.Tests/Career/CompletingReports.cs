using FarmGame.Career;
using FarmGame.Content;

namespace FarmGame.Tests.Career;

/// <summary>
/// The report that completes a field, by task and field size (0: reports alone never do). One table for
/// the rule on its own and for fields worked in the scene, so the two cannot disagree.
/// </summary>
internal static class CompletingReports
{
    public static TheoryData<CareerTask, int, int> Rows() => new()
    {
        { CareerTask.Plough, 10, 8 },
        { CareerTask.Plough, 20, 15 },
        { CareerTask.Plough, 50, 36 },
        { CareerTask.Plough, 100, 71 },
        { CareerTask.Sow, 10, 9 },
        { CareerTask.Sow, 20, 17 },
        { CareerTask.Sow, 50, 41 },
        { CareerTask.Sow, 100, 81 },
        { CareerTask.Harvest, 10, 0 },
        { CareerTask.Harvest, 20, 20 },
        { CareerTask.Harvest, 50, 49 },
        { CareerTask.Harvest, 100, 96 },
        { CareerTask.Water, 10, 0 },
        { CareerTask.Water, 20, 0 },
        { CareerTask.Water, 50, 50 },
        { CareerTask.Water, 100, 99 },
    };

    /// <summary>The share of the field at which the task is done.</summary>
    public static float Threshold(CareerTask task) => task switch
    {
        CareerTask.Plough => PatchProgress.Plough,
        CareerTask.Sow => PatchProgress.Sow,
        CareerTask.Harvest => PatchProgress.Harvest,
        CareerTask.Water => PatchProgress.Water,
        _ => throw new ArgumentOutOfRangeException(nameof(task), task, "a drive has no field"),
    };
}
