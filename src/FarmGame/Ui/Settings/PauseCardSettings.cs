using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui.Settings;

/// <summary>
/// The settings panel for a mode's pause card: a "PauseSettings" gear on the card opens the same panel
/// as the title menu's, over the paused game; its Done (or Esc, or B) comes back to the card.
/// </summary>
public static class PauseCardSettings
{
    public static SettingsPanel.Parts Add(Scene scene, SceneObject canvas, SceneObject pauseBox)
    {
        var parts = SettingsPanel.Build(scene, canvas);
        parts.Close.Clicked += () => parts.Panel.SetActive(false);
        var gear = Button(scene, pauseBox, "PauseSettings", TopRight, new Vector2(-22, 22), new Vector2(72, 72), Theme.Panel, null,
            icon: Icon.Gear, roundness: 1f, pivot: TopRight);
        gear.Clicked += () => parts.Panel.SetActive(true);
        var image = gear.Object.Get<Image>()!;
        image.IconColor = Theme.Gold;
        image.Outline = Theme.Gold;
        return parts;
    }
}
