namespace FarmGame.Career;

/// <summary>
/// The field's progress from the patch reports and the sprayer's tank: each report fills the bar with the
/// share reported before it, and the report that brings the bar to the task's share finishes the field.
/// The fills are the bars' own single-precision values, read back after the bar holds them to 0..1.
/// </summary>
public sealed class FieldTasks
{
    /// <summary>Reports counted in this level, the completing one not included.</summary>
    public float PlowingCount;
    /// <summary>Share of the field watered, as last reported.</summary>
    public float WaterCount;

    /// <summary>The bar's share before this report, on a field of <paramref name="patches"/>; a watering report also keeps it as the watered share.</summary>
    public float Share(int patches, bool water)
    {
        float share = PatchProgress.Share(PlowingCount, patches);
        if (water) WaterCount = share;
        return share;
    }

    /// <summary>
    /// Whether the report whose bar now reads <paramref name="fill"/> finishes the field (the field not yet
    /// done). Any other report counts itself; the finishing one does not.
    /// </summary>
    public bool Finishes(float fill, float threshold, bool fieldDone)
    {
        if (fill >= threshold && !fieldDone) return true;
        PlowingCount += 1;
        return false;
    }

    /// <summary>The tank, reading <paramref name="tank"/> after a frame of spraying, has run dry: the level fails, unless the field's last watered share is exactly 0.98.</summary>
    public bool TankRunsDry(float tank) => CareerGauges.TankRunsDry(tank, WaterCount);

    /// <summary>The field counts as watered while the sprayer runs (and it is not done already), unless the tank reads exactly 0.99.</summary>
    public static bool WateredWhileSpraying(float progress, float tank, bool fieldDone) =>
        !fieldDone && CareerGauges.WateredWhileSpraying(progress, tank);
}
