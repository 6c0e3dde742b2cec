using System.Globalization;
using FarmGame.Engine.Content;

namespace FarmGame.DailyReward;

/// <summary>The daily chest's rewards and period length, from content/daily-rewards.json.</summary>
public sealed class DailyRewardTable
{
    public const string FileName = "daily-rewards.json";

    public DailyRewardTable(float periodMinutes, IReadOnlyList<ChestSlotReward> slots)
    {
        PeriodMinutes = periodMinutes;
        Slots = slots;
    }

    public float PeriodMinutes { get; }
    /// <summary>Slot n (1 to 7) is entry n − 1.</summary>
    public IReadOnlyList<ChestSlotReward> Slots { get; }

    public static DailyRewardTable Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    public static DailyRewardTable Read(ContentReader r)
    {
        // A week of periods at most; the countdown's texts are prepared for the whole period.
        float minutes = r.Number("periodMinutes", 1, 7 * 1440);
        int n = r.Count("slots");
        if (n != ChestCycle.SlotCount) throw new ContentError(r.File, "slots", $"must list exactly {ChestCycle.SlotCount} slots, found {n}");
        var slots = new List<ChestSlotReward>(n);
        for (int i = 0; i < n; i++)
        {
            string at = "slots[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            slots.Add(new ChestSlotReward(r.Integer(at + ".coins", 1, 1_000_000), r.Boolean(at + ".vehicle")));
        }
        return new DailyRewardTable(minutes, slots);
    }
}
