namespace FarmGame.Engine.Scenes;

/// <summary>
/// Loads scenes by identifier. A load asked for during a frame happens at the end of that frame;
/// the last request wins, and from the request on the current scene runs nothing more. Every scene
/// starts with the time scale at 1. An identifier with no scene is logged in one line and changes
/// nothing: the current scene, or the load already asked for, stands.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly GameRun run;
    private string? requested;
    private object? requestedArguments;

    public SceneDirector(GameRun run) { this.run = run; }

    public Scene? Current { get; private set; }
    public string? CurrentId => Current?.Id;
    public string? PendingLoad => requested;
    public int LoadCount { get; private set; }
    public event Action<Scene>? Loaded;

    /// <summary>Registers the builder that creates a scene's objects and components, inert until the load.</summary>
    public void Register(string id, Action<Scene> build) => builders[id] = build;

    public bool Has(string id) => builders.ContainsKey(id);
    public IEnumerable<string> Identifiers => builders.Keys;

    /// <summary>
    /// Asks for a load at the end of this frame. The current scene is done from here: a button that leaves
    /// a paused level must not let that level's pending result run in the rest of the frame.
    /// <paramref name="arguments"/> reach the new scene as <see cref="Scene.Arguments"/>, for its builder.
    /// </summary>
    public void LoadScene(string id, object? arguments = null)
    {
        if (!builders.ContainsKey(id))
        {
            // Nothing changes, not even a load already asked for this frame: the halted scene must not be left in place.
            run.Log.Info($"Scene '{id}' does not exist yet; {(requested != null ? $"loading '{requested}' as asked" : $"staying on '{Current?.Id ?? "none"}'")}");
            return;
        }
        requested = id;
        requestedArguments = arguments;
        Current?.Halt();
    }

    /// <summary>Loads at once (start-up and tests, outside a frame).</summary>
    public void LoadNow(string id, object? arguments = null)
    {
        requested = id;
        requestedArguments = arguments;
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (requested == null) return;
        var id = requested;
        var arguments = requestedArguments;
        requested = null;
        requestedArguments = null;
        if (!builders.TryGetValue(id, out var build))
        {
            run.Log.Info($"Scene '{id}' does not exist yet; staying on '{Current?.Id ?? "none"}'");
            return;
        }
        Current?.Unload();
        // A result or a pause in the old scene may have stopped time; no scene starts paused.
        run.Time.TimeScale = 1;
        var scene = new Scene(run, id, arguments);
        build(scene);
        Current = scene;
        LoadCount++;
        scene.Load();
        Loaded?.Invoke(scene);
    }
}
