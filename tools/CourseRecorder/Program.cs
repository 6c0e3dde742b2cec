using System.Globalization;
using FarmGame.Tools;

// Plays a stunt course with a simple closed-loop driver that only holds the arrow keys and Space,
// and writes what it held as the course's automation script. Usage:
//   dotnet run --project tools/CourseRecorder -- COURSE [--slow PIECE=SPEED ...] [--bench] [--out FILE]
// COURSE is the 0-based course index; --slow caps the speed (m/s) the driver aims for on one piece;
// --bench records the drive for `--bench --scene ... --script` instead (see scripts/bench/README.md).
if (args.Length == 0 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int course))
{
    Console.Error.WriteLine("usage: CourseRecorder COURSE [--slow PIECE=SPEED ...] [--out FILE]");
    return 2;
}
var slow = new Dictionary<int, float>();
string? outFile = null;
bool bench = false;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--slow" && i + 1 < args.Length)
    {
        var parts = args[++i].Split('=');
        slow[int.Parse(parts[0], CultureInfo.InvariantCulture)] = float.Parse(parts[1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--out" && i + 1 < args.Length) outFile = args[++i];
    else if (args[i] == "--bench") bench = true;
}
var recording = CourseDriver.Record(course, slow, Console.Out, bench);
if (recording == null) { Console.Error.WriteLine($"course {course}: the driver did not reach the goal"); return 1; }
string number = course.ToString("00", CultureInfo.InvariantCulture);
outFile ??= bench ? Path.Combine("scripts", "bench", $"stunt-course-{number}.txt") : Path.Combine("scripts", "stunt", $"course-{number}.txt");
File.WriteAllLines(outFile, bench ? CourseDriver.BenchScript(course, recording) : CourseDriver.Script(course, recording, outFile));
Console.WriteLine($"wrote {outFile}");
return 0;
