/*
 * Checks `StartupTimeline` with a process age supplied by the test and marks set back in time, so
 * the expected figures can be worked out. A step's time is the process age now less the time
 * passed since its mark. The last test covers a missing mark and a missing age.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using FarmGame.Engine.Diagnostics;

namespace FarmGame.Tests.Engine;

/// <summary>The start-up record: steps in milliseconds since the process started, worked out only when asked.</summary>
public class StartupTimelineTests
{
    [Fact]
    public void The_summary_gives_every_step_in_order_counted_back_from_the_process_age_now()
    {
        var timeline = new StartupTimeline { ProcessAgeMilliseconds = () => 1000 };
        long now = Stopwatch.GetTimestamp();
        // `Stopwatch.Frequency` is ticks per second, so this sets the mark 900 ms back: 1000 - 900
        // puts main at 100 ms.
        timeline.Mark("main", now - Stopwatch.Frequency * 900 / 1000);
        timeline.Mark("window", now - Stopwatch.Frequency * 600 / 1000);
        timeline.Mark(StartupTimeline.FirstPicture);

        var match = Regex.Match(timeline.Summary(), @"^1000 ms after the process started \(main (\d+), window (\d+), first picture (\d+)\)$");
        Assert.True(match.Success, timeline.Summary());
        int main = int.Parse(match.Groups[1].Value), window = int.Parse(match.Groups[2].Value), picture = int.Parse(match.Groups[3].Value);
        // The summary is made a moment after the marks: each step lies at most that moment earlier.
        Assert.InRange(main, 50, 100);
        Assert.InRange(window, 350, 400);
        Assert.InRange(picture, 950, 1000);
    }

    [Fact]
    public void Seconds_since_a_step_are_counted_from_its_mark_and_unknown_steps_have_none()
    {
        var timeline = new StartupTimeline { ProcessAgeMilliseconds = () => 0 };
        timeline.Mark(StartupTimeline.FirstPicture, Stopwatch.GetTimestamp() - Stopwatch.Frequency / 2);
        // The mark lies half a second back; the upper limit leaves a further second for a slow
        // machine.
        Assert.InRange(timeline.SecondsSince(StartupTimeline.FirstPicture)!.Value, 0.5, 1.5);
        Assert.Null(timeline.SecondsSince("window"));
    }

    [Fact]
    public void Without_marks_or_a_way_to_read_the_process_age_there_is_no_summary()
    {
        Assert.Equal("", new StartupTimeline { ProcessAgeMilliseconds = () => 10 }.Summary());
        var unclocked = new StartupTimeline();
        unclocked.Mark("main");
        // With no way to read the process age, `HasMarks` stays false even after a call to `Mark`.
        Assert.False(unclocked.HasMarks);
        Assert.Equal("", unclocked.Summary());
    }
}
