using System.Globalization;

namespace FarmGame.TugOfWar;

/// <summary>
/// The objective dialog's line about the match ahead, from its surges' own figures: the first match
/// says when the first surge comes and how long the warning before it lasts; later ones say how much
/// warning is left as the rival grows.
/// </summary>
public static class MatchCard
{
    /// <summary>From the green light to the release, when the rival's clock starts.</summary>
    public const float GreenToRelease = 1f;

    public static string Line(int towingIndex, SurgePlan plan)
    {
        int match = MatchSetUp.MatchNumber(towingIndex);
        string number = "Match " + match.ToString(CultureInfo.InvariantCulture);
        if (match == 1)
            return string.Create(CultureInfo.InvariantCulture,
                $"{number}: the rival is still warming up. Its first surge comes {plan.FirstSurgeSeconds + GreenToRelease:0.#} s after green, with a {plan.WarningSeconds:0.0#} s warning.");
        string growth = match > SurgePlan.GrowthMatches ? "the rival pulls at full strength" : "the rival pulls harder";
        return string.Create(CultureInfo.InvariantCulture, $"{number}: {growth}; its sign warns {plan.WarningSeconds:0.0#} s before each surge.");
    }
}
