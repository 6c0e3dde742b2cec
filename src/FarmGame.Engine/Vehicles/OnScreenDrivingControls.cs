using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The scene's on-screen driving controls: a gas pedal, a brake pedal, and steering either by a pair of
/// left/right hold buttons or by a steering wheel. Which steering shows follows the run's
/// <see cref="VehicleKitSettings.ControlMode"/>, read every frame, so a change in the title menu applies
/// in the next scene and even mid-drive. The driven vehicle's controller reads these controls; hidden
/// controls do not steer, but a pedal the game pressed stays pressed while hidden.
/// </summary>
public sealed class OnScreenDrivingControls : Component
{
    public PedalControl? GasPedal { get; set; }
    public PedalControl? BrakePedal { get; set; }
    public Button? SteerLeftButton { get; set; }
    public Button? SteerRightButton { get; set; }
    public SteeringWheelControl? Wheel { get; set; }
    /// <summary>Shown in <see cref="OnScreenControlMode.TouchScreenButtons"/> mode (holds the left/right buttons).</summary>
    public SceneObject? ButtonsGroup { get; set; }
    /// <summary>Shown in <see cref="OnScreenControlMode.SteeringWheel"/> mode (holds the wheel).</summary>
    public SceneObject? WheelGroup { get; set; }

    public OnScreenControlMode Mode => Run.Shared.Get<VehicleKitSettings>().ControlMode;

    public bool GasPressed { get { GasPedal?.Track(); return GasPedal is { Pressed: true }; } }
    public bool BrakePressed { get { BrakePedal?.Track(); return BrakePedal is { Pressed: true }; } }

    /// <summary>Steering asked by the visible steering control, -1 (left) to 1 (right); 0 while the controls are hidden.</summary>
    public float Steer
    {
        get
        {
            if (!IsActiveAndEnabled) return 0f;
            if (Mode == OnScreenControlMode.SteeringWheel)
                return Wheel is { IsActiveAndEnabled: true } w ? w.Steer : 0f;
            float s = 0f;
            if (SteerLeftButton is { IsHeld: true, IsActiveAndEnabled: true }) s -= 1f;
            if (SteerRightButton is { IsHeld: true, IsActiveAndEnabled: true }) s += 1f;
            return Math.Clamp(s + DragSteer(), -1f, 1f);
        }
    }

    private Button? draggedPedal;
    private float dragFromX;

    /// <summary>
    /// One pointer can hold a pedal and steer: while it holds GAS or BRAKE down, sliding it sideways from where it
    /// pressed steers that way, as <see cref="PedalDragSteer"/> says.
    /// </summary>
    private float DragSteer()
    {
        var held = Scene.Ui.PointerHeldButton;
        if (held == null || (held != GasPedal?.Object.Get<Button>() && held != BrakePedal?.Object.Get<Button>()))
        {
            draggedPedal = null;
            return 0f;
        }
        float x = Scene.Ui.ToReference(Run.Input.PointerPosition).X;
        if (held != draggedPedal)
        {
            draggedPedal = held;
            dragFromX = x;
        }
        return PedalDragSteer.Steer(x - dragFromX);
    }

    protected override void OnEnable() => ShowMode();

    protected override void OnFrame()
    {
        ShowMode();
        // Note where a pedal was pressed even in a frame the vehicle does not read the steering.
        DragSteer();
    }

    private void ShowMode()
    {
        bool wheel = Mode == OnScreenControlMode.SteeringWheel;
        ButtonsGroup?.SetActive(!wheel);
        WheelGroup?.SetActive(wheel);
    }
}
