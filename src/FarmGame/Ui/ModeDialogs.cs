using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui;

/// <summary>The pieces every mode's result, pause and objective dialogs are built from, so they look alike.</summary>
public static class ModeDialogs
{
    public readonly record struct DialogParts(SceneObject Root, SceneObject Box);

    public static readonly Vector2 DefaultSize = new(660, 440);

    /// <summary>A shaded, pointer-blocking dialog with a badge and a title, hidden until shown.</summary>
    /// <param name="behindBox">Builds what is drawn over the dialog's shade but under its box (the confetti).</param>
    public static DialogParts Dialog(Scene scene, SceneObject canvas, string name, string title, Icon icon, UiColor iconColor,
        Vector2? size = null, float titleTop = 74, Action<SceneObject>? behindBox = null)
    {
        var boxSize = size ?? DefaultSize;
        var root = Stretch(scene, canvas, name, Theme.Shade, blocksPointer: true);
        behindBox?.Invoke(root);
        // Opaque, so a result banner behind it does not show through.
        var box = Panel(scene, root, name + "Box", Center, new Vector2(0, 20), boxSize, Theme.PanelLight.WithAlpha(255), 0.1f, Theme.Gold);
        Picture(scene, box, name + "Badge", Top, new Vector2(0, -46), new Vector2(100, 100), icon, iconColor, Theme.Panel, pivot: Top);
        Label(scene, box, name + "Title", title, Top, new Vector2(0, titleTop), new Vector2(boxSize.X - 60, 70), 54, Theme.Gold, pivot: Top);
        root.SetActive(false);
        return new DialogParts(root, box);
    }

    /// <summary>A round-ended button along the dialog's bottom, <paramref name="x"/> from its centre.</summary>
    public static Button DialogButton(Scene scene, SceneObject box, string name, string caption, Icon icon, UiColor color, float x, Action? onClick, float width) =>
        Button(scene, box, name, Bottom, new Vector2(x, -30), new Vector2(width, 70), color, onClick, caption, icon, Theme.Body, roundness: 1f);

    /// <summary>The banner that tells a result in the seconds before its dialog: narrower than the dialog and level with its top, so the dialog covers it.</summary>
    public static SceneObject ResultBanner(Scene scene, SceneObject canvas, string name, string text, UiColor color, Icon icon)
    {
        var banner = Panel(scene, canvas, name, Center, new Vector2(0, -138), new Vector2(640, 116), color, 1f, Theme.Cream, shade: 0.3f);
        banner.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, banner, name + "Icon", Left, new Vector2(66, 0), new Vector2(80, 80), icon, Theme.Cream, color.Scale(0.7f), pivot: Center);
        Label(scene, banner, name + "Text", text, Center, new Vector2(44, 0), new Vector2(520, 100), 50, Theme.Cream);
        banner.SetActive(false);
        return banner;
    }
}
