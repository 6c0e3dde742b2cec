/*
 * Checks the tug-of-war rules as plain calculations, with no scene or game running. Camera cases
 * pass a current value, a target, a rate and a time step to FollowCameraStep; reward cases compare
 * the results of TugRewards and CashAwardCounter with fixed numbers. The rival's cases build a
 * SurgePlan from one shared RivalRhythm plus a match count, then ask it about single moments, so
 * they need no particular order.
 */
using FarmGame.Content;
using FarmGame.TugOfWar;

namespace FarmGame.Tests.TugOfWar;

/// <summary>The small rules of the mode, at their boundaries.</summary>
public class TugRuleTests
{
    /// <summary>
    /// The result is not wrapped to 0–360: from 350 towards 10 a full share gives 370, and from 10
    /// towards 350 it gives -10. A share above 1 stops at the target.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1f, 370f)]
    [InlineData(10f, 350f, 1f, -10f)]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(0f, 180f, 1f, 180f)]
    [InlineData(90f, 90f, 1f, 90f)]
    [InlineData(0f, 90f, 3f, 90f)]
    [InlineData(0f, 90f, 0f, 0f)]
    public void The_camera_heading_turns_the_short_way_by_its_damped_share(float current, float wanted, float share, float expected)
    {
        Assert.Equal(expected, FollowCameraStep.Heading(current, wanted, share, 1f), 3);
    }

    [Fact]
    public void A_turn_from_350_to_10_sweeps_20_degrees_not_340()
    {
        float h = 350f, swept = 0f;
        // Each step covers 3/60 = 0.05 of what is left, so the first moves 1 degree. After 600
        // steps the remainder is negligible and the sweep sums to 20.
        for (int i = 0; i < 600; i++)
        {
            float next = FollowCameraStep.Heading(h, 10f, 3f, 1f / 60f);
            swept += MathF.Abs(next - h);
            h = next;
        }
        Assert.Equal(20f, swept, 1);
    }

    [Theory]
    [InlineData(0f, 5f, 3f, 1f / 60f, 0.25f)]
    [InlineData(0f, 5f, 3f, 1f, 5f)]
    [InlineData(2f, 2f, 3f, 0.1f, 2f)]
    public void The_camera_height_follows_by_its_damped_share(float current, float wanted, float rate, float dt, float expected) =>
        Assert.Equal(expected, FollowCameraStep.Height(current, wanted, rate, dt), 3);

    /// <summary>
    /// The reward is level number times pay, held at int.MaxValue on overflow. Selection 7 at 40
    /// pays 280 but leaves a count of 2 alone; selection 3 with count 3 makes it 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 0, 1)]
    [InlineData(0, 1, 50, 50, 0)]
    [InlineData(3, 3, 50, 150, 4)]
    [InlineData(2, 7, 40, 280, 2)]
    [InlineData(5, 5, 0, 0, 6)]
    [InlineData(0, int.MaxValue, 50, int.MaxValue, 0)]
    public void A_win_pays_per_stored_level_number_and_counts_on_only_when_that_number_is_the_count(
        int totalLevels, int levelSelection, int perLevel, int reward, int counted) =>
        Assert.Equal(new MatchWin(reward, counted), TugRewards.Win(totalLevels, levelSelection, perLevel));

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void Every_fifth_win_earns_the_cash_achievement(int wins, bool earns) => Assert.Equal(earns, CashAwardCounter.Earns(wins));

    /// <summary>
    /// For match count 0 the surges run from 3 to 5 s and, after a 4 s gap, from 9 to 11 s.
    /// Warnings cover the second before each.
    /// </summary>
    private static readonly RivalRhythm Rhythm = new()
    {
        BasePull = 1000,
        SurgePull = 3000,
        SurgePullPerMatch = 100,
        SurgeSeconds = 2,
        SurgeSecondsPerMatch = 0.5f,
        GapSeconds = 4,
        GapSecondsPerMatch = -1,
        MinGapSeconds = 2,
        WarningSeconds = 1,
        FirstSurgeSeconds = 3,
    };

    [Theory]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0.5f, 500f, false, false)]
    [InlineData(1.9f, 1000f, false, false)]
    [InlineData(2.1f, 1000f, true, false)]
    [InlineData(3.0f, 1000f, false, true)]
    [InlineData(4.0f, 3000f, false, true)]
    [InlineData(4.99f, 1000f + 2000f * 0.01f / SurgePlan.RampSeconds, false, true)]
    [InlineData(5.5f, 1000f, false, false)]
    [InlineData(8.5f, 1000f, true, false)]
    [InlineData(9.5f, 3000f, false, true)]
    public void The_rival_pulls_steadily_warns_a_second_ahead_and_surges_on_its_rhythm(float t, float pull, bool warning, bool surging)
    {
        var plan = new SurgePlan(Rhythm, 0);
        Assert.Equal(pull, plan.PullAt(t), 1);
        Assert.Equal(warning, plan.WarningAt(t));
        Assert.Equal(surging, plan.SurgingAt(t));
    }

    /// <summary>
    /// Match 3 gives 3000 + 3 × 100 = 3300 pull, while its gap of 4 - 3 = 1 s is raised to the 2 s
    /// minimum. Negative counts act as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3000f, 2f, 4f)]
    [InlineData(1, 3100f, 2.5f, 3f)]
    [InlineData(3, 3300f, 3.5f, 2f)]
    [InlineData(SurgePlan.GrowthMatches, 3800f, 6f, 2f)]
    [InlineData(50, 3800f, 6f, 2f)]
    [InlineData(-4, 3000f, 2f, 4f)]
    public void Later_matches_surge_harder_longer_and_more_often_up_to_a_cap(int towing, float surge, float seconds, float gap)
    {
        var plan = new SurgePlan(Rhythm, towing);
        Assert.Equal(surge, plan.SurgePull, 1);
        Assert.Equal(seconds, plan.SurgeSeconds, 3);
        Assert.Equal(gap, plan.GapSeconds, 3);
    }

    /// <summary>
    /// A surge counts from the very moment it ends: 3 + 2 = 5 s, then 5 + 4 + 2 = 11 s.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0)]
    [InlineData(5.0f, 1)]
    [InlineData(10.9f, 1)]
    [InlineData(11.0f, 2)]
    public void Surges_ridden_out_are_counted_as_they_end(float t, int ended) => Assert.Equal(ended, new SurgePlan(Rhythm, 0).SurgesEndedBy(t));
}
