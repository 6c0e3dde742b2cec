using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The game's icon: a cream tractor on a green disc, drawn in code so the game ships no image file. The
/// window takes it at 64 px; the desktop package's icon files are drawn by the same code at their sizes.
/// </summary>
internal static class WindowIcon
{
    private const int Size = 64;

    /// <summary>The sizes of the icon files a desktop install carries.</summary>
    public static readonly int[] PackageSizes = [64, 128, 256];

    public static void Set()
    {
        var image = Draw(Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/> pixels square (no window needed).</summary>
    public static bool Write(string path, int size)
    {
        var image = Draw(size);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    /// <summary>The icon at <paramref name="size"/> pixels: the 64 px drawing, every measure scaled.</summary>
    public static Image Draw(int size)
    {
        float f = size / (float)Size;
        int S(float v) => (int)MathF.Round(v * f);
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var green = new Color(63, 143, 58, 255);
        var dark = new Color(30, 80, 28, 255);
        var cream = new Color(255, 244, 214, 255);
        var gold = new Color(246, 195, 67, 255);
        Raylib.ImageDrawCircle(ref image, S(32), S(32), S(31), dark);
        Raylib.ImageDrawCircle(ref image, S(32), S(32), S(29), green);
        // Cab, bonnet and exhaust.
        Raylib.ImageDrawRectangle(ref image, S(16), S(14), S(17), S(18), cream);
        Raylib.ImageDrawRectangle(ref image, S(19), S(17), S(11), S(9), green);
        Raylib.ImageDrawRectangle(ref image, S(16), S(30), S(34), S(10), cream);
        Raylib.ImageDrawRectangle(ref image, S(41), S(20), S(4), S(11), cream);
        // Big rear wheel, small front wheel, gold hubs.
        Raylib.ImageDrawCircle(ref image, S(23), S(43), S(11), cream);
        Raylib.ImageDrawCircle(ref image, S(23), S(43), S(5), gold);
        Raylib.ImageDrawCircle(ref image, S(45), S(46), S(7), cream);
        Raylib.ImageDrawCircle(ref image, S(45), S(46), S(3), gold);
        return image;
    }
}
