using FarmGame.Engine.Storage;
using FarmGame.Tests.Storage;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Shell;

/// <summary>The title menu tells the player about the save: a damaged save kept aside, and progress that is not being kept.</summary>
public sealed class SaveNoticeTests
{
    private static TestGame Menu(SaveStore store)
    {
        var game = TestGame.Real(store);
        game.Load(SceneIds.MainMenu);
        // Past the first loading screen, so the dialogs can be pressed.
        game.Wait(3.5f);
        return game;
    }

    [Fact]
    public void The_recovery_notice_names_the_kept_file_sits_above_the_first_run_dialogs_and_shows_once_per_recovery()
    {
        using var f = new SaveFolder();
        File.WriteAllText(f.Save, "not a save");
        using var game = Menu(f.Open());
        game.Do("expect-active SaveRecoveredDialog", "expect-active privacyPolicyDialouge", "expect-active ProfileDialouge",
            $"expect-text SaveRecoveredDialogPath \"{f.Aside}\"");
        // It covers the first-run dialogs: their buttons cannot be pressed through it.
        Assert.NotNull(game.Try("click privacyPolicyClick"));
        game.Do("click SaveRecoveredOk", "expect-inactive SaveRecoveredDialog", "click privacyPolicyClick");

        // Back to the menu later in the same run: not again.
        game.Load(SceneIds.MainMenu);
        game.Wait(1.5f);
        game.Do("expect-inactive SaveRecoveredDialog");
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_told_at_start_with_its_place()
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        var disk = new FaultyDisk { OpenFault = FaultyDisk.Full() };
        using var game = Menu(f.Open(disk));
        game.Do("expect-active SaveNotKeptDialog", $"expect-text SaveNotKeptDialogPath \"{f.Save}\"", "expect-text CashText 777", "click SaveNotKeptOk", "expect-inactive SaveNotKeptDialog");
        Assert.Contains("kept in memory until the save can be written", game.Scene.Require("SaveNotKeptDialogText").Require<FarmGame.Engine.Ui.Text>().Value);
    }

    [Fact]
    public void A_write_that_fails_later_is_told_once_at_the_menu_and_again_only_after_writes_came_back_and_failed_anew()
    {
        using var f = new SaveFolder();
        var disk = new FaultyDisk();
        using var game = TestGame.TitleMenu(f.Open(disk));
        game.Do("expect-inactive SaveNotKeptDialog");

        disk.WriteFault = FaultyDisk.Full();
        game.Do("click SoundBtnClicked");
        game.Frame();
        game.Do("expect-active SaveNotKeptDialog", "click SaveNotKeptOk");
        game.Do("click SoundBtnClicked", "wait 0.2", "expect-inactive SaveNotKeptDialog");

        disk.WriteFault = null;
        game.Do("click SoundBtnClicked");
        disk.WriteFault = FaultyDisk.IoError();
        game.Do("click SoundBtnClicked", "wait 0.1", "expect-active SaveNotKeptDialog");
    }

    [Fact]
    public void A_save_that_opens_again_later_replaces_the_not_kept_notice_with_the_saved_again_one_once()
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        var disk = new FaultyDisk { OpenFault = FaultyDisk.Full() };
        var store = f.Open(disk);
        store.RetrySeconds = 0;
        using var game = Menu(store);
        game.Do("expect-active SaveNotKeptDialog", "expect-inactive SaveSavedAgainDialog");

        // Space is freed while the notice is up; the next write opens the save and writes what changed.
        disk.OpenFault = null;
        store.SetInt("UserCash", 900);
        game.Frame();
        game.Do("expect-inactive SaveNotKeptDialog", "expect-active SaveSavedAgainDialog", $"expect-text SaveSavedAgainDialogPath \"{f.Save}\"");
        Assert.True(store.IsKeepingProgress);
        game.Do("click SaveSavedAgainOk", "expect-inactive SaveSavedAgainDialog");

        // Further writes that land say nothing more.
        store.SetInt("UserCash", 901);
        game.Do("wait 0.2", "expect-inactive SaveSavedAgainDialog", "expect-inactive SaveNotKeptDialog");
    }
}
