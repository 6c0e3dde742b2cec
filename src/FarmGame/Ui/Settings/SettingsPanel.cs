using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui.Settings;

/// <summary>
/// Builds the settings panel ("SettingsPanel") over a canvas, the same from the title menu and from every
/// mode's pause card: music and effects volumes, fullscreen, the frame rate, "OpenControls" and
/// "OpenDisplay" for the pages behind it, and "CloseSettings" (Esc or B), which the caller wires back to
/// where the panel was opened. A scene adds its own rows into <see cref="Parts.Box"/> below
/// <see cref="Parts.MoreRowsTop"/> (the title menu's steering choice). Returns the panel, hidden.
/// </summary>
public static class SettingsPanel
{
    public readonly record struct Parts(SceneObject Panel, SceneObject Box, SettingsPanelScript Script, Button Close, float MoreRowsTop);

    public static Parts Build(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, "SettingsPanel", Theme.Shade, blocksPointer: true);
        // The music is heard at the level being set, not ducked as under a dialog.
        panel.Add(new UndimmedMusic());
        var box = Panel(scene, panel, "SettingsBox", Center, Vector2.Zero, new Vector2(800, 650), Theme.PanelLight, 0.08f, Theme.Gold);
        Label(scene, box, "SettingsTitle", "Settings", Top, new Vector2(0, 18), new Vector2(500, 60), Theme.Heading, Theme.Gold, pivot: Top);

        var music = VolumeRow(scene, box, "Music", 100);
        var effects = VolumeRow(scene, box, "Effects", 176);
        RowLabel(scene, box, "FullscreenLabel", "Fullscreen", 252);
        var (fullscreen, fullscreenCaption) = RowButton(scene, box, "FullscreenClicked", 252);
        Label(scene, box, "FullscreenHint", "F11 or Alt+Enter", TopLeft, new Vector2(520, 252), new Vector2(240, 60), Theme.Small, Theme.Cream.WithAlpha(200), TextAlign.Left);
        RowLabel(scene, box, "FrameCapLabel", "Frame rate", 328);
        var (frameCap, frameCapCaption) = RowButton(scene, box, "FrameCapClicked", 328);
        // The stunt ghost's switch, beside the frame rate where the row has room.
        var ghost = Button(scene, box, "GhostClicked", TopLeft, new Vector2(530, 330), new Vector2(220, 56), Theme.Panel, null, "", roundness: 1f);
        ghost.Object.Get<Image>()!.Outline = Theme.Gold;
        var ghostCaption = ghost.Object.FindChild("GhostClicked Caption")!.Require<Text>();

        var script = new SettingsPanelScript
        {
            MusicVolume = music.Slider,
            MusicValue = music.Value,
            EffectsVolume = effects.Slider,
            EffectsValue = effects.Value,
            FullscreenCaption = fullscreenCaption,
            FrameCapCaption = frameCapCaption,
            GhostCaption = ghostCaption,
        };
        music.Down.Clicked += script.MusicDown;
        music.Up.Clicked += script.MusicUp;
        music.Slider.OnChanged = script.MusicSlider;
        effects.Down.Clicked += script.EffectsDown;
        effects.Up.Clicked += script.EffectsUp;
        effects.Slider.OnChanged = script.EffectsSlider;
        fullscreen.Clicked += script.FullscreenClicked;
        frameCap.Clicked += script.FrameCapClicked;
        ghost.Clicked += script.GhostClicked;

        // The pages lie over the panel: built after it on the same canvas.
        var controls = ControlsPage.Build(scene, canvas);
        var display = DisplayPage.Build(scene, canvas);
        Button(scene, box, "OpenControls", BottomLeft, new Vector2(36, -22), new Vector2(210, 60), Theme.Blue, null, "Controls", Icon.Gear, Theme.Body, roundness: 1f)
            .Clicked += () => controls.SetActive(true);
        Button(scene, box, "OpenDisplay", BottomRight, new Vector2(-36, -22), new Vector2(210, 60), Theme.Blue, null, "Display", Icon.Info, Theme.Body, roundness: 1f)
            .Clicked += () => display.SetActive(true);
        var close = Button(scene, box, "CloseSettings", Bottom, new Vector2(0, -22), new Vector2(220, 60), Theme.Green, null, "Done", Icon.Check, Theme.Body, roundness: 1f);
        close.IsCancel = true;
        box.Add(script);
        panel.SetActive(false);
        return new Parts(panel, box, script, close, MoreRowsTop: 404);
    }

    public static void RowLabel(Scene scene, SceneObject box, string name, string text, float y) =>
        Label(scene, box, name, text, TopLeft, new Vector2(44, y), new Vector2(220, 60), Theme.Body, Theme.Cream, TextAlign.Left);

    /// <summary>A setting shown as a button that changes it, with its caption.</summary>
    private static (Button Button, Text Caption) RowButton(Scene scene, SceneObject box, string name, float y)
    {
        var b = Button(scene, box, name, TopLeft, new Vector2(280, y + 2), new Vector2(220, 56), Theme.Panel, null, "", roundness: 1f);
        b.Object.Get<Image>()!.Outline = Theme.Gold;
        return (b, b.Object.FindChild(name + " Caption")!.Require<Text>());
    }

    private readonly record struct Volume(Button Down, Slider Slider, Button Up, Text Value);

    /// <summary>A volume: a step down, a slider from 0 to 100, a step up and the value in percent.</summary>
    private static Volume VolumeRow(Scene scene, SceneObject box, string what, float y)
    {
        RowLabel(scene, box, what + "Label", what, y);
        var down = StepButton(scene, box, what + "Down", 280, y, Icon.ArrowLeft);
        var track = Group(scene, box, what + "Volume", TopLeft, new Vector2(352, y + 14), new Vector2(270, 32));
        var slider = track.Add(new Slider { Min = 0, Max = 100 });
        var up = StepButton(scene, box, what + "Up", 638, y, Icon.ArrowRight);
        var value = Label(scene, box, what + "Value", "", TopLeft, new Vector2(700, y), new Vector2(80, 60), Theme.Body, Theme.Gold);
        return new Volume(down, slider, up, value);
    }

    private static Button StepButton(Scene scene, SceneObject box, string name, float x, float y, Icon icon)
    {
        var b = Button(scene, box, name, TopLeft, new Vector2(x, y + 2), new Vector2(56, 56), Theme.Panel, null, roundness: 1f);
        var image = b.Object.Get<Image>()!;
        image.Icon = icon;
        image.IconColor = Theme.Gold;
        image.Outline = Theme.Gold;
        return b;
    }
}
