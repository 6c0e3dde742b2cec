using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace FarmGame.Engine.Physics;

/// <summary>
/// Jitter2 keeps the broad phase's candidate pairs in an open-addressing table of at least 16,384 slots
/// and walks every slot once a step: 12–27 µs a step here, about a third of a headless career frame,
/// for scenes that hold tens of pairs. A new world's table starts at <see cref="StartSlots"/> instead.
/// Jitter grows it by itself (to its usual size once pairs fill half of it), and the walk's order
/// is already seeded afresh in every process, so nothing the world computes depends on the size.
/// The table is internal to Jitter2, so it is reached by name; a Jitter2 that keeps it otherwise
/// is left as it is (a test says so).
/// </summary>
internal static class CompactPairTable
{
    public const int StartSlots = 1024;

    private static readonly FieldInfo? TableField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Shrinks the empty pair table of a new world; false when it is not empty or not found.</summary>
    public static bool Apply(World world)
    {
        var tree = world.DynamicTree;
        if (tree.HashSetInfo.Count != 0 || tree.HashSetInfo.TotalSize <= StartSlots) return false;
        if (TableField?.GetValue(tree) is not object table) return false;
        var slotsField = table.GetType().GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
        if (slotsField?.GetValue(table) is not Array slots || slots.GetType().GetElementType() is not Type pairType) return false;
        slotsField.SetValue(table, Array.CreateInstance(pairType, StartSlots));
        return tree.HashSetInfo.TotalSize == StartSlots;
    }
}
