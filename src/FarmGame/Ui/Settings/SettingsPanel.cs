using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui.Settings;

/// <summary>
/// Builds the settings panel ("SettingsPanel") over a canvas, the same from the title menu and from every
/// mode's pause card: music and effects volumes, fullscreen, the frame rate, "OpenControls" and
/// "OpenDisplay" for the pages behind it, and "CloseSettings" (Esc or B) back to where it was opened.
/// <paramref name="moreRows"/> adds a scene's own rows below the common ones (the title menu's steering
/// choice). Returns the panel, hidden.
/// </summary>
public static class SettingsPanel
{
    public readonly record struct Parts(SceneObject Panel, SceneObject Box, SettingsPanelScript Script);

    public static Parts Build(Scene scene, SceneObject canvas, Action closed, Action? soundBackOn = null, Action<Scene, SceneObject>? moreRows = null)
    {
        var panel = Stretch(scene, canvas, "SettingsPanel", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, panel, "SettingsBox", Center, Vector2.Zero, new Vector2(800, 650), Theme.PanelLight, 0.08f, Theme.Gold);
        Label(scene, box, "SettingsTitle", "Settings", Top, new Vector2(0, 18), new Vector2(500, 60), Theme.Heading, Theme.Gold, pivot: Top);

        SettingsPanelScript? script = null;
        var (music, musicValue) = VolumeRow(scene, box, "Music", 100, () => script!.MusicDown(), () => script!.MusicUp(), p => script!.MusicSlider(p));
        var (effects, effectsValue) = VolumeRow(scene, box, "Effects", 176, () => script!.EffectsDown(), () => script!.EffectsUp(), p => script!.EffectsSlider(p));

        RowLabel(scene, box, "FullscreenLabel", "Fullscreen", 252);
        var fullscreen = RowButton(scene, box, "FullscreenClicked", 252, () => script!.FullscreenClicked());
        Label(scene, box, "FullscreenHint", "F11 or Alt+Enter", TopLeft, new Vector2(520, 252), new Vector2(240, 60), Theme.Small, Theme.Cream.WithAlpha(200), TextAlign.Left);
        RowLabel(scene, box, "FrameCapLabel", "Frame rate", 328);
        var frameCap = RowButton(scene, box, "FrameCapClicked", 328, () => script!.FrameCapClicked());
        moreRows?.Invoke(scene, box);

        script = new SettingsPanelScript
        {
            MusicVolume = music, MusicValue = musicValue, EffectsVolume = effects, EffectsValue = effectsValue,
            FullscreenCaption = fullscreen, FrameCapCaption = frameCap, SoundBackOn = soundBackOn,
        };
        var controls = ControlsPage.Build(scene, canvas);
        var display = DisplayPage.Build(scene, canvas);
        Button(scene, box, "OpenControls", BottomLeft, new Vector2(36, -22), new Vector2(210, 60), Theme.Blue, () => controls.SetActive(true), "Controls", Icon.Gear, Theme.Body, roundness: 1f);
        Button(scene, box, "OpenDisplay", BottomRight, new Vector2(-36, -22), new Vector2(210, 60), Theme.Blue, () => display.SetActive(true), "Display", Icon.Info, Theme.Body, roundness: 1f);
        Button(scene, box, "CloseSettings", Bottom, new Vector2(0, -22), new Vector2(220, 60), Theme.Green, closed, "Done", Icon.Check, Theme.Body, roundness: 1f)
            .IsCancel = true;
        box.Add(script);
        panel.SetActive(false);
        return new Parts(panel, box, script);
    }

    public static void RowLabel(Scene scene, SceneObject box, string name, string text, float y) =>
        Label(scene, box, name, text, TopLeft, new Vector2(44, y), new Vector2(220, 60), Theme.Body, Theme.Cream, TextAlign.Left);

    /// <summary>A setting shown as a button that changes it; returns its caption.</summary>
    private static Text RowButton(Scene scene, SceneObject box, string name, float y, Action onClick)
    {
        var b = Button(scene, box, name, TopLeft, new Vector2(280, y + 2), new Vector2(220, 56), Theme.Panel, onClick, "", roundness: 1f);
        b.Object.Get<Image>()!.Outline = Theme.Gold;
        return b.Object.FindChild(name + " Caption")!.Require<Text>();
    }

    /// <summary>A volume: a step down, a slider from 0 to 100, a step up and the value in percent.</summary>
    private static (Slider Slider, Text Value) VolumeRow(Scene scene, SceneObject box, string what, float y, Action down, Action up, Action<float> moved)
    {
        RowLabel(scene, box, what + "Label", what, y);
        StepButton(scene, box, what + "Down", 280, y, Icon.ArrowLeft, down);
        var track = Group(scene, box, what + "Volume", TopLeft, new Vector2(352, y + 14), new Vector2(270, 32));
        var slider = track.Add(new Slider { Min = 0, Max = 100, OnChanged = moved });
        StepButton(scene, box, what + "Up", 638, y, Icon.ArrowRight, up);
        var value = Label(scene, box, what + "Value", "", TopLeft, new Vector2(700, y), new Vector2(80, 60), Theme.Body, Theme.Gold);
        return (slider, value);
    }

    private static void StepButton(Scene scene, SceneObject box, string name, float x, float y, Icon icon, Action onClick)
    {
        var b = Button(scene, box, name, TopLeft, new Vector2(x, y + 2), new Vector2(56, 56), Theme.Panel, onClick, roundness: 1f);
        var image = b.Object.Get<Image>()!;
        image.Icon = icon;
        image.IconColor = Theme.Gold;
        image.Outline = Theme.Gold;
    }
}
