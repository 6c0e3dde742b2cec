using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Effects;

/// <summary>
/// A ribbon left on the ground behind a moving object (the furrows behind a plough) while
/// <see cref="Emitting"/> is on. Points are kept in a ring allocated once; a point older than
/// <see cref="Lifetime"/> seconds of game time fades out. Switching emission off and on again starts a
/// new segment, so the renderer does not join the gap.
/// </summary>
public sealed class TrailEmitter : Component
{
    private TrailPoint[] ring = Array.Empty<TrailPoint>();
    private int start, count;
    private bool emitting, segmentOpen;

    /// <summary>Most points kept; the oldest are dropped first.</summary>
    public int Capacity { get; set; } = 512;
    /// <summary>A new point is laid after the object has moved this far, in metres.</summary>
    public float MinVertexDistance { get; set; } = 0.3f;
    /// <summary>Seconds of game time a point stays.</summary>
    public float Lifetime { get; set; } = 90f;
    /// <summary>Ribbon width in metres.</summary>
    public float Width { get; set; } = 0.35f;
    /// <summary>Height above the ground the ribbon is drawn at, in metres, to avoid flicker.</summary>
    public float Lift { get; set; } = 0.02f;
    public MeshColor Color { get; set; } = MeshColor.Hex(0x5a3b22);

    public bool Emitting
    {
        get => emitting;
        set
        {
            if (emitting == value) return;
            emitting = value;
            if (value) segmentOpen = false;
        }
    }

    public int PointCount => count;

    public TrailPoint PointAt(int index) => ring[(start + index) % ring.Length];

    protected override void OnCreate() => EnsureRing();

    private void EnsureRing()
    {
        int size = Math.Max(2, Capacity);
        if (ring.Length != size) { ring = new TrailPoint[size]; start = 0; count = 0; }
    }

    public void Clear() { start = 0; count = 0; segmentOpen = false; }

    protected override void OnLateFrame()
    {
        EnsureRing();
        double now = Time.GameTime;
        while (count > 0 && now - ring[start].BornAt > Lifetime) { start = (start + 1) % ring.Length; count--; }
        if (!emitting) return;
        var here = Object.WorldPosition;
        if (segmentOpen && count > 0 && Vector3.DistanceSquared(PointAt(count - 1).Position, here) < MinVertexDistance * MinVertexDistance) return;
        Add(new TrailPoint(here, now, !segmentOpen));
        segmentOpen = true;
    }

    private void Add(TrailPoint p)
    {
        if (count == ring.Length) { start = (start + 1) % ring.Length; count--; }
        ring[(start + count) % ring.Length] = p;
        count++;
    }
}
