/*
 * Checks that stepping the physics takes no managed memory at the moments when it might: the first
 * steps of a full scene, first contacts in play, and first contacts on a thread other than the
 * builder's. The scene tests build through PhysicsHarness, run some frames unmeasured, then
 * compare byte counts around further frames. The contact tests also check where a crate came to
 * rest, so a run in which nothing collided cannot pass.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Physics;

public class ContactReserveTests
{
    [Fact]
    public void The_physics_library_still_has_the_contact_bookkeeping_the_world_sizes()
    {
        Assert.True(ContactReserve.Available, "Jitter2's contact pools are no longer where they were: first contacts would allocate mid-drive");
    }

    [Fact]
    public void A_scene_of_many_resting_bodies_allocates_nothing_in_its_first_steps()
    {
        // Each body an island of its own, all still: the first steps weigh every one for sleep.
        using var h = PhysicsHarness.Load(scene =>
        {
            // Unit boxes on a 3 m grid, ten to a row, so none touch: crate 37 sits at x = 21, z =
            // 9.
            for (int i = 0; i < 100; i++)
                PhysicsHarness.Box(scene, "Crate" + i, new Vector3(i % 10 * 3, 5, i / 10 * 3), Vector3.One, gravity: false);
        });
        h.Frames(1);
        // The counter covers the calling thread alone, so the frames must be run from this same
        // thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Bodies_touching_for_the_first_time_in_play_allocate_nothing()
    {
        var crates = new Queue<PhysicsBody>();
        using var h = PhysicsHarness.Load(scene =>
        {
            // Crates held still above blocks they have never touched; each measured run drops fresh ones.
            for (int i = 0; i < 9; i++)
            {
                // The block's top is at 0.5 and the crate's underside at 1.0, a gap of half a
                // metre. A landed crate rests with its centre at 1.0.
                PhysicsHarness.Box(scene, "Block" + i, new Vector3(i * 4, 0, 0), new Vector3(2, 1, 2), motion: null);
                var crate = PhysicsHarness.Box(scene, "Crate" + i, new Vector3(i * 4, 1.5f, 0), Vector3.One, gravity: false);
                crates.Enqueue(crate.Require<PhysicsBody>());
            }
        });
        h.Frames(10);
        long dropped = Allocations.Steady(() =>
        {
            // Three crates a run, so nine last for three runs; a fourth would throw on the empty
            // queue.
            for (int i = 0; i < 3; i++)
            {
                var crate = crates.Dequeue();
                crate.UseGravity = true;
                // A crate that has hung still may be asleep, and gravity would not move it until
                // it is woken.
                crate.WakeUp();
            }
            h.Frames(60);
        });
        Assert.Equal(0, dropped);
        // One run leaves six of the nine, so fewer than seven proves that the measured work ran.
        Assert.True(crates.Count < 7, "crates were dropped");
        Assert.InRange(h.Scene.Require("Crate0").WorldPosition.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_world_built_on_one_thread_and_stepped_on_another_meets_its_first_contacts_without_allocating()
    {
        var crates = new Queue<PhysicsBody>();
        PhysicsHarness? h = null;
        void Drop(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var crate = crates.Dequeue();
                crate.UseGravity = true;
                crate.WakeUp();
            }
            h!.Frames(60);
        }
        // Built, and one crate dropped, on a worker, as the start-up builds the first scene.
        RunOnNewThread(() =>
        {
            h = PhysicsHarness.Load(scene =>
            {
                for (int i = 0; i < 4; i++)
                {
                    PhysicsHarness.Box(scene, "Block" + i, new Vector3(i * 4, 0, 0), new Vector3(2, 1, 2), motion: null);
                    crates.Enqueue(PhysicsHarness.Box(scene, "Crate" + i, new Vector3(i * 4, 1.5f, 0), Vector3.One, gravity: false).Require<PhysicsBody>());
                }
            });
            // Uses up Crate0, so the world has already met a contact and the later count shows
            // what a new thread adds. Three crates are left for it.
            Drop(1);
        });
        // Starts at -1 so that a measurement that never ran fails the check for zero.
        long allocated = -1;
        // Played on a thread that has never worked out a contact.
        RunOnNewThread(() =>
        {
            h!.Frames(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Drop(3);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        // The queue is first in, first out, so Crate3 is the last one dropped. The harness is
        // disposed even if this check fails.
        using (h) Assert.InRange(h!.Scene.Require("Crate3").WorldPosition.Y, 0.95f, 1.05f);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Waits for the thread to end, so the two workers never overlap and the caller can read what
    /// they wrote. An exception is carried over and thrown here, since one left unhandled on the
    /// thread would end the test process.
    /// </summary>
    private static void RunOnNewThread(Action work)
    {
        Exception? failure = null;
        var thread = new Thread(() => { try { work(); } catch (Exception e) { failure = e; } });
        thread.Start();
        thread.Join();
        if (failure != null) throw new InvalidOperationException("the thread failed", failure);
    }
}
