using System.Globalization;
using FarmGame.Engine.Automation;
using FarmGame.Stunt.FreeDrive;
using FarmGame.Tests.Storage;
using FarmGame.Tests.Support;
using static FarmGame.Tests.Support.StuntPlay;

namespace FarmGame.Tests.Stunt;

/// <summary>Free driving's finds and timed runs, played in the real scene and kept across launches.</summary>
public class FreeDriveTests
{
    private static TestGame FreeDrive(FarmGame.Engine.Storage.SaveStore store)
    {
        var game = TestGame.Real(store);
        game.Store.SetInt("SelectedMode", 3);
        game.Load(SceneIds.StuntAndFree);
        game.Frames(2);
        return game;
    }

    /// <summary>Sets the vehicle down, at rest, on the spot of the named object of the farm, and lets the physics see it there.</summary>
    private static void DriveOnto(TestGame game, string name)
    {
        Place(game, game.Scene.Require(name).WorldPosition);
        game.Frames(3);
    }

    [Fact]
    public void A_find_driven_into_counts_pays_and_stays_found_after_a_relaunch()
    {
        var economy = FarmGame.Content.EconomyTable.Load();
        using var folder = new SaveFolder();
        using (var first = TestGame.Real(folder.Open()))
        {
            first.Load(SceneIds.MainMenu);
            var script = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "scripts", "free", "first-find.txt"));
            Assert.Null(ScriptRunner.RunHeadless(first.Run, script, "first-find.txt"));
            Assert.Equal(economy.FreeDriveCoin, first.Store.GetInt("UserCash", 0));
        }

        using var again = FreeDrive(folder.Open());
        again.Do("expect-text FoundText Found 1 of 10", "expect-inactive Find[0]", "expect-active Find[3]",
            $"expect-store UserCash {economy.FreeDriveCoin}", $"expect-text UserCash {economy.FreeDriveCoin}");
        // The found coin's spot pays nothing more; a golden bale pays its own amount.
        DriveOnto(again, "Find[3]");
        DriveOnto(again, "Find[3]");
        int paid = economy.FreeDriveCoin + economy.FreeDriveGoldenBale;
        again.Do("expect-text FoundText Found 2 of 10", "expect-inactive Find[3]", $"expect-store UserCash {paid}", "expect-store freeDrive.found.3 1");
        Assert.True(economy.FreeDriveGoldenBale > economy.FreeDriveCoin);
    }

    [Fact]
    public void The_finds_are_spread_over_the_farm()
    {
        Assert.True(FreeDriveLayout.Finds.Count >= 10);
        // No two finds within 15 m of each other, and they reach into every quarter around the yard.
        for (int i = 0; i < FreeDriveLayout.Finds.Count; i++)
            for (int j = i + 1; j < FreeDriveLayout.Finds.Count; j++)
                Assert.True(System.Numerics.Vector3.Distance(FreeDriveLayout.Finds[i].Position, FreeDriveLayout.Finds[j].Position) > 15f, $"finds {i} and {j} lie together");
        var quarters = FreeDriveLayout.Finds.Select(f => (f.Position.X > 0, f.Position.Z > 20)).Distinct().Count();
        Assert.Equal(4, quarters);
    }

    [Fact]
    public void A_timed_run_runs_from_its_start_gate_to_its_finish_gate_and_keeps_the_best_time()
    {
        using var game = FreeDrive(FarmGame.Engine.Storage.SaveStore.InMemory());
        game.Do($"expect-text RunText {FreeDriveScript.RunHint}");
        // Another run's finish gate does nothing while no run is on the clock.
        DriveOnto(game, "RunFinish[1]");
        game.Do($"expect-text RunText {FreeDriveScript.RunHint}");

        DriveOnto(game, "RunStart[1]");
        game.Wait(2f);
        Assert.StartsWith("Cross Road Dash 0:02.", game.Scene.Require("RunText").Require<FarmGame.Engine.Ui.Text>().Value);
        DriveOnto(game, "RunFinish[1]");
        int best = game.Store.GetInt("freeDrive.best.1", 0);
        Assert.InRange(best, 2000, 2200);
        game.Do($"expect-text RunText Cross Road Dash {RunTimer.TimeText(best)} \u2022 New best!");
        game.Wait(FreeDriveScript.ResultSeconds + 0.2f);
        game.Do($"expect-text RunText {FreeDriveScript.RunHint}");

        // A slower run leaves the best time as it was and says so.
        DriveOnto(game, "RunStart[1]");
        game.Wait(3f);
        DriveOnto(game, "RunFinish[1]");
        game.Do($"expect-store freeDrive.best.1 {best.ToString(CultureInfo.InvariantCulture)}");
        Assert.EndsWith($"\u2022 best {RunTimer.TimeText(best)}", game.Scene.Require("RunText").Require<FarmGame.Engine.Ui.Text>().Value);
    }

    [Fact]
    public void A_stunt_course_shows_no_free_drive_counter()
    {
        using var game = StuntLevel(0, 1);
        game.Do("expect-inactive FreeDrivePanel", "expect-inactive FarmENV");
    }
}
