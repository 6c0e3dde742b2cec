using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>The window's icon: a cream tractor on a green disc, drawn at start-up so the game ships no image file.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var green = new Color(63, 143, 58, 255);
        var dark = new Color(30, 80, 28, 255);
        var cream = new Color(255, 244, 214, 255);
        var gold = new Color(246, 195, 67, 255);
        Raylib.ImageDrawCircle(ref image, 32, 32, 31, dark);
        Raylib.ImageDrawCircle(ref image, 32, 32, 29, green);
        // Cab, bonnet and exhaust.
        Raylib.ImageDrawRectangle(ref image, 16, 14, 17, 18, cream);
        Raylib.ImageDrawRectangle(ref image, 19, 17, 11, 9, green);
        Raylib.ImageDrawRectangle(ref image, 16, 30, 34, 10, cream);
        Raylib.ImageDrawRectangle(ref image, 41, 20, 4, 11, cream);
        // Big rear wheel, small front wheel, gold hubs.
        Raylib.ImageDrawCircle(ref image, 23, 43, 11, cream);
        Raylib.ImageDrawCircle(ref image, 23, 43, 5, gold);
        Raylib.ImageDrawCircle(ref image, 45, 46, 7, cream);
        Raylib.ImageDrawCircle(ref image, 45, 46, 3, gold);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
