/*
 * Checks when a scene runs hooks, physics steps, scheduled calls, routines and scene loads, frame
 * by frame. Most tests build a small scene of HookRecorder components, whose action properties let
 * a test change the scene from inside a hook. They then step the game with Frame or Wait and
 * compare the recorded lines, counters or time stamps. Building the scene already loads it, so
 * creation and enable lines are in the list before the first frame, and a test that measures a
 * frame alone clears the list first. Frame hooks come before scheduled calls that fall due, and
 * late hooks come last.
 */
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Timing;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public class FrameOrderTests
{
    /// <summary>
    /// The list handed to the build callback is the one returned, so lines written during the load
    /// are already in it when the caller gets it.
    /// </summary>
    private static (TestGame game, List<string> log) Build(Action<Scene, List<string>> build)
    {
        var log = new List<string>();
        var game = TestGame.WithScene(s => build(s, log));
        return (game, log);
    }

    [Fact]
    public void Load_runs_all_creation_hooks_then_all_enable_hooks_then_first_frames_in_scene_order()
    {
        var (game, log) = Build((s, log) =>
        {
            var a = s.Create("A"); a.Add(new HookRecorder(log));
            var b = s.Create("B", a); b.Add(new HookRecorder(log));
            // Hidden leaves no line at all although its component was added while it was active,
            // so creation hooks wait until the whole scene is built. Off differs: its object is
            // active and only the component is disabled, so it is created but not enabled.
            var hidden = s.Create("Hidden"); hidden.Add(new HookRecorder(log)); hidden.SetActive(false);
            var off = s.Create("Off"); off.Add(new HookRecorder(log)).Enabled = false;
        });
        Assert.Equal(new[] { "A:create", "B:create", "Off:create", "A:enable", "B:enable" }, log);
        log.Clear();
        game.Frame();
        Assert.Equal(new[] { "A:first", "B:first", "A:physics", "B:physics", "A:frame", "B:frame", "A:late", "B:late" }, log);
    }

    /// <summary>
    /// The point in the frame at which the controller object switches X on.
    /// </summary>
    public enum Moment { FirstFrame, Frame, ScheduledCall }

    /// <summary>
    /// Wherever an object is switched on during a frame, its creation and enable hooks run at once, its
    /// first-frame hook at the next flush point of the same frame, and its per-frame hook from the next frame on.
    /// </summary>
    [Theory]
    [InlineData(Moment.FirstFrame, new[] { "X:create", "X:enable", "X:first", "X:physics", "X:frame", "X:late" })]
    [InlineData(Moment.Frame, new[] { "X:create", "X:enable", "X:first", "X:late" })]
    [InlineData(Moment.ScheduledCall, new[] { "X:create", "X:enable", "X:first", "X:late" })]
    public void Activation_during_a_frame(Moment moment, string[] expectedInFrame)
    {
        // X is hidden before the load ends and so has written nothing when the frame starts, which
        // is why the list needs no clearing. The controller records into a list of its own to keep
        // its hooks out of the comparison.
        var (game, log) = Build((s, log) =>
        {
            var x = s.Create("X"); x.Add(new HookRecorder(log)); x.SetActive(false);
            var ctl = s.Create("Ctl").Add(new HookRecorder(new List<string>()));
            switch (moment)
            {
                // First-frame hooks precede physics, so X still gets its physics step and frame
                // hook in this frame. Switched on from a frame hook, it has only its first-frame
                // and late hooks left.
                case Moment.FirstFrame: ctl.OnFirstFrameAction = _ => x.SetActive(true); break;
                case Moment.Frame: ctl.OnFrameAction = _ => x.SetActive(true); break;
                case Moment.ScheduledCall:
                    // The recorder stores the delta before calling the action, so a count of 1
                    // means the first frame and the call is scheduled just once. A delay of 0
                    // makes it due in that same frame, after the frame hooks.
                    ctl.OnFrameAction = c => { if (c.FrameDeltas.Count == 1) c.Scene.Scheduler.Schedule(c, "show", () => x.SetActive(true), 0f); };
                    break;
            }
        });
        game.Frame();
        Assert.Equal(expectedInFrame, log);
        log.Clear();
        game.Frame();
        Assert.Equal(new[] { "X:physics", "X:frame", "X:late" }, log);
    }

    [Fact]
    public void At_time_scale_zero_frame_hooks_run_with_zero_delta_and_nothing_timed_advances()
    {
        var (game, log) = Build((s, log) =>
        {
            var a = s.Create("A").Add(new HookRecorder(log));
            a.OnFirstFrameAction = c => c.Invoke(nameof(HookRecorder.Ping), 0.5f);
        });
        // This frame runs at normal speed and sets the 0.5 s call going. Its nonzero delta is the
        // one skipped below, and its physics line is why the list is cleared.
        game.Frame();
        var recorder = game.Scene.RequireComponent<HookRecorder>();
        game.Run.Time.TimeScale = 0;
        double before = game.Run.Time.GameTime;
        log.Clear();
        // Wait goes on running frames while game time stands still: 2 s at 60 frames a second
        // gives the 120 frame lines expected, four times as long as the call would need.
        game.Wait(2f);
        Assert.Equal(before, game.Run.Time.GameTime);
        Assert.DoesNotContain("A:ping", log);
        Assert.DoesNotContain("A:physics", log);
        Assert.Equal(120, log.Count(l => l == "A:frame"));
        Assert.All(recorder.FrameDeltas.Skip(1), d => Assert.Equal(0f, d));
        game.Run.Time.TimeScale = 1;
        game.Wait(0.5f);
        Assert.Single(log, "A:ping");
    }

    [Fact]
    public void A_call_that_stops_time_makes_later_calls_due_in_the_same_frame_wait()
    {
        var (game, log) = Build((s, log) =>
        {
            var a = s.Create("A").Add(new HookRecorder(log));
            // Both calls are due at the same moment and StopTime was asked for first, so time has
            // stopped by the time Ping's turn comes.
            a.OnFirstFrameAction = c => { c.Invoke(nameof(HookRecorder.StopTime), 0.1f); c.Invoke(nameof(HookRecorder.Ping), 0.1f); };
        });
        game.Wait(0.5f);
        Assert.Contains("A:stop", log);
        Assert.DoesNotContain("A:ping", log);
        // Per-frame hooks of the frame in which time stopped already see a delta of 0.
        game.Run.Time.TimeScale = 1;
        // Ping has been due since 0.1 s, so one frame with time running is enough.
        game.Frame();
        Assert.Contains("A:ping", log);
    }

    [Fact]
    public void Scheduled_calls_run_once_oldest_due_first_and_never_early()
    {
        var order = new List<string>();
        var game = TestGame.WithScene(s =>
        {
            var a = s.Create("A").Add(new HookRecorder(new List<string>()));
            a.OnFirstFrameAction = c =>
            {
                // The later call is asked for first, so running calls in the order of asking would
                // fail. Each lambda reads the game time when it runs, not when it is scheduled.
                c.Scene.Scheduler.Schedule(c, "late", () => order.Add($"late@{c.Time.GameTime:0.00}"), 0.26f);
                c.Scene.Scheduler.Schedule(c, "early", () => order.Add($"early@{c.Time.GameTime:0.00}"), 0.25f);
            };
        });
        // Long frames (0.1 s, the longest one counts) make both due in the same frame; they still run
        // in due order, not in the order asked for, each once.
        game.Frame();
        // The third long frame adds up to 0.3 s, past both 0.25 and 0.26. The other three would
        // expose a call that ran twice.
        game.Frame(0.1f); game.Frame(0.1f); game.Frame(0.1f); game.Frame(0.1f); game.Frame(0.1f); game.Frame(0.1f);
        Assert.Equal(2, order.Count);
        Assert.StartsWith("early@", order[0]);
        Assert.StartsWith("late@", order[1]);
        Assert.True(double.Parse(order[0][6..], System.Globalization.CultureInfo.InvariantCulture) >= 0.25);
        // Cutting off "early@" (six characters) and "late@" (five) leaves the time stamps; equal
        // stamps show that both ran in the same frame.
        Assert.Equal(order[0][6..], order[1][5..]);
    }

    /// <summary>
    /// Stamps the game time after each of three one-second waits, so the number of stamps tells how
    /// far the routine got.
    /// </summary>
    private static System.Collections.IEnumerator Ticker(List<double> stamps, Time time)
    {
        for (int i = 0; i < 3; i++)
        {
            yield return Wait.ForSeconds(1f);
            stamps.Add(time.GameTime);
        }
    }

    [Fact]
    public void Routines_wait_in_game_time_pause_with_it_and_stop_when_their_object_is_hidden()
    {
        var stamps = new List<double>();
        var game = TestGame.WithScene(s =>
        {
            var a = s.Create("A").Add(new HookRecorder(new List<string>()));
            a.OnFirstFrameAction = c => c.StartRoutine(Ticker(stamps, c.Time));
        });
        // Just over a second covers the first wait only; the range below leaves room for about one
        // frame of delay.
        game.Wait(1.05f);
        Assert.Single(stamps);
        Assert.InRange(stamps[0], 1.0, 1.02);
        game.Run.Time.TimeScale = 0;
        // Three seconds would be enough for both remaining waits if routines ran on real time.
        game.Wait(3f);
        Assert.Single(stamps);
        game.Run.Time.TimeScale = 1;
        game.Wait(1f);
        Assert.Equal(2, stamps.Count);
        game.Scene.Require("A").SetActive(false);
        // The third wait would end within these 3 s, so a count still at 2 shows that hiding the
        // object stopped the routine.
        game.Wait(3f);
        Assert.Equal(2, stamps.Count);
    }

    /// <summary>
    /// The expected count is the frame time, at most 0.1 s, divided by the step, at most 8: 0.05 s
    /// at 1/60 gives 3, while 0.1 s at 0.005 would give 20 and is cut to 8.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f / 60f, 1)]
    [InlineData(0.05f, 1f / 60f, 3)]
    [InlineData(0.1f, 1f / 60f, 6)]
    [InlineData(0.1f, 0.005f, 8)]   // the catch-up is capped; the excess is dropped
    [InlineData(1f, 1f / 60f, 6)]   // a stalled frame counts as 0.1 s
    public void Physics_steps_per_frame_follow_scaled_time_with_a_cap(float frame, float step, int expectedSteps)
    {
        var game = TestGame.WithScene(s => s.Create("A").Add(new HookRecorder(new List<string>())));
        game.Scene.FixedDeltaTime = step;
        game.Frame(frame);
        Assert.Equal(expectedSteps, game.Scene.PhysicsStepsLastFrame);
        // The recorder's count is a running total, so it matches the per-frame count only after
        // the first frame. The second frame checks that no rounding remainder adds or loses a
        // step.
        Assert.Equal(expectedSteps, game.Scene.RequireComponent<HookRecorder>().PhysicsSteps);
        game.Frame(frame);
        Assert.Equal(expectedSteps, game.Scene.PhysicsStepsLastFrame);
    }

    [Fact]
    public void A_load_asked_for_mid_frame_happens_at_the_end_of_the_frame_and_the_last_request_wins()
    {
        var log = new List<string>();
        var run = new FarmGame.Engine.GameRun(FarmGame.Engine.Services.GameServices.ForTests());
        run.Director.Register("first", s =>
        {
            var a = s.Create("A").Add(new HookRecorder(log));
            // This call is still pending when the scene is replaced; the 90 frames at the end last
            // 1.5 s, long enough for it to show if it had survived.
            a.OnFirstFrameAction = c => c.Invoke(nameof(HookRecorder.Ping), 1f);
            // Both requests come from one frame hook. No line from S may appear, so the replaced
            // request must not load its scene even briefly.
            a.OnFrameAction = c => { c.Run.Director.LoadScene("second"); c.Run.Director.LoadScene("third"); };
        });
        run.Director.Register("second", s => s.Create("S").Add(new HookRecorder(log)));
        run.Director.Register("third", s => s.Create("T").Add(new HookRecorder(log)));
        run.Director.LoadNow("first");
        log.Clear();
        run.Frame(1f / 60f);
        // From the request on, the old scene runs nothing more: no late hook after the frame hook that asked.
        Assert.Equal(new[] { "A:first", "A:physics", "A:frame", "A:disable", "A:destroy", "T:create", "T:enable" }, log);
        Assert.Equal("third", run.Director.CurrentId);
        // The old scene's pending call went with it.
        for (int i = 0; i < 90; i++) run.Frame(1f / 60f);
        Assert.DoesNotContain("A:ping", log);
    }

    [Fact]
    public void An_unknown_scene_id_keeps_the_current_scene_and_logs_one_line()
    {
        var game = TestGame.WithScene(s => s.Create("A"));
        game.Run.Director.LoadScene("nowhere");
        game.Frame();
        Assert.Equal("test", game.Run.Director.CurrentId);
        Assert.Single(game.Run.Log.Lines, l => l.Contains("nowhere"));
    }

    [Fact]
    public void Run_wide_values_survive_a_load_and_start_fresh_with_a_new_run()
    {
        var game = TestGame.WithScene(s => s.Create("A"));
        // Get has to return the same object throughout a run for the 7 to be seen again after the
        // load.
        game.Run.Shared.Get<Counter>().Value = 7;
        game.Run.Audio.Paused = true;
        game.Run.Time.TimeScale = 0;
        game.Load("test");
        Assert.Equal(7, game.Run.Shared.Get<Counter>().Value);
        Assert.True(game.Run.Audio.Paused);
        // The time scale is not one of them: every scene starts unpaused.
        Assert.Equal(1, game.Run.Time.TimeScale);
        // A second game has its own run, so a 0 here shows that the values are not shared between
        // runs.
        Assert.Equal(0, TestGame.WithScene(s => s.Create("A")).Run.Shared.Get<Counter>().Value);
    }

    public sealed class Counter { public int Value; }
}
