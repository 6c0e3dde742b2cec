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
    /// <summary>The level buttons' panel: button k starts level index k, <see cref="Locks"/>[k] is its lock mark.</summary>
    public sealed record LevelPanel(SceneObject Panel, Text Title, IReadOnlyList<Button> Buttons, IReadOnlyList<SceneObject> Locks, IReadOnlyList<LevelButtonRecord> Records, Button Back, Button RoadMap)
    {
        public void Wire(MainMenuHandler menu, MenuNavigation nav)
        {
            for (int k = 0; k < Buttons.Count; k++)
            {
                int level = k;
                Buttons[k].Clicked += () => menu.LevelSelectionBtn(level);
            }
            Back.Clicked += nav.CloseLevels;
            RoadMap.Clicked += nav.OpenLevelMap;
        }
    }

    public static LevelPanel BuildLevelPanel(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, "LevelPanel", Theme.Shade, blocksPointer: true);
        var board = Panel(scene, panel, "LevelBoard", Center, new Vector2(0, 20), new Vector2(1040, 600), Theme.Board, 0.08f, Theme.BoardDark);
        var title = Label(scene, board, "LevelPanelTitle", "Select Level", Top, new Vector2(0, 26), new Vector2(900, 60), Theme.Heading, Theme.Cream, pivot: Top);

        var buttons = new List<Button>();
        var locks = new List<SceneObject>();
        var records = new List<LevelButtonRecord>();
        for (int k = 0; k < LevelLadder.MenuLevelCount; k++)
        {
            int row = k / 7, col = k % 7;
            var pos = new Vector2((col - 3) * 136, -88 + row * 146);
            var b = Button(scene, board, $"LevelSelectionBtn({k})", Center, pos, new Vector2(116, 116), Theme.Green, null, roundness: 0.3f);
            b.Object.Get<Image>()!.Outline = Theme.Cream;
            Label(scene, b.Object, "LevelNumber", (k + 1).ToString(CultureInfo.InvariantCulture), Center, new Vector2(0, -4), new Vector2(110, 70), 52, Theme.Cream);
            // The record: stars inside the button under the number (the lock covers them), the best time just below it.
            var stars = StarRow.Build(scene, b.Object, $"LevelStars({k})", Bottom, new Vector2(0, -20), 28);
            var best = Label(scene, b.Object, $"LevelBestTime({k})", "", Bottom, new Vector2(0, 1), new Vector2(136, 28), Theme.Small, Theme.Cream, pivot: Top);
            records.Add(b.Object.Add(new LevelButtonRecord { Level = k, Stars = stars, BestTime = best }));
            var lockMark = Group(scene, b.Object, $"locks[{k}]", Center, Vector2.Zero, new Vector2(116, 116));
            // Opaque: the level's number must not show through the padlock.
            lockMark.Add(new Image { Color = UiColor.Hex(0x2b2b2b), Roundness = 0.3f, Icon = Icon.Lock, IconColor = Theme.Gold });
            buttons.Add(b);
            locks.Add(lockMark);
        }

        var back = Button(scene, board, "CloseLevels", BottomLeft, new Vector2(30, -26), new Vector2(190, 64), Theme.Red, null, "Back", Icon.ArrowLeft, Theme.Body, roundness: 1f);
        back.IsCancel = true;
        var roadMap = Button(scene, board, "OpenLevelMap", BottomRight, new Vector2(-30, -26), new Vector2(230, 64), Theme.Blue, null, "Road Map", Icon.Info, Theme.Body, roundness: 1f);
        panel.SetActive(false);
        return new LevelPanel(panel, title, buttons, locks, records, back, roadMap);
    }

    /// <summary>The settings panel's controls; its script is made by <see cref="Wire"/>, once the menu's controller exists.</summary>
    public sealed record SettingsPanel(SceneObject Panel, SceneObject Box, VolumeRow Music, VolumeRow Effects, Button Fullscreen, Text FullscreenCaption,
        Button FrameCap, Text FrameCapCaption, Button Ghost, Text GhostCaption, ChoiceButton Steering, ChoiceButton LeftRight, Button Close)
    {
        public void Wire(MainMenuHandler menu, MenuNavigation nav)
        {
            var script = new SettingsPanelScript
            {
                Menu = menu,
                MusicVolume = Music.Slider,
                EffectsVolume = Effects.Slider,
                MusicValue = Music.Value,
                EffectsValue = Effects.Value,
                FullscreenCaption = FullscreenCaption,
                FrameCapCaption = FrameCapCaption,
                GhostCaption = GhostCaption,
            };
            Music.Wire(script.MusicDown, script.MusicUp, script.MusicSlider);
            Effects.Wire(script.EffectsDown, script.EffectsUp, script.EffectsSlider);
            Fullscreen.Clicked += script.FullscreenClicked;
            FrameCap.Clicked += script.FrameCapClicked;
            Ghost.Clicked += script.GhostClicked;
            Steering.Button.Clicked += menu.SteeringBtnClicked;
            LeftRight.Button.Clicked += menu.leftRightBtnClicked;
            Close.Clicked += nav.CloseSettings;
            Box.Add(script);
        }
    }

    public static SettingsPanel BuildSettingsPanel(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, "SettingsPanel", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, panel, "SettingsBox", Center, Vector2.Zero, new Vector2(800, 650), Theme.PanelLight, 0.08f, Theme.Gold);
        Label(scene, box, "SettingsTitle", "Settings", Top, new Vector2(0, 18), new Vector2(500, 60), Theme.Heading, Theme.Gold, pivot: Top);

        var music = BuildVolumeRow(scene, box, "Music", 100);
        var effects = BuildVolumeRow(scene, box, "Effects", 176);

        RowLabel(scene, box, "FullscreenLabel", "Fullscreen", 252);
        var (fullscreen, fullscreenCaption) = RowButton(scene, box, "FullscreenClicked", 252);
        Label(scene, box, "FullscreenHint", "F11 or Alt+Enter", TopLeft, new Vector2(520, 252), new Vector2(240, 60), Theme.Small, Theme.Cream.WithAlpha(200), TextAlign.Left);
        RowLabel(scene, box, "FrameCapLabel", "Frame rate", 328);
        var (frameCap, frameCapCaption) = RowButton(scene, box, "FrameCapClicked", 328);
        // The stunt ghost's switch, beside the frame rate where the row has room.
        var ghost = Button(scene, box, "GhostClicked", TopLeft, new Vector2(530, 330), new Vector2(220, 56), Theme.Panel, null, "", roundness: 1f);
        ghost.Object.Get<Image>()!.Outline = Theme.Gold;
        var ghostCaption = ghost.Object.FindChild("GhostClicked Caption")!.Require<Text>();

        RowLabel(scene, box, "SteeringLabel", "Steering", 404);
        var steering = BuildChoiceButton(scene, box, "SteeringBtnClicked", new Vector2(-30, 130), Icon.SteeringWheel, "Wheel");
        var leftRight = BuildChoiceButton(scene, box, "leftRightBtnClicked", new Vector2(170, 130), Icon.LeftRight, "Buttons");

        var close = Button(scene, box, "CloseSettings", Bottom, new Vector2(0, -22), new Vector2(220, 60), Theme.Green, null, "Done", Icon.Check, Theme.Body, roundness: 1f);
        close.IsCancel = true;
        panel.SetActive(false);
        return new SettingsPanel(panel, box, music, effects, fullscreen, fullscreenCaption, frameCap, frameCapCaption, ghost, ghostCaption, steering, leftRight, close);
    }

    private static void RowLabel(Scene scene, SceneObject box, string name, string text, float y) =>
        Label(scene, box, name, text, TopLeft, new Vector2(44, y), new Vector2(220, 60), Theme.Body, Theme.Cream, TextAlign.Left);

    /// <summary>A setting shown as a button that changes it, with its caption.</summary>
    private static (Button Button, Text Caption) RowButton(Scene scene, SceneObject box, string name, float y)
    {
        var b = Button(scene, box, name, TopLeft, new Vector2(280, y + 2), new Vector2(220, 56), Theme.Panel, null, "", roundness: 1f);
        b.Object.Get<Image>()!.Outline = Theme.Gold;
        return (b, b.Object.FindChild(name + " Caption")!.Require<Text>());
    }

    /// <summary>A volume: a step down, a slider from 0 to 100, a step up and the value in percent.</summary>
    public sealed record VolumeRow(Button Down, Slider Slider, Button Up, Text Value)
    {
        public void Wire(Action down, Action up, Action<float> moved)
        {
            Down.Clicked += down;
            Up.Clicked += up;
            Slider.OnChanged = moved;
        }
    }

    private static VolumeRow BuildVolumeRow(Scene scene, SceneObject box, string what, float y)
    {
        RowLabel(scene, box, what + "Label", what, y);
        var down = StepButton(scene, box, what + "Down", 280, y, Icon.ArrowLeft);
        var track = Group(scene, box, what + "Volume", TopLeft, new Vector2(352, y + 14), new Vector2(270, 32));
        var slider = track.Add(new Slider { Min = 0, Max = 100 });
        var up = StepButton(scene, box, what + "Up", 638, y, Icon.ArrowRight);
        var value = Label(scene, box, what + "Value", "", TopLeft, new Vector2(700, y), new Vector2(80, 60), Theme.Body, Theme.Gold);
        return new VolumeRow(down, slider, up, value);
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

    /// <summary>A choice button and its "selected" mark, the button's first child.</summary>
    public sealed record ChoiceButton(Button Button, SceneObject Selected)
    {
        public SceneObject Object => Button.Object;
    }

    private static ChoiceButton BuildChoiceButton(Scene scene, SceneObject parent, string name, Vector2 position, Icon icon, string caption)
    {
        var b = Button(scene, parent, name, Center, position, new Vector2(180, 118), Theme.Panel, null, roundness: 0.2f);
        // Inside the button's corner, clear of the heading above the pair.
        var mark = Group(scene, b.Object, "Selected", TopRight, new Vector2(-6, 6), new Vector2(38, 38), TopRight);
        mark.Add(new Image { Color = Theme.Green, Roundness = 1f, Icon = Icon.Check, IconColor = Theme.Cream, Outline = Theme.Cream });
        mark.SetActive(false);
        Picture(scene, b.Object, "ChoiceIcon", Top, new Vector2(0, 10), new Vector2(64, 64), icon, Theme.Cream, pivot: Top);
        Label(scene, b.Object, "ChoiceCaption", caption, Bottom, new Vector2(0, -8), new Vector2(170, 34), Theme.Body, pivot: Bottom);
        return new ChoiceButton(b, mark);
    }

    /// <summary>The level-lock map, driven by its own <see cref="LevelSelectionScript"/>; its close button waits for the navigation.</summary>
    public static (SceneObject Panel, Button Close) BuildLevelLockPanel(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, "LevelLockPanel", Theme.Shade, blocksPointer: true);
        var board = Panel(scene, panel, "RoadMapBoard", Center, Vector2.Zero, new Vector2(980, 380), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, board, "RoadMapTitle", "Road Map", Top, new Vector2(0, 20), new Vector2(600, 56), Theme.Heading, Theme.Gold, pivot: Top);
        var locks = new List<SceneObject>();
        var records = new List<LevelButtonRecord>();
        for (int k = 0; k < LevelLadder.MenuLevelCount; k++)
        {
            var pos = new Vector2((k - 6.5f) * 64, -10);
            var dot = Group(scene, board, $"RoadMapStop({k})", Center, pos, new Vector2(54, 54));
            dot.Add(new Image { Color = Theme.Green, Roundness = 1f, Outline = Theme.Cream });
            Label(scene, dot, "StopNumber", (k + 1).ToString(CultureInfo.InvariantCulture), Center, Vector2.Zero, new Vector2(54, 54), Theme.Small, Theme.Cream);
            var lockMark = Group(scene, dot, $"locks[{k}]", Center, Vector2.Zero, new Vector2(54, 54));
            lockMark.Add(new Image { Color = UiColor.Hex(0x2b2b2b), Roundness = 1f, Icon = Icon.Lock, IconColor = Theme.Gold });
            locks.Add(lockMark);
        }
        Label(scene, board, "RoadMapHint", "Every stop on the road is a new farm to visit.", Center, new Vector2(0, 70), new Vector2(900, 40), Theme.Small, Theme.Cream);
        var close = Button(scene, board, "CloseLevelMap", Bottom, new Vector2(0, -22), new Vector2(200, 60), Theme.Green, null, "Close", Icon.Close, Theme.Body, roundness: 1f);
        panel.Add(new LevelSelectionScript { locks = locks });
        panel.SetActive(false);
        return (panel, close);
    }
}
