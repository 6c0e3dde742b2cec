using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>Straight fence lines of posts and two rails, laid on flat ground between two points.</summary>
public static class FenceBuilder
{
    /// <summary>
    /// A fence from <paramref name="from"/> to <paramref name="to"/> (heights ignored: the fence stands
    /// on y = 0). Posts stand at both ends and evenly between, no further apart than
    /// <paramref name="postSpacing"/>; two rails run the whole length. The root stands at
    /// <paramref name="from"/> facing <paramref name="to"/>; its children are the posts "Post0".."PostN"
    /// in order along the line, then "RailLow" and "RailHigh". Static.
    /// </summary>
    public static SceneObject Build(Vector3 from, Vector3 to, float postSpacing = 2.5f, float height = 1.1f, MeshColor? color = null, string name = "Fence")
    {
        var c = color ?? P.FenceWhite;
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        float length = flat.Length();
        var root = new SceneObject(name)
        {
            LocalPosition = new Vector3(from.X, 0, from.Z),
            LocalRotation = length > 1e-4f ? Pose.FromHeading(MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI) : Quaternion.Identity,
        };
        int bays = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(0.2f, postSpacing) - 1e-4f));
        for (int i = 0; i <= bays; i++)
        {
            var post = root.Box($"Post{i}", new Vector3(0.14f, height, 0.14f), c, new Vector3(0, height * 0.5f, length * i / bays));
            post.Box("Cap", new Vector3(0.18f, 0.05f, 0.18f), c.Scale(0.85f), new Vector3(0, height * 0.5f + 0.025f, 0));
        }
        // Rails sit on the posts' +X face so they never share a surface with a post.
        root.Box("RailLow", new Vector3(0.05f, 0.12f, length + 0.14f), c, new Vector3(0.095f, height * 0.45f, length * 0.5f));
        root.Box("RailHigh", new Vector3(0.05f, 0.12f, length + 0.14f), c, new Vector3(0.095f, height * 0.85f, length * 0.5f));
        return root.MarkStatic();
    }
}
