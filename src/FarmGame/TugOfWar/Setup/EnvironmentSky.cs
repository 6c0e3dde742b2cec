using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Gives every camera of the scene this environment's sky while the environment is shown.</summary>
internal sealed class EnvironmentSky : Component
{
    public MeshColor Top;
    public MeshColor Horizon;

    protected override void OnEnable()
    {
        foreach (var camera in Scene.FindComponents<CameraView>())
        {
            camera.SkyTop = Top;
            camera.SkyHorizon = Horizon;
        }
    }
}
