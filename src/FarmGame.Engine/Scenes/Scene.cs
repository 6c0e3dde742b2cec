using FarmGame.Engine.Timing;
using FarmGame.Engine.Ui;

namespace FarmGame.Engine.Scenes;

/// <summary>
/// A live scene: its root objects, its components in scene order, its scheduled calls and routines,
/// its UI dispatch and (when it has one) its physics world. Loading runs every creation hook, then
/// every enable hook, before the first frame.
/// </summary>
public sealed class Scene
{
    /// <summary>Goes up with every pose change of any object in the scene: objects remember their world pose only as long as it stays.</summary>
    internal long PoseEpoch;

    /// <summary>Default physics step: 1/60 s.</summary>
    public const float DefaultFixedStep = 1f / 60f;
    /// <summary>At most this many physics steps per frame; the excess is dropped, not replayed.</summary>
    public const int MaxStepsPerFrame = 8;

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> ordered = new();
    // The components that override each per-frame hook, in scene order: a frame visits these, not
    // every component of the scene.
    private readonly List<Component> physicsOrdered = new();
    private readonly List<Component> frameOrdered = new();
    private readonly List<Component> lateOrdered = new();
    // Components by type, in scene order, each list rebuilt when first asked for after a structural change.
    private readonly Dictionary<Type, IComponentsOfType> byType = new();
    // Objects by name, in scene order (depth-first), rebuilt when first asked for after a structural change or a rename.
    private readonly Dictionary<string, List<SceneObject>> byName = new();
    private bool namesDirty = true;
    private int structureVersion;
    private readonly List<Component> firstFrameQueue = new();
    private readonly List<SceneObject> destroyQueue = new();
    private bool structureDirty = true;
    private double physicsAccumulator;
    private float fixedStep = DefaultFixedStep;

    public Scene(GameRun run, string id, object? arguments = null)
    {
        Run = run;
        Id = id;
        Arguments = arguments;
        Scheduler = new Scheduler(run.Time);
        Routines = new RoutineRunner(run.Time);
        Ui = new UiSystem(this);
    }

    public GameRun Run { get; }
    public string Id { get; }
    /// <summary>What the load that made this scene asked of it (for instance menu or match); null for a plain load.</summary>
    public object? Arguments { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public UiSystem Ui { get; }
    public IScenePhysics? Physics { get; set; }
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Set when a load of another scene was asked for: from then on this scene runs no physics step,
    /// hook, trigger report, scheduled call or routine, whatever the time scale.
    /// </summary>
    public bool IsHalted { get; private set; }

    internal void Halt()
    {
        IsHalted = true;
        Scheduler.Halted = true;
        Routines.Halted = true;
    }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Length of one physics step in seconds (settable per scene; reset to 1/60 on load).</summary>
    public float FixedDeltaTime
    {
        get => fixedStep;
        set => fixedStep = float.IsFinite(value) && value > 1e-4f ? value : DefaultFixedStep;
    }

    /// <summary>Components in scene order (depth-first, then component order); rebuilt after structural changes.</summary>
    public IReadOnlyList<Component> OrderedComponents { get { RebuildOrderIfDirty(); return ordered; } }

    // ---------- building ----------

    public SceneObject Add(SceneObject root)
    {
        if (root.Parent != null) throw new InvalidOperationException($"'{root.Name}' has a parent; add it as a child instead");
        if (root.Scene == this && roots.Contains(root)) return root;
        roots.Add(root);
        OnAttached(root);
        return root;
    }

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) parent.AddChild(o); else Add(o);
        return o;
    }

    /// <summary>Removes an object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (!destroyQueue.Contains(o)) destroyQueue.Add(o);
    }

    internal void AddRootInternal(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); MarkStructureDirty(); }
    internal void RemoveRoot(SceneObject o) { roots.Remove(o); MarkStructureDirty(); }

    internal void MarkStructureDirty()
    {
        structureDirty = true;
        namesDirty = true;
        LayoutVersion++;
        UiRectEpoch++;
    }

    /// <summary>
    /// Goes up whenever a UI rectangle may have moved: an element's placement set, objects or components
    /// added, moved or removed, the canvas resized. UI elements remember their rectangle only as long as it stays.
    /// </summary>
    internal long UiRectEpoch;

    internal void OnRenamed() => namesDirty = true;

    /// <summary>An object was shown or hidden (in the hierarchy or not).</summary>
    internal void MarkActivityChanged() => LayoutVersion++;

    /// <summary>
    /// Goes up whenever what the UI draws may have changed: objects added, moved, shown or hidden,
    /// components switched on or off, canvases re-sorted. Caches of the scene's layout compare it.
    /// </summary>
    public int LayoutVersion { get; private set; }

    internal void OnAttached(SceneObject o)
    {
        AssignScene(o, this);
        MarkStructureDirty();
        if (IsLoaded && o.ActiveInHierarchy) ActivateSubtree(o);
    }

    internal void OnDetached(SceneObject o, bool wasActive)
    {
        if (IsLoaded && wasActive) DeactivateSubtree(o);
        AssignScene(o, null);
        MarkStructureDirty();
    }

    private static void AssignScene(SceneObject o, Scene? scene)
    {
        o.Scene = scene;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) AssignScene(children[i], scene);
    }

    // ---------- lookups ----------

    /// <summary>The scene's single component of type T (the first in scene order, preferring active ones).</summary>
    public T? FindComponent<T>() where T : class
    {
        var all = ComponentsOf<T>();
        for (int i = 0; i < all.Count; i++)
            if (((Component)(object)all[i]).Object.ActiveInHierarchy) return all[i];
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>
    /// Every component of type T in scene order, active or not: a list the scene keeps and brings up to
    /// date after structural changes, so asking every frame costs a look-up, not a walk of the scene.
    /// </summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class
    {
        RebuildOrderIfDirty();
        if (!byType.TryGetValue(typeof(T), out var list))
        {
            list = new ComponentsOfType<T>();
            byType.Add(typeof(T), list);
        }
        var typed = (ComponentsOfType<T>)list;
        if (typed.Version != structureVersion) typed.Rebuild(ordered, structureVersion);
        return typed.Items;
    }

    private interface IComponentsOfType { }

    private sealed class ComponentsOfType<T> : IComponentsOfType where T : class
    {
        public readonly List<T> Items = new();
        public int Version = -1;

        public void Rebuild(List<Component> ordered, int version)
        {
            Items.Clear();
            for (int i = 0; i < ordered.Count; i++) if (ordered[i] is T t) Items.Add(t);
            Version = version;
        }
    }

    public T RequireComponent<T>() where T : class =>
        FindComponent<T>() ?? throw new InvalidOperationException($"scene '{Id}' has no {typeof(T).Name}");

    public List<T> FindComponents<T>() where T : class
    {
        return new List<T>(ComponentsOf<T>());
    }

    /// <summary>An object active in the hierarchy with this name, depth-first in scene order.</summary>
    public SceneObject? FindActive(string name)
    {
        var named = Named(name);
        if (named == null) return null;
        for (int i = 0; i < named.Count; i++) if (named[i].ActiveInHierarchy) return named[i];
        return null;
    }

    /// <summary>Any object of this name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        var named = Named(name);
        return named is { Count: > 0 } ? named[0] : null;
    }

    /// <summary>The objects of this name in scene order (depth-first): null or empty when there is none.</summary>
    private List<SceneObject>? Named(string name)
    {
        IndexNamesIfDirty();
        return byName.TryGetValue(name, out var list) ? list : null;
    }

    private void IndexNamesIfDirty()
    {
        if (!namesDirty) return;
        namesDirty = false;
        // Each name keeps its list (emptied) between rebuilds, so a list comes back with the room it
        // had and rebuilding the index after a structure change allocates nothing.
        foreach (var pair in byName) pair.Value.Clear();
        for (int i = 0; i < roots.Count; i++) IndexNames(roots[i]);
    }

    private void IndexNames(SceneObject o)
    {
        if (!byName.TryGetValue(o.Name, out var list))
        {
            list = new List<SceneObject>();
            byName.Add(o.Name, list);
        }
        list.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) IndexNames(children[i]);
    }

    public SceneObject Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"scene '{Id}' has no object named '{name}'");

    // ---------- lifecycle ----------

    internal void Load()
    {
        fixedStep = DefaultFixedStep;
        physicsAccumulator = 0;
        IsLoaded = true;
        RebuildOrderIfDirty();
        var snapshot = ordered.ToArray();
        foreach (var c in snapshot)
            if (c.Object.ActiveInHierarchy && !c.Created) { c.Created = true; c.CallCreate(); }
        foreach (var c in snapshot)
            if (c.IsActiveAndEnabled && c.Created && !c.LiveEnabled) EnableNow(c);
    }

    internal void OnActivityChanged(SceneObject o, bool isActive)
    {
        if (!IsLoaded) return;
        if (isActive) ActivateSubtree(o); else DeactivateSubtree(o);
    }

    internal void OnComponentAdded(Component c)
    {
        MarkStructureDirty();
        if (!IsLoaded || !c.Object.ActiveInHierarchy) return;
        if (!c.Created) { c.Created = true; c.CallCreate(); }
        if (c.IsActiveAndEnabled && !c.LiveEnabled) EnableNow(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        LayoutVersion++;
        if (!IsLoaded || c.Removed || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled && !c.LiveEnabled) EnableNow(c);
        else if (!c.Enabled && c.LiveEnabled) { c.LiveEnabled = false; c.CallDisable(); }
    }


    // Lists for (de)activating a subtree, one per nesting level (a hook may switch other objects on or
    // off), kept between calls so showing and hiding objects during play allocates nothing.
    private readonly List<List<Component>> subtreeLists = new();
    private int subtreeDepth;

    private List<Component> RentSubtreeList()
    {
        if (subtreeDepth == subtreeLists.Count) subtreeLists.Add(new List<Component>());
        var list = subtreeLists[subtreeDepth++];
        list.Clear();
        return list;
    }

    private void ReturnSubtreeList(List<Component> list)
    {
        list.Clear();
        subtreeDepth--;
    }

    private void ActivateSubtree(SceneObject root)
    {
        var list = RentSubtreeList();
        try
        {
            CollectActive(root, list);
            for (int i = 0; i < list.Count; i++) { var c = list[i]; if (!c.Created && c.Object.ActiveInHierarchy) { c.Created = true; c.CallCreate(); } }
            for (int i = 0; i < list.Count; i++) { var c = list[i]; if (c.IsActiveAndEnabled && c.Created && !c.LiveEnabled) EnableNow(c); }
        }
        finally { ReturnSubtreeList(list); }
    }

    private void DeactivateSubtree(SceneObject root)
    {
        var list = RentSubtreeList();
        try
        {
            CollectAll(root, list);
            for (int i = 0; i < list.Count; i++) { var c = list[i]; if (c.LiveEnabled && !c.IsActiveAndEnabled) { c.LiveEnabled = false; c.CallDisable(); } }
        }
        finally { ReturnSubtreeList(list); }
        Routines.StopForInactive();
    }

    private static void CollectActive(SceneObject o, List<Component> into)
    {
        if (!o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) into.Add(components[i]);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectActive(children[i], into);
    }

    private static void CollectAll(SceneObject o, List<Component> into)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) into.Add(components[i]);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectAll(children[i], into);
    }

    private void EnableNow(Component c)
    {
        c.LiveEnabled = true;
        if (!c.FirstFrameDone && !c.FirstFramePending) { c.FirstFramePending = true; firstFrameQueue.Add(c); }
        c.CallEnable();
    }

    private void RebuildOrderIfDirty()
    {
        if (!structureDirty) return;
        structureDirty = false;
        structureVersion++;
        ordered.Clear();
        for (int i = 0; i < roots.Count; i++) CollectAll(roots[i], ordered);
        // Most components have none of the per-frame hooks; each hook's pass visits only those that have it.
        physicsOrdered.Clear();
        frameOrdered.Clear();
        lateOrdered.Clear();
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            var hooks = Component.HooksOf(c.GetType());
            if ((hooks & ComponentHooks.PhysicsStep) != 0) physicsOrdered.Add(c);
            if ((hooks & ComponentHooks.Frame) != 0) frameOrdered.Add(c);
            if ((hooks & ComponentHooks.LateFrame) != 0) lateOrdered.Add(c);
        }
    }

    // ---------- the frame ----------

    /// <summary>Runs the first-frame hooks of components that became active and enabled since the last flush point.</summary>
    internal void FlushFirstFrame()
    {
        // A first-frame hook may enable more components; they join this same flush.
        for (int i = 0; i < firstFrameQueue.Count; i++)
        {
            var c = firstFrameQueue[i];
            if (IsHalted) { c.FirstFramePending = false; continue; }
            c.FirstFramePending = false;
            if (c.FirstFrameDone || !c.IsActiveAndEnabled || c.Object.Scene != this) continue;
            c.FirstFrameDone = true;
            c.CallFirstFrame();
        }
        firstFrameQueue.Clear();
    }

    internal void RunPhysics()
    {
        if (Run.Time.TimeScale <= 0 || IsHalted) return;
        physicsAccumulator += (double)Run.Time.UnscaledDeltaTime * Run.Time.TimeScale;
        int steps = 0;
        // The accumulator runs on scaled game time: at time scale 0 no step is due.
        while (physicsAccumulator + 1e-6 >= fixedStep && steps < MaxStepsPerFrame)
        {
            if (Run.Time.TimeScale <= 0 || IsHalted) break;
            physicsAccumulator -= fixedStep;
            steps++;
            FlushFirstFrame();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            if (Physics != null) Physics.Step(fixedStep);
            else RunPhysicsHooks();
            PhysicsTicksTotal += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
            PhysicsStepsTotal++;
        }
        if (steps == MaxStepsPerFrame && physicsAccumulator >= fixedStep) physicsAccumulator = 0;
        PhysicsStepsLastFrame = steps;
    }

    public int PhysicsStepsLastFrame { get; private set; }
    /// <summary>Physics steps run since the load, and their total time in stopwatch ticks (for the bench).</summary>
    public long PhysicsStepsTotal { get; private set; }
    public long PhysicsTicksTotal { get; private set; }

    /// <summary>Calls every live component's physics-step hook in scene order; the physics world calls this before its step.</summary>
    public void RunPhysicsHooks()
    {
        RebuildOrderIfDirty();
        for (int i = 0; i < physicsOrdered.Count && !IsHalted; i++)
        {
            var c = physicsOrdered[i];
            if (c.FirstFrameDone && c.IsActiveAndEnabled) c.CallPhysicsStep();
        }
    }

    internal void RunFrameHooks()
    {
        FlushFirstFrame();
        RebuildOrderIfDirty();
        for (int i = 0; i < frameOrdered.Count && !IsHalted; i++)
        {
            var c = frameOrdered[i];
            if (c.FirstFrameDone && c.IsActiveAndEnabled) c.CallFrame();
        }
    }

    internal void RunTimers()
    {
        Scheduler.RunDue();
        Routines.RunDue();
    }

    internal void RunLateHooks()
    {
        FlushFirstFrame();
        RebuildOrderIfDirty();
        for (int i = 0; i < lateOrdered.Count && !IsHalted; i++)
        {
            var c = lateOrdered[i];
            if (c.FirstFrameDone && c.IsActiveAndEnabled) c.CallLateFrame();
        }
    }

    private bool firstFrameEnded;

    /// <summary>
    /// At the end of the scene's first frame, which starts its objects (and makes what they make ahead),
    /// the name index takes in every name (made by the first lookup in play instead, a level's thousand
    /// names cost its boarding 300 KB, and a stunt course's finish 60 KB), the lists that showing
    /// objects uses get their room, and every component that prepares ahead does.
    /// </summary>
    internal void EndFrame()
    {
        if (firstFrameEnded) return;
        firstFrameEnded = true;
        IndexNamesIfDirty();
        ReserveActivationLists();
        for (int i = 0; i < ordered.Count; i++)
            if (ordered[i] is IPreparedAhead prepared) prepared.PrepareAhead();
    }

    /// <summary>Nesting levels of showing and hiding given room ahead: a hook that shows objects may show more.</summary>
    private const int ReservedActivationDepth = 4;

    /// <summary>
    /// Room for a subtree of every component the scene holds, at each nesting level, and in the first-frame
    /// queue: grown by the first large subtree shown instead, a boarding's driving controls took 2.4 KB.
    /// </summary>
    private void ReserveActivationLists()
    {
        RebuildOrderIfDirty();
        int room = ordered.Count;
        while (subtreeLists.Count < ReservedActivationDepth) subtreeLists.Add(new List<Component>());
        for (int i = 0; i < subtreeLists.Count; i++) subtreeLists[i].EnsureCapacity(room);
        firstFrameQueue.EnsureCapacity(room);
    }

    internal void ApplyDestroys()
    {
        if (destroyQueue.Count == 0) return;
        var list = destroyQueue.ToArray();
        destroyQueue.Clear();
        foreach (var o in list) DestroyNow(o);
    }

    /// <summary>
    /// Removes an object and its subtree at once: disable and destroy hooks run now, in scene order.
    /// For authoring steps that rebuild objects in place; game code uses <see cref="Destroy"/>.
    /// </summary>
    public void DestroyImmediate(SceneObject o)
    {
        destroyQueue.Remove(o);
        DestroyNow(o);
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.Scene != this || o.IsDestroyed) return;
        var list = new List<Component>();
        CollectAll(o, list);
        foreach (var c in list)
        {
            if (c.LiveEnabled) { c.LiveEnabled = false; c.CallDisable(); }
            if (c.Created) c.CallDestroy();
        }
        if (o.Parent != null) o.SetParent(null, keepWorldPose: false);
        roots.Remove(o);
        AssignScene(o, null);
        MarkDestroyed(o);
        MarkStructureDirty();
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Children) MarkDestroyed(c);
    }

    /// <summary>Takes one component off its object at once; its disable and destroy hooks run if it had started.</summary>
    internal void OnComponentRemoving(Component c)
    {
        MarkStructureDirty();
        if (c.LiveEnabled) { c.LiveEnabled = false; c.CallDisable(); }
        if (c.Created) c.CallDestroy();
    }

    /// <summary>Unload: every live component is disabled and destroyed; pending calls and routines go with the scene.</summary>
    internal void Unload()
    {
        RebuildOrderIfDirty();
        foreach (var c in ordered.ToArray())
        {
            if (c.LiveEnabled) { c.LiveEnabled = false; c.CallDisable(); }
            if (c.Created) c.CallDestroy();
        }
        IsLoaded = false;
        (Physics as IDisposable)?.Dispose();
    }
}
