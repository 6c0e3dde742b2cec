/*
 * Checks the field work of the career scene: which patch report finishes a field, how the water
 * tank can end a level, and how the work buttons and the seed purchase behave. Each test starts
 * its own scene through CareerFixture and takes the GamePlayHandler from it; those that work a
 * field also board the machine first. Contacts, direct calls to the button handlers and elapsed
 * game time then drive the scene, and results are read from the handler, the scene's objects and
 * the stored cash. Reports, dialogs and payment come at different moments, so the order of
 * contacts, waits and assertions matters.
 */
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>
/// Delays are checked from both sides: one assertion just before the moment and one just after,
/// about 0.1 s apart, so an event that comes too early fails as surely as one that comes too late.
/// Keep both halves when changing a delay.
/// </summary>
public class FarmingTaskTests
{
    private static GamePlayHandler Controller(TestGame game) => game.Scene.RequireComponent<GamePlayHandler>();

    /// <summary>
    /// The share runs from 0 to 1 and trails the contacts by one: after the k-th report it shows (k
    /// - 1) / patches.
    /// </summary>
    private static float Bar(GamePlayHandler c) => c.FillBar.Require<Image>().FillAmount;

    /// <summary>Boards the level's vehicle through the farmer's volume, as walking into it does.</summary>
    private static void Board(TestGame game, GamePlayHandler c) =>
        Contact.Enter(c.Player, c.Harvester!.Slot(3));

    /// <summary>
    /// Level is the zero-based index into c.Levels; callers pass level + 1 to Prepare beside it. A
    /// VehicleSlot of -1 means that the tool is not a direct child of the vehicle, which sends Tool
    /// down to the nested header. Any task not named here gets the watering setup.
    /// </summary>
    private static (string Tag, int VehicleSlot, int Level) Setup(CareerTask task) => task switch
    {
        CareerTask.Plough => (CareerTags.Plow, 4, 0),
        CareerTask.Sow => (CareerTags.WheatSeed, 7, 3),
        CareerTask.Harvest => (CareerTags.Wheat, -1, 4),
        _ => (CareerTags.Water, 7, 1),
    };

    /// <summary>The volume that works this task's patches: the plough, the sprayer or spreader, or the cutting header.</summary>
    private static SceneObject Tool(GamePlayHandler c, int slot) => slot >= 0 ? c.Harvester!.Slot(slot) : c.Harvester!.Slot(0).Slot(0).Slot(0);

    /// <summary>
    /// Feeds the field one patch at a time and checks the state after each report, so finishing one
    /// report early or late fails. A report is judged by the share reached before it: with 20
    /// patches to sow, report 17 sees 16 / 20 = 0.8 and completes the field, while report 16 sees
    /// only 0.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(CompletingReports.Rows), MemberType = typeof(CompletingReports))]
    public void A_field_completes_on_the_first_report_whose_earlier_share_reaches_the_tasks_share(CareerTask task, int patches, int completingReport)
    {
        var (tag, slot, level) = Setup(task);
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, level, level + 1), new CareerFixture { Patches = patches, PatchTag = tag });
        var c = Controller(game);
        Board(game, c);
        // The cutter button switches on the header's collider and animation, so it is pressed
        // before the header meets the first patch.
        if (task == CareerTask.Harvest) c.HarvesterBtnClicked();
        var tool = Tool(c, slot);
        // The array fixes the order of the patches, so the indexes below stay valid whatever a
        // contact does to the field's children.
        var field = c.Levels[level].Slot(2).Children.ToArray();
        for (int k = 1; k <= patches; k++)
        {
            Contact.Enter(tool, field[k - 1]);
            // A completingReport of 0 marks a field that reports alone never finish, so done must
            // stay false to the last patch.
            bool done = completingReport != 0 && k >= completingReport;
            Assert.Equal(done, c.isGameComp);
            if (!done) Assert.Equal((float)(k - 1) / patches, Bar(c));
            // PlowingCount is the counter for all four tasks, and the completing report has not
            // been added to it at this point.
            if (k == completingReport) Assert.Equal(k - 1, c.PlowingCount);
        }
        // Even with every patch touched the bar stops one patch short: 9 / 10 = 0.9 for ten
        // patches of harvest, 19 / 20 = 0.95 for twenty of water.
        if (completingReport == 0) Assert.Equal((float)(patches - 1) / patches, Bar(c));
    }

    /// <summary>
    /// Follows one completion from the first contact to the payment. The eighth report finishes the
    /// field because seven earlier ones make 7 / 10 = 0.7.
    /// </summary>
    [Fact]
    public void The_ten_patch_plough_shows_tenths_and_finishes_on_the_eighth_report_one_second_later()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        Board(game, c);
        var plough = c.Harvester!.Slot(4);
        var field = c.Levels[0].Slot(2).Children.ToArray();
        var shown = new List<float>();
        for (int k = 0; k < 7; k++) { Contact.Enter(plough, field[k]); shown.Add(Bar(c)); }
        // The comparison has no tolerance, so the bar must hold exactly the float nearest to each
        // tenth; a running sum that drifts would fail.
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f }, shown);
        game.Do("expect-active ProgressPanel");
        Assert.False(c.isGameComp);
        Contact.Enter(plough, field[7]);
        Assert.True(c.isGameComp);
        Assert.Equal(7f, c.PlowingCount);
        // The field-done view: controls gone, vehicle parked, the camera move playing, the dialog a second later.
        game.Do("expect-inactive DriveControls", "expect-inactive HUD", "expect-active MainCanvas");
        Assert.True(c.Harvester.Require<PhysicsBody>().IsKinematic);
        Assert.True(c.DriveCamera.Require<Animation>().Enabled);
        // The sound plays once on completion and a second time by the time the dialog is up.
        Assert.Equal(1, c.GameCompleteSound.PlayCount);
        game.Wait(0.95f);
        Assert.False(game.IsActive("GameCompleteDialogue"));
        game.Wait(0.1f);
        Assert.True(game.IsActive("GameCompleteDialogue"));
        Assert.Equal(2, c.GameCompleteSound.PlayCount);
        // The default of -1 tells a missing entry apart from a stored zero.
        Assert.Equal(50, game.Store.GetInt("UserCash", -1));
        // Later reports count on but change nothing.
        Contact.Enter(plough, field[8]);
        Assert.Equal(8f, c.PlowingCount);
        Assert.Equal(50, game.Store.GetInt("UserCash", -1));
    }

    /// <summary>
    /// The success delay counts only unpaused time: 0.5 s before the pause and 0.45 s after it make
    /// 0.95 s, still short of the second, and 0.1 s more passes it. The ten paused seconds add
    /// nothing, and the cash stays at 0 until the dialog. With four patches the last report
    /// completes the field, since 3 / 4 = 0.75 while 2 / 4 = 0.5 is too little.
    /// </summary>
    [Fact]
    public void Pausing_while_a_success_is_pending_shows_the_dialog_only_after_resuming()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1), new CareerFixture { Patches = 4 });
        var c = Controller(game);
        Board(game, c);
        foreach (var p in c.Levels[0].Slot(2).Children.ToArray()) Contact.Enter(c.Harvester!.Slot(4), p);
        Assert.True(c.isGameComp);
        game.Wait(0.5f);
        c.PauseBtnClick();
        game.Wait(10f);
        Assert.False(game.IsActive("GameCompleteDialogue"));
        Assert.Equal(0, game.Store.GetInt("UserCash", 0));
        c.ResumeBtnClick();
        game.Wait(0.45f);
        Assert.False(game.IsActive("GameCompleteDialogue"));
        game.Wait(0.1f);
        Assert.True(game.IsActive("GameCompleteDialogue"));
        Assert.Equal(50, game.Store.GetInt("UserCash", 0));
    }

    /// <summary>
    /// The gauge climbs from 0 as water is used, by 1 / 60 per second. After 58 s it stands near
    /// 0.967 and the level goes on; after 58.3 s it stands near 0.972 and the level has failed, so
    /// the tank counts as dry shortly before the gauge is full. No patch is touched, so the watered
    /// share cannot spare the level.
    /// </summary>
    [Fact]
    public void The_sprayer_fills_the_tank_gauge_in_sixty_seconds_and_a_dry_tank_fails_the_level()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 1, 2), new CareerFixture { Patches = 60, PatchTag = CareerTags.Water });
        var c = Controller(game);
        Board(game, c);
        c.WaterBtnClickedOn();
        game.Do("expect-active TankPanel", "expect-active WaterButtonOff", "expect-inactive WaterButtonOn", "expect-active Spray", "expect-active Spray2");
        Assert.True(c.WaterSound.IsPlaying);
        var tank = c.WaterFillBar.Require<Image>();
        game.Wait(30f);
        Assert.Equal(0.5f, tank.FillAmount, 2);
        game.Wait(28f);
        Assert.False(c.isGameFail);
        game.Wait(0.3f);
        Assert.True(c.isGameFail);
        // Failing also turns the sprayer off, and the dialog follows a moment later.
        Assert.False(c.waterBtnBool);
        Assert.False(game.IsActive("GameFailDialogue"));
        game.Wait(0.25f);
        Assert.True(game.IsActive("GameFailDialogue"));
        Assert.Equal(0, game.Store.GetInt("UserCash", -1));
    }

    /// <summary>
    /// Six more seconds add 6 / 60 = 0.1 to the half already used, which shows that switching on
    /// again does not reset the gauge.
    /// </summary>
    [Fact]
    public void Turning_the_sprayer_off_stops_the_gauge_and_turning_it_on_again_continues_from_there()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 6, 7), new CareerFixture { PatchTag = CareerTags.Water });
        var c = Controller(game);
        Board(game, c);
        var tank = c.WaterFillBar.Require<Image>();
        c.WaterBtnClickedOn();
        game.Wait(30f);
        c.WaterBtnClickedOfff();
        game.Do("expect-inactive Spray", "expect-inactive Spray2", "expect-active WaterButtonOn", "expect-inactive WaterButtonOff");
        Assert.False(c.WaterSound.IsPlaying);
        float half = tank.FillAmount;
        Assert.Equal(0.5f, half, 2);
        game.Wait(20f);
        // Exact equality: not even one frame of use may be added while the sprayer is off.
        Assert.Equal(half, tank.FillAmount);
        c.WaterBtnClickedOn();
        game.Wait(6f);
        Assert.Equal(0.6f, tank.FillAmount, 2);
    }

    /// <summary>
    /// Twenty patches bring the share to 19 / 20 = 0.95 at most, too little for the reports to
    /// finish a watering field. A second rule, applied as frames run with the sprayer on, accepts
    /// that share. Without it this field could not be completed.
    /// </summary>
    [Fact]
    public void A_twenty_patch_watering_field_completes_only_while_the_sprayer_runs_once_the_bar_shows_095()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 1, 2), new CareerFixture { Patches = 20, PatchTag = CareerTags.Water });
        var c = Controller(game);
        Board(game, c);
        var sprayer = c.Harvester!.Slot(7);
        var field = c.Levels[1].Slot(2).Children.ToArray();
        foreach (var p in field) Contact.Enter(sprayer, p);
        Assert.Equal(0.95f, Bar(c));
        Assert.Equal(0.95f, c.WaterCount);
        // Two seconds with the sprayer off show that the share alone is not enough.
        game.Wait(2f);
        Assert.False(c.isGameComp);
        c.WaterBtnClickedOn();
        game.Frame();
        Assert.True(c.isGameComp);
        Assert.False(c.waterBtnBool);
        // The dialog follows after about half a second here, not the full second of the ploughing
        // test.
        game.Wait(0.45f);
        Assert.False(game.IsActive("GameCompleteDialogue"));
        game.Wait(0.1f);
        Assert.True(game.IsActive("GameCompleteDialogue"));
        Assert.Equal(100, game.Store.GetInt("UserCash", -1));
    }

    /// <summary>
    /// Sets the share and the gauge by hand to reach a state that is hard to hit by playing. The
    /// gauge at 0.975 is already past the failing point, so only the share of 0.98 holds the
    /// failure back; once it drops to 0.5 the level fails.
    /// </summary>
    [Fact]
    public void A_tank_at_097_spares_the_level_when_the_watered_share_is_exactly_098()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 1, 2), new CareerFixture { PatchTag = CareerTags.Water });
        var c = Controller(game);
        c.WaterBtnClickedOn();
        c.WaterCount = 0.98f;
        c.WaterFillBar.Require<Image>().FillAmount = 0.975f;
        game.Wait(1f);
        Assert.False(c.isGameFail);
        Assert.False(game.IsActive("GameFailDialogue"));
        c.WaterCount = 0.5f;
        game.Wait(0.5f);
        Assert.True(game.IsActive("GameFailDialogue"));
    }

    /// <summary>
    /// The spreader shares the Spray and Spray2 effects with the sprayer but has its own pair of
    /// buttons, of which one is shown at a time.
    /// </summary>
    [Fact]
    public void The_seed_spreader_buttons_switch_the_working_effects_and_the_button_faces()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 2, 3));
        var c = Controller(game);
        c.WheatBtnClickedOn();
        game.Do("expect-active Spray", "expect-active Spray2", "expect-inactive WheatSeedButtonOn", "expect-active WheatSeedButtonOff");
        c.WheatBtnClickedOfff();
        game.Do("expect-inactive Spray", "expect-inactive Spray2", "expect-active WheatSeedButtonOn", "expect-inactive WheatSeedButtonOff");
    }

    /// <summary>
    /// The header's collider is on only while the button is held, so letting go also ends its
    /// contact with the crop.
    /// </summary>
    [Fact]
    public void Holding_the_cutter_button_runs_the_header_and_letting_go_stops_it()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 4, 5));
        var c = Controller(game);
        Board(game, c);
        var header = c.Harvester!.Slot(0).Slot(0).Slot(0);
        c.HarvesterBtnClicked();
        Assert.True(header.Require<Animation>().Enabled);
        Assert.True(header.Require<BoxCollider>().Enabled);
        Assert.True(c.HarvesterSound.IsPlaying);
        game.Do("expect-inactive HarvesterButtonOn", "expect-active HarvesterButtonOff");
        game.Wait(0.5f);
        // Proves that the animation has really turned the header; otherwise the check for the
        // identity rotation after release would pass without any reset.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, header.LocalRotation);
        c.HarvesterBtnClickedUp();
        Assert.False(header.Require<Animation>().Enabled);
        Assert.False(header.Require<BoxCollider>().Enabled);
        Assert.False(c.HarvesterSound.IsPlaying);
        Assert.Equal(System.Numerics.Quaternion.Identity, header.LocalRotation);
        game.Do("expect-active HarvesterButtonOn", "expect-inactive HarvesterButtonOff");
    }

    /// <summary>
    /// One coin below the price of 50. The wait outlasts the two-second delivery, so seed loaded by
    /// mistake would show up here.
    /// </summary>
    [Fact]
    public void Buying_seed_with_49_coins_only_says_there_is_not_enough()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 2, 3, cash: 49));
        var c = Controller(game);
        c.YesBtnForWheatBuyFunction();
        game.Wait(3f);
        game.Do("expect-active NotEnoughCashDialogue", "expect-inactive MessageAfterBuyingDialogue", "expect-text TotalCurrentPointsText 49$");
        Assert.Equal(49, game.Store.GetInt("UserCash", -1));
        Assert.True(c.Levels[2].Slot(2).ActiveSelf);
        Assert.False(c.Picked);
        Assert.Equal(0, c.BuySound.PlayCount);
    }

    /// <summary>
    /// A purchase has two stages: the cash, the sound and the level's slot 2 change at once, while
    /// Picked, slot 8, the message and the seed on the vehicle wait for the delivery. Exactly 50
    /// coins must be enough.
    /// </summary>
    [Fact]
    public void Buying_seed_with_50_coins_empties_the_purse_and_loads_the_seed_two_seconds_later()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 7, 8, cash: 50));
        var c = Controller(game);
        c.YesBtnForWheatBuyFunction();
        Assert.Equal(0, game.Store.GetInt("UserCash", -1));
        Assert.Equal(0, c.TotalCoins);
        game.Do("expect-text TotalCurrentPointsText \" 0$\"", "expect-inactive NotEnoughCashDialogue");
        Assert.False(c.Levels[7].Slot(2).ActiveSelf);
        Assert.Equal(1, c.BuySound.PlayCount);
        game.Wait(1.9f);
        Assert.False(c.Picked);
        Assert.False(c.Levels[7].Slot(8).ActiveSelf);
        game.Wait(0.15f);
        Assert.True(c.Picked);
        Assert.True(c.Levels[7].Slot(8).ActiveSelf);
        game.Do("expect-active MessageAfterBuyingDialogue");
        Assert.True(c.Harvester!.Slot(8).Slot(5).ActiveSelf);
    }

    /// <summary>
    /// Confirms once more while the seed is on its way and again after it has arrived. The 70 coins
    /// left would pay for another load, so the refusal comes from the earlier purchase and not from
    /// a lack of cash.
    /// </summary>
    [Fact]
    public void A_second_confirmation_buys_nothing_and_the_counter_says_the_seed_is_on_board()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 2, 3, cash: 120));
        var c = Controller(game);
        c.OfferSeed(atCounter: true);
        game.Do("expect-active BuyBtnForWheat", "expect-inactive SeedOnBoardNote");
        c.YesBtnForWheatBuyFunction();
        game.Do("expect-inactive BuyBtnForWheat", "expect-active SeedOnBoardNote");
        c.YesBtnForWheatBuyFunction();
        game.Wait(3f);
        c.YesBtnForWheatBuyFunction();
        Assert.Equal(70, game.Store.GetInt("UserCash", -1));
        Assert.Equal(1, c.BuySound.PlayCount);
        game.Do("expect-inactive NotEnoughCashDialogue", "expect-inactive BuyBtnForWheat", "expect-active SeedOnBoardNote");
    }

    /// <summary>
    /// The coins are taken before the pause, 80 - 50 = 30, but the delivery counts only unpaused
    /// time: 1 s before and 1.05 s after pass the two seconds.
    /// </summary>
    [Fact]
    public void Pausing_after_the_purchase_delays_the_seed_until_resumed()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 2, 3, cash: 80));
        var c = Controller(game);
        c.YesBtnForWheatBuyFunction();
        game.Wait(1f);
        c.PauseBtnClick();
        game.Wait(5f);
        Assert.False(c.Picked);
        c.ResumeBtnClick();
        game.Wait(1.05f);
        Assert.True(c.Picked);
        Assert.Equal(30, game.Store.GetInt("UserCash", -1));
    }
}
