using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// Room made ahead in Jitter2's contact bookkeeping. The library grows these on demand the first time
/// a body touches more shapes than it ever has (its contact set), or the world holds more contacts
/// than it ever has (the arbiter pool, the arbiter table's shards, the per-step dispatch lists), so a
/// vehicle meeting a ramp or a wall for the first time allocated mid-drive. It offers no way to size
/// them, so they are reached here by name, once, and sized while the scene is built. Sizing changes
/// no result: the sets and tables keep their order whatever their capacity, and pooled arbiters are
/// interchangeable. Written against Jitter2 2.13; when a name is gone, <see cref="Available"/> is
/// false (a test says so) and nothing is reserved.
/// </summary>
internal static class ContactReserve
{
    /// <summary>Contacts a solid fixed body and a moving body are given room for.</summary>
    public const int StaticBodyContacts = 8;
    public const int MovingBodyContacts = 16;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Instance);
    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", Instance);
    private static readonly FieldInfo? ArbiterTable = typeof(World).GetField("arbiters", Instance);
    private static readonly FieldInfo? DispatchList = typeof(World).GetField("dispatchArbiters", Instance);
    private static readonly FieldInfo? RetiredList = typeof(World).GetField("retiredArbiters", Instance);
    private static readonly FieldInfo? TableShards = ArbiterTable?.FieldType.GetField("dictionaries", Instance);
    private static readonly FieldInfo? SleepCandidates = typeof(World).GetField("inactivateIslands", Instance);
    private static readonly FieldInfo? SleepCandidateArray = SleepCandidates?.FieldType.GetField("_array", Instance);

    /// <summary>Islands the world's first step may weigh for sleep: that list's room was made then, 4 KB in the second frame of a scene.</summary>
    public const int SleepCandidateRoom = 128;

    public static bool Available =>
        BodyContacts?.FieldType == typeof(HashSet<Arbiter>)
        && ArbiterPool?.FieldType == typeof(Stack<Arbiter>)
        && DispatchList?.FieldType == typeof(List<Arbiter>)
        && RetiredList?.FieldType == typeof(List<Arbiter>)
        && TableShards?.FieldType == typeof(Dictionary<ArbiterKey, Arbiter>[]);

    private static readonly bool Usable = Available;

    /// <summary>
    /// The narrow phase's scratch, kept per thread, and the contact manifold's tables are made by
    /// Jitter2 at the first contact worked out on a thread; made here, with the world, instead.
    /// </summary>
    public static void ForThisThread()
    {
        RuntimeHelpers.RunClassConstructor(typeof(CollisionManifold).TypeHandle);
        var box = new BoxShape(1f);
        var rotation = JQuaternion.Identity;
        var position = JVector.Zero;
        NarrowPhase.MprEpa(box, box, rotation, position, out _, out _, out _, out _);
    }

    /// <summary>Room made ahead in the world's list of islands it may put to sleep, while it holds none.</summary>
    public static void ForSleepChecks(World world)
    {
        if (SleepCandidateArray == null || SleepCandidateArray.FieldType.GetElementType() is not Type item) return;
        var bag = SleepCandidates!.GetValue(world);
        if (bag == null || SleepCandidateArray.GetValue(bag) is not Array array || array.Length >= SleepCandidateRoom) return;
        if (bag.GetType().GetProperty("Count")?.GetValue(bag) is not 0) return;
        SleepCandidateArray.SetValue(bag, Array.CreateInstance(item, SleepCandidateRoom));
    }

    /// <summary>Room in the body's own contact set for this many contacts at once.</summary>
    public static void ForBody(RigidBody body, int contacts)
    {
        if (!Usable) return;
        ((HashSet<Arbiter>)BodyContacts!.GetValue(body)!).EnsureCapacity(contacts);
    }

    /// <summary>Room in the world for this many contacts at once: pooled arbiters, table slots and dispatch lists.</summary>
    public static void ForWorld(World world, int contacts)
    {
        if (!Usable) return;
        var shards = (Dictionary<ArbiterKey, Arbiter>[])TableShards!.GetValue(ArbiterTable!.GetValue(world))!;
        int live = 0;
        for (int i = 0; i < shards.Length; i++) live += shards[i].Count;
        // Keys spread unevenly over the shards: each gets twice its share and a little more.
        int perShard = 2 * contacts / shards.Length + 4;
        for (int i = 0; i < shards.Length; i++) shards[i].EnsureCapacity(perShard);
        var pool = (Stack<Arbiter>)ArbiterPool!.GetValue(world)!;
        pool.EnsureCapacity(contacts);
        while (pool.Count + live < contacts) pool.Push(new Arbiter());
        ((List<Arbiter>)DispatchList!.GetValue(world)!).EnsureCapacity(contacts);
        ((List<Arbiter>)RetiredList!.GetValue(world)!).EnsureCapacity(contacts);
    }
}
