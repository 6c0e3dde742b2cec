using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Switches the showroom camera on while the vehicle panel is open, so the tractors on the turntable are seen.</summary>
internal sealed class ShowroomCamera : Component
{
    public required SceneObject Camera { get; init; }
    public required SceneObject Panel { get; init; }

    protected override void OnFrame()
    {
        bool open = Panel.ActiveInHierarchy;
        if (Camera.ActiveSelf != open) Camera.SetActive(open);
    }
}
