using FarmGame.Content;

namespace FarmGame.Career;

/// <summary>Shares of a field at which its task is done, compared in single precision as the bar stores them.</summary>
public static class PatchProgress
{
    public const float Plough = 0.7f;
    public const float Sow = 0.8f;
    public const float Harvest = 0.95f;
    public const float Water = 0.98f;

    /// <summary>
    /// The share the field's bar marks as its target: where the task finishes (a watering level finishes
    /// at 0.95 while the sprayer runs, before its reports reach 0.98); none for a drive, which has no bar.
    /// </summary>
    public static float? BarTarget(CareerTask task) => task switch
    {
        CareerTask.Plough => Plough,
        CareerTask.Sow => Sow,
        CareerTask.Harvest => Harvest,
        CareerTask.Water => CareerGauges.FieldWatered,
        _ => null,
    };

    /// <summary>The share of the field reported before this report, in single precision (the bar holds it to 0..1).</summary>
    public static float Share(float countBefore, int patches) => countBefore / patches;

    /// <summary>The bar's fill after <paramref name="countBefore"/> earlier reports of a field of <paramref name="patches"/> patches.</summary>
    public static float Fill(float countBefore, int patches) => Math.Clamp(Share(countBefore, patches), 0f, 1f);

    /// <summary>The report number (1-based) that completes a field, or 0 when reports alone never do.</summary>
    public static int CompletingReport(int patches, float threshold)
    {
        for (int k = 1; k <= patches; k++)
            if (Fill(k - 1, patches) >= threshold) return k;
        return 0;
    }
}
