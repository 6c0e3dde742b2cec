namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The size of the very first window, before the player has ever sized one: two thirds of the screen each
/// way, in the interface's 16:9 shape, so it is neither a postage stamp on a large screen nor larger
/// than a small one. Never below the window's least size.
/// </summary>
public static class FirstWindowSize
{
    public const float ScreenShare = 2f / 3f;

    public static (int Width, int Height) For(int screenWidth, int screenHeight, int minWidth, int minHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (minWidth * 2, minHeight * 2);
        float w = screenWidth * ScreenShare, h = screenHeight * ScreenShare;
        // The largest 16:9 box inside two thirds of the screen.
        if (w * 9f > h * 16f) w = h * 16f / 9f;
        else h = w * 9f / 16f;
        return (Math.Max(minWidth, (int)MathF.Round(w)), Math.Max(minHeight, (int)MathF.Round(h)));
    }
}
