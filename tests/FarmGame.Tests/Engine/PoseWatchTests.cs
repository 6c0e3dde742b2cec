using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Engine;

/// <summary>A pose watch sees every change that can move an object in the world, and nothing else.</summary>
public class PoseWatchTests
{
    /// <summary>
    /// The name "none" matches no case of the switch, so that row leaves the tree alone and expects
    /// false.
    /// </summary>
    public static IEnumerable<object[]> Changes() => new[]
    {
        new object[] { "none", false }, new object[] { "own position", true }, new object[] { "own rotation", true },
        new object[] { "own scale", true }, new object[] { "world position", true }, new object[] { "grandparent", true },
        new object[] { "new parent", true }, new object[] { "to the top", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_pose_anywhere_above_is_seen(string change, bool seen)
    {
        var grand = new SceneObject("Grand");
        var parent = new SceneObject("Parent");
        var other = new SceneObject("Other");
        var leaf = new SceneObject("Leaf");
        grand.AddChild(parent);
        parent.AddChild(leaf);
        // The other parent sits elsewhere, so moving under it moves the leaf in the world. The watch sees any
        // change of parent first as the leaf's own pose version, which every move to another parent raises.
        other.LocalPosition = Vector3.One;
        grand.AddChild(other);
        var watch = new PoseWatch();
        Assert.True(watch.Changed(leaf), "the first look counts as a change");
        // A second look with nothing changed must be false, or the later result could not be put
        // down to the change.
        Assert.False(watch.Changed(leaf));
        switch (change)
        {
            case "own position": leaf.LocalPosition = new Vector3(1, 0, 0); break;
            case "own rotation": leaf.LocalRotation = Pose.FromHeading(30); break;
            case "own scale": leaf.LocalScale = new Vector3(2, 2, 2); break;
            case "world position": leaf.WorldPosition = new Vector3(0, 3, 0); break;
            case "grandparent": grand.LocalPosition = new Vector3(0, 0, 5); break;
            case "new parent": leaf.SetParent(other, keepWorldPose: false); break;
            // Nothing has moved Parent or Grand in this row, so losing the parent must count by
            // itself.
            case "to the top": leaf.SetParent(null, keepWorldPose: false); break;
        }
        Assert.Equal(seen, watch.Changed(leaf));
        Assert.False(watch.Changed(leaf), "once seen, a change is not seen again");
    }

    [Fact]
    public void Another_object_whose_chain_has_the_same_pose_versions_counts_as_a_change()
    {
        var parent = new SceneObject("Parent");
        var leaf = new SceneObject("Leaf");
        var twin = new SceneObject("Twin");
        parent.AddChild(leaf);
        parent.AddChild(twin);
        var watch = new PoseWatch();
        Assert.True(watch.Changed(leaf));
        // Leaf and twin each had one pose change (joining the parent), so only their identity tells them apart.
        Assert.True(watch.Changed(twin));
        Assert.False(watch.Changed(twin));
    }
}
