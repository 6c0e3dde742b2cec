using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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

    /// <summary>
    /// Calls an operation with no argument or one argument given as text (int, float, bool, string).
    /// False, with the reason and nothing called, when there is no such operation or the text is not an
    /// argument it takes. What the operation itself throws comes wrapped in a <see cref="TargetInvocationException"/>.
    /// </summary>
    public static bool TryCallWithText(object target, string operation, string? argument, [NotNullWhen(false)] out string? problem)
    {
        var type = target.GetType();
        var method = Find(type, operation, argument == null ? 0 : 1);
        if (method == null)
        {
            problem = $"{type.Name} has no {(argument == null ? "parameterless" : "one-argument")} operation '{operation}'";
            return false;
        }
        object?[]? arguments = null;
        if (argument != null)
        {
            var p = method.GetParameters()[0].ParameterType;
            var value = Read(p, argument, out var kind);
            if (kind == null)
            {
                problem = $"{type.Name}.{operation} takes a {p.Name}, which a script cannot pass";
                return false;
            }
            if (value == null)
            {
                problem = $"{type.Name}.{operation} takes {kind}, not '{argument}'";
                return false;
            }
            arguments = [value];
        }
        method.Invoke(target, arguments);
        problem = null;
        return true;
    }

    /// <summary>
    /// The text as a value of an argument type a script can pass (null when the text is not one), with that
    /// type's name for messages; the kind is null for a type a script cannot pass at all.
    /// </summary>
    private static object? Read(Type type, string text, out string? kind)
    {
        if (type == typeof(int)) { kind = "an int"; return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null; }
        if (type == typeof(float)) { kind = "a float"; return float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f) ? f : null; }
        if (type == typeof(bool)) { kind = "a bool"; return bool.TryParse(text, out var b) ? b : null; }
        kind = type == typeof(string) ? "a string" : null;
        return kind != null ? text : null;
    }
}
