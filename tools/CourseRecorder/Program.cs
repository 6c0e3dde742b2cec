using System.Globalization;
using FarmGame.Tools;

// Plays a stunt course with a simple closed-loop driver that only holds the arrow keys and Space,
// and writes what it held as the course's automation script. Usage:
//   dotnet run --project tools/CourseRecorder -- COURSE [--slow PIECE=SPEED ...] [--out FILE]
// COURSE is the 0-based course index; --slow caps the speed (m/s) the driver aims for on one piece.
if (args.Length == 0 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int course))
{
    Console.Error.WriteLine("usage: CourseRecorder COURSE [--slow PIECE=SPEED ...] [--out FILE]");
    return 2;
}
var slow = new Dictionary<int, float>();
string? outFile = null;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--slow" && i + 1 < args.Length)
    {
        var parts = args[++i].Split('=');
        slow[int.Parse(parts[0], CultureInfo.InvariantCulture)] = float.Parse(parts[1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--out" && i + 1 < args.Length) outFile = args[++i];
}
var recording = CourseDriver.Record(course, slow, Console.Out);
if (recording == null) { Console.Error.WriteLine($"course {course}: the driver did not reach the goal"); return 1; }
outFile ??= Path.Combine("scripts", "stunt", $"course-{course.ToString("00", CultureInfo.InvariantCulture)}.txt");
File.WriteAllLines(outFile, CourseDriver.Script(course, recording, outFile));
Console.WriteLine($"wrote {outFile}");
return 0;
