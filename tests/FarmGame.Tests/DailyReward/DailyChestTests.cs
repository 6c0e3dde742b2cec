/*
 * Plays the daily chest through the real title menu and checks its scene objects, its saved values
 * and the purse. Menu prepares a store, builds the game on a manual clock and waits out the
 * loading screen; a test then moves the clock, runs frames and clicks. The clock moves only when a
 * test advances it, so period ends and saved tick values can be compared exactly. A saved cycle
 * consists of two counts, one state per slot and the start of the period, and the helpers below
 * write and read these under their store keys.
 */
using System.Globalization;
using FarmGame.DailyReward;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Input;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.DailyReward;

public class DailyChestTests
{
    private static readonly DateTime Now = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// The length of the shipped table's period; the tests rely on the two being equal.
    /// </summary>
    private static readonly TimeSpan Day = TimeSpan.FromMinutes(1440);

    /// <summary>The title menu at <see cref="Now"/> past its loading screen, on a store prepared by the test; the clock stands still meanwhile.</summary>
    private static TestGame Menu(Action<SaveStore>? prepare = null, bool firstRunDone = true)
    {
        var services = GameServices.ForTests(now: Now);
        // Without these flags the profile dialog and the privacy notice open above the chest and
        // take its clicks and keys.
        if (firstRunDone)
        {
            services.Store.SetInt("SetProfile", 1);
            services.Store.SetInt("SetPrivacyPolicy", 1);
        }
        // Runs after the flags are set and before the game is built, so a test can override them
        // and the menu finds the prepared save when it loads.
        prepare?.Invoke(services.Store);
        var game = new TestGame(GameSetup.CreateRun(services));
        game.Load(SceneIds.MainMenu);
        // Frames run for 3.5 s, but the manual clock stays at Now, so no chest time passes.
        game.Wait(3.5f);
        return game;
    }

    /// <summary>
    /// The cast holds because GameServices.ForTests is given a fixed time in Menu; Advance on this
    /// clock moves the time the chest sees.
    /// </summary>
    private static ManualClock Clock(TestGame game) => (ManualClock)game.Run.Services.Clock;
    private static RealTimeScript Chest(TestGame game) => game.Scene.FindComponent<RealTimeScript>()!;
    private static string Ticks(DateTime t) => t.Ticks.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// A slot is saved as 0 for locked, 1 for collected and 2 for ready; a missing key counts as
    /// locked.
    /// </summary>
    private static int Slot(TestGame game, int n) => game.Store.GetInt("click" + n.ToString(CultureInfo.InvariantCulture) + "rewrd", 0);
    private static bool MusicOn(TestGame game) => game.Scene.Require("MenuMusic").Require<AudioSource>().Enabled;

    /// <summary>Slots 1..collected are collected and slots up to unlocked are ready, in a period that started <paramref name="ago"/> before now.</summary>
    private static Action<SaveStore> Cycle(int unlocked, int collected, TimeSpan ago) => store =>
    {
        // The key "collect" holds the number of unlocked slots and "CollectClick" the number of
        // collected ones, which their names do not make plain.
        store.SetInt("collect", unlocked);
        store.SetInt("CollectClick", collected);
        for (int n = 1; n <= unlocked; n++) store.SetInt("click" + n.ToString(CultureInfo.InvariantCulture) + "rewrd", n <= collected ? 1 : 2);
        // A negative ago puts the start into the future, which is how the tests imitate a clock
        // that was set back.
        store.SetString("LastChestOpen", Ticks(Now - ago));
    };

    /// <summary>
    /// Takes "ready", "locked" or "collected" and checks the other looks as well, so a slot that
    /// shows two at once fails.
    /// </summary>
    private static void AssertSlotLooks(TestGame game, int n, string state)
    {
        var chest = Chest(game);
        int i = n - 1;
        Assert.Equal(state == "ready", chest.collectButton[i].ActiveSelf);
        Assert.Equal(state == "ready", chest.cashAnimatr[i].Enabled);
        Assert.Equal(state == "locked", chest.lockRewrd[i].ActiveSelf);
        Assert.Equal(state == "collected", chest.collected[i].ActiveSelf);
    }

    [Fact]
    public void The_first_start_ever_makes_slot_1_ready_and_opens_the_chest_under_the_profile_dialog()
    {
        // No prepare step and no flags: the store is as empty as on a player's very first start.
        using var game = Menu(firstRunDone: false);
        Assert.Equal(2, Slot(game, 1));
        for (int n = 2; n <= 7; n++) { Assert.Equal(0, Slot(game, n)); AssertSlotLooks(game, n, "locked"); }
        AssertSlotLooks(game, 1, "ready");
        // The default of -1 tells a count that was never saved from a saved 0.
        Assert.Equal(1, game.Store.GetInt("collect", -1));
        Assert.Equal(Ticks(Now), game.Store.GetString("LastChestOpen", ""));
        Assert.Equal("24:00:00", Chest(game).chestTimer.Shown);
        Assert.False(MusicOn(game));
        Assert.True(game.IsActive("DailyRewrdClick"));
        Assert.True(game.Scene.Require("ChestReadyMark").ActiveSelf);

        // Stacked bottom to top: chest, profile dialog, privacy notice; only the topmost dims the screen.
        var canvas = game.Scene.Require("MenuCanvas");
        var order = canvas.Children.Select(c => c.Name).ToList();
        Assert.True(order.IndexOf("ChestDialouge") < order.IndexOf("ProfileDialouge"));
        Assert.True(order.IndexOf("ProfileDialouge") < order.IndexOf("privacyPolicyDialouge"));
        // A dialog's own Image is its dimming layer, so its Enabled flag tells whether that dialog
        // darkens the screen.
        bool Dims(string dialog) => game.Scene.Require(dialog).Require<Image>().Enabled;
        Assert.True(Dims("privacyPolicyDialouge"));
        Assert.False(Dims("ProfileDialouge"));
        Assert.False(Dims("ChestDialouge"));
        game.Do("click privacyPolicyClick", "expect-active ChestDialouge");
        Assert.True(Dims("ProfileDialouge"));
        Assert.False(Dims("ChestDialouge"));
        // The chest can already be seen, but the profile dialog still lies above it and the click
        // on slot 1 must not go through. The same click works once the profile is done.
        Assert.NotNull(game.Try("click 1"));
        game.Do("type Ada", "click profileOkClick");
        Assert.True(Dims("ChestDialouge"));
        game.Do("click 1", "expect-active Collected", "expect-text CashText 100", "expect-store click1rewrd 1", "expect-store CollectClick 1");
        Assert.False(game.Scene.Require("ChestReadyMark").ActiveSelf);
    }

    [Fact]
    public void With_0_4_s_left_the_countdown_reads_0_00_00_and_the_next_slot_unlocks_in_the_first_frame_after_the_period()
    {
        // Slot 1 is collected and its period has 0.4 s left, so nothing is ready and the chest
        // stays closed at the start. The countdown drops the fraction and reads zero before the
        // period is over.
        using var game = Menu(Cycle(1, 1, Day - TimeSpan.FromSeconds(0.4)));
        game.Frame();
        Assert.Equal("0:00:00", Chest(game).chestTimer.Shown);
        Assert.False(game.IsActive("ChestDialouge"));
        Assert.True(MusicOn(game));

        // At exactly zero the period has not passed yet.
        Clock(game).Advance(TimeSpan.FromSeconds(0.4));
        game.Frame();
        Assert.Equal(0, Slot(game, 2));
        Assert.False(game.IsActive("ChestDialouge"));

        // One sixtieth of a second past the end is enough to unlock slot 2.
        Clock(game).Advance(TimeSpan.FromSeconds(1 / 60.0));
        game.Frame();
        Assert.Equal(2, Slot(game, 2));
        AssertSlotLooks(game, 2, "ready");
        Assert.Equal(2, game.Store.GetInt("collect", -1));
        Assert.True(game.IsActive("ChestDialouge"));
        Assert.False(MusicOn(game));
        // The new period starts at the moment of the check, not at the end of the old one, so time
        // lost between the two is not made up.
        Assert.Equal(Ticks(Clock(game).Now), game.Store.GetString("LastChestOpen", ""));
        game.Frame();
        Assert.Equal("24:00:00", Chest(game).chestTimer.Shown);
    }

    [Theory]
    [InlineData("1234567")]
    [InlineData("7654321")]
    [InlineData("3172546")]
    public void The_seventh_collection_in_any_order_locks_all_slots_zeroes_the_counts_and_starts_a_period(string order)
    {
        // All seven slots are ready and the period is nine days old, so time alone can change
        // nothing more.
        using var game = Menu(Cycle(7, 0, TimeSpan.FromDays(9)));
        Assert.True(game.IsActive("ChestDialouge"));
        var table = game.Run.Shared.Require<DailyRewardTable>();
        int paid = 0;
        foreach (char c in order)
        {
            Assert.Equal(7, game.Store.GetInt("collect", -1));
            int n = c - '0';
            // The digits are all different, so this runs only before the last collection. The five
            // minutes show that the new period starts at that collection and not when the menu
            // loaded.
            if (c == order[^1]) Clock(game).Advance(TimeSpan.FromMinutes(5));
            game.Click(n.ToString(CultureInfo.InvariantCulture));
            paid += table.Slots[n - 1].Coins;
            // Closes the reward message before the next slot is clicked.
            game.Click("CollectedOk");
        }
        Assert.Equal(paid, game.Store.GetInt("UserCash", -1));
        Assert.Equal(0, game.Store.GetInt("collect", -1));
        Assert.Equal(0, game.Store.GetInt("CollectClick", -1));
        Assert.Equal(Ticks(Now + TimeSpan.FromMinutes(5)), game.Store.GetString("LastChestOpen", ""));
        for (int n = 1; n <= 7; n++) { Assert.Equal(0, Slot(game, n)); AssertSlotLooks(game, n, "locked"); }
        // The component's own counts must be reset along with the saved ones; otherwise it would
        // go on with a finished cycle until the menu is loaded again.
        Assert.Equal(0, Chest(game).collect);
        Assert.Equal(0, Chest(game).collectClick);
        Assert.True(game.Scene.Require("CountdownRow").ActiveSelf);
        Assert.False(game.Scene.Require("AllUnlockedHint").ActiveSelf);
        game.Frame();
        Assert.Equal("24:00:00", Chest(game).chestTimer.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_seventh_collection_saved_without_its_restart_restarts_the_cycle_at_the_next_start(bool lastSlotSaved)
    {
        // The game stopped between the seventh collection's writes: the count is saved, the restart
        // is not, and the last slot may still read ready.
        using var game = Menu(store =>
        {
            // The period is 30 hours old and so has passed as well. The restart must come first:
            // no slot is unlocked at this start and a whole new period begins now.
            Cycle(7, 7, TimeSpan.FromHours(30))(store);
            // Slot 4 plays the slot collected last, whose own state had not been saved yet. The
            // count of 7 decides, so the slot must not be paid a second time.
            if (!lastSlotSaved) store.SetInt("click4rewrd", 2);
        });
        Assert.Equal(0, game.Store.GetInt("CollectClick", -1));
        Assert.Equal(0, game.Store.GetInt("collect", -1));
        for (int n = 1; n <= 7; n++) { Assert.Equal(0, Slot(game, n)); AssertSlotLooks(game, n, "locked"); }
        Assert.Equal(Ticks(Now), game.Store.GetString("LastChestOpen", ""));
        Assert.False(game.IsActive("ChestDialouge"));

        // The new cycle runs: a day on, slot 1 is ready.
        Clock(game).Advance(Day + TimeSpan.FromSeconds(1));
        game.Frame();
        Assert.Equal(2, Slot(game, 1));
        Assert.True(game.IsActive("ChestDialouge"));
    }

    [Fact]
    public void After_the_seventh_unlock_the_chest_opens_at_every_start_and_its_countdown_stops()
    {
        // The sixth period ended a minute ago, so loading the menu unlocks slot 7.
        using var game = Menu(Cycle(6, 6, Day + TimeSpan.FromMinutes(1)));
        Assert.Equal(7, game.Store.GetInt("collect", -1));
        Assert.Equal(2, Slot(game, 7));
        Assert.True(game.IsActive("ChestDialouge"));
        // The seventh slot starts no period.
        Assert.Equal(Ticks(Now - Day - TimeSpan.FromMinutes(1)), game.Store.GetString("LastChestOpen", ""));

        game.Click("CrossClick");
        var shown = Chest(game).chestTimer.Shown;
        for (int k = 0; k < 5; k++)
        {
            // Moves 35 s in all, enough for a running countdown to show a different text.
            Clock(game).Advance(TimeSpan.FromSeconds(7));
            game.Frame();
        }
        Assert.Equal(shown, Chest(game).chestTimer.Shown);
        Assert.False(game.Scene.Require("CountdownRow").ActiveSelf);
        Assert.True(game.Scene.Require("AllUnlockedHint").ActiveSelf);
        Assert.False(game.IsActive("ChestDialouge"));
        Assert.Equal(7, game.Store.GetInt("collect", -1));

        // Loading the scene again stands for a new start. The chest opens by itself as long as
        // slot 7 is waiting, and the count stays at 7.
        for (int start = 0; start < 2; start++)
        {
            game.Load(SceneIds.MainMenu);
            game.Frame();
            Assert.True(game.IsActive("ChestDialouge"));
            Assert.Equal(7, game.Store.GetInt("collect", -1));
        }
    }

    /// <summary>
    /// The first value lists the vehicles already owned, the second the one expected, or -1 when 2
    /// to 10 are all owned. Owning 2 and 4 gives 3, so gaps are filled from the lowest number up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 4)]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 2, 4 }, 3)]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7, 8, 9 }, 10)]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10 }, -1)]
    public void The_vehicle_reward_unlocks_the_first_locked_vehicle_from_2_to_10(int[] unlocked, int given)
    {
        using var game = Menu(store =>
        {
            foreach (var i in unlocked) store.SetInt(SaveKeys.BusStatus(i), 1);
            // Vehicle 1 is locked on purpose: a search that began there would give it away instead
            // of the expected one.
            store.SetInt(SaveKeys.BusStatus(1), 0);
        });
        var chest = Chest(game);
        // Calls the reward step directly, so no slot has to be collected and no coins are
        // involved.
        chest.adCar();
        Assert.Equal(given, chest.LastVehicleGiven);
        for (int i = 2; i <= 10; i++) Assert.Equal(unlocked.Contains(i) || i == given ? 1 : 0, game.Store.GetInt(SaveKeys.BusStatus(i), 0));
        // Numbers next to the range must stay locked, 0 and 1 below it and 11 above.
        Assert.Equal(0, game.Store.GetInt(SaveKeys.BusStatus(0), 0));
        Assert.Equal(0, game.Store.GetInt(SaveKeys.BusStatus(1), 0));
        Assert.Equal(0, game.Store.GetInt(SaveKeys.BusStatus(11), 0));
        // Exactly one of the two messages opens: the reward, or the notice that there is nothing
        // left to unlock.
        Assert.Equal(given > 0, chest.Collected.ActiveSelf);
        Assert.Equal(given < 0, chest.unlockedAllCars.ActiveSelf);
    }

    [Fact]
    public void The_seventh_slot_pays_its_coins_and_names_the_tractor_it_gives()
    {
        // Only slot 7 is still ready and no vehicle from 2 on is owned, so the gift is vehicle 2.
        using var game = Menu(Cycle(7, 6, TimeSpan.FromDays(2)));
        game.Click("7");
        Assert.Equal(1, game.Store.GetInt(SaveKeys.BusStatus(2), 0));
        // The number in the save key is also the index in the catalog, so the message must carry
        // the name found at index 2.
        var name = game.Run.Shared.Require<FarmGame.Content.VehicleCatalog>().Vehicles[2].Name;
        game.Do("expect-active Collected", "expect-text CollectedDetail +1000 coins and a new tractor: " + name + "!");
    }

    [Fact]
    public void The_seventh_collection_pays_before_it_saves_the_count_and_the_restart()
    {
        using var game = Menu(Cycle(7, 6, TimeSpan.FromDays(2)));
        var savedAtPay = new List<(int Collected, int Slot7, int Unlocked)>();
        // Reads the store at the moment the purse changes, which shows what had been saved when
        // the coins were paid.
        game.Run.Wallet().Changed += _ => savedAtPay.Add((game.Store.GetInt("CollectClick", -1), Slot(game, 7), game.Store.GetInt("collect", -1)));
        game.Click("7");
        // A single payment, made while slot 7 was still saved as ready with 6 collected. If the
        // game stops right there, the slot can still be collected and its reward is not lost.
        Assert.Equal(new[] { (6, 2, 7) }, savedAtPay);
        Assert.Equal(0, game.Store.GetInt("CollectClick", -1));
        Assert.Equal(0, Slot(game, 7));
    }

    /// <summary>
    /// The steps back are an hour, about a third of a second (0.0001 h = 0.36 s) and 30 days: even
    /// the smallest counts, and the largest brings no extra wait beyond one period.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0001)]
    [InlineData(24 * 30.0)]
    public void A_clock_set_back_before_the_period_start_unlocks_nothing_and_restarts_the_period(double hoursBack)
    {
        using var game = Menu(Cycle(1, 1, -TimeSpan.FromHours(hoursBack)));
        Assert.Equal(1, game.Store.GetInt("collect", -1));
        Assert.Equal(0, Slot(game, 2));
        Assert.False(game.IsActive("ChestDialouge"));
        Assert.Equal(Ticks(Now), game.Store.GetString("LastChestOpen", ""));
        // Assert.Single also fails on a second line, so the later frames of the same menu must not
        // report it again.
        Assert.Single(game.Run.Log.Lines, l => l.Contains("earlier than the chest period", StringComparison.Ordinal));
        game.Frame();
        Assert.Equal("24:00:00", Chest(game).chestTimer.Shown);
    }

    [Fact]
    public void A_clock_set_back_while_the_menu_runs_restarts_the_period()
    {
        using var game = Menu(Cycle(2, 2, TimeSpan.FromHours(20)));
        Assert.Equal("4:00:00", Chest(game).chestTimer.Shown);
        // The period began 20 hours ago, so going back 21 hours puts the clock one hour before its
        // start. The running menu must notice this in its next frame.
        Clock(game).Advance(TimeSpan.FromHours(-21));
        game.Frame();
        Assert.Equal(2, game.Store.GetInt("collect", -1));
        Assert.Equal(0, Slot(game, 3));
        Assert.Equal(Ticks(Clock(game).Now), game.Store.GetString("LastChestOpen", ""));
        Assert.Equal("24:00:00", Chest(game).chestTimer.Shown);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("")]
    public void A_stored_period_start_that_is_not_a_number_counts_as_0_with_one_log_line(string stored)
    {
        // The good cycle is written first and only its period start is then spoiled. Read as tick
        // 0, that period passed long ago, so slot 2 unlocks at once and a valid start is saved.
        using var game = Menu(store => { Cycle(1, 1, TimeSpan.Zero)(store); store.SetString("LastChestOpen", stored); });
        Assert.Equal(2, Slot(game, 2));
        Assert.Equal(2, game.Store.GetInt("collect", -1));
        Assert.Equal(Ticks(Now), game.Store.GetString("LastChestOpen", ""));
        Assert.Single(game.Run.Log.Lines, l => l.Contains("is not a number", StringComparison.Ordinal));
    }

    [Fact]
    public void Collecting_next_to_a_full_purse_stops_at_the_largest_balance()
    {
        // The purse has room for 10 more coins and slot 1 pays 100; a plain int addition would
        // wrap to a negative balance.
        using var game = Menu(store => store.SetInt("UserCash", int.MaxValue - 10));
        game.Do("click 1", "expect-store UserCash " + int.MaxValue.ToString(CultureInfo.InvariantCulture), "expect-text CashText " + int.MaxValue.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_chest_button_opens_the_chest_and_silences_the_music_until_it_closes()
    {
        // An hour into the period nothing is ready, so the chest stays closed until its button is
        // clicked and the countdown reads 23:00:00.
        using var game = Menu(Cycle(1, 1, TimeSpan.FromHours(1)));
        Assert.False(game.IsActive("ChestDialouge"));
        Assert.False(game.Scene.Require("ChestReadyMark").ActiveSelf);
        Assert.True(MusicOn(game));
        game.Click("DailyRewrdClick");
        Assert.True(game.IsActive("ChestDialouge"));
        Assert.False(MusicOn(game));
        AssertSlotLooks(game, 1, "collected");
        AssertSlotLooks(game, 2, "locked");
        Assert.Equal("23:00:00", Chest(game).chestTimer.Shown);
        game.Click("CrossClick");
        Assert.False(game.IsActive("ChestDialouge"));
        Assert.True(MusicOn(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_the_gamepads_back_button_closes_the_reward_message_then_the_chest(bool gamepad)
    {
        using var game = Menu();
        // Collecting opens the reward message on top of the chest, which gives the two steps back
        // something to close one after the other.
        game.Click("1");
        void Back()
        {
            if (gamepad) game.Run.Input.SetGamepadButton(GamepadButton.FaceRight, true);
            else game.Run.Input.QueueKeyPress(Key.Escape);
            game.Frame();
            // A pad button stays down until it is released. Without the release and a frame to see
            // it, the second step back would not be a new press.
            if (gamepad) { game.Run.Input.SetGamepadButton(GamepadButton.FaceRight, false); game.Frame(); }
        }
        Back();
        Assert.False(game.IsActive("Collected"));
        Assert.True(game.IsActive("ChestDialouge"));
        Back();
        Assert.False(game.IsActive("ChestDialouge"));
        Assert.True(MusicOn(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_or_the_gamepads_south_button_collects_the_ready_slot_the_open_chest_focuses(bool gamepad)
    {
        // The fresh save makes slot 1 ready and the chest opens by itself; nothing is clicked, so
        // the confirm button works on the focus the dialog sets.
        using var game = Menu();
        Assert.True(game.IsActive("ChestDialouge"));
        if (gamepad) game.Run.Input.SetGamepadButton(GamepadButton.FaceDown, true);
        else game.Run.Input.QueueKeyPress(Key.Enter);
        game.Frame();
        if (gamepad) { game.Run.Input.SetGamepadButton(GamepadButton.FaceDown, false); game.Frame(); }
        Assert.True(game.IsActive("Collected"));
        AssertSlotLooks(game, 1, "collected");
    }

    [Fact]
    public void Esc_leaves_the_chest_alone_while_the_profile_dialog_lies_over_it()
    {
        // Only the privacy notice is marked as done, which leaves the profile dialog on top. Esc
        // must close neither that dialog nor the chest beneath it.
        using var game = Menu(store => store.SetInt("SetPrivacyPolicy", 1), firstRunDone: false);
        game.Run.Input.QueueKeyPress(Key.Escape);
        game.Frame();
        Assert.True(game.IsActive("ProfileDialouge"));
        Assert.True(game.IsActive("ChestDialouge"));
    }

    [Fact]
    public void A_ready_slot_blinks_and_stops_when_collected()
    {
        using var game = Menu();
        var blink = Chest(game).cashAnimatr[0];
        var glow = blink.Glow;
        var seen = new HashSet<byte>();
        // Gathers the glow's opacity over 40 frames; the spread of more than 120 out of 255
        // required below rules out a steady glow or a faint flicker.
        for (int k = 0; k < 40; k++) { game.Frame(); seen.Add(glow.Color.A); }
        Assert.True(glow.Enabled);
        Assert.True(seen.Max() - seen.Min() > 120, "the glow fades in and out");
        game.Click("1");
        Assert.False(blink.Enabled);
        // The glow has to be switched off as well as the animation, or it would stay on the
        // collected slot at its last opacity.
        Assert.False(glow.Enabled);
    }
}
