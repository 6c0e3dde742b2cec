using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Tells the player on the objective dialog how far they have come: the level text stays on the mode's
/// stored level, but every Next makes the rival stronger, so the dialog counts the matches.
/// </summary>
internal sealed class MatchNumberLabel : Component
{
    public required Text Label { get; init; }

    protected override void OnEnable()
    {
        int match = TugRecords.MatchNumber(Run.Store);
        string number = "Match " + match.ToString(CultureInfo.InvariantCulture);
        Label.Value = match == 1 ? number + ": the rival is still warming up."
            : match > SurgePlan.GrowthMatches ? number + ": the rival pulls at full strength."
            : number + ": the rival surges harder, longer and more often.";
    }
}
