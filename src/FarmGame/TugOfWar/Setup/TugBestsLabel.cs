using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar.Setup;

/// <summary>The tug-of-war menu's line of bests: the most matches won in a row and the highest match played.</summary>
internal sealed class TugBestsLabel : Component
{
    public required Text Label { get; init; }

    protected override void OnEnable() => Label.Value = Text(TugRecords.BestStreak(Run.Store), TugRecords.HighestMatch(Run.Store));

    public static string Text(int bestStreak, int highestMatch) =>
        highestMatch == 0 ? "No match played yet"
        : "Best: " + N(bestStreak) + (bestStreak == 1 ? " win" : " wins") + " in a row, up to match " + N(highestMatch);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
