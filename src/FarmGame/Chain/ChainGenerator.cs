using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Chain;

/// <summary>
/// Builds a hanging chain of jointed links as children of its own object: <see cref="count"/>
/// copies of one or two link templates, each joined to the one before it, alternate links turned a
/// quarter turn so they interlock, the end links optionally fixed in place. It is an authoring
/// tool: a scene builder sets its fields and calls <see cref="CheckAndBuild"/> after creating or
/// editing it; in the running game it does nothing.
/// </summary>
/// <remarks>
/// Each link copy carries a <see cref="PhysicsBody"/>, a <see cref="PhysicsJoint"/> and a mesh;
/// its joint anchors lie on its own x axis, so a link's length runs along x.
/// </remarks>
public sealed class ChainGenerator : Component
{
    // ---- settings ----

    /// <summary>Number of links, 3 to 30.</summary>
    public int count = 15;
    /// <summary>Spacing between consecutive links in scene units, 0 to 0.05.</summary>
    public float offset = 0.035f;
    /// <summary>Alternate quarter turn of the links; a change discards the chain.</summary>
    public bool rotateMidChains = true;
    /// <summary>Joint anchors half a spacing from each link's centre; a change discards the chain.</summary>
    public bool offsetAffectJoint = true;
    /// <summary>The first link is fixed in place.</summary>
    public bool startIsKinematic = true;
    /// <summary>The last link is fixed in place, and is named "End".</summary>
    public bool endIsKinematic;
    /// <summary>The link template(s), at most 2.</summary>
    public List<SceneTemplate?>? linkTemplates;

    // ---- bookkeeping ----

    /// <summary>The links in creation order; entry 0 is the first link.</summary>
    public List<SceneObject> chains = new();
    public bool prevBool_rotation;
    public bool prevBool_offset;
    public bool prevBool_kinematicStart = true;
    public bool prevBool_kinematicEnd = true;
    public SceneTemplate? prevTemplate_1;
    public SceneTemplate? prevTemplate_2;
    public int prevTemplateCount;

    /// <summary>The link count of the last build (0: none yet), to tell when <see cref="count"/> changed.</summary>
    private int builtCount;

    private static readonly Quaternion EvenTurn = Pose.FromEuler(0, 0, 90);
    private static readonly Quaternion OddTurn = Pose.FromEuler(0, 90, 90);

    /// <summary>
    /// The build step: checks the templates and switches (which may discard the chain), rebuilds
    /// <see cref="count"/> links in order when the count changed or the chain was discarded, then
    /// turns, names and fixes them. Without a usable template nothing is built.
    /// </summary>
    public void CheckAndBuild()
    {
        UpdateTemplateChange();
        UpdateBoolChanges(false);
        int wanted = Math.Clamp(count, 3, 30);
        bool countChanged = wanted != builtCount;
        if (countChanged || IsDiscarded())
        {
            DeleteAllJoints();
            chains.Clear();
            builtCount = 0;
            if (!HasTemplate()) return;
            for (int k = 0; k < wanted; k++)
            {
                var link = CreateChain(TemplateFor(k));
                chains.Add(link);
                UpdateJoint(link, k);
            }
            builtCount = wanted;
            if (rotateMidChains) UpdateAngles();
            else foreach (var link in chains) link.LocalRotation = EvenTurn;
            UpdateNames();
            UpdateBoolChanges(true);
            return;
        }
        UpdateNames();
    }

    /// <summary>Checks the template list; discards the chain when it changed.</summary>
    public void UpdateTemplateChange()
    {
        if (linkTemplates == null || linkTemplates.Count == 0) return;
        if (linkTemplates.Count > 2)
        {
            Log("ChainGenerator: at most 2 link templates are allowed");
            linkTemplates = new List<SceneTemplate?> { null, null };
            return;
        }
        if (linkTemplates[0] != prevTemplate_1)
        {
            Log("ChainGenerator: link template 1 changed");
            prevTemplate_1 = linkTemplates[0];
            DeleteAllJoints();
        }
        if (linkTemplates.Count == 2 && linkTemplates[1] != prevTemplate_2)
        {
            Log("ChainGenerator: link template 2 changed");
            prevTemplate_2 = linkTemplates[1];
            DeleteAllJoints();
        }
        if (prevTemplateCount != linkTemplates.Count)
        {
            Log("ChainGenerator: the number of link templates changed");
            prevTemplateCount = linkTemplates.Count;
            DeleteAllJoints();
        }
    }

    /// <summary>Checks the switches; discards the chain or re-applies the end fixing.</summary>
    public void UpdateBoolChanges(bool countChanged)
    {
        if (rotateMidChains != prevBool_rotation)
        {
            prevBool_rotation = rotateMidChains;
            DeleteAllJoints();
        }
        if (offsetAffectJoint != prevBool_offset)
        {
            prevBool_offset = offsetAffectJoint;
            DeleteAllJoints();
        }
        if (startIsKinematic != prevBool_kinematicStart || countChanged)
        {
            prevBool_kinematicStart = startIsKinematic;
            Fix(chains.Count > 0 ? chains[0] : null, startIsKinematic);
        }
        if (endIsKinematic != prevBool_kinematicEnd || countChanged)
        {
            prevBool_kinematicEnd = endIsKinematic;
            Fix(chains.Count > 0 ? chains[^1] : null, endIsKinematic);
        }
    }

    /// <summary>Destroys every listed link at once, in list order; the list itself is left as it is.</summary>
    public void DeleteAllJoints()
    {
        foreach (var link in chains)
        {
            if (link.IsDestroyed) continue;
            if (link.Scene != null) link.Scene.DestroyImmediate(link);
            else link.SetParent(null, keepWorldPose: false);
        }
    }

    /// <summary>Spawns one link at the template's pose under this object, moved down the builder's y axis by one spacing per link already listed.</summary>
    public SceneObject CreateChain(SceneTemplate template)
    {
        var link = template.Spawn();
        link.SetParent(Object, keepWorldPose: true);
        link.WorldPosition -= Object.Up * (offset * chains.Count);
        return link;
    }

    /// <summary>Connects one link (already the last listed) to its predecessor.</summary>
    public void UpdateJoint(SceneObject go, int index)
    {
        var body = go.Get<PhysicsBody>();
        if (body != null) body.IsKinematic = false;
        if (index == 0)
        {
            var first = chains.Count > 0 ? chains[0] : go;
            var firstJoint = first.Get<PhysicsJoint>();
            if (firstJoint != null) first.RemoveComponent(firstJoint);
            return;
        }
        if (index < 0) return;
        var joint = go.Get<PhysicsJoint>();
        if (joint == null) return;
        if (chains.Count >= 2) joint.ConnectedBody = chains[^2].Get<PhysicsBody>();
        if (offsetAffectJoint)
        {
            joint.Anchor = new Vector3(offset * 0.5f, 0, 0);
            if (!joint.AutoConfigureConnectedAnchor) joint.ConnectedAnchor = new Vector3(offset * -0.5f, 0, 0);
        }
    }

    /// <summary>Even links get the Euler turn (0, 0, 90), odd links (0, 90, 90), so neighbours stand at right angles.</summary>
    public void UpdateAngles()
    {
        for (int k = 0; k < chains.Count; k++) chains[k].LocalRotation = k % 2 == 0 ? EvenTurn : OddTurn;
    }

    /// <summary>Start, Chain (1), Chain (2), ... and End for a fixed last link.</summary>
    public void UpdateNames()
    {
        if (chains.Count == 0) return;
        chains[0].Name = "Start";
        for (int k = 1; k < chains.Count; k++) chains[k].Name = "Chain (" + k + ")";
        if (endIsKinematic) chains[^1].Name = "End";
    }

    private static void Fix(SceneObject? link, bool kinematic)
    {
        if (link == null || link.IsDestroyed) return;
        var body = link.Get<PhysicsBody>();
        if (body != null) body.IsKinematic = kinematic;
    }

    private bool IsDiscarded()
    {
        if (chains.Count == 0) return true;
        foreach (var link in chains) if (link.IsDestroyed) return true;
        return false;
    }

    private bool HasTemplate()
    {
        if (linkTemplates == null) return false;
        foreach (var t in linkTemplates) if (t != null) return true;
        return false;
    }

    /// <summary>With two templates the links alternate between them; an empty entry falls back to the other.</summary>
    private SceneTemplate TemplateFor(int k)
    {
        var list = linkTemplates!;
        var chosen = list.Count == 2 ? list[k % 2] : list[0];
        if (chosen != null) return chosen;
        foreach (var t in list) if (t != null) return t;
        throw new InvalidOperationException("no link template");
    }

    private void Log(string line) => Object.Scene?.Run.Log.Info(line);
}
