using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Says on the loss banner why the match was lost: the rope snapped, or the rival won the pull.</summary>
internal sealed class FailBannerText : Component
{
    public const string Snapped = "ROPE SNAPPED!";
    public const string PulledOver = "PULLED OVER!";

    public required Text Label { get; init; }

    protected override void OnEnable() => Label.Value = Run.Shared.Get<TugFlags>().isTear ? Snapped : PulledOver;
}
