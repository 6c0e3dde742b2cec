using System.Globalization;
using FarmGame.Engine.Automation;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Stunt;

/// <summary>
/// Every stunt course is played to its finish by a script that starts at the title menu and then drives
/// only as a player can: held keys, waits and taps. The script itself checks the pay and the keys.
/// </summary>
public class CourseScriptTests
{
    /// <summary>What a script may do once the course is loaded: the player's own controls and checks.</summary>
    private static readonly string[] PlayerCommands = { "hold", "wait", "click", "press", "release", "expect-scene", "expect-active", "expect-inactive", "expect-text", "expect-store" };

    public static TheoryData<int> Courses()
    {
        var data = new TheoryData<int>();
        for (int k = 0; k < 14; k++) data.Add(k);
        return data;
    }

    private static string[] Script(int course) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "scripts", "stunt", $"course-{course.ToString("00", CultureInfo.InvariantCulture)}.txt"));

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_course_is_finished_by_driving_it_with_the_free_tractor(int course)
    {
        var lines = Script(course);
        var driving = lines.SkipWhile(l => !l.StartsWith("expect-scene", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(driving);
        float seconds = 0;
        foreach (var raw in driving)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var verb = line.Split(' ')[0];
            Assert.Contains(verb, PlayerCommands);
            if (verb is "hold" or "wait") seconds += float.Parse(line.Split(' ')[^1], CultureInfo.InvariantCulture);
        }
        // Two minutes is the most a course may take a player, counted from the scene's start.
        Assert.True(seconds < 120f, $"the drive takes {seconds} s");
        Assert.Contains(driving, l => l.StartsWith("expect-store UserCash ", StringComparison.Ordinal));
        Assert.Contains(driving, l => l.StartsWith("expect-store SelectedMode2LevelSelection ", StringComparison.Ordinal));
        Assert.Contains(driving, l => l.StartsWith("expect-store SelectedMode2TotalLevels ", StringComparison.Ordinal));

        using var game = TestGame.Real();
        game.Load(SceneIds.MainMenu);
        var failure = ScriptRunner.RunHeadless(game.Run, lines, $"course-{course:00}.txt");
        Assert.Null(failure);
        Assert.Equal(SceneIds.StuntAndFree, game.Run.Director.CurrentId);
        Assert.Equal(0, game.Store.GetInt("SelectedBus", 0));
    }
    /// <summary>
    /// Nobody finishes a course by holding the throttle: driven with the up arrow alone from its start, every
    /// course ends over an edge, in the water or in a red zone (or, at the least, never at the finish).
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void Holding_the_throttle_alone_never_finishes_the_course(int course)
    {
        using var game = StuntPlay.StuntLevel(course, 14);
        // Longer than any course's script takes to its finish.
        for (int second = 0; second < 90 && !game.IsActive("GameFailImage"); second++)
        {
            game.Do("hold UP 1");
            Assert.False(game.IsActive("GameCompleteImage"), $"course {course} was finished with the up arrow alone after {second + 1} s");
        }
        Assert.True(game.IsActive("GameFailImage"), $"course {course}: the up arrow alone neither finished nor failed it in 90 s");
    }
}
