using System.Globalization;
using System.Numerics;
using FarmGame.Content;
using FarmGame.Driving;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Models;
using FarmGame.Stunt;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// The scene's drivable vehicles, one per entry of the vehicle table: vehicle i is tractor style i of the
/// catalogue, driving as its four stat bars say, its engine heard through the kit. All wait hidden in the farm's yard;
/// the controller shows the chosen one. The camera rig follows whichever one the player drives.
/// </summary>
internal static class StuntVehicles
{
    public static SceneObject Build(Scene scene, SceneObject parent, int index, VehicleEntry entry, Vector3 position, float heading)
    {
        var name = "Tractor[" + index.ToString(CultureInfo.InvariantCulture) + "]";
        var settings = VehicleTuning.Apply(VehicleTuning.For(entry), DefaultVehicleSettings.Tractor());
        var controller = DrivableVehicles.Tractor(scene, name, Style(index), position, heading, settings);
        var root = controller.Object;
        root.SetParent(parent);
        // The chassis box is the root's own collider, so the root carries the tag the stunt volumes look for.
        root.Tag = StuntFinalScript.VehicleTag;
        // A tall cab would hide the course ahead from the chase camera: lift the camera until the road shows over it.
        root.Require<CameraFraming>().ChaseRise = ChaseClearance.RiseFor(ChaseClearance.Boxes(root), CameraRigView.Chase, root.Require<CameraFraming>().Scale);
        controller.Enabled = true;
        root.SetActive(false);
        return root;
    }

    /// <summary>The tractor style vehicle <paramref name="index"/> is built as.</summary>
    public static int Style(int index) => index % TractorCatalog.Count;

    /// <summary>The object whose collider is the vehicle's hull (the one that reaches the volumes).</summary>
    public static SceneObject Hull(SceneObject vehicle) => vehicle.Require<BoxCollider>().Object;

    public static void BuildCamera(Scene scene) => CameraRig.Create(scene, "CameraRig");
}
