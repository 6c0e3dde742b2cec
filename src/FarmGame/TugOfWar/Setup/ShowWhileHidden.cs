using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Draws this object's image only while another object is hidden (a still coin where the spinning one was).</summary>
internal sealed class ShowWhileHidden : Component
{
    public SceneObject Other = null!;
    private Image? image;

    protected override void OnCreate() => image = Object.Get<Image>();

    protected override void OnFrame()
    {
        if (image != null) image.Enabled = !Other.ActiveInHierarchy;
    }
}
