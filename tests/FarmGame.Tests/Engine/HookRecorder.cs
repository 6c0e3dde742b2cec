/*
 * Gives tests a component that records its hooks and can run a test's own action inside the
 * first-frame and frame hooks. The line is written before the action runs, so whatever the action
 * causes is logged after it.
 */
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Engine;

/// <summary>Writes every hook it receives into a shared log, as "name:hook".</summary>
public sealed class HookRecorder : Component
{
    private readonly List<string> log;
    public HookRecorder(List<string> log) { this.log = log; }

    public Action<HookRecorder>? OnFrameAction { get; set; }
    public Action<HookRecorder>? OnFirstFrameAction { get; set; }
    public List<float> FrameDeltas { get; } = new();
    public int PhysicsSteps { get; private set; }

    private void Note(string hook) => log.Add($"{Object.Name}:{hook}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnFirstFrame() { Note("first"); OnFirstFrameAction?.Invoke(this); }
    /// <summary>
    /// The delta is stored before the action runs, so an action sees a count of 1 in its first
    /// frame.
    /// </summary>
    protected override void OnFrame() { Note("frame"); FrameDeltas.Add(Time.DeltaTime); OnFrameAction?.Invoke(this); }
    protected override void OnPhysicsStep() { Note("physics"); PhysicsSteps++; }
    protected override void OnLateFrame() => Note("late");
    protected override void OnDestroy() => Note("destroy");

    /// <summary>
    /// Public so that tests can pass its name to Invoke.
    /// </summary>
    public void Ping() => Note("ping");
    public void StopTime() { Note("stop"); Time.TimeScale = 0; }
}
