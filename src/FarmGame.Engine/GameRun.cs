using FarmGame.Engine.Audio;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using Time = FarmGame.Engine.Timing.Time;

namespace FarmGame.Engine;

/// <summary>
/// One run of the game: the clock, the store, the services, the input state filled by the host,
/// the scene director and the values that live for the whole run. Drives the frame.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun(GameServices services)
    {
        Services = services;
        Director = new SceneDirector(this);
    }

    public GameServices Services { get; }
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public AudioSystem Audio { get; } = new();
    public SharedValues Shared { get; } = new();
    public SceneDirector Director { get; }

    public SaveStore Store => Services.Store;
    public GameLog Log => Services.Log;
    public Scene? Scene => Director.Current;

    /// <summary>Set by quit; the host closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// One frame: input dispatch, time, physics steps, per-frame hooks, due calls and routines,
    /// late hooks, destroys, then a pending scene load. The host draws afterwards.
    /// </summary>
    public void Frame(float realSeconds)
    {
        var scene = Director.Current;
        if (scene != null)
        {
            scene.Ui.DispatchInput(Input);
            Services.Ads.Update(realSeconds);
            Audio.FollowScreen(DimsMusic(scene), Services.Ads.IsShowing, realSeconds);
            Time.BeginFrame(realSeconds);
            scene.FlushFirstFrame();
            scene.RunPhysics();
            scene.RunFrameHooks();
            scene.RunTimers();
            scene.RunLateHooks();
            scene.ApplyDestroys();
            scene.EndFrame();
        }
        else Time.BeginFrame(realSeconds);
        Input.EndFrame();
        Director.ApplyPendingLoad();
    }

    /// <summary>Whether the dialog on top, if any, is one the music gives way to.</summary>
    private static bool DimsMusic(Scene scene) =>
        scene.Ui.Focus.TopDialog is { } top && top.Object.Get<UndimmedMusic>() == null;


    /// <summary>Raised once as the run ends, before the save closes: the last chance to write what was gathered in memory.</summary>
    public event Action? Ending;

    public void Dispose()
    {
        var ending = Ending;
        Ending = null;
        ending?.Invoke();
        Services.Dispose();
    }
}
