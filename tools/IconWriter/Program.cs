/*
 * Exports the game's window icon at every packaged size, stopping at the first failure; the exit
 * code is 0 when all are written, 1 for a failed write, 2 for wrong arguments.
 */
using FarmGame.Desktop.Hosting;

// IconWriter DIR: writes DIR/<size>x<size>/farmgame.png for each size a desktop install carries.
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconWriter OUTPUT_FOLDER");
    return 2;
}
foreach (int size in WindowIcon.PackageSizes)
{
    var folder = Path.Combine(args[0], $"{size}x{size}");
    // Creates missing parents too and accepts an existing folder, so the output folder need not
    // exist beforehand.
    Directory.CreateDirectory(folder);
    var path = Path.Combine(folder, "farmgame.png");
    // Sizes written before a failure stay on disk.
    if (!WindowIcon.Write(path, size))
    {
        Console.Error.WriteLine($"could not write {path}");
        return 1;
    }
    Console.WriteLine(path);
}
return 0;
