/*
 * Gathers the references that CareerLevelBuilder.Build takes as one argument and passes on to the
 * machine builder and the objective card. Every member is required and init-only, so the compiler
 * rejects a bundle with one left out, and none can be replaced after construction.
 */
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career.Setup;

/// <summary>The HUD objects the level builder wires into each level: the task buttons, the progress bar and the objective cards.</summary>
internal sealed class CareerHudParts
{
    public required SceneObject Canvas { get; init; }
    /// <summary>
    /// Goes to both the arrival volume and the sprayer's or spreader's working volume, so they
    /// share one panel.
    /// </summary>
    public required SceneObject ProgressPanel { get; init; }
    public required SceneObject CutterButton { get; init; }
    public required SceneObject WaterButtons { get; init; }
    public required SceneObject SeedButtons { get; init; }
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
    public required SceneObject SeedShopDialog { get; init; }
}
