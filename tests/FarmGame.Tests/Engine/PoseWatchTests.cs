/*
 * Checks `PoseWatch` on a leaf two levels below the top of a small tree, built without a game or a
 * scene. Each row of `Changes` names one change and says whether the watch must report it. The
 * test first takes a look to set the starting point, makes the change, and then looks twice more.
 */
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
        // The other parent has had just as many pose changes, so only its identity tells it apart.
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
}
