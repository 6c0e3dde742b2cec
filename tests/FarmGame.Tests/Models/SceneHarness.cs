using FarmGame.Engine;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;

namespace FarmGame.Tests.Models;

/// <summary>A headless run with one scene built by the test, stepped at the fixed 1/60 s frame.</summary>
internal static class SceneHarness
{
    public static GameRun Run(Action<Scene> build)
    {
        var run = new GameRun(GameServices.ForTests());
        run.Director.Register("test", build);
        run.Director.LoadNow("test");
        return run;
    }

    public static void Step(GameRun run, int frames)
    {
        for (int i = 0; i < frames; i++) run.Frame(1f / 60f);
    }
}
