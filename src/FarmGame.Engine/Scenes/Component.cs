using System.Collections;
using FarmGame.Engine.Timing;

namespace FarmGame.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Hooks run only while the object is active in the hierarchy
/// and the component is enabled (creation runs once the object is first active, enabled or not).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Scene Scene => Object.Scene ?? throw new InvalidOperationException($"'{Object.Name}' is not in a scene");
    public GameRun Run => Scene.Run;
    public Time Time => Scene.Run.Time;

    internal bool Created;
    internal bool FirstFrameDone;
    internal bool FirstFramePending;
    /// <summary>True between the enable hook and the disable hook.</summary>
    internal bool LiveEnabled;
    /// <summary>Taken off its object; it never runs a hook again.</summary>
    internal bool Removed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Removed && Object != null && Object.ActiveInHierarchy;

    public string Name => Object.Name;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnTriggerEnter(Physics.Collider other) { }
    protected virtual void OnTriggerLeave(Physics.Collider other) { }
    protected virtual void OnDestroy() { }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentHooks> hooksByType = new();

    /// <summary>The per-frame hooks a component type overrides (worked out once per type).</summary>
    internal static ComponentHooks HooksOf(Type type) => hooksByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(OnPhysicsStep)) ? ComponentHooks.PhysicsStep : ComponentHooks.None)
        | (Overrides(t, nameof(OnFrame)) ? ComponentHooks.Frame : ComponentHooks.None)
        | (Overrides(t, nameof(OnLateFrame)) ? ComponentHooks.LateFrame : ComponentHooks.None));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);

    // The scene calls the hooks through these, so game components override plain protected methods.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallDisable() => OnDisable();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallFrame() => OnFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallDestroy() => OnDestroy();
    // A scene being left reports no more contacts, even within the physics step that asked for the load.
    internal void CallTriggerEnter(Physics.Collider other) { if (Object.Scene?.IsHalted != true) OnTriggerEnter(other); }
    internal void CallTriggerLeave(Physics.Collider other) { if (Object.Scene?.IsHalted != true) OnTriggerLeave(other); }

    /// <summary>Schedules this component's parameterless operation by name after a delay in game time; runs once, never cancelled.</summary>
    public void Invoke(string operation, float delaySeconds) =>
        Scene.Scheduler.Schedule(this, operation, OperationBinder.Bind(this, operation), delaySeconds);

    /// <summary>
    /// Schedules <paramref name="call"/> after a delay in game time; runs once, never cancelled. The
    /// operation's name is kept for the pending list (tests and the log), so pass a method group.
    /// </summary>
    public void Invoke(Action call, float delaySeconds) =>
        Scene.Scheduler.Schedule(this, call.Method.Name, call, delaySeconds);

    /// <summary>Starts a timed routine that yields <see cref="Wait"/> values (game time) or null (next frame).</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutines() => Scene.Routines.StopAll(this);
}
