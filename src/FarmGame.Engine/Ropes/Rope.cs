using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Ropes;

/// <summary>
/// A rope between two attachment objects, made of <see cref="ElementCount"/> small point masses
/// joined by <see cref="ElementCount"/> + 1 fixed-length links. The attachments are looked up when
/// the simulation starts: each end holds on to the nearest body at or above its attachment object
/// (or to a fixed point in the world when there is none). Every physics step each link's pull is
/// measured (mean over the step's substeps, in newtons); with tearing on, links pulling harder than
/// <see cref="TearThreshold"/> tear, strongest first, at most <see cref="TearLimit"/> per step, and
/// each tear splits the rope there and raises <see cref="Torn"/> once.
/// </summary>
/// <remarks>
/// Elements collide only with fixed solid geometry (the ground), never with vehicles, triggers or
/// each other. A rope between heavy vehicles stays taut only with enough solver passes: give its
/// world about 128 per step (for instance 8 substeps × 16 iterations).
/// The rope is drawn as one thin cylinder per link, children of the rope's object named
/// "Segment k", placed in the late-frame hook; a torn link's segment is hidden.
/// </remarks>
public sealed class Rope : Component, IPhysicsStepListener
{
    private PhysicsWorld? world;
    private RigidBody?[] elements = Array.Empty<RigidBody?>();
    private DistanceLimit?[] links = Array.Empty<DistanceLimit?>();
    private bool[] torn = Array.Empty<bool>();
    private float[] impulse = Array.Empty<float>();
    private float[] force = Array.Empty<float>();
    private int[] candidates = Array.Empty<int>();
    private Vector3[] points = Array.Empty<Vector3>();
    private Vector3[] velocityScratch = Array.Empty<Vector3>();
    private SceneObject?[] segments = Array.Empty<SceneObject?>();
    private MeshShape?[] segmentMeshes = Array.Empty<MeshShape?>();
    private RigidBody? startBody;
    private RigidBody? endBody;
    private JVector startLocal;
    private JVector endLocal;
    private bool simulating;
    private bool built;
    /// <summary>The elements moved since the points were read; they are read once a frame at most, when asked for or drawn.</summary>
    private bool pointsStale;

    /// <summary>The object that holds the first end.</summary>
    public SceneObject? StartAttachment { get; set; }

    /// <summary>The object that holds the other end.</summary>
    public SceneObject? EndAttachment { get; set; }

    /// <summary>Number of point masses between the two ends (links: one more).</summary>
    public int ElementCount { get; set; } = 30;

    /// <summary>Mass of each element in kg.</summary>
    public float ElementMass { get; set; } = 1f;

    /// <summary>Element radius in metres: the drawn thickness is twice this, and the size that rests on the ground.</summary>
    public float ElementRadius { get; set; } = 0.04f;

    /// <summary>Elements rest on fixed solid geometry (the ground) instead of sinking through it.</summary>
    public bool CollidesWithGround { get; set; } = true;

    /// <summary>Rope length over the straight distance between the ends when the simulation starts (0.02: 2% longer).</summary>
    public float Slack { get; set; } = 0.02f;

    /// <summary>Give of each link under load (Jitter softness; larger stretches more).</summary>
    public float Softness { get; set; } = 1e-5f;

    /// <summary>How fast neighbouring elements' relative motion dies away, per second (waves and whipping, not the swing of the whole rope).</summary>
    public float InternalDamping { get; set; } = 12f;

    /// <summary>Whether links may tear at all.</summary>
    public bool TearingEnabled { get; set; }

    /// <summary>Pull in newtons above which a link tears (with tearing on).</summary>
    public float TearThreshold { get; set; } = 20000f;

    /// <summary>The most links that tear in one physics step.</summary>
    public int TearLimit { get; set; } = 1;

    public MeshColor Color { get; set; } = MeshColor.Hex(0xc9a66b);

    /// <summary>
    /// The rope's simulation switch. On: elements and links are made at the next physics step from
    /// the attachments' current places, and from then on the rope pulls on both ends and can tear.
    /// Off: they are removed and the rope is drawn straight from end to end.
    /// </summary>
    public bool Simulating
    {
        get => simulating;
        set
        {
            if (simulating == value) return;
            simulating = value;
            if (!value) Teardown();
        }
    }

    /// <summary>Raised once per tear, after the rope has split at that link (the rope, the link index).</summary>
    public event Action<Rope, int>? Torn;

    public int LinkCount => ElementCount + 1;

    /// <summary>Element and link bodies exist (the simulation is running).</summary>
    public bool IsBuilt => built;

    /// <summary>Links torn since the simulation started.</summary>
    public int TearCount { get; private set; }

    /// <summary>Rest length in metres set when the simulation started.</summary>
    public float RestLength { get; private set; }

    /// <summary>The drawn points: the start anchor, each element, the end anchor (<see cref="LinkCount"/> + 1 of them).</summary>
    public ReadOnlySpan<Vector3> Points
    {
        get
        {
            if (built && pointsStale) ReadPoints();
            return points;
        }
    }

    /// <summary>Pull of link <paramref name="link"/> over the last physics step, in newtons (0 once torn).</summary>
    public float LinkForce(int link) => (uint)link < (uint)force.Length ? force[link] : 0f;

    public bool IsLinkTorn(int link) => (uint)link < (uint)torn.Length && torn[link];

    /// <summary>The strongest pull of any intact link over the last step, in newtons.</summary>
    public float MaxLinkForce
    {
        get
        {
            float max = 0f;
            for (int i = 0; i < force.Length; i++) if (!torn[i] && force[i] > max) max = force[i];
            return max;
        }
    }

    // For the physics bench, which mirrors the rope into a bare Jitter2 world.
    internal ReadOnlySpan<RigidBody?> ElementBodies => elements;
    internal ReadOnlySpan<DistanceLimit?> LinkConstraints => links;

    protected override void OnEnable()
    {
        world = PhysicsWorld.For(Scene);
        world.AddListener(this);
        EnsureArrays();
        EnsureSegments();
        if (!built) PlaceStraight();
    }

    protected override void OnDisable()
    {
        Teardown();
        world?.RemoveListener(this);
    }

    protected override void OnLateFrame()
    {
        if (!built) PlaceStraight();
        else if (pointsStale) ReadPoints();
        DrawSegments();
    }

    // ---------- the physics step ----------

    void IPhysicsStepListener.BeforeStep(float stepSeconds)
    {
        if (simulating && !built) TryBuild();
        if (built) DampRelativeMotion(stepSeconds);
    }

    void IPhysicsStepListener.AfterSubstep(float substepSeconds)
    {
        if (!built) return;
        for (int i = 0; i < links.Length; i++)
        {
            var l = links[i];
            if (l != null && l.IsValid) impulse[i] += MathF.Abs(l.Impulse);
        }
    }

    void IPhysicsStepListener.AfterStep(float stepSeconds)
    {
        if (!built) return;
        int count = 0;
        for (int i = 0; i < links.Length; i++)
        {
            var l = links[i];
            if (!torn[i] && (l == null || !l.IsValid))
            {
                // An end body left the world (its object was switched off): the link is gone, not torn.
                links[i] = null;
                torn[i] = true;
            }
            force[i] = torn[i] ? 0f : impulse[i] / stepSeconds;
            impulse[i] = 0f;
            if (TearingEnabled && !torn[i] && force[i] > TearThreshold) candidates[count++] = i;
        }
        pointsStale = true;
        if (count == 0) return;
        SortByForceDescending(count);
        int limit = Math.Min(count, Math.Max(0, TearLimit));
        for (int k = 0; k < limit; k++) TearAt(candidates[k]);
    }

    private void TearAt(int link)
    {
        var l = links[link];
        if (l != null && l.IsValid) world!.Jitter.Remove(l);
        links[link] = null;
        torn[link] = true;
        TearCount++;
        Torn?.Invoke(this, link);
    }

    /// <summary>Insertion sort of the first <paramref name="count"/> candidates, strongest pull first (at most a few dozen links).</summary>
    private void SortByForceDescending(int count)
    {
        for (int i = 1; i < count; i++)
        {
            int link = candidates[i];
            float f = force[link];
            int j = i - 1;
            while (j >= 0 && force[candidates[j]] < f) { candidates[j + 1] = candidates[j]; j--; }
            candidates[j + 1] = link;
        }
    }

    /// <summary>
    /// Viscous damping between linked neighbours: each intact link pulls its two ends' velocities
    /// toward each other, so waves along the rope die out while the rope as a whole moves freely.
    /// </summary>
    private void DampRelativeMotion(float dt)
    {
        float k = 0.5f * (1f - MathF.Exp(-MathF.Max(0f, InternalDamping) * dt));
        if (k <= 0f) return;
        int n = elements.Length;
        // Straight through the bodies' data: the rope's own bodies are always dynamic and awake with their ends.
        for (int i = 0; i < n; i++) velocityScratch[i] = elements[i]!.Data.Velocity.ToN();
        for (int link = 0; link < links.Length; link++)
        {
            if (torn[link]) continue;
            int a = link - 1, b = link;
            if (a >= 0 && b < n)
            {
                var dv = (velocityScratch[b] - velocityScratch[a]) * k;
                velocityScratch[a] += dv;
                velocityScratch[b] -= dv;
            }
            else if (b < n) velocityScratch[b] += (EndVelocity(startBody, startLocal) - velocityScratch[b]) * k;
            else velocityScratch[a] += (EndVelocity(endBody, endLocal) - velocityScratch[a]) * k;
        }
        for (int i = 0; i < n; i++) elements[i]!.Data.Velocity = velocityScratch[i].ToJ();
    }

    private static Vector3 EndVelocity(RigidBody? body, JVector local)
    {
        if (body == null || !body.IsValid || body.MotionType == MotionType.Static) return Vector3.Zero;
        var arm = JVector.Transform(local, body.Orientation);
        return (body.Velocity + JVector.Cross(body.AngularVelocity, arm)).ToN();
    }

    // ---------- building ----------

    private void TryBuild()
    {
        if (world == null || StartAttachment == null || EndAttachment == null) return;
        if (!ResolveEnd(StartAttachment, out var a, out var aWorld) || !ResolveEnd(EndAttachment, out var b, out var bWorld)) return;
        EnsureArrays();
        EnsureSegments();
        var jitter = world.Jitter;
        startBody = a ?? jitter.NullBody;
        endBody = b ?? jitter.NullBody;
        startLocal = LocalOf(startBody, aWorld);
        endLocal = LocalOf(endBody, bWorld);

        float distance = Vector3.Distance(aWorld, bWorld);
        RestLength = distance * (1f + MathF.Max(0f, Slack));
        SagCurve(aWorld, bWorld, RestLength, points);

        int n = ElementCount;
        float radius = MathF.Max(ElementRadius, 1e-3f);
        for (int i = 0; i < n; i++)
        {
            var e = jitter.CreateRigidBody();
            e.Tag = this;
            if (CollidesWithGround) e.AddShape(new SphereShape(radius), Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
            e.Position = points[i + 1].ToJ();
            e.SetMassInertia(MathF.Max(ElementMass, 1e-3f));
            elements[i] = e;
        }
        for (int i = 0; i <= n; i++)
        {
            var from = i == 0 ? startBody : elements[i - 1]!;
            var to = i == n ? endBody : elements[i]!;
            var link = jitter.CreateConstraint<DistanceLimit>(from, to);
            link.Initialize(points[i].ToJ(), points[i + 1].ToJ());
            link.Softness = Softness;
            links[i] = link;
            torn[i] = false;
            force[i] = 0f;
            impulse[i] = 0f;
        }
        startBody.SetActivationState(true);
        endBody.SetActivationState(true);
        TearCount = 0;
        built = true;
        world.LinkRuns.Add(links);
    }

    /// <summary>The body an attachment hangs on (null: the world) and the anchor's world position; false while that body is not in the world yet.</summary>
    private static bool ResolveEnd(SceneObject attachment, out RigidBody? body, out Vector3 anchor)
    {
        anchor = attachment.WorldPosition;
        body = null;
        var owner = attachment.GetInParent<PhysicsBody>();
        if (owner == null || !owner.IsActiveAndEnabled) return true;
        body = owner.Rigid;
        return body != null;
    }

    private static JVector LocalOf(RigidBody body, Vector3 worldPoint)
    {
        var q = body.Orientation;
        return JVector.ConjugatedTransform(worldPoint.ToJ() - body.Position, q);
    }

    private void Teardown()
    {
        if (!built) return;
        built = false;
        world?.LinkRuns.Remove(links);
        var jitter = world?.Jitter;
        for (int i = 0; i < links.Length; i++)
        {
            var l = links[i];
            if (jitter != null && l != null && l.IsValid) jitter.Remove(l);
            links[i] = null;
        }
        for (int i = 0; i < elements.Length; i++)
        {
            var e = elements[i];
            if (jitter != null && e != null && e.IsValid) jitter.Remove(e);
            elements[i] = null;
        }
        startBody = endBody = null;
        Array.Clear(force);
        Array.Clear(impulse);
    }

    private void EnsureArrays()
    {
        int n = Math.Max(1, ElementCount);
        ElementCount = n;
        if (elements.Length == n) return;
        Teardown();
        elements = new RigidBody?[n];
        links = new DistanceLimit?[n + 1];
        torn = new bool[n + 1];
        impulse = new float[n + 1];
        force = new float[n + 1];
        candidates = new int[n + 1];
        points = new Vector3[n + 2];
        velocityScratch = new Vector3[n];
    }

    // ---------- drawing ----------

    private void ReadPoints()
    {
        pointsStale = false;
        points[0] = AnchorPoint(startBody, startLocal);
        for (int i = 0; i < elements.Length; i++) points[i + 1] = elements[i]!.Position.ToN();
        points[^1] = AnchorPoint(endBody, endLocal);
    }

    private static Vector3 AnchorPoint(RigidBody? body, JVector local)
    {
        if (body == null || !body.IsValid) return Vector3.Zero;
        return (body.Position + JVector.Transform(local, body.Orientation)).ToN();
    }

    /// <summary>While not simulating, the rope hangs in a gentle curve between the attachments.</summary>
    private void PlaceStraight()
    {
        if (StartAttachment == null || EndAttachment == null || points.Length == 0) return;
        var a = StartAttachment.WorldPosition;
        var b = EndAttachment.WorldPosition;
        SagCurve(a, b, Vector3.Distance(a, b) * (1f + MathF.Max(0f, Slack)), points);
    }

    /// <summary>Evenly spaced points from a to b on a parabola that sags straight down, with about the given arc length.</summary>
    private static void SagCurve(Vector3 a, Vector3 b, float length, Vector3[] into)
    {
        float d = Vector3.Distance(a, b);
        // Arc length of a shallow parabola: L ≈ d + 8h²/(3d).
        float sag = d > 1e-4f ? MathF.Sqrt(MathF.Max(0f, 3f * d * (length - d) / 8f)) : 0f;
        int last = into.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            float u = (float)i / last;
            into[i] = Vector3.Lerp(a, b, u) - new Vector3(0, 4f * sag * u * (1f - u), 0);
        }
    }

    private void EnsureSegments()
    {
        int count = LinkCount;
        if (segments.Length == count && segments[0] != null && !segments[0]!.IsDestroyed) return;
        segments = new SceneObject?[count];
        segmentMeshes = new MeshShape?[count];
        for (int i = 0; i < count; i++)
        {
            string name = "Segment " + i;
            var o = Object.FindChild(name) ?? Scene.Create(name, Object);
            segments[i] = o;
            segmentMeshes[i] = o.Get<MeshShape>() ?? o.Add(new MeshShape { Kind = ShapeKind.Cylinder });
        }
    }

    private void DrawSegments()
    {
        float thickness = 2f * MathF.Max(ElementRadius, 1e-3f);
        for (int i = 0; i < segments.Length && i + 1 < points.Length; i++)
        {
            var o = segments[i]!;
            bool show = !(built && torn[i]);
            if (o.ActiveSelf != show) o.SetActive(show);
            if (!show) continue;
            var a = points[i];
            var b = points[i + 1];
            var along = b - a;
            float length = along.Length();
            o.WorldPosition = (a + b) * 0.5f;
            o.WorldRotation = length > 1e-6f ? FromUp(along / length) : Quaternion.Identity;
            var mesh = segmentMeshes[i]!;
            mesh.Size = new Vector3(thickness, length, thickness);
            mesh.Color = Color;
        }
    }

    /// <summary>The turn that takes +Y onto <paramref name="direction"/> (unit length).</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = direction.Y;
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
