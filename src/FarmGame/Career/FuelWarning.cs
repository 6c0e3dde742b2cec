namespace FarmGame.Career;

/// <summary>
/// The low-fuel warning: once the gauge reads a fifth or less, it stays red and blinks, and the first
/// frame of it sounds once and raises a short banner.
/// </summary>
public sealed class FuelWarning
{
    /// <summary>The gauge's fill at or under which fuel is low.</summary>
    public const float LowShare = 0.2f;
    /// <summary>How long the "Fuel low!" banner stays, in seconds of game time.</summary>
    public const float BannerSeconds = 2.5f;
    /// <summary>Blinks per second of the low gauge.</summary>
    public const float BlinksPerSecond = 2f;

    private float bannerLeft;
    private float blinkTime;

    public bool IsLow { get; private set; }
    public bool BannerShown => bannerLeft > 0f;
    /// <summary>Whether the blinking gauge is lit now.</summary>
    public bool BlinkOn => !IsLow || blinkTime * BlinksPerSecond % 1f < 0.5f;

    /// <summary>A frame of <paramref name="seconds"/> with the gauge at <paramref name="fuel"/>; true on the one frame the warning starts (sound it then).</summary>
    public bool Update(float fuel, float seconds)
    {
        if (IsLow)
        {
            bannerLeft = MathF.Max(0f, bannerLeft - seconds);
            blinkTime += seconds;
            return false;
        }
        if (!(fuel <= LowShare)) return false;
        IsLow = true;
        bannerLeft = BannerSeconds;
        blinkTime = 0f;
        return true;
    }
}
