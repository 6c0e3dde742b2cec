namespace FarmGame.SoundCheck;

public static class Repository
{
    /// <summary>The folder holding FarmGame.slnx, above the working folder or this program.</summary>
    public static string Root()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "FarmGame.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("FarmGame.slnx is not above the working folder");
    }
}
