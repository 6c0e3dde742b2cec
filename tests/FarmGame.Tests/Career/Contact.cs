/*
 * Delivers enter and leave contacts by direct call, with no physics step, so a test decides what
 * touches a volume and when.
 */
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>Hands trigger contacts to a volume's live components, as the physics step would.</summary>
internal static class Contact
{
    /// <summary>
    /// Gives a visitor without a collider a small trigger box and leaves it there, so later
    /// contacts pass the same shape.
    /// </summary>
    public static Collider ShapeOf(SceneObject o) => o.Get<Collider>() ?? o.Add(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(0.1f) });

    public static void Enter(SceneObject volume, SceneObject visitor)
    {
        var shape = ShapeOf(visitor);
        // The copy keeps the loop valid if a handler changes the component list, and a component
        // disabled by an earlier handler is skipped.
        foreach (var c in volume.Components.ToArray()) if (c.IsActiveAndEnabled) c.CallTriggerEnter(shape);
    }

    public static void Leave(SceneObject volume, SceneObject visitor)
    {
        var shape = ShapeOf(visitor);
        foreach (var c in volume.Components.ToArray()) if (c.IsActiveAndEnabled) c.CallTriggerLeave(shape);
    }

    /// <summary>A new object with one tag, for entering volumes.</summary>
    public static SceneObject Tagged(TestGame game, string tag, string name = "Visitor")
    {
        var o = game.Scene.Create(name);
        o.Tag = tag;
        o.LocalPosition = new System.Numerics.Vector3(-1000, -1000, -1000);
        o.Add(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(0.1f) });
        return o;
    }
}
