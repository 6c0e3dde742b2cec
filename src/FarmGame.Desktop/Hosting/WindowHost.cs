using System.Diagnostics;
using System.Numerics;
using FarmGame.Desktop.Audio;
using FarmGame.Desktop.Cli;
using FarmGame.Desktop.Input;
using FarmGame.Desktop.Rendering;
using FarmGame.Desktop.Ui;
using FarmGame.Engine;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The windowed game: opens the window, then each frame reads the window's input (or lets the script
/// drive), runs the game frame, syncs sound, draws the scene and its UI, and takes screenshots.
/// Also the --bench loop.
/// </summary>
internal static class WindowHost
{
    public const int BenchWarmupFrames = 180;
    /// <summary>How long a bench's warm-up waits at most for the sound clips made behind the start.</summary>
    private const int BenchWarmupFramesAtMost = 1800;
    public const int BenchMeasuredFrames = 600;
    private const float FixedFrameSeconds = 1f / 60f;

    /// <summary>How long a window opened hidden may take to take the kept size before it is shown anyway.</summary>
    private const double ResizeWaitSeconds = 0.1;

    public static int Run(LaunchOptions options, StartupTimeline? timeline, Func<GameSession, IFrameScript?> makeScript,
        TextWriter output, TextWriter error)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // raylib would crash without a display; say why instead.
            error.WriteLine("No display to open a window on (DISPLAY is not set). Use --headless, or run under xvfb-run.");
            return 1;
        }

        // What needs no window is made on workers while it opens: the glyphs, and the session (save,
        // content tables) with its start scene built.
        var rasterising = FontSet.StartRasterising();
        var loading = GameSession.CreateAndLoadOnWorker(options, error, timeline);
        NativeLogs.Catch(options.Bench ? TraceLogLevel.Error : TraceLogLevel.Warning);
        // Hidden until the save has said how large and where the player left it.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (!options.Bench) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Farm Tractor");
        bool opened = Raylib.IsWindowReady();
        timeline?.Mark("window");
        GameSession? session = null;
        try
        {
            (session, int failureCode) = loading.GetAwaiter().GetResult();
            if (session != null && opened) session.Run.Log.Header(WindowedHeader(options.DataDirectory));
            if (session != null) NativeLogs.RouteTo(session.Run.Log);
            if (!opened) error.WriteLine("Could not open the game window.");
            if (session == null || !opened)
            {
                FontSet.Discard(rasterising.Result);
                return session == null ? failureCode : 1;
            }
            return RunWindow(session, options, timeline, rasterising, () => makeScript(session), output, error);
        }
        finally
        {
            if (opened) Raylib.CloseWindow();
            session?.Dispose();
        }
    }

    /// <summary>The log's first line, with the renderer and the screen of the window just opened.</summary>
    private static string WindowedHeader(string dataDirectory)
    {
        var (renderer, glVersion) = GlStrings.Read();
        int monitor = Raylib.GetCurrentMonitor();
        var dpi = Raylib.GetWindowScaleDPI();
        return LaunchHeader.Line(LaunchHeader.Gather(dataDirectory, renderer ?? "unknown", glVersion,
            (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), dpi.X));
    }

    /// <summary>The window is open (hidden) and the session and its start scene are ready: shows the window and plays.</summary>
    private static int RunWindow(GameSession session, LaunchOptions options, StartupTimeline? timeline, Task<FontSet.Raster> rasterising,
        Func<IFrameScript?> makeScript, TextWriter output, TextWriter error)
    {
        var run = session.Run;
        var log = run.Log;
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Bench ? 0 : 60);
        WindowIcon.Set();
        var display = new DisplayControl(run, options);
        TakeSize(display.StartSize());
        display.Place();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        display.Apply();
        timeline?.Mark("shown");

        // raylib's own F12 capture writes into the working folder: point that at the screenshots folder.
        // Every path the game uses was made absolute before this.
        try
        {
            Directory.CreateDirectory(session.ScreenshotsDirectory);
            Directory.SetCurrentDirectory(session.ScreenshotsDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Screenshots folder {session.ScreenshotsDirectory} is not usable ({e.Message})");
        }

        var fonts = new FontSet(log.Info, rasterising.Result);
        timeline?.Mark("fonts");
        var painter = new UiPainter(fonts);
        var audio = new AudioPlayer(log.Info, run.Shared.Get<FarmGame.Engine.Services.BackgroundWork>());
        var input = new WindowInput(log.Info);
        var stats = new StatsOverlay();
        timeline?.Mark("host");
        try
        {
            run.Input.ScreenWidth = Raylib.GetScreenWidth();
            run.Input.ScreenHeight = Raylib.GetScreenHeight();
            using var signals = StopSignals.Listen();
            using var loop = new Loop(session, options, painter, audio, input, stats, fonts, display, timeline, output, error) { Signals = signals };
            return loop.Run(makeScript);
        }
        finally
        {
            display.Keep();
            audio.Dispose();
            input.Dispose();
            painter.Dispose();
        }
    }

    /// <summary>
    /// Gives the hidden window the size it should open at, and waits (briefly) until raylib has taken it
    /// in, so the first picture is drawn at that size.
    /// </summary>
    private static void TakeSize((int Width, int Height) size)
    {
        if (size.Width == Raylib.GetScreenWidth() && size.Height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(size.Width, size.Height);
        long start = Stopwatch.GetTimestamp();
        do
        {
            Raylib.PollInputEvents();
            if (Raylib.IsWindowResized()) return;
            Thread.Sleep(1);
        }
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < ResizeWaitSeconds);
    }

    /// <summary>
    /// Draws a small scene once, off the record, into the frame about to be drawn (which clears the picture
    /// first, so none of it is seen), so every drawing call is bound and every lazily made value exists
    /// before the game's 3D is first shown: the first frame that shows 3D after the start-up screen then
    /// allocates nothing. Done in the second frame, while the start-up screen is already up.
    /// </summary>
    private static void WarmUp(GameRun run, SceneRenderer renderer, UiPainter painter)
    {
        var scene = new Scene(run, "desktop-warm-up");
        var camera = scene.Create("Camera");
        camera.LocalPosition = new Vector3(0, 1, -4);
        camera.Add(new CameraView());
        var solid = scene.Create("Shape");
        solid.Add(new MeshShape { Kind = ShapeKind.Box });
        solid.Add(new MeshShape { Kind = ShapeKind.Sphere, Color = MeshColor.Hex(0xffffff, 128) });
        var mirrored = scene.Create("Mirrored");
        mirrored.LocalScale = new Vector3(-1, 1, 1);
        mirrored.Add(new MeshShape { Kind = ShapeKind.Cylinder });
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        var label = scene.Create("Label", canvas);
        // A solid box, so the scene's drawing behind solid UI is warmed up too.
        label.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        label.Add(new FarmGame.Engine.Ui.Image());
        label.Add(new Text { Value = "Farm" });
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        painter.HidesScene(scene, w, h);
        renderer.Draw(scene, w, h, painter.SolidPixels);
        painter.Draw(scene, w, h, 0);
        // Sent now, so none of it is drawn over the frame's own picture after that clears.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The frame loop and its bookkeeping, kept in fields so a frame allocates nothing.</summary>
    private sealed class Loop : IDisposable
    {
        private readonly GameSession session;
        private readonly LaunchOptions options;
        /// <summary>Made when first needed: a first picture that is a loading screen draws no 3D.</summary>
        private SceneRenderer? renderer;
        private readonly UiPainter painter;
        private readonly AudioPlayer audio;
        private readonly WindowInput input;
        private readonly StatsOverlay stats;
        private readonly FontSet fonts;
        private readonly DisplayControl display;
        private readonly StartupTimeline? timeline;
        private readonly TextWriter output, error;
        private readonly FocusVolume focusVolume;
        private Scene? statsScene;
        private long lastSteps, lastTicks;

        /// <summary>A stop asked for by a signal ends the loop as a window close does.</summary>
        public StopSignals? Signals { get; init; }

        public Loop(GameSession session, LaunchOptions options, UiPainter painter, AudioPlayer audio,
            WindowInput input, StatsOverlay stats, FontSet fonts, DisplayControl display, StartupTimeline? timeline, TextWriter output, TextWriter error)
        {
            this.timeline = timeline;
            this.display = display;
            this.session = session;
            this.options = options;
            this.painter = painter;
            this.audio = audio;
            this.input = input;
            this.stats = stats;
            this.fonts = fonts;
            this.output = output;
            this.error = error;
            focusVolume = new FocusVolume(session.Run.Log.Info);
        }

        private SceneRenderer Renderer => renderer ??= new SceneRenderer();

        private int loggedWidth, loggedHeight, loggedInterfacePercent;
        private readonly ScreenshotNotice screenshotNotice = new();

        /// <summary>One log line each time the window's size or the interface size changes, with the interface's scale.</summary>
        private void NoteWindowSize(GameRun run)
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var size = run.Shared.Get<InterfaceSize>();
            if (w == loggedWidth && h == loggedHeight && size.Percent == loggedInterfacePercent) return;
            (loggedWidth, loggedHeight, loggedInterfacePercent) = (w, h, size.Percent);
            float scale = ScreenshotNotice.ScaleFor(w, h, size);
            run.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Window {w}x{h}, interface size {size.Percent}%, interface scale {scale:0.00}"));
        }

        public void Dispose() => renderer?.Dispose();

        public int Run(Func<IFrameScript?> makeScript)
        {
            var run = session.Run;
            IFrameScript? script = null;
            bool scriptWanted = options.ScriptPath != null;
            if (scriptWanted && !options.Bench) script = makeScript();

            // Bench bookkeeping: frame times after the warm-up, and the counters at its end.
            // The warm-up lasts its frames and until the sound clips are all made (taking them in is start-up
            // work, not the scene's); it ends at frame warmup, set then.
            long warmup = options.Bench ? long.MaxValue : 0;
            int measuredLimit = options.Bench
                ? (scriptWanted ? options.Frames ?? int.MaxValue : options.Frames ?? BenchMeasuredFrames)
                : int.MaxValue;
            var frameMs = new double[options.Bench ? Math.Max(BenchWarmupFramesAtMost, Math.Min(measuredLimit, 1 << 20)) : 0];
            int measured = 0;
            long allocStart = 0, drawCallSum = 0, benchSteps = 0, benchTicks = 0, submitTicks = 0, presentTicks = 0;
            long frameLimit = options.Bench ? long.MaxValue : options.Frames ?? long.MaxValue;
            using var bare = options.BenchBare ? new BareComparison(Renderer, painter, frameMs.Length) : null;

            bool closed = false, scriptEnded = false;
            long frames = 0;
            long last = Stopwatch.GetTimestamp();
            while (frames < frameLimit)
            {
                if (Raylib.WindowShouldClose() || Signals?.Requested == true)
                {
                    if (Signals?.Requested == true)
                    {
                        run.Log.Info($"{Signals.Signal} received: closing as the window would");
                        // Window events sent just before the signal (a resize) are taken in, so the size kept is the last one.
                        Raylib.PollInputEvents();
                    }
                    closed = true;
                    break;
                }
                input.Poll();

                if (script != null && !script.BeforeFrame()) { scriptEnded = true; break; }

                if (script == null) input.Fill(run.Input);
                else
                {
                    // The script drives the game; the window only tells its size.
                    run.Input.ScreenWidth = Raylib.GetScreenWidth();
                    run.Input.ScreenHeight = Raylib.GetScreenHeight();
                    input.DiscardCharacters();
                }
                // The host's own keys, from the window or from a script alike.
                if (run.Input.WasPressed(Key.F3)) stats.Visible = !stats.Visible;
                bool printScreen = run.Input.WasPressed(Key.PrintScreen);
                display.HandleKeys(run.Input);
                display.Apply();
                NoteWindowSize(run);
                QuietWhileAway();

                float dt = options.FixedStep ? FixedFrameSeconds : Raylib.GetFrameTime();
                // A bench script's warm-up only draws: the game stays as loaded, so the script meets the start
                // scene at its first frame, as a headless run's script does, and one drive plays alike in both.
                bool frozen = scriptWanted && frames < warmup;
                if (!frozen)
                {
                    if (options.Bench) BenchBeforeFrame(run.Director.Current);
                    run.Frame(dt);
                }
                audio.Sync(run, frozen ? 0 : dt);

                // Once the first picture is up: the start-up screen hides this frame's cost.
                if (frames == 1) WarmUp(run, Renderer, painter);
                long submitStart = Stopwatch.GetTimestamp();
                bare?.BeforeDraw();
                int drawCalls = bare is { BareTurn: true } ? bare.Replay() : Draw(run.Director.Current, prepare: frames > 0);
                long submitEnd = Stopwatch.GetTimestamp();
                if (printScreen)
                {
                    var path = ScreenCapture.TimestampedPath(session.ScreenshotsDirectory, DateTime.Now);
                    bool saved = ScreenCapture.Save(path, error);
                    if (saved) run.Log.Info($"Screenshot saved: {path}");
                    screenshotNotice.Show(saved ? "Screenshot saved: " + Path.GetFileName(path) : "The screenshot could not be saved");
                }
                screenshotNotice.Draw(fonts, dt, ScreenshotNotice.ScaleFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), run.Shared.Get<InterfaceSize>()));
                // A script's picture shows the notice, so it can be seen and checked.
                if (script?.PendingScreenshot is string shot)
                {
                    ScreenCapture.Save(shot, error);
                    script.ScreenshotTaken();
                }
                stats.Draw(fonts, Raylib.GetTime());
                long presentStart = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();

                long now = Stopwatch.GetTimestamp();
                long frameTicks = now - last;
                double seconds = frameTicks / (double)Stopwatch.Frequency;
                last = now;
                PhysicsDelta(run.Director.Current, out long steps, out long ticks);
                stats.Record(seconds, drawCalls, steps, ticks);
                bare?.AfterFrame(submitEnd - submitStart + now - presentStart, frameTicks, drawCalls);
                if (frames == 0) timeline?.Mark(StartupTimeline.FirstPicture);
                frames++;

                if (options.Bench)
                {
                    // Warm-up frames take the same path as measured ones (so nothing runs for the first
                    // time while measuring); the sums restart when the warm-up ends.
                    if (measured < frameMs.Length) frameMs[measured] = seconds * 1000.0;
                    measured++;
                    drawCallSum += drawCalls;
                    submitTicks += submitEnd - submitStart;
                    presentTicks += now - presentStart;
                    benchSteps += steps;
                    benchTicks += ticks;
                    if (frames < warmup && frames >= BenchWarmupFrames && (audio.AllClipsMade || frames >= BenchWarmupFramesAtMost))
                    {
                        warmup = frames;
                        frameLimit = warmup + measuredLimit;
                        measured = 0;
                        bare?.Restart();
                        drawCallSum = benchSteps = benchTicks = submitTicks = presentTicks = 0;
                        // The bench's script starts after the warm-up, so its frames are the measured ones; it is
                        // read and checked before the first measured frame, not during it.
                        if (scriptWanted && script == null) script = makeScript();
                        allocStart = GC.GetAllocatedBytesForCurrentThread();
                    }
                    // After a frozen warm-up the first measured frame starts the scene's objects, the end of its
                    // load: timed, but its allocations are the load's, not the play's.
                    else if (scriptWanted && frames == warmup + 1) allocStart = GC.GetAllocatedBytesForCurrentThread();
                }
                if (run.QuitRequested) break;
            }
            long allocEnd = GC.GetAllocatedBytesForCurrentThread();

            if (options.ScreenshotPath != null && !closed)
            {
                // The state after the last frame, drawn once more for the picture.
                Draw(run.Director.Current, prepare: true);
                ScreenCapture.Save(options.ScreenshotPath, error);
                Raylib.EndDrawing();
            }

            if (bare != null) bare.WriteTo(output);
            else if (options.Bench)
            {
                if (frames <= warmup) allocStart = allocEnd;
                double rss = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
                int kept = Math.Min(measured, frameMs.Length);
                BenchReport.From(frameMs.AsSpan(0, kept), allocEnd - allocStart, drawCallSum, benchSteps, benchTicks, Stopwatch.Frequency, rss,
                        submitTicks, presentTicks)
                    .WriteTo(output);
                // Bench scenes may measure more (the physics bench times a bare Jitter2 world beside ours).
                if (run.Director.Current is Scene benchScene)
                    foreach (var figures in benchScene.FindComponents<IBenchFigures>()) figures.WriteBenchFigures(output);
            }

            if (script?.Failure is string failure)
            {
                error.WriteLine(failure);
                return 1;
            }
            if (closed && script != null && !scriptEnded)
            {
                error.WriteLine("The window was closed before the script ended.");
                return 1;
            }
            return 0;
        }

        /// <summary>
        /// In the background the game goes quiet (and a level pauses itself, through the pause button the
        /// focus loss presses); its sound comes back with the focus, the level stays paused until the player resumes.
        /// </summary>
        private void QuietWhileAway()
        {
            if (focusVolume.Update(Raylib.IsWindowFocused(), audio.HasDevice) is float volume) Raylib.SetMasterVolume(volume);
        }

        /// <summary>
        /// Clears, draws the 3D scene and the UI; the frame stays open for screenshots and the overlay.
        /// <paramref name="prepare"/>: make everything of the scene ready for drawing now, the 3D hidden
        /// behind a loading screen and the texts not shown yet; the launch's first frame leaves that to
        /// the second, so its picture is not held up.
        /// </summary>
        private int Draw(Scene? scene, bool prepare)
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            // Behind a full-window loading screen the scene is not drawn at all, but it is made ready
            // for drawing early, so the frame that first shows it allocates nothing.
            if (prepare) Renderer.PrepareFor(scene);
            bool hidden = painter.HidesScene(scene, w, h);
            if (hidden) Raylib.ClearBackground(Color.Black);
            else Renderer.Draw(scene, w, h, painter.SolidPixels);
            painter.Draw(scene, w, h, Raylib.GetTime(), prepareTexts: prepare);
            return (hidden ? 0 : Renderer.DrawCalls) + painter.DrawCalls;
        }

        private Scene? benchFiguresScene;
        private List<IBenchFigures> benchFigures = new();

        /// <summary>Lets bench scenes measure work of their own before the frame (looked up once per scene).</summary>
        private void BenchBeforeFrame(Scene? scene)
        {
            if (scene == null) return;
            if (!ReferenceEquals(scene, benchFiguresScene))
            {
                benchFiguresScene = scene;
                benchFigures = scene.FindComponents<IBenchFigures>();
            }
            for (int i = 0; i < benchFigures.Count; i++) benchFigures[i].BeforeFrame();
        }

        /// <summary>Physics steps and ticks since the last frame; a new scene counts from its load.</summary>
        private void PhysicsDelta(Scene? scene, out long steps, out long ticks)
        {
            if (scene == null) { steps = ticks = 0; return; }
            if (!ReferenceEquals(scene, statsScene)) { statsScene = scene; lastSteps = 0; lastTicks = 0; }
            steps = scene.PhysicsStepsTotal - lastSteps;
            ticks = scene.PhysicsTicksTotal - lastTicks;
            lastSteps = scene.PhysicsStepsTotal;
            lastTicks = scene.PhysicsTicksTotal;
        }
    }
}
