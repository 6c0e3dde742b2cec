using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG (raylib's own screenshot call drops the folder).</summary>
internal static class ScreenCapture
{
    public static bool Save(string path, TextWriter error)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write screenshot '{path}': {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) error.WriteLine($"Cannot write screenshot '{path}'");
        return ok;
    }

    /// <summary>farm-YYYYMMDD-HHMMSS.png in the folder, with a counter when one already exists.</summary>
    public static string TimestampedPath(string folder, DateTime now)
    {
        var stem = "farm-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
