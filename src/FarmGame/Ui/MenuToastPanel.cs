using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui;

/// <summary>The menus' short note: one look for the title menu and the tug-of-war menu alike.</summary>
public static class MenuToastPanel
{
    public static MenuToast Build(Scene scene, SceneObject canvas)
    {
        // Solid, and just under a menu's title band, so it hides no button and nothing shows through it.
        var toast = Panel(scene, canvas, "MenuToast", Top, new Vector2(0, 228), new Vector2(820, 78), Theme.PanelLight, 0.5f, Theme.Gold, pivot: Top);
        toast.Get<UiElement>()!.BlocksPointer = false;
        var label = Label(scene, toast, "MenuToastText", "", Center, Vector2.Zero, new Vector2(780, 72), Theme.Small + 2, Theme.Cream, wrap: true);
        var component = toast.Add(new MenuToast { Label = label });
        toast.SetActive(false);
        return component;
    }
}
