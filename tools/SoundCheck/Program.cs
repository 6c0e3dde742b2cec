using System.Text;
using FarmGame.SoundCheck;

// Records the game's sound through a private PulseAudio null sink while scripts play it in a window,
// prints the figures of each scenario and checks them. Exit 0: all passed; 1: a check failed; 2: the
// machine cannot record (no pulseaudio, parec or xvfb-run), said on the error stream.
var names = new List<string>();
string? game = null, keep = null;
bool spectrogram = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--game": game = args[++i]; break;
        case "--keep": keep = args[++i]; break;
        case "--spectrogram": spectrogram = true; break;
        case "--help":
            Console.WriteLine("soundcheck [--game FarmGame.Desktop.dll] [--keep DIR] [--spectrogram] [SCENARIO...]");
            Console.WriteLine("scenarios: " + string.Join(", ", Scenarios.All.Select(s => s.Name)));
            return 0;
        default: names.Add(args[i]); break;
    }
}

var root = Repository.Root();
game ??= Path.Combine(root, "src", "FarmGame.Desktop", "bin", "Release", "net10.0", "FarmGame.Desktop.dll");
if (!File.Exists(game))
{
    Console.Error.WriteLine($"No built game at {game}: build it first (dotnet build -c Release src/FarmGame.Desktop)");
    return 2;
}
var chosen = names.Count == 0 ? Scenarios.All.ToList() : names.Select(n => Scenarios.All.FirstOrDefault(s => s.Name == n)
    ?? throw new ArgumentException($"no scenario '{n}': {string.Join(", ", Scenarios.All.Select(s => s.Name))}")).ToList();

if (GameLauncher.MissingScreen() is string noScreen) { Console.Error.WriteLine(noScreen); return 2; }
var work = keep ?? Path.Combine(Path.GetTempPath(), "soundcheck-" + Guid.NewGuid().ToString("N"));
using var sink = NullSink.TryStart(Path.Combine(work, "pulse"), out var why);
if (sink == null) { Console.Error.WriteLine("Cannot record here: " + why); return 2; }

var launcher = new GameLauncher { GameDll = game };
bool passed = true;
foreach (var scenario in chosen)
{
    var log = new StringBuilder();
    var report = Report.Of(scenario, sink, launcher, Path.Combine(root, "scripts", "sound"), work, log);
    Console.Write(report);
    if (spectrogram) Console.Write(report.Spectrogram());
    passed &= report.Passed;
}
if (keep == null) try { Directory.Delete(work, recursive: true); } catch (IOException) { }
Console.WriteLine(passed ? "All sound checks passed" : "Some sound checks FAILED");
return passed ? 0 : 1;
