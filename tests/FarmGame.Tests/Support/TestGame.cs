using FarmGame.Engine;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;

namespace FarmGame.Tests.Support;

/// <summary>A headless run at the fixed frame step, with named steps for tests that read like play.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(GameRun run) { Run = run; }

    public GameRun Run { get; }
    public Scene Scene => Run.Director.Current ?? throw new InvalidOperationException("no scene loaded");
    public SaveStore Store => Run.Store;
    public RecordingPlatform Platform => (RecordingPlatform)Run.Services.Platform;
    public List<(ProgressionStatus Status, string Text)> Events => Run.Services.Analytics.Events;

    /// <summary>A run of the real game with every scene registered, on the given (or a fresh in-memory) store.</summary>
    public static TestGame Real(SaveStore? store = null) => new(GameSetup.CreateRun(GameServices.ForTests(store)));

    /// <summary>
    /// The real game's title menu as a returning player finds it: the first-run notices done, today's chest
    /// collected (so it stays shut) and the start-up screen over, so the menu's own buttons are on top.
    /// <paramref name="prepare"/> runs before the menu loads: store entries, stand-in scenes.
    /// </summary>
    public static TestGame TitleMenu(SaveStore? store = null, Action<TestGame>? prepare = null, string? contentFolder = null)
    {
        var game = new TestGame(GameSetup.CreateRun(GameServices.ForTests(store), contentFolder));
        PastFirstRun(game.Store, game.Run.Services.Clock.Now);
        prepare?.Invoke(game);
        game.Load(SceneIds.MainMenu);
        game.Frame();
        return game.PastStartUp();
    }

    /// <summary>A store whose player accepted the privacy notice, set a profile and collected today's chest at <paramref name="now"/>.</summary>
    public static void PastFirstRun(SaveStore store, DateTime now)
    {
        store.SetInt("SetPrivacyPolicy", 1);
        store.SetInt("SetProfile", 1);
        DailyChestState.CollectedToday(store, now);
    }

    /// <summary>Plays on, after the title menu's first frame, until its start-up screen has closed and the menu takes input.</summary>
    public TestGame PastStartUp()
    {
        WaitUntil(() => !IsActive("StartLoadingDialouge"), StartUpDeadlineSeconds, "the start-up screen to close");
        return this;
    }

    /// <summary>The start-up screen gives way by its longest showing, however long background loading takes; a second more means it is stuck.</summary>
    private const float StartUpDeadlineSeconds = FarmGame.Shell.LoadingScreenProgress.MaxSeconds + 1f;

    /// <summary>A bare engine run with one scene built by the test.</summary>
    public static TestGame WithScene(Action<Scene> build, string id = "test")
    {
        var run = new GameRun(GameServices.ForTests());
        run.Director.Register(id, build);
        run.Director.LoadNow(id);
        return new TestGame(run);
    }

    public TestGame Load(string id) { Run.Director.LoadNow(id); return this; }

    public void Frame(float seconds = ScriptRunner.FrameSeconds) => Run.Frame(seconds);

    public void Frames(int count) { for (int i = 0; i < count; i++) Run.Frame(ScriptRunner.FrameSeconds); }

    public void Wait(float seconds) => Frames((int)MathF.Round(seconds / ScriptRunner.FrameSeconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test, naming <paramref name="what"/>, after <paramref name="deadlineSeconds"/> of play.</summary>
    public void WaitUntil(Func<bool> condition, float deadlineSeconds, string what)
    {
        int frames = (int)MathF.Ceiling(deadlineSeconds / ScriptRunner.FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++) Frame();
        if (!condition()) throw new Xunit.Sdk.XunitException($"{deadlineSeconds} s of play passed waiting for {what}");
    }

    /// <summary>Runs script lines through the same driver as --script; fails the test with the script's message.</summary>
    public void Do(params string[] lines)
    {
        var failure = ScriptRunner.RunHeadless(Run, lines, "test");
        if (failure != null) throw new Xunit.Sdk.XunitException(failure);
    }

    /// <summary>Runs script lines and returns the failure message (null when they all passed).</summary>
    public string? Try(params string[] lines) => ScriptRunner.RunHeadless(Run, lines, "test");

    public void Click(string button) => Do($"click {button}");

    public bool IsActive(string name) => Scene.FindActive(name) != null;

    public void Dispose() => Run.Dispose();
}
