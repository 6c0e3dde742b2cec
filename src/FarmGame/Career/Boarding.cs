using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career;

/// <summary>
/// Getting the farmer into a vehicle and out again. The vehicle's body and its controller are the nearest
/// ones at or above the boarding shape; the farmer rides as the shape's child (the shape has no children
/// of its own). A parked vehicle is kinematic: it no longer moves by physics.
/// </summary>
public sealed class Boarding
{
    public required SceneObject Farmer { get; init; }
    /// <summary>The arrow over the farmer's head, shown when a level starts.</summary>
    public required SceneObject FarmerArrow { get; init; }
    public required List<CareerLevelParts> Levels { get; init; }

    public static PhysicsBody? BodyOf(SceneObject? shape) => shape?.GetInParent<PhysicsBody>();

    /// <summary>The named parts of the level machine rooted at <paramref name="root"/>, if it is one.</summary>
    public CareerMachineParts? MachineAt(SceneObject? root) => CareerLevelParts.MachineWithRoot(Levels, root);

    /// <summary>
    /// The farmer climbs aboard: he rides the shape, the level machine's goal arrow shows, the controller
    /// takes the player's driving, the body wakes and its engine runs; then the driving controls come.
    /// </summary>
    public void Board(SceneObject shape, CareerMachineParts? levelMachine, Action<bool> swapControls)
    {
        Farmer.SetParent(shape, keepWorldPose: true);
        levelMachine?.GoalArrow.SetActive(true);
        SetDriven(shape, true);
        var body = BodyOf(shape);
        if (body != null)
        {
            body.IsKinematic = false;
            MachineAt(body.Object)?.Engine.SetActive(true);
        }
        swapControls(true);
    }

    /// <summary>The farmer climbs down where he is; the vehicle stops dead, its engine falls quiet, the walking controls come back and the vehicle parks.</summary>
    public void Leave(SceneObject shape, Action<bool> swapControls)
    {
        if (Farmer.Parent == shape) Farmer.SetParent(null, keepWorldPose: true);
        SetDriven(shape, false);
        var body = BodyOf(shape);
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            MachineAt(body.Object)?.Engine.SetActive(false);
        }
        swapControls(false);
        Park(shape);
    }

    /// <summary>Parks the vehicle whose shape this is: kinematic, so it stays where it stands.</summary>
    public static void Park(SceneObject? shape)
    {
        var body = BodyOf(shape);
        if (body != null) body.IsKinematic = true;
    }

    private static void SetDriven(SceneObject shape, bool driven)
    {
        var controller = shape.GetInParent<VehicleController>();
        if (controller != null) controller.Enabled = driven;
    }
}
