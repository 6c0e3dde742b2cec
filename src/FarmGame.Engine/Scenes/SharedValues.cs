namespace FarmGame.Engine.Scenes;

/// <summary>
/// Values shared by every instance of a class that live for the whole run (a menu's loading flag,
/// once-only flags of volumes). One holder per type per run, so every test starts from a fresh run.
/// </summary>
public sealed class SharedValues
{
    private readonly Dictionary<Type, object> holders = new();

    /// <summary>Places a run-wide value built elsewhere (settings, content tables).</summary>
    public void Set<T>(T value) where T : class => holders[typeof(T)] = value;

    public T Require<T>() where T : class =>
        holders.TryGetValue(typeof(T), out var h) ? (T)h : throw new InvalidOperationException($"the run has no {typeof(T).Name}");

    /// <summary>The run's value of the type, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T Get<T>(Func<T> create) where T : class
    {
        if (!holders.TryGetValue(typeof(T), out var h)) { h = create(); holders[typeof(T)] = h; }
        return (T)h;
    }

    public T Get<T>() where T : class, new()
    {
        if (!holders.TryGetValue(typeof(T), out var h)) { h = new T(); holders[typeof(T)] = h; }
        return (T)h;
    }
}
