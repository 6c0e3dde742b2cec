using System.Globalization;
using AllocFrames;
using FarmGame;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Services;

// Plays a script headless at the fixed 1/60 s frame from the scene's first frame, as --bench does (with
// --warmup N after N idle frames), and prints every
// frame that allocated on the main thread with its byte count; with --physics also the objects that became
// reachable from the scene's physics world in that frame (Jitter2's pools and sets, our own bookkeeping),
// which names the structure that grew. Frames are numbered from the script's first, as --bench counts them.
//   dotnet run -c Release --project tools/AllocFrames -- SCRIPT [--scene ID] [--store NAME=INT ...] [--physics]
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: AllocFrames SCRIPT [--scene ID] [--store NAME=INT ...] [--warmup FRAMES] [--physics]");
    return 2;
}
var script = File.ReadAllLines(args[0]);
string scene = SceneIds.MainMenu;
int warmup = 0;
bool physics = false;
var store = new List<(string Name, int Value)>();
for (int i = 1; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--scene": scene = args[++i]; break;
        case "--warmup": warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--physics": physics = true; break;
        case "--store":
            var parts = args[++i].Split('=');
            store.Add((parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture)));
            break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

using var run = GameSetup.CreateRun(GameServices.ForTests());
foreach (var (name, value) in store) run.Store.SetInt(name, value);
run.Director.LoadNow(scene);
for (int i = 0; i < warmup; i++) run.Frame(ScriptRunner.FrameSeconds);
var runner = new ScriptRunner(run, script, Path.GetFileName(args[0]), Console.Out, windowed: false);

var growth = new PhysicsGrowth();
object? watched = null;
long total = 0;
int frame = 0;
while (true)
{
    if (physics && run.Director.Current?.Physics is object world && !ReferenceEquals(world, watched))
    {
        watched = world;
        growth.Remember(world);
    }
    long before = GC.GetAllocatedBytesForCurrentThread();
    if (!runner.BeforeFrame()) break;
    run.Frame(ScriptRunner.FrameSeconds);
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    total += bytes;
    bool sameWorld = physics && watched != null && ReferenceEquals(run.Director.Current?.Physics, watched);
    if (bytes != 0)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {bytes} B"));
        if (sameWorld)
            foreach (var line in growth.NewSince(watched!)) Console.WriteLine("    " + line);
    }
    else if (sameWorld) growth.Remember(watched!);
    frame++;
}
if (runner.Failure != null)
{
    Console.Error.WriteLine(runner.Failure);
    return 1;
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total} B over {frame} frames, {total / (double)Math.Max(1, frame):0.0} B a frame"));
return 0;
