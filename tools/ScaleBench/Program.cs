using System.Diagnostics;
using System.Globalization;
using FarmGame;
using FarmGame.Bench;
using FarmGame.Engine.Services;

// The scale bench: for 1, 2, 4 ... 32 tug-of-war pairs (two tractors and a rope each) runs headless game
// frames at the fixed 1/60 s and prints, one row per count, the frame time and the physics step time
// (medians of the measured frames, after a warm-up), and the frame time per pair, which stays about
// level when the cost grows in step with the pairs.
//   dotnet run -c Release --project tools/ScaleBench [-- --frames N]
int measured = 300;
for (int i = 0; i + 1 < args.Length; i++)
    if (args[i] == "--frames" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) measured = n;
const int Warmup = 120;
const float Frame = 1f / 60f;

Console.WriteLine($"pairs  vehicles  ropes  frame_ms_p50  physics_ms_per_step  frame_ms_per_pair   ({measured} frames each, after {Warmup})");
foreach (int pairs in new[] { 1, 2, 4, 8, 16, 32 })
{
    using var run = GameSetup.CreateRun(GameServices.ForTests());
    run.Director.Register("scale-bench", scene => ScaleBenchSceneBuilder.Build(scene, pairs));
    run.Director.LoadNow("scale-bench");
    var scene = run.Director.Current!;
    for (int f = 0; f < Warmup; f++) run.Frame(Frame);
    var frames = new double[measured];
    long steps0 = scene.PhysicsStepsTotal, ticks0 = scene.PhysicsTicksTotal;
    for (int f = 0; f < measured; f++)
    {
        long t0 = Stopwatch.GetTimestamp();
        run.Frame(Frame);
        frames[f] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
    }
    long steps = scene.PhysicsStepsTotal - steps0, ticks = scene.PhysicsTicksTotal - ticks0;
    Array.Sort(frames);
    double p50 = frames[frames.Length / 2];
    double step = steps > 0 ? ticks * 1000.0 / Stopwatch.Frequency / steps : 0;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{pairs,5}  {2 * pairs,8}  {pairs,5}  {p50,12:0.000}  {step,19:0.000}  {p50 / pairs,17:0.000}"));
}
