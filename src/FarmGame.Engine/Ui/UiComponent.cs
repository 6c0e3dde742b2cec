using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Ui;

/// <summary>A piece of UI (image, text, button...) that draws in, or reacts inside, its object's <see cref="UiElement"/>.</summary>
public abstract class UiComponent : Component
{
    private UiElement? element;

    public UiElement Element => element ??= Object.Get<UiElement>()
        ?? throw new InvalidOperationException($"UI object '{Object.Name}' has no UiElement for its placement");

    public UiRect Rect => Element.Rect;
}
