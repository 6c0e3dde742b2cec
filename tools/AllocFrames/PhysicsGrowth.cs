using System.Reflection;

namespace AllocFrames;

/// <summary>
/// The objects reachable from a physics world through the physics library's own fields, our physics
/// layer's fields and the collections they hold, by identity and with the path each was first found on,
/// so the objects new since the last look name the pool, set or list that grew.
/// </summary>
internal sealed class PhysicsGrowth
{
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Assembly Jitter = typeof(Jitter2.World).Assembly;
    private const string OurPhysics = "FarmGame.Engine.Physics";

    private readonly Dictionary<Type, FieldInfo[]> fields = new();
    private Dictionary<object, string> known = new(ReferenceEqualityComparer.Instance);

    public void Remember(object world) => known = Reachable(world);

    /// <summary>New objects since the last look, counted by type and path; the look becomes the new baseline.</summary>
    public IEnumerable<string> NewSince(object world)
    {
        var now = Reachable(world);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (o, path) in now)
        {
            if (known.ContainsKey(o)) continue;
            string key = $"{Name(o.GetType())}{(o is Array a ? $"(length {a.Length})" : "")} at {path}";
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        known = now;
        return counts.Select(c => $"{c.Value}x {c.Key}");
    }

    private Dictionary<object, string> Reachable(object root)
    {
        var seen = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Value, string Path)>();
        queue.Enqueue((root, "physics"));
        while (queue.Count > 0)
        {
            var (o, path) = queue.Dequeue();
            if (!seen.TryAdd(o, path)) continue;
            if (o is Array array)
            {
                var element = array.GetType().GetElementType()!;
                if (element.IsPrimitive || element.IsEnum) continue;
                foreach (var item in array)
                    if (item != null) Follow(item, path + "[]", queue, 0);
                continue;
            }
            if (o is Delegate or string or Type or MemberInfo) continue;
            foreach (var f in Fields(o.GetType()))
                if (f.GetValue(o) is object value) Follow(value, path + "." + f.Name, queue, 0);
        }
        return seen;
    }

    private void Follow(object value, string path, Queue<(object, string)> queue, int depth)
    {
        var type = value.GetType();
        if (type.IsValueType)
        {
            // Structs are walked in place (contact entries, handles, node records) for the objects they hold.
            if (type.IsPrimitive || type.IsEnum || depth > 4) return;
            foreach (var f in Fields(type))
                if (f.GetValue(value) is object inner) Follow(inner, path + "." + f.Name, queue, depth + 1);
            return;
        }
        if (Walked(type)) queue.Enqueue((value, path));
    }

    /// <summary>The physics library's types, ours, arrays and collections; not the scene objects a collider points to.</summary>
    private static bool Walked(Type type)
    {
        if (type.IsArray || type.Namespace == OurPhysics) return true;
        if (type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true) return true;
        for (var t = type; t != null; t = t.BaseType)
            if (t.Assembly == Jitter) return true;
        return false;
    }

    private FieldInfo[] Fields(Type type)
    {
        if (fields.TryGetValue(type, out var known)) return known;
        bool system = type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (system || t.IsValueType || t.Assembly == Jitter || t.Namespace == OurPhysics)
                list.AddRange(t.GetFields(AllInstance));
        return fields[type] = list.ToArray();
    }

    private static string Name(Type t)
    {
        if (t.IsArray) return Name(t.GetElementType()!) + "[]";
        if (!t.IsGenericType) return t.Name;
        int tick = t.Name.IndexOf('`');
        // A type nested in a generic one (a set's entry) carries its outer type's arguments.
        return (tick < 0 ? t.Name : t.Name[..tick]) + "<" + string.Join(",", t.GetGenericArguments().Select(Name)) + ">";
    }
}
