using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Models;

/// <summary>Placing scenery that vehicles bump into.</summary>
internal static class SceneryPlacement
{
    /// <summary>Places a model and gives it one box collider the size of its shapes; returns the model.</summary>
    public static SceneObject PlaceSolid(this SceneObject parent, SceneObject model, Vector3 at, float headingDegrees = 0f)
    {
        parent.Place(model, at, headingDegrees);
        var bounds = ModelBounds.Of(model);
        model.Add(new BoxCollider { Size = bounds.Size, Center = bounds.Center });
        return model;
    }
}
