/*
 * Holds references and has no logic of its own. Each property is required and init-only, so the
 * object initializer must supply the whole set and no reference can be swapped afterwards.
 * CareerLevelBuilder.Build reads some of them directly and passes the set on to
 * CareerMachines.Build and CareerHud.ObjectiveCard. Levels built with the same instance share its
 * buttons and dialogs.
 */
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career.Setup;

/// <summary>
/// The HUD objects: the ones the level builder wires into each level (the task buttons, the progress bar,
/// the objective cards) and the ones the scene builder hands to the level controller.
/// </summary>
internal sealed class CareerHudParts
{
    public required SceneObject Canvas { get; init; }
    public required Text TimeText { get; init; }
    public required Text CoinText { get; init; }
    public required SceneObject FillBar { get; init; }
    public required SceneObject TankBar { get; init; }
    public required SceneObject PauseButton { get; init; }
    public required SceneObject ObjectiveButton { get; init; }
    public required SceneObject ShopObjective { get; init; }
    public required SceneObject WalkControls { get; init; }
    public required SceneObject DriveControls { get; init; }
    public required Image FuelGauge { get; init; }
    public required Image RpmGauge { get; init; }
    public required SceneObject CutterIdle { get; init; }
    public required SceneObject CutterRunning { get; init; }
    public required SceneObject WaterOn { get; init; }
    public required SceneObject WaterOff { get; init; }
    public required SceneObject SeedOn { get; init; }
    public required SceneObject SeedOff { get; init; }
    public required SceneObject BuyButton { get; init; }
    public required SceneObject NotEnoughCashDialog { get; init; }
    public required SceneObject SeedLoadedDialog { get; init; }
    public required SceneObject ResultLayer { get; init; }
    public required SceneObject WinParticles { get; init; }
    public required Text BonusText { get; init; }
    public required Text PaidText { get; init; }
    public required SceneObject CompleteDialog { get; init; }
    public required SceneObject FailDialog { get; init; }
    public required CareerScreenParts Screen { get; init; }
    /// <summary>
    /// Goes with the task button to the planeOff on a field's arrival volume, so a level with only
    /// a destination does not wire it there.
    /// </summary>
    public required SceneObject ProgressPanel { get; init; }
    /// <summary>
    /// TaskButton picks this for Harvest levels.
    /// </summary>
    public required SceneObject CutterButton { get; init; }
    public required SceneObject WaterButtons { get; init; }
    public required SceneObject SeedButtons { get; init; }
    /// <summary>
    /// The fallback arm of TaskButton: a task other than Harvest, Water or Sow gets this, so a new
    /// task kind would show it until given its own arm.
    /// </summary>
    public required SceneObject PloughBadge { get; init; }
    public required SceneObject Objectives { get; init; }
    public required SceneObject EntryButton { get; init; }
    public required SceneObject GasPedal { get; init; }
    public required OnScreenDrivingControls DrivingControls { get; init; }
    public required Button WalkForward { get; init; }
    public required Button WalkBack { get; init; }
    public required Button TurnLeft { get; init; }
    public required Button TurnRight { get; init; }
    public required Text LevelTitle { get; init; }
    /// <summary>
    /// Wired only when the task is Sow, to the persondetecting on the shop counter's trigger
    /// volume.
    /// </summary>
    public required SceneObject SeedShopDialog { get; init; }
}
