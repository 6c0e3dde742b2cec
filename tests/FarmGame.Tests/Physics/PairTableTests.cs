/*
 * Checks that the table of overlapping pairs has its small starting size in a plain scene and
 * grows when many volumes overlap at once. The second test counts trigger reports as well as
 * slots, because a pair lost while the table grows would show as a missing enter or leave.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Physics;

/// <summary>The broad phase's pair table starts small and still grows for crowded scenes.</summary>
public class PairTableTests
{
    [Fact]
    public void A_new_world_walks_a_small_pair_table()
    {
        using var h = PhysicsHarness.Load(scene => PhysicsHarness.Ground(scene));
        h.Frames(2);
        Assert.Equal(CompactPairTable.StartSlots, h.World.Jitter.DynamicTree.HashSetInfo.TotalSize);
    }

    [Fact]
    public void More_pairs_than_the_small_table_holds_are_all_reported_and_then_all_left()
    {
        const int side = 30; // 900 crop-sized triggers under one sweeping volume: more pairs than slots/2
        TriggerRecorder sweep = null!;
        SceneObject volume = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            for (int x = 0; x < side; x++)
                for (int z = 0; z < side; z++)
                    PhysicsHarness.Box(scene, $"Crop{x}_{z}", new Vector3(x * 0.5f, 0.5f, z * 0.5f), new Vector3(0.3f, 0.6f, 0.3f), motion: null, trigger: true);
            // The volume is 16 m wide around 7.5, so it covers -0.5 to 15.5, and the crops reach
            // only from -0.15 to 14.65. Every crop is inside.
            volume = PhysicsHarness.Box(scene, "Reach", new Vector3(side * 0.25f, 0.5f, side * 0.25f), new Vector3(side * 0.5f + 1, 1, side * 0.5f + 1),
                motion: null, trigger: true);
            sweep = volume.Add(new TriggerRecorder());
        });
        h.Frames(2);
        // One enter for each crop and no leave: growing the table must neither drop a pair nor
        // report it twice.
        Assert.Equal((side * side, 0), (sweep.Enters, sweep.Leaves));
        Assert.True(h.World.Jitter.DynamicTree.HashSetInfo.TotalSize > CompactPairTable.StartSlots);

        // A lift of 50 m clears all crops at once, so every pair made before must now end with one
        // leave.
        volume.LocalPosition += new Vector3(0, 50, 0);
        h.Frames(2);
        Assert.Equal((side * side, side * side), (sweep.Enters, sweep.Leaves));
    }
}
