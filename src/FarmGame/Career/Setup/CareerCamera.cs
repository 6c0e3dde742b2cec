using System.Numerics;
using FarmGame.Career;
using FarmGame.Driving;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career.Setup;

/// <summary>
/// Points the camera rig at the farmer while he walks (closer views, for a figure on foot) and hands it
/// back to the driven vehicle once he is aboard.
/// </summary>
internal sealed class CareerCamera : Component
{
    /// <summary>Close behind the farmer's shoulders.</summary>
    public static readonly CameraRigView WalkChase = new("Walk", new Vector3(0f, 3.2f, -6.5f), new Vector3(0f, 1.2f, 3f), 7f, 6f, 55f);
    public static readonly CameraRigView WalkHigh = new("WalkHigh", new Vector3(0f, 8f, -10f), new Vector3(0f, 0.5f, 3f), 5f, 4f, 55f);
    /// <summary>Higher and further back than the kit's chase view, so the implement behind the tractor stays in sight.</summary>
    public static readonly CameraRigView WorkChase = new("Work", new Vector3(0f, 6f, -14f), new Vector3(0f, 0.8f, 4f), 6f, 3.5f, 55f);
    /// <summary>Over the combine's grain tank, to see the crop ahead of the header.</summary>
    public static readonly CameraRigView CombineChase = new("Combine", new Vector3(0f, 12.5f, -13f), new Vector3(0f, 0f, 9f), 5f, 3f, 55f);

    /// <summary>
    /// The machine as it hides the ground from a camera behind it: its body, wheels and implement (slots 0, 2
    /// and 4); the goal arrow, the see-through work lights and the smoke are left out.
    /// </summary>
    public static List<(Vector3 Min, Vector3 Max)> SolidBoxes(SceneObject machine) =>
        ChaseClearance.Boxes(machine, [machine.Slot(0), machine.Slot(2), machine.Slot(4)]);

    /// <summary>
    /// The combine's views from behind, each raised by as much as it needs for the ground ahead to show over the
    /// machine (the kit's low chase view most): one rise for all would lift the high combine view as far.
    /// </summary>
    public static CameraRigView[] CombineViewsBehind(SceneObject combine)
    {
        var boxes = SolidBoxes(combine);
        return [Raised(CombineChase, boxes), Raised(CameraRigView.Chase, boxes), Raised(CameraRigView.High, boxes)];
    }

    private static CameraRigView Raised(CameraRigView view, List<(Vector3 Min, Vector3 Max)> boxes)
    {
        var lift = new Vector3(0f, ChaseClearance.RiseFor(boxes, view, 1f), 0f);
        return view with { Offset = view.Offset + lift, LookAt = view.LookAt + lift };
    }

    private bool walking;
    private bool started;

    public required CameraRig Rig { get; init; }
    public required GamePlayHandler Controller { get; init; }

    protected override void OnFrame()
    {
        var player = Controller.Player;
        bool onFoot = player.ActiveInHierarchy;
        if (started && onFoot == walking) return;
        started = true;
        walking = onFoot;
        int view = Rig.ViewIndex;
        Rig.Views.Clear();
        if (onFoot)
        {
            Rig.Views.Add(WalkChase);
            Rig.Views.Add(WalkHigh);
            Rig.Target = player;
        }
        else
        {
            if (Controller.Harvester?.Get<MachineViews>() is { } own) Rig.Views.AddRange(own.Behind);
            else
            {
                Rig.Views.Add(WorkChase);
                Rig.Views.Add(CameraRigView.Chase);
                Rig.Views.Add(CameraRigView.High);
            }
            Rig.Views.Add(CameraRigView.Cab);
            // At the end of a level the farmer is hidden too; the rig stays on the level's machine.
            Rig.Target = Controller.Harvester;
        }
        Rig.SetView(Math.Min(view, Rig.Views.Count - 1));
    }
}
