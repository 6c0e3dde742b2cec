/*
 * Checks that the main menu's running countdown allocates no memory per frame, with the chest
 * dialog open and closed. The clock and the frames advance together by a sixtieth of a second,
 * first to warm up and then under measurement.
 */
using FarmGame.DailyReward;
using FarmGame.Engine.Services;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.DailyReward;

public class DailyChestAllocationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_running_countdown_allocates_nothing_per_frame(bool dialogOpen)
    {
        var now = new DateTime(2026, 12, 22, 12, 0, 0, DateTimeKind.Local);
        var services = GameServices.ForTests(now: now);
        services.Store.SetInt("SetProfile", 1);
        services.Store.SetInt("SetPrivacyPolicy", 1);
        // Marking today's chest as collected before the menu loads keeps the dialog from opening.
        if (!dialogOpen) DailyChestState.CollectedToday(services.Store, now);
        using var game = new TestGame(GameSetup.CreateRun(services));
        game.Load(SceneIds.MainMenu);
        game.Wait(3.5f);
        Assert.Equal(dialogOpen, game.IsActive("ChestDialouge"));
        var clock = (ManualClock)services.Clock;
        // Two seconds of frames first, so every text of the coming minute has been shown once.
        for (int k = 0; k < 120; k++) { clock.Advance(TimeSpan.FromSeconds(1 / 60.0)); game.Frame(); }
        var timer = game.Scene.FindComponent<RealTimeScript>()!.chestTimer;
        string before = timer.Shown;
        long allocated = Allocations.Steady(() => { for (int k = 0; k < 600; k++) { clock.Advance(TimeSpan.FromSeconds(1 / 60.0)); game.Frame(); } });
        // The 600 measured frames cover ten seconds, so the text must have changed; without this
        // check a stopped countdown would pass as free of allocations.
        Assert.NotEqual(before, timer.Shown);
        Assert.Equal(0, allocated);
    }
}
