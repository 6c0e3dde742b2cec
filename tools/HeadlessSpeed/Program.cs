using System.Diagnostics;
using System.Globalization;
using FarmGame;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;

// Headless speed, measured marginally: plays a script at the fixed 1/60 s frame as a headless run does
// and times, inside the one process, the frames from FROM to TO (so start-up, loading and the first
// compilations stay out of it). Prints the wall time of that window, the time a frame and the multiple
// of real time. Several rounds in one process; the median is printed last.
//   dotnet run -c Release --project tools/HeadlessSpeed -- SCRIPT [--scene ID] [--store NAME=INT ...] [--from F] [--to T] [--rounds N]
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: HeadlessSpeed SCRIPT [--scene ID] [--store NAME=INT ...] [--from FRAME] [--to FRAME] [--rounds N]");
    return 2;
}
var script = File.ReadAllLines(args[0]);
string scene = SceneIds.MainMenu;
int from = 300, to = int.MaxValue, rounds = 5;
var store = new List<(string Name, int Value)>();
for (int i = 1; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--scene": scene = args[i + 1]; break;
        case "--from": from = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--to": to = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--store":
            var parts = args[i + 1].Split('=');
            store.Add((parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture)));
            break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

var perFrame = new List<double>();
for (int round = 0; round < rounds; round++)
{
    using var run = GameSetup.CreateRun(GameServices.ForTests());
    foreach (var (name, value) in store) run.Store.SetInt(name, value);
    run.Director.LoadNow(scene);
    var runner = new ScriptRunner(run, script, Path.GetFileName(args[0]), TextWriter.Null, windowed: false);
    int frame = 0;
    long start = 0, end = 0;
    var window = new PhysicsShare();
    while (runner.BeforeFrame())
    {
        if (frame == from) { start = Stopwatch.GetTimestamp(); window.Begin(run.Director.Current); }
        run.Frame(ScriptRunner.FrameSeconds);
        frame++;
        if (frame == to) break;
    }
    end = Stopwatch.GetTimestamp();
    window.End(run.Director.Current);
    if (runner.Failure != null) { Console.Error.WriteLine(runner.Failure); return 1; }
    int measured = Math.Min(frame, to) - from;
    if (measured <= 0) { Console.Error.WriteLine($"the script ran {frame} frames, not past --from {from}"); return 1; }
    double seconds = (end - start) / (double)Stopwatch.Frequency;
    double ms = seconds * 1000 / measured;
    perFrame.Add(ms);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"round {round + 1}: frames {from}..{from + measured} ({measured / 60.0:0.0} game s) in {seconds:0.000} s wall: {ms:0.0000} ms a frame, {1000.0 / 60 / ms:0}x real time{window.Describe(measured)}"));
}
perFrame.Sort();
double median = perFrame[perFrame.Count / 2];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median: {median:0.0000} ms a frame, {1000.0 / 60 / median:0}x real time"));
return 0;

// How much of the window went into the physics steps, and of that into Jitter2's own world step; only
// when the window starts and ends in the same scene (a scene load resets the counters).
sealed class PhysicsShare
{
    private Scene? scene;
    private long physicsAtStart, jitterAtStart, physics = -1, jitter;

    public void Begin(Scene? current)
    {
        scene = current;
        physicsAtStart = current?.PhysicsTicksTotal ?? 0;
        jitterAtStart = current?.Physics is PhysicsWorld w ? w.JitterTicksTotal : 0;
    }

    public void End(Scene? current)
    {
        if (current == null || current != scene) return;
        physics = current.PhysicsTicksTotal - physicsAtStart;
        jitter = current.Physics is PhysicsWorld w ? w.JitterTicksTotal - jitterAtStart : 0;
    }

    public string Describe(int frames) => physics < 0 ? "" : string.Create(CultureInfo.InvariantCulture,
        $" (physics {Ms(physics, frames):0.0000} ms a frame, of it Jitter2's step {Ms(jitter, frames):0.0000})");

    private static double Ms(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
}
