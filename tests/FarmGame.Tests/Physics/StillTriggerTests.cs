using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Physics;

/// <summary>
/// Pairs of still colliders (static ones and triggers, on bodies of their own) are worked out once and
/// remembered until one of them moves; a move that keeps their bounding boxes overlapping must still
/// be seen (a box turned 45° beside the volume's corner: its bounding box reaches in, the box itself not).
/// </summary>
public class StillTriggerTests
{
    [Theory]
    [InlineData(false, 2.3f, 2.6f)]
    [InlineData(false, 2.6f, 2.3f)]
    [InlineData(true, 2.3f, 2.6f)]
    [InlineData(true, 2.6f, 2.3f)]
    public void A_still_collider_nudged_across_a_still_trigger_edge_enters_or_leaves(bool visitorIsTrigger, float fromX, float toX)
    {
        TriggerRecorder volume = null!;
        SceneObject visitor = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            var zone = PhysicsHarness.Box(scene, "Zone", new Vector3(0, 3, 0), new Vector3(4, 2, 4), motion: null, trigger: true);
            volume = zone.Add(new TriggerRecorder());
            visitor = PhysicsHarness.Box(scene, "Visitor", new Vector3(fromX, 3, fromX), Vector3.One, motion: null, trigger: visitorIsTrigger);
            visitor.WorldRotation = Pose.FromHeading(45);
        });
        bool startsInside = fromX < 2.45f;
        h.Frames(5);
        Assert.Equal(startsInside ? (1, 0) : (0, 0), (volume.Enters, volume.Leaves));

        visitor.WorldPosition = new Vector3(toX, 3, toX);
        h.Frames(5);
        Assert.Equal((1, startsInside ? 1 : 0), (volume.Enters, volume.Leaves));

        // Back where it started: the remembered answer for the first pose is not reused for the second.
        visitor.WorldPosition = new Vector3(fromX, 3, fromX);
        h.Frames(5);
        Assert.Equal(startsInside ? (2, 1) : (1, 1), (volume.Enters, volume.Leaves));
    }
}
