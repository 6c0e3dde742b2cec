/*
 * Checks the runner that plays text scripts against a game: which lines it refuses before any
 * frame, how a call line finds its component and argument, and how screenshots fit between frames.
 * Tests of the line check build a ScriptRunner directly and read Failure. Tests of calls go
 * through game.Do, or game.Try where the failure text is wanted, and then look at a Counter placed
 * in the scene. The screenshot test drives BeforeFrame and the game's frames by hand, as a window
 * would.
 */
using FarmGame.Engine;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public class ScriptRunnerTests
{
    /// <summary>A component a script can call; it counts its calls.</summary>
    private sealed class Counter : Component
    {
        /// <summary>
        /// Scripts name this class and its methods as plain text, such as "call Counter.Bump", so a
        /// rename here has to be made in those strings too.
        /// </summary>
        public int Calls { get; private set; }
        public string? Label { get; private set; }
        public void Bump() => Calls++;
        public void BumpBy(int times) => Calls += times;
        public void Rename(string label) => Label = label;
        /// <summary>
        /// Counts like Bump, so if the runner did carry out the call it is meant to refuse, the
        /// number of calls would give it away.
        /// </summary>
        public void Aim(System.Numerics.Vector3 where) => Calls++;
        public void Break() => throw new InvalidOperationException("the counter broke");
    }

    /// <summary>
    /// The name "s.txt" is what failures start with, so the expected texts below depend on it.
    /// </summary>
    private static ScriptRunner Runner(GameRun run, params string[] lines) => new(run, lines, "s.txt", TextWriter.Null, windowed: false);

    /// <summary>
    /// The good line, the comment and the blank line give no failure but still count, so the bad
    /// lines keep their numbers in the script: 2, 3 and 6 to 10.
    /// </summary>
    [Fact]
    public void Every_bad_line_is_reported_with_its_number_before_the_first_frame()
    {
        using var game = TestGame.WithScene(_ => { });
        var runner = Runner(game.Run,
            "wait 1",
            "jump 3",
            "hold W",
            "# a comment",
            "",
            "call Nothing",
            "wait -1",
            "set-store Coins int lots",
            "click",
            "expect-text \"unclosed");

        Assert.False(runner.BeforeFrame());
        Assert.Equal(0, runner.FramesRun);
        var lines = runner.Failure!.Split(Environment.NewLine);
        // Failures come one to a line. "s.txt" and its colon fill the first six characters, so the
        // search from index 6 finds the colon after the line number, and the cut keeps "s.txt:10:"
        // as well as "s.txt:2:".
        Assert.Equal(
            ["s.txt:2:", "s.txt:3:", "s.txt:6:", "s.txt:7:", "s.txt:8:", "s.txt:9:", "s.txt:10:"],
            lines.Select(l => l[..(l.IndexOf(':', 6) + 1)]));
        Assert.Contains("unknown command 'jump'", lines[0]);
    }

    /// <summary>
    /// The first two lines are well formed, so a runner that checked each line only on reaching it
    /// would play the wait first. Zero frames shows that the whole script is checked beforehand.
    /// </summary>
    [Fact]
    public void A_bad_last_line_stops_the_script_before_it_runs_any_frame()
    {
        using var game = TestGame.WithScene(_ => { });
        var runner = Runner(game.Run, "wait 2", "expect-scene test", "teleport Home");
        Assert.False(runner.BeforeFrame());
        Assert.Equal(0, runner.FramesRun);
        Assert.Equal("s.txt:3: teleport Home: unknown command 'teleport'", runner.Failure);
    }

    /// <summary>
    /// Failure is read straight after construction, with no call to BeforeFrame. The cases cover
    /// missing words, words of the wrong kind and a number too large: 99999999999 is beyond the
    /// 32-bit limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("wait", "expected a number of seconds")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("hold W+Q+BANANA 1", "unknown key 'BANANA'")]
    [InlineData("hold W", "expected keys and seconds")]
    [InlineData("hold W x", "'x' is not a number of seconds")]
    [InlineData("call Menu", "'Menu' is not TYPE.METHOD")]
    [InlineData("call Menu.", "'Menu.' is not TYPE.METHOD")]
    [InlineData("call", "expected TYPE.METHOD")]
    [InlineData("press", "expected an object name")]
    [InlineData("expect-scene", "expected a scene id")]
    [InlineData("expect-store", "expected an entry name and a value")]
    [InlineData("set-store Coins long 3", "the kind must be int or string, not 'long'")]
    [InlineData("set-store Coins int 99999999999", "'99999999999' is not a 32-bit integer")]
    [InlineData("set-store Coins int", "expected: set-store NAME int VALUE")]
    [InlineData("screenshot", "expected a file name")]
    public void A_malformed_line_is_refused_with_the_reason(string line, string reason)
    {
        using var game = TestGame.WithScene(_ => { });
        var runner = Runner(game.Run, line);
        Assert.StartsWith($"s.txt:1: {line}: ", runner.Failure);
        Assert.Contains(reason, runner.Failure);
    }

    /// <summary>
    /// The scene is empty, so Menu, Panel and Tractor do not exist in it. No failure means that the
    /// check looks at the form of a line and leaves the search for its target until the line is
    /// played.
    /// </summary>
    [Fact]
    public void Well_formed_lines_of_every_command_pass_the_check()
    {
        using var game = TestGame.WithScene(_ => { });
        var runner = Runner(game.Run,
            "wait 0.5", "click Ok", "press Gas", "release Gas", "type Ada", "hold W+LEFT_SHIFT 1.5",
            "call Menu.Open 3", "expect-scene 0_MainMenuFarm", "expect-active Panel", "expect-inactive Panel",
            "expect-text Name \"Ada Lovelace\"", "expect-store Coins 10", "set-store Name string Ada B",
            "pose Tractor", "store", "screenshot /tmp/x.png");
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void Call_reaches_the_only_component_of_that_type()
    {
        Counter counter = null!;
        using var game = TestGame.WithScene(s => counter = s.Create("One").Add(new Counter()));
        game.Do("call Counter.Bump");
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Call_takes_the_only_active_one_of_several()
    {
        Counter hidden = null!, shown = null!;
        using var game = TestGame.WithScene(s =>
        {
            hidden = s.Create("Hidden").Add(new Counter());
            // Both counters stay in the scene, but an inactive object takes its counter out of the
            // choice, so the name is no longer ambiguous.
            hidden.Object.SetActive(false);
            shown = s.Create("Shown").Add(new Counter());
        });
        game.Do("call Counter.Bump");
        Assert.Equal((0, 1), (hidden.Calls, shown.Calls));
    }

    [Fact]
    public void Call_refuses_a_type_name_that_matches_several_active_components()
    {
        Counter first = null!, second = null!;
        using var game = TestGame.WithScene(s =>
        {
            first = s.Create("First").Add(new Counter());
            second = s.Create("Second").Add(new Counter());
        });
        var failure = game.Try("call Counter.Bump");
        Assert.NotNull(failure);
        Assert.Contains("Counter is ambiguous in scene 'test': 2 active components", failure);
        Assert.Contains("on 'First'", failure);
        Assert.Contains("on 'Second'", failure);
        // Neither counter may be bumped: the refusal has to come before any call, not after trying
        // the first match.
        Assert.Equal((0, 0), (first.Calls, second.Calls));
    }

    /// <summary>
    /// Unquoted words are joined by single spaces, so "Ada   B" arrives as "Ada B", while quotes
    /// keep the two spaces inside them. The argument is turned into the type the method takes, so
    /// the 2 reaches BumpBy as an int.
    /// </summary>
    [Theory]
    [InlineData("call Counter.BumpBy 2", 2, null)]
    [InlineData("call Counter.Rename Ada   B", 0, "Ada B")]
    [InlineData("call Counter.Rename \"Ada  B\"", 0, "Ada  B")]
    public void Call_passes_the_words_after_the_operation_as_its_one_argument(string line, int calls, string? label)
    {
        Counter counter = null!;
        using var game = TestGame.WithScene(s => counter = s.Create("One").Add(new Counter()));
        game.Do(line);
        Assert.Equal((calls, label), (counter.Calls, counter.Label));
    }

    [Theory]
    [InlineData("call Counter.Typo", "Counter has no parameterless operation 'Typo'")]
    [InlineData("call Counter.Bump 2", "Counter has no one-argument operation 'Bump'")]
    [InlineData("call Counter.BumpBy one", "Counter.BumpBy takes an int, not 'one'")]
    [InlineData("call Counter.BumpBy 99999999999", "Counter.BumpBy takes an int, not '99999999999'")]
    [InlineData("call Counter.Aim 1 2 3", "Counter.Aim takes a Vector3, which a script cannot pass")]
    // A fault in the game itself still fails the run, with the line, what was thrown and where.
    [InlineData("call Counter.Break", "Counter.Break threw System.InvalidOperationException: the counter broke")]
    public void A_call_that_cannot_be_carried_out_stops_the_run_naming_its_line(string line, string reason)
    {
        Counter counter = null!;
        using var game = TestGame.WithScene(s => counter = s.Create("One").Add(new Counter()));
        // The tested line stands between two good ones. These lines are well formed and fail only
        // when played, so the first Bump has run by then, and a count of 1 shows that the last one
        // was never reached.
        var failure = game.Try("call Counter.Bump", line, "call Counter.Bump");
        Assert.StartsWith($"test:2: {line}: {reason}", failure);
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void A_screenshot_takes_no_frame_of_its_own_and_the_last_line_still_gets_its_picture()
    {
        using var game = TestGame.WithScene(_ => { });
        var pictures = new List<(int Frame, string File)>();
        // Plays one script to its end and returns the frames it took. Each call makes a new
        // runner, so FramesRun starts from zero again, while the game and the list of pictures are
        // shared between calls.
        int Play(params string[] lines)
        {
            // As the window does: a frame, then the picture it was asked for.
            var runner = new ScriptRunner(game.Run, lines, "s.txt", TextWriter.Null, windowed: true);
            while (runner.BeforeFrame())
            {
                game.Frame();
                // FramesRun already includes the frame just played, so it is the number of the
                // frame in the picture. ScreenshotTaken must follow each picture to tell the
                // runner that its request has been met.
                if (runner.PendingScreenshot is string shot) { pictures.Add((runner.FramesRun, Path.GetFileName(shot))); runner.ScreenshotTaken(); }
            }
            Assert.Null(runner.Failure);
            return runner.FramesRun;
        }

        // Measures the wait instead of assuming a frame length. If it took 6 frames, the second
        // script would take 12, with a.png showing frame 7, the first frame of the second wait.
        int wait = Play("wait 0.1");
        Assert.Equal(2 * wait, Play("wait 0.1", "screenshot a.png", "wait 0.1"));
        Assert.Equal([(wait + 1, "a.png")], pictures);

        // Two in a row get a frame each; the last line's picture gets the frame after the script.
        pictures.Clear();
        // Nothing follows the wait but the two pictures, so each adds a frame: with a wait of 6
        // frames, b.png shows frame 7, c.png frame 8, and the script takes 8 in all.
        Assert.Equal(wait + 2, Play("wait 0.1", "screenshot b.png", "screenshot c.png"));
        Assert.Equal([(wait + 1, "b.png"), (wait + 2, "c.png")], pictures);
    }
}
