using System.Globalization;
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Shell;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Shell.Setup;

/// <summary>The title menu's panels: level buttons with their locks, settings, and the level-lock map.</summary>
internal static class MenuPanels
{
    public static void BuildLevelPanel(Scene scene, SceneObject canvas, MainMenuHandler menu, MenuNavigation nav)
    {
        var panel = Stretch(scene, canvas, "LevelPanel", Theme.Shade, blocksPointer: true);
        var board = Panel(scene, panel, "LevelBoard", Center, new Vector2(0, 20), new Vector2(1040, 600), Theme.Board, 0.08f, Theme.BoardDark);
        nav.LevelPanel = panel;
        nav.LevelPanelTitle = Label(scene, board, "LevelPanelTitle", "Select Level", Top, new Vector2(0, 26), new Vector2(900, 60), Theme.Heading, Theme.Cream, pivot: Top);

        for (int k = 0; k < LevelLadder.MenuLevelCount; k++)
        {
            int level = k;
            int row = k / 7, col = k % 7;
            var pos = new Vector2((col - 3) * 136, -88 + row * 146);
            var b = Button(scene, board, $"LevelSelectionBtn({k})", Center, pos, new Vector2(116, 116), Theme.Green, () => menu.LevelSelectionBtn(level), roundness: 0.3f);
            b.Object.Get<Image>()!.Outline = Theme.Cream;
            Label(scene, b.Object, "LevelNumber", (k + 1).ToString(CultureInfo.InvariantCulture), Center, new Vector2(0, -4), new Vector2(110, 70), 52, Theme.Cream);
            var lockMark = Group(scene, b.Object, $"locks[{k}]", Center, Vector2.Zero, new Vector2(116, 116));
            // Opaque: the level's number must not show through the padlock.
            lockMark.Add(new Image { Color = UiColor.Hex(0x2b2b2b), Roundness = 0.3f, Icon = Icon.Lock, IconColor = Theme.Gold });
            menu.Levels.Add(b.Object);
            menu.locks.Add(lockMark);
        }

        Button(scene, board, "CloseLevels", BottomLeft, new Vector2(30, -26), new Vector2(190, 64), Theme.Red, nav.CloseLevels, "Back", Icon.ArrowLeft, Theme.Body, roundness: 1f)
            .IsCancel = true;
        Button(scene, board, "OpenLevelMap", BottomRight, new Vector2(-30, -26), new Vector2(230, 64), Theme.Blue, nav.OpenLevelMap, "Road Map", Icon.Info, Theme.Body, roundness: 1f);
        panel.SetActive(false);
    }

    public static void BuildSettingsPanel(Scene scene, SceneObject canvas, MainMenuHandler menu, MenuNavigation nav)
    {
        var panel = Stretch(scene, canvas, "SettingsPanel", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, panel, "SettingsBox", Center, Vector2.Zero, new Vector2(800, 650), Theme.PanelLight, 0.08f, Theme.Gold);
        nav.SettingsPanel = panel;
        var script = new SettingsPanelScript { Menu = menu };
        Label(scene, box, "SettingsTitle", "Settings", Top, new Vector2(0, 18), new Vector2(500, 60), Theme.Heading, Theme.Gold, pivot: Top);

        (script.MusicVolume, script.MusicValue) = VolumeRow(scene, box, "Music", 100, script.MusicDown, script.MusicUp, script.MusicSlider);
        (script.EffectsVolume, script.EffectsValue) = VolumeRow(scene, box, "Effects", 176, script.EffectsDown, script.EffectsUp, script.EffectsSlider);

        RowLabel(scene, box, "FullscreenLabel", "Fullscreen", 252);
        script.FullscreenCaption = RowButton(scene, box, "FullscreenClicked", 252, script.FullscreenClicked);
        Label(scene, box, "FullscreenHint", "F11 or Alt+Enter", TopLeft, new Vector2(520, 252), new Vector2(240, 60), Theme.Small, Theme.Cream.WithAlpha(200), TextAlign.Left);
        RowLabel(scene, box, "FrameCapLabel", "Frame rate", 328);
        script.FrameCapCaption = RowButton(scene, box, "FrameCapClicked", 328, script.FrameCapClicked);

        RowLabel(scene, box, "SteeringLabel", "Steering", 404);
        menu.SteeringBtn = ChoiceButton(scene, box, "SteeringBtnClicked", new Vector2(-30, 130), Icon.SteeringWheel, "Wheel", menu.SteeringBtnClicked);
        menu.LeftRightBtn = ChoiceButton(scene, box, "leftRightBtnClicked", new Vector2(170, 130), Icon.LeftRight, "Buttons", menu.leftRightBtnClicked);

        Button(scene, box, "CloseSettings", Bottom, new Vector2(0, -22), new Vector2(220, 60), Theme.Green, nav.CloseSettings, "Done", Icon.Check, Theme.Body, roundness: 1f)
            .IsCancel = true;
        box.Add(script);
        panel.SetActive(false);
    }

    private static void RowLabel(Scene scene, SceneObject box, string name, string text, float y) =>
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

    /// <summary>A choice button whose first child is its "selected" mark.</summary>
    private static SceneObject ChoiceButton(Scene scene, SceneObject parent, string name, Vector2 position, Icon icon, string caption, Action onClick)
    {
        var b = Button(scene, parent, name, Center, position, new Vector2(180, 118), Theme.Panel, onClick, roundness: 0.2f);
        // Inside the button's corner, clear of the heading above the pair.
        var mark = Group(scene, b.Object, "Selected", TopRight, new Vector2(-6, 6), new Vector2(38, 38), TopRight);
        mark.Add(new Image { Color = Theme.Green, Roundness = 1f, Icon = Icon.Check, IconColor = Theme.Cream, Outline = Theme.Cream });
        mark.SetActive(false);
        Picture(scene, b.Object, "ChoiceIcon", Top, new Vector2(0, 10), new Vector2(64, 64), icon, Theme.Cream, pivot: Top);
        Label(scene, b.Object, "ChoiceCaption", caption, Bottom, new Vector2(0, -8), new Vector2(170, 34), Theme.Body, pivot: Bottom);
        return b.Object;
    }

    public static void BuildLevelLockPanel(Scene scene, SceneObject canvas, MenuNavigation nav)
    {
        var panel = Stretch(scene, canvas, "LevelLockPanel", Theme.Shade, blocksPointer: true);
        var board = Panel(scene, panel, "RoadMapBoard", Center, Vector2.Zero, new Vector2(980, 380), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, board, "RoadMapTitle", "Road Map", Top, new Vector2(0, 20), new Vector2(600, 56), Theme.Heading, Theme.Gold, pivot: Top);
        var script = new LevelSelectionScript();
        for (int k = 0; k < LevelLadder.MenuLevelCount; k++)
        {
            var pos = new Vector2((k - 6.5f) * 64, -10);
            var dot = Group(scene, board, $"RoadMapStop({k})", Center, pos, new Vector2(54, 54));
            dot.Add(new Image { Color = Theme.Green, Roundness = 1f, Outline = Theme.Cream });
            Label(scene, dot, "StopNumber", (k + 1).ToString(CultureInfo.InvariantCulture), Center, Vector2.Zero, new Vector2(54, 54), Theme.Small, Theme.Cream);
            var lockMark = Group(scene, dot, $"locks[{k}]", Center, Vector2.Zero, new Vector2(54, 54));
            lockMark.Add(new Image { Color = UiColor.Hex(0x2b2b2b), Roundness = 1f, Icon = Icon.Lock, IconColor = Theme.Gold });
            script.locks.Add(lockMark);
        }
        Label(scene, board, "RoadMapHint", "Every stop on the road is a new farm to visit.", Center, new Vector2(0, 70), new Vector2(900, 40), Theme.Small, Theme.Cream);
        Button(scene, board, "CloseLevelMap", Bottom, new Vector2(0, -22), new Vector2(200, 60), Theme.Green, nav.CloseLevelMap, "Close", Icon.Close, Theme.Body, roundness: 1f);
        panel.Add(script);
        nav.LevelLockPanel = panel;
        panel.SetActive(false);
    }
}
