namespace FarmGame.TugOfWar;

/// <summary>The RPM bar's rule: it fills while the race button is held and empties otherwise, in 3.33 s either way, within 0 to 1.</summary>
public static class RpmBar
{
    /// <summary>Share of the bar gained or lost per second of game time.</summary>
    public const float Rate = 0.3f;

    public static float Next(float fill, bool racing, float seconds) => Math.Clamp(fill + (racing ? Rate : -Rate) * seconds, 0f, 1f);
}
