using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Gives every camera of the scene this environment's sky while the environment is shown.</summary>
internal sealed class EnvironmentSky : Component
{
    public UiColor Top;
    public UiColor Horizon;

    protected override void OnEnable()
    {
        foreach (var camera in Scene.FindComponents<CameraView>())
        {
            camera.SkyTop = Top;
            camera.SkyHorizon = Horizon;
        }
    }
}
