/*
 * Plays whole matches with a simulated player that has one of three pull habits, and judges the
 * spread of outcomes over a fixed set of seeds. PlayAll gathers the outcomes, WonInTime decides
 * which count as proper wins, and Describe lists them all in the failure message. The remaining
 * tests need no match: they build a SurgePlan from the loaded tuning and check its timing, its
 * growth and the text of the objective card. A change to the rival's tuning can therefore fail
 * both kinds of test.
 */
using FarmGame.Content;
using FarmGame.Tests.Support;
using FarmGame.TugOfWar;

namespace FarmGame.Tests.TugOfWar;

/// <summary>
/// The rival is fair: a player who does what the screen says (lets go while the surge sign shows, pulls
/// when it is gone), a human reaction time late, wins; one who holds PULL through the surges snaps the
/// rope; one who never pulls is pulled over. Each match is played headless, 20 times with the run's
/// random numbers seeded differently (the surges' gaps are drawn from them).
/// </summary>
public class FairRivalTests
{
    private const int Seeds = 20;
    /// <summary>"Most" of the seeds.</summary>
    private const int Most = 15;
    /// <summary>
    /// Seconds of play, both ends included: a win that comes too quickly fails just as one that
    /// drags on.
    /// </summary>
    private const float ShortestMatch = 20f, LongestMatch = 60f;

    /// <summary>
    /// The matches run in parallel without a lock because each iteration writes only its own array
    /// slot. Seeds run from 1 to 20, and outcome i belongs to seed i + 1, which helps to replay a
    /// failure from the message.
    /// </summary>
    private static MatchOutcome[] PlayAll(int match, PullHabit habit)
    {
        var outcomes = new MatchOutcome[Seeds];
        Parallel.For(0, Seeds, i => outcomes[i] = ScreenReadingPlayer.Play(match, seed: i + 1, habit));
        return outcomes;
    }

    private static bool WonInTime(MatchOutcome o) => o.Won && o.Seconds >= ShortestMatch && o.Seconds <= LongestMatch;

    /// <summary>
    /// The order of the cases matters: a snapped rope is named before the general "pulled over",
    /// and a match with no result reads "unfinished". An entry looks like "snapped 12.0".
    /// </summary>
    private static string Describe(MatchOutcome[] outcomes) => string.Join(", ", outcomes.Select(o =>
        (o.Won ? "won" : o.RopeSnapped ? "snapped" : o.Finished ? "pulled over" : "unfinished") + " " + o.Seconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Following_the_sign_wins_the_first_match_in_every_seed()
    {
        var outcomes = PlayAll(1, PullHabit.FollowsTheSign);
        Assert.True(outcomes.All(WonInTime), Describe(outcomes));
    }

    /// <summary>
    /// Later matches are allowed up to five seeds without a win in time, where the first match
    /// allows none.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Following_the_sign_wins_later_matches_in_most_seeds(int match)
    {
        var outcomes = PlayAll(match, PullHabit.FollowsTheSign);
        Assert.True(outcomes.Count(WonInTime) >= Most, Describe(outcomes));
    }

    [Fact]
    public void Holding_pull_through_the_surges_snaps_the_rope_in_the_first_match()
    {
        var outcomes = PlayAll(1, PullHabit.HoldsPull);
        Assert.True(outcomes.Count(o => o.RopeSnapped) >= Most, Describe(outcomes));
    }

    [Fact]
    public void Never_pulling_is_pulled_over_in_the_first_match()
    {
        var outcomes = PlayAll(1, PullHabit.NeverPulls);
        Assert.True(outcomes.All(o => o.PulledOver), Describe(outcomes));
    }

    /// <summary>
    /// The plan counts its first surge from the release, so the time from green to release is added
    /// to measure from green.
    /// </summary>
    [Fact]
    public void The_first_match_surges_no_sooner_than_five_seconds_after_green_with_a_long_warning()
    {
        var plan = new SurgePlan(TugOfWarTuning.Load().Rival, 0);
        Assert.True(plan.FirstSurgeSeconds + MatchCard.GreenToRelease >= 5f, plan.FirstSurgeSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(plan.WarningSeconds >= 1.5f, plan.WarningSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Towing indexes start at 0 and the card's match numbers at 1. The cases cover the three
    /// wordings: first match, growing, and full strength.
    /// </summary>
    [Theory]
    [InlineData(0, "Match 1: the rival is still warming up. Its first surge comes 6.5 s after green, with a 1.6 s warning.")]
    [InlineData(2, "Match 3: the rival pulls harder; its sign warns 1.3 s before each surge.")]
    [InlineData(9, "Match 10: the rival pulls at full strength; its sign warns 0.9 s before each surge.")]
    public void The_objective_card_says_when_the_rival_surges_and_how_long_it_warns(int towing, string line) =>
        Assert.Equal(line, MatchCard.Line(towing, new SurgePlan(TugOfWarTuning.Load().Rival, towing)));

    /// <summary>
    /// Warnings may stay equal from one match to the next, but both pulls must rise at each step.
    /// The last check rules out a warning that never shortens at all.
    /// </summary>
    [Fact]
    public void Each_next_match_warns_later_and_pulls_harder_until_full_strength()
    {
        var rhythm = TugOfWarTuning.Load().Rival;
        for (int k = 1; k <= SurgePlan.GrowthMatches; k++)
        {
            SurgePlan before = new(rhythm, k - 1), plan = new(rhythm, k);
            Assert.True(plan.WarningSeconds <= before.WarningSeconds, $"warning at towing index {k}");
            Assert.True(plan.BasePull > before.BasePull && plan.SurgePull > before.SurgePull, $"pull at towing index {k}");
        }
        Assert.True(new SurgePlan(rhythm, SurgePlan.GrowthMatches).WarningSeconds < new SurgePlan(rhythm, 0).WarningSeconds);
    }
}
