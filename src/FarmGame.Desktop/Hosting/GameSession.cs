using FarmGame.Content;
using FarmGame.Desktop.Cli;
using FarmGame.Engine;
using FarmGame.Engine.Content;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;

namespace FarmGame.Desktop.Hosting;

/// <summary>The services and game run for one launch, with the start scene checked but not yet loaded.</summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>Seed for headless and scripted runs, so they repeat exactly.</summary>
    private const int AutomationSeed = 1;

    private GameSession(GameRun run, string startScene, string screenshotsDirectory)
    {
        Run = run;
        StartScene = startScene;
        ScreenshotsDirectory = screenshotsDirectory;
    }

    public GameRun Run { get; }
    public string StartScene { get; }
    public string ScreenshotsDirectory { get; }

    /// <summary>
    /// Opens the store and builds the run. Null, with one line on <paramref name="error"/> and the exit code,
    /// when the game's content tables are broken (1) or the start scene is unknown (2).
    /// </summary>
    public static GameSession? Create(LaunchOptions options, TextWriter error, out int failureCode)
    {
        failureCode = 0;
        var log = GameLog.ForDataFolder(options.DataDirectory, error, options.Verbose, () => DateTime.Now, awaitHeader: true);
        var store = SaveStore.Open(options.DataDirectory, log);
        if (store.RecoveryNotice != null) log.Notice(store.RecoveryNotice);
        if (store.NotKept != null) log.Notice(store.NotKept.Title + ": " + store.NotKept.Message + " " + store.NotKept.FilePath);
        var clock = new SystemClock();
        bool repeatable = options.Headless || options.ScriptPath != null;
        var services = new GameServices
        {
            Store = store,
            Log = log,
            Analytics = new Analytics(options.DataDirectory, clock, log),
            Ads = new AdService(log) { Available = !options.NoVideo },
            // A headless run never hands links to the desktop; it records them in the log.
            Platform = options.Headless ? new RecordingPlatform(log) : new DesktopPlatform(log),
            Clock = clock,
            Random = repeatable ? new SeededRandom(AutomationSeed) : new SeededRandom(),
            DataDirectory = options.DataDirectory,
        };
        GameRun run;
        try { run = GameSetup.CreateRun(services); }
        catch (ContentError e)
        {
            error.WriteLine(e.Message);
            services.Dispose();
            failureCode = 1;
            return null;
        }
        if (services.Platform is DesktopPlatform desktop) desktop.WebAddresses = run.Shared.Require<GameSettings>().WebAddresses();
        run.Director.Register(RenderCheckScene.Id, RenderCheckScene.Build);
        var scene = options.Scene ?? SceneIds.MainMenu;
        if (!run.Director.Has(scene))
        {
            error.WriteLine(CommandLine.UnknownSceneMessage(scene, run.Director.Identifiers));
            run.Dispose();
            failureCode = CommandLine.BadUsageExitCode;
            return null;
        }
        run.Input.ScreenWidth = options.Width;
        run.Input.ScreenHeight = options.Height;
        return new GameSession(run, scene, Path.Combine(options.DataDirectory, "screenshots"));
    }

    public void LoadStartScene() => Run.Director.LoadNow(StartScene);

    /// <summary>
    /// <see cref="Create"/> and <see cref="LoadStartScene"/> on a worker thread, so the window can open
    /// meanwhile: nothing else touches the session until the task has ended. A timed launch's
    /// <paramref name="timeline"/> joins the run before its scene is built.
    /// </summary>
    public static Task<(GameSession? Session, int FailureCode)> CreateAndLoadOnWorker(LaunchOptions options, TextWriter error, StartupTimeline? timeline) =>
        Task.Run<(GameSession? Session, int FailureCode)>(() =>
        {
            var session = Create(options, error, out int failureCode);
            if (session == null) return (null, failureCode);
            try
            {
                timeline?.Mark("session");
                if (timeline != null) session.Run.Shared.Set(timeline);
                session.LoadStartScene();
                timeline?.Mark("scene");
                return (session, 0);
            }
            catch
            {
                session.Dispose();
                throw;
            }
        });

    public void Dispose() => Run.Dispose();
}
