using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Draws this object's image only while another object is hidden, in the other's place (a still coin
/// where the spinning one was: the row that centres the coin beside its amount moves the spinning one).
/// Both hang from the same parent with the same anchor and pivot.
/// </summary>
internal sealed class ShowWhileHidden : Component
{
    public required SceneObject Other { get; init; }
    private Image? image;
    private UiElement? element, otherElement;

    protected override void OnCreate()
    {
        image = Object.Get<Image>();
        element = Object.Get<UiElement>();
        otherElement = Other.Get<UiElement>();
    }

    protected override void OnFrame()
    {
        if (image != null) image.Enabled = !Other.ActiveInHierarchy;
        if (element != null && otherElement != null) element.Position = otherElement.Position;
    }
}
