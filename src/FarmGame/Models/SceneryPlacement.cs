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

    /// <summary>The radius of the water tower's solid, in metres: a slim round post between its four legs.</summary>
    public const float WaterTowerRadius = 1.5f;

    /// <summary>
    /// Places the water tower with a slim round solid between its splayed legs: a machine that runs into it slides
    /// off or backs away, where a box round the whole tower held a machine pressed against a face.
    /// </summary>
    public static SceneObject PlaceWaterTower(this SceneObject parent, Vector3 at, float headingDegrees = 0f)
    {
        var tower = FarmBuildingModels.WaterTower();
        parent.Place(tower, at, headingDegrees);
        tower.Add(new CylinderCollider { Radius = WaterTowerRadius, Height = 10f, Center = new Vector3(0, 5f, 0) });
        return tower;
    }
}
