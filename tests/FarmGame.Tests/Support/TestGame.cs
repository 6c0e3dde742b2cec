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
