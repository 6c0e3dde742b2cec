/*
 * Checks that a pool of burst effects shows its hidden copies again instead of building new ones.
 * Each test fills the pool through Prepare, fires bursts with PlayAt and then reads the copy
 * count, the scene's roots or the emitters. Prepare has to come first, because the claims about
 * zero allocation hold only while a ready copy is free. The last test covers the other case, where
 * each copy is busy and the pool grows.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>Cut bursts reuse a few effect copies instead of adding one to the scene per plant.</summary>
public class BurstPoolTests
{
    /// <summary>
    /// A particle lives at most 0.8 s, so at five cuts a second 0.8 x 5 = 4 copies are enough.
    /// </summary>
    private static SceneTemplate Puff() => new(() =>
    {
        var o = new SceneObject("Puff");
        o.Add(new ParticleEmitter { PlayOnEnable = true, BurstCount = 6, Capacity = 6, MinLifetime = 0.5f, MaxLifetime = 0.8f });
        return o;
    });

    [Fact]
    public void A_long_harvest_reuses_the_prepared_copies_and_allocates_nothing()
    {
        using var game = TestGame.WithScene(_ => { });
        var pool = new BurstPool(Puff());
        pool.Prepare(game.Scene, 4);
        game.Frame();
        // Counted after Prepare, so the four hidden copies are already included and a later copy
        // would show as an extra root.
        int roots = game.Scene.Roots.Count;
        // Five cuts a second: at most four bursts are alive at once.
        void Harvest(int cuts)
        {
            for (int i = 0; i < cuts; i++)
            {
                pool.PlayAt(game.Scene, new Vector3(i, 0, 0));
                game.Frames(12);
            }
        }
        // Warms up the reuse path, so that one-time costs stay out of the measured run.
        Harvest(10);
        Assert.Equal(0, Allocations.Steady(() => Harvest(50)));
        Assert.Equal(4, pool.CopyCount);
        Assert.Equal(roots, game.Scene.Roots.Count);
    }

    [Fact]
    public void The_first_showing_of_each_prepared_copy_allocates_nothing()
    {
        using var game = TestGame.WithScene(_ => { });
        var pool = new BurstPool(Puff());
        pool.Prepare(game.Scene, 4);
        game.Frame();
        // Each cut finds a copy that was never shown before; one measured run, since a second would reuse them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) pool.PlayAt(game.Scene, new Vector3(i, 0, 0));
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Equal(4, pool.CopyCount);
        Assert.Equal(4, game.Scene.Roots.Count(r => r.Name == "Puff" && r.ActiveSelf && r.Get<ParticleEmitter>()!.ParticleCount == 6));
    }

    [Fact]
    public void A_prepared_copy_waits_hidden_without_particles()
    {
        using var game = TestGame.WithScene(_ => { });
        var pool = new BurstPool(Puff());
        pool.Prepare(game.Scene, 2);
        game.Frames(3);
        var copies = game.Scene.Roots.Where(r => r.Name == "Puff").ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Equal(0, c.Get<ParticleEmitter>()!.PlayCount));
        // The flag has to survive the hidden wait, since showing the copy is what starts its
        // burst.
        Assert.All(copies, c => Assert.True(c.Get<ParticleEmitter>()!.PlayOnEnable));
    }

    [Fact]
    public void A_copy_still_showing_its_particles_is_not_taken_and_more_are_made_when_all_are_busy()
    {
        using var game = TestGame.WithScene(_ => { });
        var pool = new BurstPool(Puff());
        pool.Prepare(game.Scene, 1);
        // No frame runs between the two calls, so the single prepared copy is still busy at the
        // second.
        pool.PlayAt(game.Scene, new Vector3(1, 0, 0));
        pool.PlayAt(game.Scene, new Vector3(5, 0, 0));
        Assert.Equal(2, pool.CopyCount);
        var shown = game.Scene.Roots.Where(r => r.Name == "Puff" && r.ActiveSelf).Select(r => r.WorldPosition.X).OrderBy(x => x);
        Assert.Equal(new[] { 1f, 5f }, shown);
    }
}
