using FarmGame.Engine;
using FarmGame.Engine.Services;
using FarmGame.Scenes;

namespace FarmGame;

/// <summary>Creates a run of the game with every scene registered; hosts and tests start here.</summary>
public static class GameSetup
{
    public static GameRun CreateRun(GameServices services)
    {
        var run = new GameRun(services);
        run.Director.Register(SceneIds.MainMenu, MainMenuSceneBuilder.Build);
        run.Director.Register(ModelGallerySceneBuilder.SceneId, ModelGallerySceneBuilder.Build);
        return run;
    }
}
