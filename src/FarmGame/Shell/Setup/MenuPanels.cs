using System.Globalization;
using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Shell;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;
using SharedSettingsPanel = FarmGame.Ui.Settings.SettingsPanel;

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

    /// <summary>
    /// The title menu's settings panel: the shared one (volumes, fullscreen, frame rate, the Controls and
    /// Display pages) with the steering choice below its rows; wired by <see cref="Wire"/> once the menu's
    /// controller exists.
    /// </summary>
    public sealed record SettingsPanel(SharedSettingsPanel.Parts Parts, ChoiceButton Steering, ChoiceButton LeftRight)
    {
        public SceneObject Panel => Parts.Panel;

        public void Wire(MainMenuHandler menu, MenuNavigation nav)
        {
            // Raising a volume while the sound is off switches it back on, so the sound button never disagrees with what the player hears.
            Parts.Script.SoundBackOn = () => { if (menu.mute) menu.SoundBtnClicked(); };
            Steering.Button.Clicked += menu.SteeringBtnClicked;
            LeftRight.Button.Clicked += menu.leftRightBtnClicked;
            Parts.Close.Clicked += nav.CloseSettings;
        }
    }

    public static SettingsPanel BuildSettingsPanel(Scene scene, SceneObject canvas)
    {
        var parts = SharedSettingsPanel.Build(scene, canvas);
        SharedSettingsPanel.RowLabel(scene, parts.Box, "SteeringLabel", "Steering", parts.MoreRowsTop);
        var steering = BuildChoiceButton(scene, parts.Box, "SteeringBtnClicked", new Vector2(-30, 130), Icon.SteeringWheel, "Wheel");
        var leftRight = BuildChoiceButton(scene, parts.Box, "leftRightBtnClicked", new Vector2(170, 130), Icon.LeftRight, "Buttons");
        return new SettingsPanel(parts, steering, leftRight);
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
