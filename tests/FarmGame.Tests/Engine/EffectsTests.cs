/*
 * Runs particle emitters, trails and keyed animations inside a small test game and checks their
 * state after set stretches of game time. Most tests go through With, which puts one effect on an
 * object and runs a frame, then call Play or set Emitting or Enabled, advance with Wait or Frame,
 * and read counts, ages and poses. Expected numbers follow from the rates, lifetimes and distances
 * given in each test, with ranges where the frame length can shift a result by one.
 */
using System.Numerics;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public class EffectsTests
{
    /// <summary>
    /// The object is placed before the effect is added, and one frame runs before the return. The
    /// caller owns the game and must dispose of it.
    /// </summary>
    private static (TestGame Game, T Effect) With<T>(T effect, Vector3? at = null) where T : Component
    {
        SceneObject o = null!;
        var game = TestGame.WithScene(s => { o = s.Create("Effect"); o.LocalPosition = at ?? Vector3.Zero; o.Add(effect); });
        game.Frame();
        return (game, effect);
    }

    [Fact]
    public void A_burst_throws_its_particles_at_once_from_the_object_and_they_die_within_their_lifetime()
    {
        var (game, e) = With(new ParticleEmitter { BurstCount = 12, MinLifetime = 0.5f, MaxLifetime = 1f, Radius = 0.1f }, new Vector3(3, 1, 2));
        using var _ = game;
        Assert.Equal(0, e.ParticleCount);
        e.Play();
        // No frame has run since Play, so the burst happens inside the call, and the emitter
        // counts as finished while its particles live on.
        Assert.Equal(12, e.ParticleCount);
        Assert.False(e.IsPlaying);
        foreach (var p in e.Particles) Assert.True(Vector3.Distance(p.Position, new Vector3(3, 1, 2)) < 0.2f);
        // 0.3 s is under the shortest lifetime of 0.5 s, so all 12 must remain; the later 0.8 s
        // makes 1.1 s, past the longest lifetime of 1 s.
        game.Wait(0.3f);
        Assert.Equal(12, e.ParticleCount);
        foreach (var p in e.Particles) Assert.True(Vector3.Distance(p.Position, new Vector3(3, 1, 2)) > 0.2f);
        game.Wait(0.8f);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_loop_streams_at_its_rate_until_stopped_and_a_full_pool_drops_the_oldest()
    {
        var (game, e) = With(new ParticleEmitter { Mode = ParticleMode.Loop, RatePerSecond = 30, Capacity = 20, MinLifetime = 5, MaxLifetime = 5 });
        using var _ = game;
        e.Play();
        game.Wait(0.5f);
        // 30 a second for 0.5 s makes 15, give or take one for frame timing.
        Assert.InRange(e.ParticleCount, 14, 16);
        game.Wait(1f);
        Assert.Equal(20, e.ParticleCount);
        // After 1.5 s some 45 have been emitted into 20 places and none has reached its 5 s
        // lifetime. The newest 20 span 20 / 30 ≈ 0.67 s, so an older particle here would mean that
        // the pool dropped new ones instead.
        foreach (var p in e.Particles) Assert.True(p.Age < 0.75f);
        // Stopping ends the stream but leaves living particles alone; they are too young to expire
        // during the wait.
        e.Stop();
        int left = e.ParticleCount;
        game.Wait(0.5f);
        Assert.Equal(left, e.ParticleCount);
    }

    [Fact]
    public void Particles_freeze_while_game_time_stands_still_and_size_and_colour_follow_their_age()
    {
        var (game, e) = With(new ParticleEmitter { BurstCount = 4, MinLifetime = 2, MaxLifetime = 2, StartSize = 1, EndSize = 0 });
        using var _ = game;
        e.Play();
        game.Run.Time.TimeScale = 0;
        var before = e.Particles[0].Position;
        game.Wait(1f);
        Assert.Equal(before, e.Particles[0].Position);
        game.Run.Time.TimeScale = 1;
        game.Wait(1f);
        // One second of a two-second life is half way: size 0.5 between 1 and 0, and an alpha near
        // the middle of 0 to 255. The frozen second must not count towards the age.
        Assert.Equal(0.5f, e.SizeAt(e.Particles[0]), 1);
        Assert.InRange(e.ColorAt(e.Particles[0]).A, 100, 155);
    }

    [Fact]
    public void A_spawned_effect_plays_itself_when_it_enters_the_scene()
    {
        var template = new SceneTemplate(() =>
        {
            var o = new SceneObject("Chaff");
            o.Add(new ParticleEmitter { PlayOnEnable = true, BurstCount = 5 });
            return o;
        });
        template.Object.LocalPosition = new Vector3(0, 2, 0);
        using var game = TestGame.WithScene(s => s.Create("Field"));
        var copy = template.Spawn(game.Scene);
        Assert.NotSame(template.Object, copy);
        Assert.Equal(new Vector3(0, 2, 0), copy.WorldPosition);
        // No frame runs after Spawn, so the copy must have played on entering the scene. The
        // template stays outside it and must not have played.
        Assert.Equal(5, copy.Require<ParticleEmitter>().ParticleCount);
        Assert.Equal(0, template.Object.Require<ParticleEmitter>().PlayCount);
    }

    [Fact]
    public void A_trail_lays_points_while_emitting_and_starts_a_new_segment_after_a_pause()
    {
        var (game, t) = With(new TrailEmitter { MinVertexDistance = 0.5f, Lifetime = 3f });
        using var _ = game;
        var o = t.Object;
        for (int i = 0; i < 10; i++) { o.WorldPosition += new Vector3(0, 0, 0.3f); game.Frame(); }
        Assert.Equal(0, t.PointCount);
        t.Emitting = true;
        for (int i = 0; i < 10; i++) { o.WorldPosition += new Vector3(0, 0, 0.3f); game.Frame(); }
        // Two steps of 0.3 are needed to pass the 0.5 minimum, so ten steps lay a point about
        // every 0.6 over 3 units: five or six, with one to spare.
        Assert.InRange(t.PointCount, 5, 7);
        Assert.True(t.PointAt(0).StartsSegment);
        Assert.False(t.PointAt(1).StartsSegment);
        t.Emitting = false;
        // The jump happens while emission is off. The first point afterwards must start a segment,
        // or the trail would be joined across the 5-unit gap.
        o.WorldPosition += new Vector3(5, 0, 0);
        game.Frame();
        int before = t.PointCount;
        t.Emitting = true;
        game.Frame();
        Assert.Equal(before + 1, t.PointCount);
        // Points are indexed oldest first, so the old count is the index of the new point.
        Assert.True(t.PointAt(before).StartsSegment);
        t.Emitting = false;
        game.Wait(3.2f);
        Assert.Equal(0, t.PointCount);
    }

    [Fact]
    public void An_animation_plays_from_its_first_key_when_enabled_and_puts_the_target_back_when_disabled()
    {
        var anim = new Animation();
        anim.Keys.Add(new AnimationKey(0, Vector3.Zero, Vector3.Zero));
        anim.Keys.Add(new AnimationKey(1, new Vector3(0, 2, 0), new Vector3(0, 90, 0)));
        // Disabled before it joins the scene, so the frame inside With does not start it and the
        // timing begins at the later enable.
        anim.Enabled = false;
        var (game, a) = With(anim, new Vector3(1, 0, 0));
        using var _ = game;
        var o = a.Object;
        a.Enabled = true;
        game.Wait(0.5f);
        Assert.Equal(1f, o.LocalPosition.Y, 1);
        Assert.Equal(45f, Pose.HeadingOf(o.LocalRotation), 0);
        // 1.5 s in all is past the last key at 1 s: play ends, but the object holds the final pose
        // until the animation is disabled.
        game.Wait(1f);
        Assert.False(a.IsPlaying);
        Assert.Equal(2f, o.LocalPosition.Y, 3);
        a.Enabled = false;
        Assert.Equal(new Vector3(1, 0, 0), o.LocalPosition);
        Assert.Equal(Quaternion.Identity, o.LocalRotation);
        a.Enabled = true;
        // Enabling again counts as a second play and rewinds at once, before any frame runs.
        Assert.Equal(2, a.PlayCount);
        Assert.Equal(0f, a.PlayTime);
    }

    [Fact]
    public void A_looping_animation_wraps_and_one_on_real_time_goes_on_while_game_time_stands_still()
    {
        var anim = new Animation { Loop = true, UseUnscaledTime = true };
        anim.Keys.Add(new AnimationKey(0, Vector3.Zero, Vector3.Zero));
        anim.Keys.Add(new AnimationKey(1, Vector3.Zero, new Vector3(360, 0, 0)));
        var (game, a) = With(anim);
        using var _ = game;
        game.Run.Time.TimeScale = 0;
        game.Wait(1.25f);
        Assert.True(a.IsPlaying);
        // 1.25 s wraps past the 1 s key to about 0.25. The range leaves room for the frame that
        // With already ran.
        Assert.InRange(a.PlayTime, 0.2f, 0.3f);
    }

    [Fact]
    public void Running_effects_allocate_nothing_per_frame()
    {
        ParticleEmitter loop = null!;
        TrailEmitter trail = null!;
        using var game = TestGame.WithScene(s =>
        {
            var o = s.Create("Spray");
            loop = o.Add(new ParticleEmitter { Mode = ParticleMode.Loop, RatePerSecond = 60, Capacity = 40 });
            trail = o.Add(new TrailEmitter { MinVertexDistance = 0.01f, Capacity = 64 });
        });
        game.Frame();
        loop.Play();
        trail.Emitting = true;
        // Warm-up fills both pools before measuring: each 0.1 step exceeds the 0.01 minimum, so
        // 120 frames lay more points than the trail's 64 places.
        for (int i = 0; i < 120; i++) { trail.Object.WorldPosition += new Vector3(0.1f, 0, 0); game.Frame(); }
        Assert.Equal(0, Allocations.Steady(() =>
        {
            for (int i = 0; i < 240; i++) { trail.Object.WorldPosition += new Vector3(0.1f, 0, 0); game.Frame(); }
        }));
        // Full pools show that the measured frames had both effects at work, recycling places, and
        // not standing idle.
        Assert.Equal(40, loop.ParticleCount);
        Assert.Equal(64, trail.PointCount);
    }
}
