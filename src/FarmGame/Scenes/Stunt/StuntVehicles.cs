/*
 * Assembles a stunt scene vehicle as two objects: a root carrying the physics body, and a child
 * hull carrying the collider, the visible box and the vehicle tag. Build returns the root switched
 * off, so a vehicle takes part only after it is activated. BuildCamera separately adds the scene's
 * camera.
 */
using System.Globalization;
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Stunt;

namespace FarmGame.Scenes.Stunt;

/// <summary>The scene's drivable vehicles, one per entry of the vehicle table, with the camera and the on-screen driving controls.</summary>
internal static class StuntVehicles
{
    public const string HullName = "Hull";

    public static SceneObject Build(Scene scene, SceneObject parent, int index, VehicleEntry entry, Vector3 position, float heading)
    {
        var root = scene.Create("Tractor[" + index.ToString(CultureInfo.InvariantCulture) + "]", parent);
        root.LocalPosition = position;
        root.LocalRotation = Pose.FromHeading(heading);
        root.Add(new PhysicsBody { Mass = 1800, CanSleep = false });
        var hull = scene.Create(HullName, root);
        // The tag goes on the hull, beside the collider, and not on the root that holds the body.
        hull.Tag = StuntFinalScript.VehicleTag;
        // The 1.2 m high hull is centred 1 m up, so its underside is 0.4 m above the root's
        // position.
        hull.LocalPosition = new Vector3(0, 1.0f, 0);
        hull.Add(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 3.4f) });
        hull.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(1.8f, 1.2f, 3.4f), Color = UiColor.Hex(0xd8322a) });
        root.SetActive(false);
        return root;
    }

    public static void BuildCamera(Scene scene)
    {
        var cam = scene.Create("Camera");
        cam.LocalPosition = new Vector3(0, 8, -14);
        cam.Add(new CameraView());
    }
}
