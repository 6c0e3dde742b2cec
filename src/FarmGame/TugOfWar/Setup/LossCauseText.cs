using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Says on a loss banner or dialog why the match was lost: the rope snapped, or the rival pulled the player over its line.</summary>
internal sealed class LossCauseText : Component
{
    public const string SnappedBanner = "ROPE SNAPPED!";
    public const string PulledOverBanner = "PULLED OVER!";
    public const string SnappedHint = "The rope snapped: you pulled while the rival surged. When the red sign shows, let go of PULL until it is gone.";
    public const string PulledOverHint = "The rival dragged you over its line. Hold PULL whenever the red surge sign is off.";

    public required Text Label { get; init; }
    public required string Snapped { get; init; }
    public required string PulledOver { get; init; }

    protected override void OnEnable() => Label.Value = Run.Shared.Get<TugFlags>().isTear ? Snapped : PulledOver;
}
