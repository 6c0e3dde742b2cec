using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// A self-driving showcase tractor on a road that never ends: it rolls along its forward axis, and each
/// "Respawn" marker it meets lays the next road segment ahead of (and below) the last one.
/// </summary>
public sealed class StartTractorScript : Component
{
    /// <summary>Where the next segment goes relative to the last one, in scene units.</summary>
    public const float SegmentDrop = 41.85754f;
    public const float SegmentAdvance = 156.2145f;

    public required SceneObject OriginalObj { get; set; }
    public required SceneTemplate DuplicateObjTemplate { get; init; }
    /// <summary>Forward speed in scene units per second.</summary>
    public float speed;

    /// <summary>
    /// Segments made hidden with the level, enough for the longest level's clock (one is laid about every
    /// 64 s), so laying the road during play adds nothing to the scene; past them a segment is made then.
    /// </summary>
    public const int PreparedSegments = 4;

    private readonly Queue<SceneObject> prepared = new(PreparedSegments);

    protected override void OnFirstFrame()
    {
        for (int i = prepared.Count; i < PreparedSegments; i++)
        {
            // Shown for an instant so its parts set themselves up (colliders included) now, not mid-level.
            var copy = DuplicateObjTemplate.Spawn(Scene);
            copy.SetActive(false);
            prepared.Enqueue(copy);
        }
    }

    protected override void OnFrame() =>
        Object.WorldPosition += Object.Forward * (speed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != CareerTags.Respawn) return;
        var copy = prepared.Count > 0 ? prepared.Dequeue() : DuplicateObjTemplate.Spawn(Scene);
        var last = OriginalObj.WorldPosition;
        copy.WorldPosition = new System.Numerics.Vector3(copy.WorldPosition.X, last.Y - SegmentDrop, last.Z + SegmentAdvance);
        copy.SetActive(true);
        OriginalObj = copy;
        other.Object.SetActive(false);
    }
}
