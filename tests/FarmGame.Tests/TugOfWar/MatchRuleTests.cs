/*
 * Checks the match's rules as plain calls, with no scene, store or clock behind them. The set-up
 * figures, the bar, the next match and the arena panel are functions of their arguments, while
 * TugFlags and CoinCountUp are small objects that hold state between calls. The components of a
 * running match forward to these same rules, so a failure here points at the rule itself, and a
 * failure only in the match tests points at the wiring. The rows sit mostly on the edges, so keep
 * those when a figure changes.
 */
using FarmGame.TugOfWar;

namespace FarmGame.Tests.TugOfWar;

/// <summary>The rules the match's components forward to: the set-up's figures, the end-of-match guards, the bar, the next button, the count-up and the arena panel.</summary>
public class MatchRuleTests
{
    /// <summary>
    /// The level counts from 0 and its label from 1. The rival weighs 220 plus the level (99 gives
    /// 319), the player 270 plus 10 for each engine level (3 gives 300), and the rope's limit is
    /// 5499 plus the power level (2 gives 5501).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 220, 280, 5500, "Level 1")]
    [InlineData(4, 1, 1, 224, 280, 5500, "Level 5")]
    [InlineData(0, 3, 2, 220, 300, 5501, "Level 1")]
    [InlineData(99, 0, 0, 319, 270, 5499, "Level 100")]
    public void The_set_up_works_its_figures_out_from_the_level_and_the_upgrade_levels(
        int level, int engineLevel, int powerLevel, int aiMass, int playerMass, int tearLimit, string levelText)
    {
        Assert.Equal(aiMass, MatchSetUp.AiMass(level));
        Assert.Equal(playerMass, MatchSetUp.PlayerMass(engineLevel));
        Assert.Equal(tearLimit, MatchSetUp.TearLimit(powerLevel));
        Assert.Equal(levelText, MatchSetUp.LevelText(level));
    }

    /// <summary>
    /// Each side is judged against its own list, from 0 up to its count less one. Index 2 fits
    /// three player wagons but not two rival ones, so only the player's shows; a negative index
    /// shows neither.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, true, true)]
    [InlineData(2, 3, 2, true, false)]
    [InlineData(3, 3, 5, false, false)]
    [InlineData(-1, 3, 3, false, false)]
    public void A_towing_index_past_a_sides_list_shows_nothing_of_that_side(int towing, int playerCount, int aiCount, bool player, bool ai) =>
        Assert.Equal((player, ai), MatchSetUp.TowingShown(towing, playerCount, aiCount));

    /// <summary>
    /// All three conditions must hold: the rope is torn, the match is not yet lost by the rope, and
    /// the player's line has not fired. The last two rows each break one of them.
    /// </summary>
    [Theory]
    // isTear, isloss, player line fired -> the tear loses
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void A_tear_of_the_players_rope_loses_once_and_not_after_the_players_line(bool tear, bool lost, bool lineFired, bool loses)
    {
        var flags = new TugFlags { isTear = tear, isloss = lost, playerLineFired = lineFired };
        Assert.Equal(loses, flags.PlayerRopeLoses);
    }

    /// <summary>
    /// Whether the rival is already stopped is passed in and not kept in the flags; that argument
    /// is what makes the rule act once.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_tear_of_another_rope_stops_the_rival_once(bool otherTear, bool rivalStopped, bool stops) =>
        Assert.Equal(stops, new TugFlags { isAITear = otherTear }.OtherRopeStopsRival(rivalStopped));

    /// <summary>
    /// Each line listens to one tag, matched with its capitals, so the lower-case rows fire
    /// nothing. A line is shut by its own fired flag or by isloss.
    /// </summary>
    [Theory]
    // tag, line already fired, rope lost the match -> player's line fires, rival's line fires
    [InlineData("Player", false, false, true, false)]
    [InlineData("AIPlayer", false, false, false, true)]
    [InlineData("Player", true, false, false, false)]
    [InlineData("AIPlayer", true, false, false, false)]
    [InlineData("Player", false, true, false, false)]
    [InlineData("AIPlayer", false, true, false, false)]
    [InlineData("player", false, false, false, false)]
    [InlineData("aiplayer", false, false, false, false)]
    public void Each_finish_line_fires_once_for_its_own_tractor_and_not_after_the_rope_lost(string tag, bool fired, bool lost, bool playerFires, bool rivalFires)
    {
        // Both fired flags get the same value, so these rows do not cover one line having fired
        // without the other.
        var flags = new TugFlags { isloss = lost, playerLineFired = fired, aiLineFired = fired };
        Assert.Equal(playerFires, flags.PlayerLineFires(tag));
        Assert.Equal(rivalFires, flags.RivalLineFires(tag));
    }

    /// <summary>
    /// The rate is 0.3 a second either way and the result is clamped: 0.9 plus 0.3 stops at 1, and
    /// 0.1 less 0.3 stops at 0. Zero seconds leave the bar as it was.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 2f, 0.6f)]
    [InlineData(0.6f, false, 2f, 0f)]
    [InlineData(0.9f, true, 1f, 1f)]
    [InlineData(0.1f, false, 1f, 0f)]
    [InlineData(0.5f, true, 0f, 0.5f)]
    public void The_rpm_bar_moves_by_its_rate_within_0_and_1(float fill, bool racing, float seconds, float expected) =>
        Assert.Equal(expected, RpmBar.Next(fill, racing, seconds), 5);

    /// <summary>
    /// Both numbers go up by one and the towing index does not wrap, so 9 becomes 10. The cap is
    /// judged on the new level number: 100000 still plays on, 100001 goes home.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, false)]
    [InlineData(4, 9, 10, 5, false)]
    [InlineData(99999, 2, 3, 100000, false)]
    [InlineData(100000, 2, 3, 100001, true)]
    public void Next_moves_the_towing_index_and_the_level_number_on_and_goes_home_past_the_cap(int level, int towing, int nextTowing, int levelSelection, bool home) =>
        Assert.Equal(new NextMatch(nextTowing, levelSelection, home), NextMatch.After(level, towing));

    /// <summary>
    /// A counter step adds 10 and a tick adds 1, and the answer says whether the figure is still
    /// below the balance. The addition comes first, so the figure can overshoot: 25 is passed at
    /// 30, and a balance of 0 ends at 1. CTC runs 10, 11, 21.
    /// </summary>
    [Theory]
    // steps: C a counter step, T a tick; the figure after them and whether the last step goes on
    [InlineData(25, "C", 10, true)]
    [InlineData(25, "CC", 20, true)]
    [InlineData(25, "CCC", 30, false)]
    [InlineData(25, "CTC", 21, true)]
    [InlineData(2, "TT", 2, false)]
    [InlineData(0, "T", 1, false)]
    public void The_count_up_steps_one_figure_toward_the_balance(int coins, string steps, int figure, bool more)
    {
        var countUp = new CoinCountUp();
        countUp.Start(coins);
        bool last = false;
        foreach (char s in steps) last = s == 'C' ? countUp.Count() : countUp.Tick();
        Assert.Equal(figure, countUp.CoinsCount);
        Assert.Equal(more, last);
        // Counting moves only the shown figure; the balance it aims at stays as it was given.
        Assert.Equal(coins, countUp.Coins);
    }

    /// <summary>
    /// The status is looked at first: 1 chooses the arena whatever the cash. With 0, cash equal to
    /// the price is enough for an offer, and one coin less waits for the video. The rows with 2 and
    /// -1 do nothing, however much cash there is.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, ArenaPress.Choose)]
    [InlineData(0, 100, 100, ArenaPress.OfferPurchase)]
    [InlineData(0, 99, 100, ArenaPress.AwaitVideo)]
    [InlineData(2, 1000, 0, ArenaPress.Nothing)]
    [InlineData(-1, 1000, 0, ArenaPress.Nothing)]
    public void A_press_on_an_arena_chooses_it_offers_it_or_waits_for_its_video(int status, int cash, int price, ArenaPress press) =>
        Assert.Equal(press, ArenaRules.Press(status, cash, price));

    /// <summary>
    /// A null label means the price text is left standing. Unlike a press, the label for status 2
    /// still follows the cash: 50 against a price of 100 gives the video label.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, ArenaRules.PurchasedLabel)]
    [InlineData(0, 50, 100, ArenaRules.WatchVideoLabel)]
    [InlineData(0, 100, 100, null)]
    [InlineData(2, 50, 100, ArenaRules.WatchVideoLabel)]
    public void A_refresh_labels_an_arena_purchased_or_watch_video_or_leaves_its_price(int status, int cash, int price, string? label) =>
        Assert.Equal(label, ArenaRules.StatusLabel(status, cash, price));
}
