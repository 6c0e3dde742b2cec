using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Effects;

/// <summary>
/// A short authored motion (a blink, a sway, a spinning reel, a camera move) that plays whenever the
/// component is enabled. Keys are offsets from the target's local pose at the moment of enabling and
/// are blended linearly; disabling puts the target back where it was. Angles are blended as numbers,
/// so a key of 360° turns a full circle.
/// </summary>
public sealed class Animation : Component
{
    private Vector3 basePosition;
    private Quaternion baseRotation = Quaternion.Identity;
    private bool hasBase;

    public List<AnimationKey> Keys { get; } = new();
    /// <summary>The object moved; its own object when null.</summary>
    public SceneObject? Target { get; set; }
    public bool Loop { get; set; }
    /// <summary>Plays on real time, so the motion goes on behind a result dialog that stops game time.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Puts the target back on disable; off for a move that should stay where it ended.</summary>
    public bool RestoreOnDisable { get; set; } = true;
    /// <summary>
    /// Adds the motion late in the frame to the pose something else gave the target this frame (a camera
    /// rig placing its camera), instead of to the pose the target had when the motion started.
    /// </summary>
    public bool AddToCurrentPose { get; set; }

    /// <summary>Seconds played since the last enable.</summary>
    public float PlayTime { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>How many times the motion was started.</summary>
    public int PlayCount { get; private set; }

    public float Duration => Keys.Count == 0 ? 0f : Keys[^1].Time;

    private SceneObject Moved => Target ?? Object;

    protected override void OnEnable()
    {
        basePosition = Moved.LocalPosition;
        baseRotation = Moved.LocalRotation;
        hasBase = true;
        PlayTime = 0;
        IsPlaying = Keys.Count > 0;
        PlayCount++;
        if (!AddToCurrentPose) Apply();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        if (RestoreOnDisable && hasBase && !AddToCurrentPose)
        {
            Moved.LocalPosition = basePosition;
            Moved.LocalRotation = baseRotation;
        }
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        PlayTime += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float d = Duration;
        if (PlayTime >= d)
        {
            if (Loop && d > 0) PlayTime %= d;
            else { PlayTime = d; IsPlaying = false; }
        }
        if (!AddToCurrentPose) Apply();
    }

    protected override void OnLateFrame()
    {
        if (!AddToCurrentPose || Keys.Count == 0) return;
        Sample(PlayTime, out var position, out var euler);
        var moved = Moved;
        moved.LocalPosition += Vector3.Transform(position, moved.LocalRotation);
        moved.LocalRotation = moved.LocalRotation * Pose.FromEuler(euler.X, euler.Y, euler.Z);
    }

    private void Apply()
    {
        if (Keys.Count == 0) return;
        Sample(PlayTime, out var position, out var euler);
        Moved.LocalPosition = basePosition + Vector3.Transform(position, baseRotation);
        Moved.LocalRotation = baseRotation * Pose.FromEuler(euler.X, euler.Y, euler.Z);
    }

    /// <summary>The offset at <paramref name="t"/> seconds, blended between the keys around it.</summary>
    public void Sample(float t, out Vector3 position, out Vector3 euler)
    {
        if (t <= Keys[0].Time) { position = Keys[0].Position; euler = Keys[0].EulerDegrees; return; }
        for (int i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (t > b.Time) continue;
            var a = Keys[i - 1];
            float span = b.Time - a.Time;
            float f = span <= 0 ? 1f : (t - a.Time) / span;
            position = Vector3.Lerp(a.Position, b.Position, f);
            euler = Vector3.Lerp(a.EulerDegrees, b.EulerDegrees, f);
            return;
        }
        position = Keys[^1].Position;
        euler = Keys[^1].EulerDegrees;
    }
}
