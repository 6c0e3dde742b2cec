using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

using FarmGame.Ui;

namespace FarmGame.Career;

/// <summary>
/// The career screen's own touches beside the level controller's fields: the clock's colours and its
/// tick in the last seconds, the failure dialog's reason line, the shop task's line and the banner of a
/// finished field. A stand-in scene may leave the optional ones out.
/// </summary>
public sealed class CareerScreenParts
{
    public UiColor ClockColor { get; init; } = UiColor.White;
    public UiColor ClockWarningColor { get; init; } = UiColor.White;
    /// <summary>The fuel gauge's colour once fuel is low.</summary>
    public UiColor FuelWarningColor { get; init; } = UiColor.White;
    /// <summary>Sounds once as fuel turns low.</summary>
    public AudioSource? FuelLowSound { get; init; }
    /// <summary>"Fuel low!", shown for a moment as fuel turns low.</summary>
    public SceneObject? FuelLowBanner { get; init; }
    /// <summary>Ticks each second of the last fifteen.</summary>
    public AudioSource? ClockTick { get; init; }
    /// <summary>The failure dialog's line saying why the level was lost.</summary>
    public Text? FailReasonText { get; init; }
    /// <summary>The shop task panel's line; it says whether the seed is on board.</summary>
    public Text? ShopObjectiveText { get; init; }
    /// <summary>The field bar's target mark, set along its track at the share that finishes the task.</summary>
    public UiElement? FieldTargetMark { get; init; }
    /// <summary>The counter's line in place of the buy button once the seed is on board.</summary>
    public SceneObject? SeedOnBoardNote { get; init; }
    /// <summary>The HUD's one-line objective, shown once the full card has folded.</summary>
    public SceneObject? ObjectiveStrip { get; init; }
    public Text? ObjectiveStripText { get; init; }
    /// <summary>"FIELD DONE!", shown in the second between the last worked patch and the result dialog.</summary>
    public SceneObject? FieldDoneBanner { get; init; }
    /// <summary>The win dialog's stars, its time, how it stands against the best, and the best it beat.</summary>
    public StarRow? ResultStars { get; init; }
    public Text? ResultTime { get; init; }
    public Text? ResultBest { get; init; }
    public Text? ResultOldBest { get; init; }
}
