/*
 * Resolves operation names to instance methods by reflection: Bind makes a delegate to call later
 * and CallWithText parses its text and calls at once, both through Find and its shared cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FarmGame.Engine.Scenes;

/// <summary>Finds a component's operation by name, for scheduled calls and the automation script's "call".</summary>
public static class OperationBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null value records a failed search, so it is not repeated; "Open/0" and "Open/1" are
    /// separate entries.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static Action Bind(object target, string operation)
    {
        var method = Find(target.GetType(), operation, 0)
            ?? throw new InvalidOperationException($"{target.GetType().Name} has no parameterless operation '{operation}'");
        // Find ignores return types, but Action needs a void method; any other makes this throw.
        return (Action)method.CreateDelegate(typeof(Action), target);
    }

    public static MethodInfo? Find(Type type, string operation, int parameterCount) =>
        cache.GetOrAdd((type, operation + "/" + parameterCount), key =>
        {
            // Going from the runtime type upwards lets an override win, and searching level by
            // level also reaches private methods of base classes, which one query on the derived
            // type would omit.
            for (var t = key.Item1; t != null; t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == operation && m.GetParameters().Length == parameterCount && !m.IsGenericMethod) return m;
            return null;
        });

    /// <summary>Calls an operation with no argument or one argument given as text (int, float, bool, string).</summary>
    public static void CallWithText(object target, string operation, string? argument)
    {
        // Only null means no argument; empty text still selects the one-argument method.
        if (argument == null)
        {
            var m0 = Find(target.GetType(), operation, 0)
                ?? throw new InvalidOperationException($"{target.GetType().Name} has no parameterless operation '{operation}'");
            m0.Invoke(target, null);
            return;
        }
        var m1 = Find(target.GetType(), operation, 1)
            ?? throw new InvalidOperationException($"{target.GetType().Name} has no one-argument operation '{operation}'");
        var p = m1.GetParameters()[0].ParameterType;
        // The invariant culture reads "1.5" alike on every machine; malformed text throws here,
        // before the operation runs.
        object value = p == typeof(int) ? int.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)
            : p == typeof(float) ? float.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)
            : p == typeof(bool) ? bool.Parse(argument)
            : p == typeof(string) ? argument
            : throw new InvalidOperationException($"'{operation}' takes a {p.Name}, which a script cannot pass");
        m1.Invoke(target, new[] { value });
    }
}
