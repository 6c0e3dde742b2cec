using System.Globalization;
using System.Text;

namespace FarmGame.DailyReward;

/// <summary>The chest dialog's subtitle, naming the days whose slot also gives a tractor.</summary>
public static class ChestSubtitle
{
    public const string Lead = "A new reward every day.";

    /// <summary>"A new reward every day. Day 7 brings a tractor too!"; several days read "Days 3 and 7 bring…".</summary>
    public static string Format(IReadOnlyList<ChestSlotReward> slots)
    {
        var days = new List<int>();
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].GivesVehicle) days.Add(i + 1);
        if (days.Count == 0) return Lead;
        if (days.Count == slots.Count) return Lead + " Every day brings a tractor too!";
        if (days.Count == 1) return Lead + " Day " + Number(days[0]) + " brings a tractor too!";

        var text = new StringBuilder(Lead).Append(" Days ");
        for (int k = 0; k < days.Count; k++)
        {
            if (k > 0) text.Append(k == days.Count - 1 ? " and " : ", ");
            text.Append(Number(days[k]));
        }
        return text.Append(" bring a tractor too!").ToString();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
