using FarmGame.Bench;
using FarmGame.Career.Setup;
using FarmGame.Chain.Setup;
using FarmGame.Content;
using FarmGame.Engine;
using FarmGame.Engine.Services;
using FarmGame.Gallery;
using FarmGame.Gallery.Setup;
using FarmGame.Models;
using FarmGame.Progress;
using FarmGame.Selection.Setup;
using FarmGame.Shell.Setup;
using FarmGame.Stunt.Setup;
using FarmGame.TestTrack;
using FarmGame.TestTrack.Setup;
using FarmGame.TugOfWar.Setup;

namespace FarmGame;

/// <summary>Creates a run of the game with its settings and every scene registered; hosts and tests start here.</summary>
public static class GameSetup
{
    /// <summary>Every scene of the game by its identifier, in the order --help lists them.</summary>
    public static readonly (string Id, Action<Engine.Scenes.Scene> Build)[] Scenes =
    [
        (SceneIds.MainMenu, MainMenuSceneBuilder.Build),
        (SceneIds.Career, CareerSceneBuilder.Build),
        (SceneIds.StuntAndFree, StuntSceneBuilder.Build),
        (SceneIds.TugOfWar, TugOfWarSceneBuilder.Build),
        (ModelGallerySceneBuilder.SceneId, ModelGallerySceneBuilder.Build),
        (SceneIds.PhysicsLab, PhysicsLabSceneBuilder.Build),
        (SceneIds.BenchPhysics, PhysicsBenchSceneBuilder.Build),
        (TestTrackSceneBuilder.SceneId, TestTrackSceneBuilder.Build),
    ];

    /// <summary>How each mode is entered, for the menus that start one; no menu knows a mode's scene.</summary>
    private static ModeEntries Modes() => new(
        new ModeEntry(GameMode.Career, SceneIds.Career) { PlayedFromLevelButtons = true },
        new ModeEntry(GameMode.Stunt, SceneIds.StuntAndFree) { PlayedFromLevelButtons = true },
        new ModeEntry(GameMode.Free, SceneIds.StuntAndFree) { PlayedFromLevelButtons = true },
        // The scene opens on its own menu panel.
        new ModeEntry(GameMode.TugOfWar, SceneIds.TugOfWar) { EnterBy = TugOfWar.TugOfWarEntry.EnterMenu });

    /// <summary>Throws <see cref="Engine.Content.ContentError"/> naming the file and entry when a table is missing or malformed.</summary>
    public static GameRun CreateRun(GameServices services, string? contentFolder = null)
    {
        var settings = GameSettings.Load(contentFolder);
        var run = new GameRun(services);
        // A balance below zero can only be put in the file by hand; it reads as none, so no label shows a minus.
        services.Store.KeepAtLeast(SaveKeys.UserCash, 0);
        run.Shared.Set(settings);
        run.Shared.Set(VehicleCatalog.Load(contentFolder));
        run.Shared.Set(StuntCourseCatalog.Load(contentFolder));
        run.Shared.Set(CareerLevelTable.Load(contentFolder));
        run.Shared.Set(EnvironmentCatalog.Load(contentFolder));
        run.Shared.Set(TugOfWarTuning.Load(contentFolder));
        run.Shared.Set(EconomyTable.Load(contentFolder));
        run.Shared.Set(Modes());
        Progress.PlayerSettings.Load(run);
        Progress.SavedControls.Load(run);
        Progress.SavedDisplay.Load(run);
        run.Shared.Set(DailyReward.DailyRewardTable.Load(contentFolder));
        services.Ads.VideoSeconds = settings.VideoSeconds;
        services.Ads.Showcase = Ui.RewardedVideoShowcase.Build;
        if (!settings.VideoAvailable) services.Ads.Available = false;
        foreach (var (id, build) in Scenes) run.Director.Register(id, build);
        // Time played reaches the save at every scene change and as the game closes, so a hard stop loses at most one scene's worth.
        run.Director.Loaded += _ => run.Totals().Save();
        run.Ending += () => run.Totals().Save();
        return run;
    }
}
