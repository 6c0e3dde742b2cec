namespace FarmGame.Engine.Scenes;

/// <summary>
/// Tells whether an object's world pose may have changed since the last look: it remembers the object and
/// its ancestors with their pose versions, and any local pose set or change of parent along that chain
/// counts as a change. A world that follows many still objects then need not work out their world poses
/// every step. Allocates only when the chain grows deeper than before.
/// </summary>
internal struct PoseWatch
{
    private SceneObject?[]? chain;
    private int[]? versions;
    private int depth;

    /// <summary>True (and the new state remembered) when the pose may have changed; false when it cannot have.</summary>
    public bool Changed(SceneObject o)
    {
        int d = 0;
        bool same = chain != null;
        for (var p = o; p != null; p = p.Parent, d++)
            if (same && (d >= depth || !ReferenceEquals(chain![d], p) || versions![d] != p.PoseVersion)) same = false;
        if (same && d == depth) return false;
        if (chain == null || chain.Length < d)
        {
            chain = new SceneObject?[Math.Max(4, d)];
            versions = new int[chain.Length];
        }
        depth = d;
        d = 0;
        for (var p = o; p != null; p = p.Parent, d++)
        {
            chain[d] = p;
            versions![d] = p.PoseVersion;
        }
        return true;
    }
}
