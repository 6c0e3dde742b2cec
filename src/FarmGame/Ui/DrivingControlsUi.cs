using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui;

/// <summary>
/// The game's look for the vehicle kit's on-screen driving controls: the gas pedal (tall, green) and the
/// brake pedal (red) in the bottom right corner, and in the bottom left either two big arrow buttons or a
/// steering wheel, as the run's control mode says. Objects: "DrivingControls" with "GasPedal",
/// "BrakePedal", "SteerButtons" ("SteerLeft", "SteerRight") and "SteerWheelGroup" ("SteerWheel").
/// </summary>
public static class DrivingControlsUi
{
    public static OnScreenDrivingControls Build(Scene scene, SceneObject canvas, string name = "DrivingControls")
    {
        var root = Stretch(scene, canvas, name);
        var controls = root.Add(new OnScreenDrivingControls());

        controls.GasPedal = Pedal(scene, root, "GasPedal", PedalKind.Gas, new Vector2(-40, -36), new Vector2(118, 196), Theme.Green, "GAS");
        controls.BrakePedal = Pedal(scene, root, "BrakePedal", PedalKind.Brake, new Vector2(-182, -36), new Vector2(132, 132), Theme.Red, "BRAKE");
        // The driving keys do these buttons' work; the hints say which, as the player mapped them.
        Hint(controls.GasPedal.Object, GameAction.Ahead, "RT");
        Hint(controls.BrakePedal.Object, GameAction.Brake, "B");

        var buttons = Group(scene, root, "SteerButtons", BottomLeft, new Vector2(36, -36), new Vector2(300, 140));
        controls.SteerLeftButton = Arrow(scene, buttons, "SteerLeft", Left, Icon.ArrowLeft);
        controls.SteerRightButton = Arrow(scene, buttons, "SteerRight", Right, Icon.ArrowRight);
        controls.ButtonsGroup = buttons;
        Hint(controls.SteerLeftButton.Object, GameAction.SteerLeft, "Stick");
        Hint(controls.SteerRightButton.Object, GameAction.SteerRight, "Stick");

        // The camera's key as a button, with its tag, while keys or a pad are in use.
        var camera = Button(scene, root, "CameraBtn", BottomLeft, new Vector2(36, -300), new Vector2(96, 96), Theme.Panel,
            null, "CAM", fontSize: Theme.Small, roundness: 1f);
        // The scene's camera rig is looked up when pressed: it is built after the controls.
        camera.Clicked += () => scene.FindComponent<CameraRig>()?.NextView();
        camera.Action = GameAction.Camera;
        camera.Object.Get<Image>()!.Outline = Theme.Cream;
        root.Add(new ShownWhileKeysUsed { Target = camera.Object });

        var wheelGroup = Group(scene, root, "SteerWheelGroup", BottomLeft, new Vector2(36, -28), new Vector2(250, 250));
        controls.Wheel = Wheel(scene, wheelGroup);
        controls.WheelGroup = wheelGroup;
        return controls;
    }

    /// <summary>Shows the player's key (and pad button, else <paramref name="pad"/>) for an action that does a button's work.</summary>
    public static void Hint(SceneObject button, GameAction action, string pad)
    {
        var b = button.Require<Button>();
        b.HintAction = action;
        b.PadHint = pad;
    }

    /// <summary>Shows the key and pad control that do a button's work, on the button, while they are in use.</summary>
    public static void Hint(SceneObject button, string key, string pad)
    {
        var b = button.Require<Button>();
        b.KeyHint = key;
        b.PadHint = pad;
    }

    private static PedalControl Pedal(Scene scene, SceneObject parent, string name, PedalKind kind, Vector2 position, Vector2 size, UiColor color, string caption)
    {
        var b = Button(scene, parent, name, BottomRight, position, size, color, null, roundness: 0.3f);
        b.ClickSound = "";
        var image = b.Object.Get<Image>()!;
        image.Outline = Theme.Cream;
        // Tread ridges, so it reads as a pedal rather than a menu button.
        for (int i = 0; i < 3; i++)
        {
            var ridge = Group(scene, b.Object, name + " Ridge", Center, new Vector2(0, -size.Y * 0.26f + i * size.Y * 0.17f), new Vector2(size.X * 0.62f, 10));
            ridge.Add(new Image { Color = color.Scale(0.62f), Roundness = 1f });
        }
        // 24 keeps the caption 15 px high in an 800×600 window, where the layout shows at 0.625 of its size.
        var label = Label(scene, b.Object, name + " Caption", caption, Bottom, new Vector2(0, -10), new Vector2(size.X, 30), 24, Theme.Cream, pivot: Bottom);
        label.Shadow = true;
        return b.Object.Add(new PedalControl { Kind = kind, UpColor = color, DownColor = color.Scale(0.68f) });
    }

    private static Button Arrow(Scene scene, SceneObject parent, string name, Vector2 side, Icon icon)
    {
        var b = Button(scene, parent, name, side, Vector2.Zero, new Vector2(136, 136), Theme.Panel, null, icon: icon, roundness: 1f);
        b.ClickSound = "";
        var image = b.Object.Get<Image>()!;
        image.Outline = Theme.Cream;
        image.IconColor = Theme.Cream;
        return b;
    }

    private static SteeringWheelControl Wheel(Scene scene, SceneObject parent)
    {
        var o = Group(scene, parent, "SteerWheel", Center, Vector2.Zero, new Vector2(230, 230));
        o.Get<UiElement>()!.BlocksPointer = true;
        // The rim: a dark ring drawn as a round outline over a see-through middle.
        o.Add(new Image { Color = UiColor.Hex(0x1a1a1a, 70), Roundness = 1f, Outline = UiColor.Hex(0x2a2a2a) });
        var rim = Group(scene, o, "Rim", Center, Vector2.Zero, new Vector2(212, 212));
        rim.Add(new Image { Color = UiColor.Clear, Roundness = 1f, Outline = Theme.Cream });
        var wheel = o.Add(new SteeringWheelControl());

        // Three spokes of beads from the hub to the rim, and a gold grip at the top, all turning with the wheel.
        foreach (float spoke in new[] { 90f, 180f, 270f })
            for (int k = 1; k <= 4; k++)
                wheel.AddMark(Bead(scene, o, "Spoke", 20f), 18f + k * 19f, spoke);
        for (int k = 0; k < 24; k++)
            wheel.AddMark(Bead(scene, o, "RimBead", 16f, UiColor.Hex(0x3a3a3a)), 104f, k * 15f);
        wheel.AddMark(Bead(scene, o, "Grip", 30f, Theme.Gold), 104f, 0f);
        var hub = Group(scene, o, "Hub", Center, Vector2.Zero, new Vector2(58, 58));
        hub.Add(new Image { Color = Theme.Panel, Roundness = 1f, Outline = Theme.Cream, Icon = Icon.Tractor, IconColor = Theme.Cream });
        return wheel;
    }

    private static UiElement Bead(Scene scene, SceneObject parent, string name, float size, UiColor? color = null)
    {
        var b = Group(scene, parent, name, Center, Vector2.Zero, new Vector2(size, size));
        b.Add(new Image { Color = color ?? Theme.Cream, Roundness = 1f });
        return b.Get<UiElement>()!;
    }
}
