using FarmGame.Bench;
using FarmGame.Career.Setup;
using FarmGame.Chain.Setup;
using FarmGame.Content;
using FarmGame.Engine;
using FarmGame.Engine.Services;
using FarmGame.Gallery;
using FarmGame.Gallery.Setup;
using FarmGame.Models;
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
    /// <summary>Throws <see cref="Engine.Content.ContentError"/> naming the file and entry when a table is missing or malformed.</summary>
    public static GameRun CreateRun(GameServices services, string? contentFolder = null)
    {
        var settings = GameSettings.Load(contentFolder);
        var run = new GameRun(services);
        run.Shared.Set(settings);
        run.Shared.Set(VehicleCatalog.Load(contentFolder));
        run.Shared.Set(StuntCourseCatalog.Load(contentFolder));
        run.Shared.Set(CareerLevelTable.Load(contentFolder));
        run.Shared.Set(EnvironmentCatalog.Load(contentFolder));
        run.Shared.Set(TugOfWarTuning.Load(contentFolder));
        run.Shared.Set(DailyReward.DailyRewardTable.Load(contentFolder));
        services.Ads.VideoSeconds = settings.VideoSeconds;
        if (!settings.VideoAvailable) services.Ads.Available = false;
        run.Director.Register(SceneIds.MainMenu, MainMenuSceneBuilder.Build);
        run.Director.Register(SceneIds.Career, CareerSceneBuilder.Build);
        run.Director.Register(SceneIds.StuntAndFree, StuntSceneBuilder.Build);
        run.Director.Register(SceneIds.TugOfWar, TugOfWarSceneBuilder.Build);
        run.Director.Register(ModelGallerySceneBuilder.SceneId, ModelGallerySceneBuilder.Build);
        run.Director.Register(SceneIds.PhysicsLab, PhysicsLabSceneBuilder.Build);
        run.Director.Register(SceneIds.BenchPhysics, PhysicsBenchSceneBuilder.Build);
        run.Director.Register(TestTrackSceneBuilder.SceneId, TestTrackSceneBuilder.Build);
        return run;
    }
}
