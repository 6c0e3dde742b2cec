/*
 * Checks which line the foot of the chest dialog shows and whether the texts on a collected card
 * stand out from the card. The first test asks ChestFooterRule directly; the others start the
 * title menu on a fresh store, collect slot 1 and look at the scene. Contrast works out the ratio
 * that the card test compares with 4.5.
 */
using FarmGame.DailyReward;
using FarmGame.DailyReward.Setup;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.DailyReward;

/// <summary>The chest's bottom line and its collected cards, as a player reads them.</summary>
public class ChestFooterTests
{
    /// <summary>
    /// All slots being unlocked outranks a ready slot: the line is then AllUnlocked whatever
    /// anyReady says.
    /// </summary>
    [Theory]
    [InlineData(false, false, ChestFooter.Countdown)]
    [InlineData(false, true, ChestFooter.CollectWaiting)]
    [InlineData(true, true, ChestFooter.AllUnlocked)]
    [InlineData(true, false, ChestFooter.AllUnlocked)]
    public void The_countdown_shows_only_while_nothing_waits_to_be_collected(bool allUnlocked, bool anyReady, ChestFooter line) =>
        Assert.Equal(line, ChestFooterRule.For(allUnlocked, anyReady));

    [Fact]
    public void A_first_start_says_collect_and_collecting_brings_the_countdown()
    {
        var services = GameServices.ForTests();
        // These two flags mark the first-run dialogs as done; otherwise they would lie over the
        // chest and block the click on slot 1.
        services.Store.SetInt("SetProfile", 1);
        services.Store.SetInt("SetPrivacyPolicy", 1);
        using var game = new TestGame(GameSetup.CreateRun(services));
        game.Load(SceneIds.MainMenu);
        // Waits until the loading screen has gone, so that the chest can be clicked.
        game.Wait(3.5f);
        Assert.True(game.IsActive("ChestDialouge"));
        game.Do("expect-active CollectHint", "expect-inactive CountdownRow", "expect-text CollectHint " + ChestDialog.CollectHintText);
        game.Click("1");
        game.Do("expect-inactive CollectHint", "expect-active CountdownRow");
    }

    /// <summary>The contrast ratio of two colours, from their relative luminance (sRGB), 1 to 21.</summary>
    private static double Contrast(UiColor a, UiColor b)
    {
        // Turns an sRGB byte into linear light. Dark values use the straight part of the curve,
        // the rest the power part: 0 gives 0 and 255 gives 1.
        static double Channel(byte c)
        {
            double s = c / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        static double Luminance(UiColor c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void Every_text_on_a_collected_card_reads_against_its_face_at_4_5_to_1_or_better()
    {
        var services = GameServices.ForTests();
        services.Store.SetInt("SetProfile", 1);
        services.Store.SetInt("SetPrivacyPolicy", 1);
        using var game = new TestGame(GameSetup.CreateRun(services));
        game.Load(SceneIds.MainMenu);
        game.Wait(3.5f);
        game.Click("1");
        var mark = game.Scene.Require("collected[0]");
        Assert.True(mark.ActiveInHierarchy);
        var face = mark.Require<Image>().Color;
        // Contrast ignores alpha, so its result holds only for an opaque face that lets nothing
        // behind it through.
        Assert.Equal(255, face.A);
        // Looks at direct children only; OfType drops the nulls of children without a text.
        var texts = mark.Children.Select(c => c.Get<Text>()).OfType<Text>().ToList();
        // Finding the day and the amount also proves that the list is not empty, as the loop below
        // would pass on an empty one.
        Assert.Contains(texts, t => t.Value == "Day 1");
        Assert.Contains(texts, t => t.Value == "100");
        foreach (var t in texts)
            Assert.True(Contrast(t.Color, face) >= 4.5, $"\"{t.Value}\" at {Contrast(t.Color, face):F2}:1");
    }
}
