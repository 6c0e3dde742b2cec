using System.Globalization;
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Input;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Services;
using FarmGame.Stunt;
using FarmGame.Stunt.Setup;

namespace FarmGame.Tools;

/// <summary>
/// A driver that follows a course's centre line with the keys alone: it looks a few metres ahead, steers
/// towards that point with a held arrow key, keeps to each piece's wished-for speed with throttle and
/// brake, and stops on the finish deck. It starts from the title menu exactly as the course's script does,
/// so the holds it records replay to the same result.
/// </summary>
public static class CourseDriver
{
    private const float Block = 0.1f;
    private const float LookAhead = 5f, LookPerSpeed = 0.35f, DeadBand = 0.15f;

    public static string[] Preamble(int course) => new[]
    {
        "set-store SetPrivacyPolicy int 1",
        "set-store SetProfile int 1",
        $"set-store SelectedMode2TotalLevels int {course + 1}",
        "wait 3.5",
        "# The daily chest opens on a first start; close it.",
        "click CrossClick",
        "click SelectMode(2)",
        "click SelectButtonClicked",
        $"click LevelSelectionBtn({course})",
        "wait 2",
        "expect-scene 2_Stunt Mode and Free Mode",
        $"expect-active LevelsStunt[{course}]",
    };

    /// <summary>The bench drive's pause for the tractor to settle on the course before it drives off.</summary>
    public const string BenchSettle = "wait 0.5";

    /// <summary>
    /// The drive as script lines, or null when the driver fell or ran out of time. With <paramref name="bench"/> the
    /// drive starts as a --bench run of the course does (the course loaded at once, then <see cref="BenchSettle"/>).
    /// </summary>
    public static List<string>? Record(int course, IReadOnlyDictionary<int, float> slow, TextWriter log, bool bench = false)
    {
        var catalog = StuntCourseCatalog.Load();
        var layout = new CourseLayout(catalog.Courses[course]);
        var path = new List<(Vector3 P, float Speed, int Piece)>();
        for (int i = 0; i < layout.Course.Segments.Count; i++)
        {
            var sg = layout.Course.Segments[i];
            var a = layout.StartOf(i);
            var b = layout.EndOf(i);
            int n = (int)MathF.Ceiling(Math.Max(0.5f, StuntCourseCatalog.PathLength(sg)) / 0.25f);
            float speed = slow.TryGetValue(i, out var s) ? s : 99f;
            for (int k = 0; k < n; k++)
            {
                float u = k / (float)n;
                var p = sg.Kind is SegmentKind.Turn or SegmentKind.BankedTurn ? a.Turn(sg.Angle * u, sg.Radius).Position : Vector3.Lerp(a.Position, b.Position, u);
                path.Add((p, speed, i));
            }
        }

        using var run = GameSetup.CreateRun(GameServices.ForTests());
        if (bench)
        {
            run.Store.SetInt("SelectedMode", 2);
            run.Store.SetInt("SelectedMode2LevelSelection", course);
            run.Store.SetInt("SelectedMode2TotalLevels", 14);
            run.Director.LoadNow(SceneIds.StuntAndFree);
            var settle = ScriptRunner.RunHeadless(run, new[] { BenchSettle }, "settle");
            if (settle != null) { log.WriteLine(settle); return null; }
        }
        else
        {
            run.Director.LoadNow(SceneIds.MainMenu);
            var failure = ScriptRunner.RunHeadless(run, Preamble(course), "preamble");
            if (failure != null) { log.WriteLine(failure); return null; }
        }
        var scene = run.Director.Current!;
        var vehicle = scene.RequireComponent<GamePlayStuntScript>().ActiveVehicle!;
        var body = vehicle.Require<PhysicsBody>();
        var input = run.Input;
        var holds = new List<(string Keys, int Frames)>();
        int framesPerBlock = (int)MathF.Round(Block * 60);
        int nearest = 0, wonAt = -1;
        for (int b = 0; b < 110 / Block; b++)
        {
            var p = vehicle.WorldPosition;
            var fwd = Vector3.Transform(Vector3.UnitZ, vehicle.WorldRotation);
            fwd.Y = 0;
            fwd = Vector3.Normalize(fwd);
            var right = new Vector3(fwd.Z, 0, -fwd.X);
            float speed = Vector3.Dot(body.Velocity, fwd);
            float best = float.MaxValue;
            int from = nearest;
            for (int k = from; k < Math.Min(path.Count, from + 200); k++)
            {
                var d = path[k].P - p;
                d.Y = 0;
                if (d.LengthSquared() < best) { best = d.LengthSquared(); nearest = k; }
            }
            int ahead = Math.Min(path.Count - 1, nearest + (int)((LookAhead + LookPerSpeed * Math.Max(0, speed)) / 0.25f));
            var to = path[ahead].P - p;
            to.Y = 0;
            float side = Vector3.Dot(to, right) / Math.Max(0.1f, to.Length());
            bool won = scene.FindActive("GameCompleteImage") != null;
            if (scene.FindActive("GameFailImage") != null) { log.WriteLine($"fell at piece {path[nearest].Piece} ({p})"); return null; }
            if (won && wonAt < 0) wonAt = b;
            string keys;
            if (won) keys = "SPACE";
            else
            {
                float want = path[nearest].Speed;
                string steer = side > DeadBand ? "RIGHT" : side < -DeadBand ? "LEFT" : "";
                string pedal = speed > want + 1.5f ? "SPACE" : speed > want ? "" : "UP";
                keys = pedal.Length == 0 ? steer : steer.Length == 0 ? pedal : pedal + "+" + steer;
            }
            foreach (var k in new[] { Key.Up, Key.Left, Key.Right, Key.Space }) input.SetKey(k, false);
            foreach (var part in keys.Split('+', StringSplitOptions.RemoveEmptyEntries))
                if (ScriptRunner.TryKey(part, out var key)) input.SetKey(key, true);
            for (int f = 0; f < framesPerBlock; f++) run.Frame(ScriptRunner.FrameSeconds);
            if (holds.Count > 0 && holds[^1].Keys == keys) holds[^1] = (keys, holds[^1].Frames + framesPerBlock);
            else holds.Add((keys, framesPerBlock));
            if (wonAt >= 0 && b - wonAt >= 1.5f / Block) break;
        }
        if (wonAt < 0) { log.WriteLine("ran out of time"); return null; }
        var lines = new List<string>();
        foreach (var (keys, frames) in holds)
        {
            var secs = (frames / 60f).ToString("0.###", CultureInfo.InvariantCulture);
            lines.Add(keys.Length == 0 ? $"wait {secs}" : $"hold {keys} {secs}");
        }
        log.WriteLine($"reached the goal after {wonAt * Block:F1} s of driving");
        return lines;
    }

    /// <summary>The whole script: the course's first comment line (kept if the file has one), the way in, the drive, the checks.</summary>
    public static IEnumerable<string> Script(int course, List<string> drive, string existing)
    {
        int pay = 50 * (course + 1);
        int next = course + 1 == StuntCourseCatalog.CourseCount ? 0 : course + 1;
        var name = StuntCourseCatalog.Load().Courses[course].Name;
        string header = File.Exists(existing) && File.ReadLines(existing).FirstOrDefault() is string first && first.StartsWith('#')
            ? first : $"# Course {course + 1} (index {course}), \"{name}\".";
        var lines = new List<string>
        {
            header,
            "# A player who has just unlocked this course, past the first-run screens, drives the free tractor (vehicle 0).",
        };
        lines.AddRange(Preamble(course));
        lines.Add("# Drive: arrow keys only, Space to stop on the finish deck.");
        lines.AddRange(drive);
        lines.Add("wait 3");
        lines.Add("expect-active GameCompleteDialogue");
        lines.Add($"expect-text CompleteUserCash {pay}");
        lines.Add($"expect-store UserCash {pay}");
        lines.Add($"expect-store SelectedMode2LevelSelection {next}");
        lines.Add($"expect-store SelectedMode2TotalLevels {course + 2}");
        return lines;
    }

    /// <summary>A bench drive: it starts in the course (the bench loads it with --scene) and ends on the win dialog.</summary>
    public static IEnumerable<string> BenchScript(int course, List<string> drive)
    {
        var lines = new List<string>
        {
            $"# Bench drive over course {course + 1} (index {course}) with the free tractor, for --bench --scene with the course stored.",
            BenchSettle,
        };
        lines.AddRange(drive);
        lines.Add("wait 3");
        lines.Add("expect-active GameCompleteDialogue");
        return lines;
    }
}
