/*
 * Plays a small scene in which one component asks for another scene at a chosen moment, then reads
 * a shared log to see what still ran. Build registers both scenes and loads "old", where a leaver
 * and a witness of the same class overlap one box and write their hooks to one list. The theory
 * plays frames until the REQUEST entry appears and checks the entries behind it. The other tests
 * use HookRecorder to cover unknown scene ids and the time scale a new scene starts with.
 */
using System.Collections;
using System.Numerics;
using FarmGame.Engine;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Timing;
using FarmGame.Tests.Physics;

namespace FarmGame.Tests.Engine;

/// <summary>
/// A load asked for in the middle of a frame ends the old scene's frame there, whatever the time scale:
/// no later physics step, trigger report, per-frame or late hook, scheduled call or routine of that scene runs.
/// </summary>
public class SceneLeavingTests
{
    /// <summary>Frames of 0.05 s run three physics steps each, so there is always a later step to skip.</summary>
    private const float FrameSeconds = 0.05f;
    /// <summary>
    /// Shorter than one frame, so the scheduled call and the routine, both begun in the first-frame
    /// hook, come due within the three frames the theory plays at most.
    /// </summary>
    private const float Due = 0.04f;

    public enum Moment { FrameHook, PhysicsStep, TriggerReport, ScheduledCall, Routine }

    /// <summary>Logs its hooks; at its moment it sets the time scale and asks for the next scene, as a leave button does.</summary>
    private sealed class Leaver : Component
    {
        public required List<string> Log;
        public Moment At;
        public float TimeScaleAtRequest;
        /// <summary>
        /// A witness keeps the default At, which is FrameHook, so this flag is what stops it from
        /// asking as well.
        /// </summary>
        public bool IsWitness;
        private bool asked;

        private void Note(string hook) => Log.Add(Name + ":" + hook);

        /// <summary>
        /// Acts once, in the leaver, at its chosen moment. REQUEST is logged before the load is
        /// asked for, so whatever runs from then on lands behind it in the log. The time scale is
        /// set first, so in the 0 cases the request is made with time already stopped.
        /// </summary>
        private void Leave(Moment moment)
        {
            if (IsWitness || moment != At || asked) return;
            asked = true;
            Note("REQUEST");
            Time.TimeScale = TimeScaleAtRequest;
            Run.Director.LoadScene("next");
        }

        protected override void OnFirstFrame()
        {
            Note("first");
            Invoke(nameof(Ping), Due);
            StartRoutine(Steps());
        }

        private IEnumerator Steps()
        {
            yield return Wait.ForSeconds(Due);
            Note("routine");
            Leave(Moment.Routine);
        }

        public void Ping() { Note("ping"); Leave(Moment.ScheduledCall); }
        /// <summary>
        /// The frame count check holds the request back until an earlier frame has run, so the log
        /// already has witness entries. The note comes before Leave, or the leaver's own hook would
        /// count as running late.
        /// </summary>
        protected override void OnPhysicsStep() { Note("physics"); if (Time.FrameCount == 2) Leave(Moment.PhysicsStep); }
        protected override void OnFrame() { Note("frame"); if (Time.FrameCount == 2) Leave(Moment.FrameHook); }
        protected override void OnLateFrame() => Note("late");
        protected override void OnTriggerEnter(Collider other) { Note("trigger"); Leave(Moment.TriggerReport); }
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");
    }

    private static (GameRun Run, List<string> Log) Build(Moment at, float timeScaleAtRequest)
    {
        var log = new List<string>();
        var run = new GameRun(GameServices.ForTests());
        run.Director.Register("old", scene =>
        {
            PhysicsWorld.For(scene);
            // A box that both volumes overlap from the first step, so both report an entry in that step.
            PhysicsHarness.Box(scene, "Visitor", Vector3.Zero, Vector3.One, motion: null);
            var leaver = PhysicsHarness.Box(scene, "Leaver", Vector3.Zero, Vector3.One, BodyMotion.Kinematic, trigger: true, gravity: false);
            leaver.Add(new Leaver { Log = log, At = at, TimeScaleAtRequest = timeScaleAtRequest });
            var witness = PhysicsHarness.Box(scene, "Witness", Vector3.Zero, Vector3.One, BodyMotion.Kinematic, trigger: true, gravity: false);
            witness.Add(new Leaver { Log = log, IsWitness = true });
        });
        run.Director.Register("next", scene => scene.Create("Next"));
        run.Director.LoadNow("old");
        return (run, log);
    }

    [Theory]
    [InlineData(Moment.FrameHook, 1f)]
    [InlineData(Moment.FrameHook, 0f)]
    [InlineData(Moment.PhysicsStep, 1f)]
    [InlineData(Moment.PhysicsStep, 0f)]
    [InlineData(Moment.TriggerReport, 1f)]
    [InlineData(Moment.TriggerReport, 0f)]
    [InlineData(Moment.ScheduledCall, 1f)]
    [InlineData(Moment.ScheduledCall, 0f)]
    [InlineData(Moment.Routine, 1f)]
    [InlineData(Moment.Routine, 0f)]
    public void After_a_load_request_the_old_scene_runs_nothing_more_in_that_frame(Moment at, float timeScaleAtRequest)
    {
        var (run, log) = Build(at, timeScaleAtRequest);
        using var _ = run;
        // Stops after the frame that holds the request, so the entries behind the marker come from
        // that same frame. The limit of three ends the loop if the request never comes, and the
        // index check below then reports it.
        for (int frame = 0; frame < 3 && !log.Contains("Leaver:REQUEST"); frame++) run.Frame(FrameSeconds);

        int request = log.IndexOf("Leaver:REQUEST");
        Assert.True(request >= 0, "the leave moment never came: " + string.Join(" ", log));
        // The moment itself ran with the witness's work of that frame still due after it.
        Assert.Contains(log.Take(request), e => e.StartsWith("Witness:", StringComparison.Ordinal));
        var after = log.Skip(request + 1).ToArray();
        // Disable and destroy are allowed because the old scene is taken down within that frame;
        // an entry such as Witness:late would fail.
        Assert.All(after, e => Assert.True(e.EndsWith(":disable", StringComparison.Ordinal) || e.EndsWith(":destroy", StringComparison.Ordinal),
            $"'{e}' ran after the load request: {string.Join(" ", log)}"));
        Assert.Equal("next", run.Director.CurrentId);
        Assert.Equal(1f, run.Time.TimeScale);
    }

    /// <summary>
    /// The request is repeated in each frame, and two late entries for two frames show that neither
    /// was cut short.
    /// </summary>
    [Fact]
    public void A_request_for_a_scene_that_does_not_exist_leaves_the_current_scene_running()
    {
        var log = new List<string>();
        var run = new GameRun(GameServices.ForTests());
        using var _ = run;
        run.Director.Register("old", scene => scene.Create("A").Add(new HookRecorder(log)).OnFrameAction = c => c.Run.Director.LoadScene("nowhere"));
        run.Director.LoadNow("old");
        run.Frame(FrameSeconds);
        run.Frame(FrameSeconds);
        Assert.Equal(2, log.Count(e => e == "A:late"));
        Assert.Equal("old", run.Director.CurrentId);
    }

    [Fact]
    public void A_request_for_a_scene_that_does_not_exist_after_a_real_one_leaves_the_real_one_standing()
    {
        var log = new List<string>();
        var run = new GameRun(GameServices.ForTests());
        using var _ = run;
        run.Director.Register("old", scene => scene.Create("A").Add(new HookRecorder(log)).OnFrameAction = c =>
        {
            c.Run.Director.LoadScene("next");
            c.Run.Director.LoadScene("nowhere");
        });
        run.Director.Register("next", scene => scene.Create("B").Add(new HookRecorder(log)));
        run.Director.LoadNow("old");
        // The first frame carries both requests and ends with "next" loaded; the second gives B
        // its own hooks, hence B:late.
        run.Frame(FrameSeconds);
        run.Frame(FrameSeconds);
        Assert.Equal("next", run.Director.CurrentId);
        Assert.Contains("B:late", log);
        Assert.Single(run.Log.Lines, l => l.Contains("Scene 'nowhere' does not exist", StringComparison.Ordinal));
    }

    /// <summary>
    /// The scale is set after the request here, the reverse of Leaver's order, so a reset made when
    /// the load is asked for would be overwritten. The 1 has to come from the load itself.
    /// </summary>
    [Fact]
    public void Every_scene_starts_with_time_running_even_when_the_old_one_stopped_it_last()
    {
        var run = new GameRun(GameServices.ForTests());
        using var _ = run;
        run.Director.Register("old", scene => scene.Create("A").Add(new HookRecorder(new List<string>())).OnFrameAction = c =>
        {
            c.Run.Director.LoadScene("menu");
            c.Time.TimeScale = 0;
        });
        run.Director.Register("menu", scene => scene.Create("Menu"));
        run.Director.LoadNow("old");
        run.Frame(FrameSeconds);
        Assert.Equal("menu", run.Director.CurrentId);
        Assert.Equal(1f, run.Time.TimeScale);
    }
}
