using System.Globalization;
using FarmGame.Content;

namespace FarmGame.Career;

/// <summary>The one-line objective the HUD keeps once the full card has folded: the task and the share that finishes it.</summary>
public static class ObjectiveStripText
{
    public static string For(CareerTask task) => task switch
    {
        CareerTask.Plough => "Plough " + Target(task) + " of the field",
        CareerTask.Water => "Water " + Target(task) + " of the field before the tank runs dry",
        CareerTask.Sow => "Buy seed at the shop, then sow " + Target(task) + " of the field",
        CareerTask.Harvest => "Hold the cutter and harvest " + Target(task) + " of the crop",
        _ => "Drive to the arch at the end of the road",
    };

    private static string Target(CareerTask task) => Percent(PatchProgress.BarTarget(task) ?? 1f);

    /// <summary>A share as the bars' marks show it: 0.7 gives "70%".</summary>
    public static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
