using System.Numerics;

namespace FarmGame.Engine.Scenes;

/// <summary>
/// A node of a scene: name, one tag, a layer, an active flag, ordered children (child k is slot k),
/// a local pose relative to its parent, and components.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;
    // Kept up to date on every activation and re-parenting, so the frame's many activity checks
    // read a field instead of walking up the parents.
    private bool activeInHierarchy = true;
    private string name;

    public SceneObject(string name) { this.name = name; }

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            name = value;
            Scene?.OnRenamed();
        }
    }
    public string Tag { get; set; } = Untagged;
    /// <summary>0..31; cameras and sweeps select layers by mask.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    /// <summary>The scene this object lives in; null for templates and objects not yet added.</summary>
    public Scene? Scene
    {
        get => scene;
        internal set
        {
            scene = value;
            // The remembered world pose counted another scene's changes.
            positionEpoch = rotationEpoch = scaleEpoch = -1;
        }
    }
    private Scene? scene;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;

    /// <summary>Slot k: the k-th child in scene order.</summary>
    public SceneObject Slot(int k)
    {
        if (k < 0 || k >= children.Count)
            throw new InvalidOperationException($"'{Name}' has no slot {k} (it has {children.Count} children)");
        return children[k];
    }

    // ---------- activity ----------

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Shows or hides the object and everything below it; hooks of the affected components run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        activeSelf = value;
        RefreshHierarchyActivity();
        bool isActive = activeInHierarchy;
        Scene?.MarkActivityChanged();
        if (wasActive != isActive) Scene?.OnActivityChanged(this, isActive);
    }

    /// <summary>Works out this object's activity in the hierarchy from its parent's, and below it where it changed.</summary>
    private void RefreshHierarchyActivity()
    {
        bool value = activeSelf && (Parent == null || Parent.activeInHierarchy);
        if (value == activeInHierarchy) return;
        activeInHierarchy = value;
        for (int i = 0; i < children.Count; i++) children[i].RefreshHierarchyActivity();
    }

    // ---------- hierarchy ----------

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Moves the object under a new parent (null: a root); by default it keeps its world pose.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");

        var worldPos = WorldPosition; var worldRot = WorldRotation;
        bool wasActive = activeInHierarchy;
        var oldScene = Scene;

        if (Parent != null) Parent.children.Remove(this);
        else oldScene?.RemoveRoot(this);
        Parent = parent;
        PoseChanged();
        if (parent != null) parent.children.Add(this);
        RefreshHierarchyActivity();

        var newScene = parent != null ? parent.Scene : oldScene;
        if (parent == null && oldScene != null) oldScene.AddRootInternal(this);

        if (keepWorldPose) { WorldPosition = worldPos; WorldRotation = worldRot; }

        if (newScene != oldScene)
        {
            oldScene?.OnDetached(this, wasActive);
            newScene?.OnAttached(this);
        }
        else
        {
            newScene?.MarkStructureDirty();
            bool isActive = ActiveInHierarchy;
            if (wasActive != isActive) newScene?.OnActivityChanged(this, isActive);
        }
    }

    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++) if (children[i].Name == name) return children[i];
        return null;
    }

    /// <summary>Depth-first search below this object (this one included) by name, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < children.Count; i++) { var hit = children[i].FindDescendant(name); if (hit != null) return hit; }
        return null;
    }

    public void VisitDepthFirst(Action<SceneObject> visit)
    {
        visit(this);
        for (int i = 0; i < children.Count; i++) children[i].VisitDepthFirst(visit);
    }

    // ---------- components ----------

    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("component already belongs to an object");
        component.Object = this;
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    /// <summary>The nearest component of type T at or above this object.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent) { var c = o.Get<T>(); if (c != null) return c; }
        return null;
    }

    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>(); if (own != null) return own;
        foreach (var c in children) { var hit = c.GetInChildren<T>(); if (hit != null) return hit; }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t) into.Add(t);
        foreach (var c in children) c.GetAllInChildren(into);
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    /// <summary>
    /// Takes a component off this object at once (a broken joint, a rebuilt link). Its disable and
    /// destroy hooks run first if it had started; afterwards it receives no hook.
    /// </summary>
    public void RemoveComponent(Component component)
    {
        if (component.Object != this || component.Removed) return;
        Scene?.OnComponentRemoving(component);
        component.Removed = true;
        components.Remove(component);
    }

    /// <summary>True once the object has been destroyed; it then belongs to no scene.</summary>
    public bool IsDestroyed { get; internal set; }

    // ---------- pose ----------

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PoseChanged(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); PoseChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; PoseChanged(); } }

    private int poseVersion;

    // The world pose's parts as last worked out, each with the scene's pose count it was worked out at
    // (-1: not yet). Any pose change in the scene moves the count on, so a remembered part is used only
    // while no pose anywhere has changed since: reading it again then gives the very same numbers
    // without walking up the parents once per level, as each frame's many readers of still objects do.
    private long positionEpoch = -1, rotationEpoch = -1, scaleEpoch = -1;
    private Vector3 worldPosition, worldScale;
    private Quaternion worldRotation;

    private void PoseChanged()
    {
        poseVersion++;
        if (scene != null) scene.PoseEpoch++;
    }

    /// <summary>Goes up with every change of the local pose and every move to another parent (see <see cref="PoseWatch"/>).</summary>
    internal int PoseVersion => poseVersion;

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent == null) return localPosition;
            var s = scene;
            if (s != null && positionEpoch == s.PoseEpoch) return worldPosition;
            var p = Parent.TransformPoint(localPosition);
            if (s != null) { worldPosition = p; positionEpoch = s.PoseEpoch; }
            return p;
        }
        set { localPosition = Parent == null ? value : Parent.InverseTransformPoint(value); PoseChanged(); }
    }

    public Quaternion WorldRotation
    {
        get
        {
            if (Parent == null) return localRotation;
            var s = scene;
            if (s != null && rotationEpoch == s.PoseEpoch) return worldRotation;
            var r = Quaternion.Normalize(Parent.WorldRotation * localRotation);
            if (s != null) { worldRotation = r; rotationEpoch = s.PoseEpoch; }
            return r;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.WorldRotation) * value;
    }

    public Vector3 WorldScale
    {
        get
        {
            if (Parent == null) return localScale;
            var s = scene;
            if (s != null && scaleEpoch == s.PoseEpoch) return worldScale;
            var v = Parent.WorldScale * localScale;
            if (s != null) { worldScale = v; scaleEpoch = s.PoseEpoch; }
            return v;
        }
    }

    public Pose WorldPose
    {
        get => new(WorldPosition, WorldRotation);
        set { WorldPosition = value.Position; WorldRotation = value.Rotation; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    public Vector3 TransformPoint(Vector3 local) =>
        WorldPosition + Vector3.Transform(local * WorldScale, WorldRotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = WorldScale;
        var v = Vector3.Transform(world - WorldPosition, Quaternion.Inverse(WorldRotation));
        return new Vector3(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);
    }

    /// <summary>World matrix (scale, rotation, translation) for drawing.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    public override string ToString() => Name;
}
