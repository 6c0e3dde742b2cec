using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Gives every camera of the scene this environment's sky while the environment is shown.</summary>
internal sealed class EnvironmentSky : Component
{
    public required MeshColor Top { get; init; }
    public required MeshColor Horizon { get; init; }

    protected override void OnEnable()
    {
        foreach (var camera in Scene.FindComponents<CameraView>())
        {
            camera.SkyTop = Top;
            camera.SkyHorizon = Horizon;
        }
    }
}
