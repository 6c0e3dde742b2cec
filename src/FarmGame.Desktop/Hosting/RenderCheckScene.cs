/*
 * Fills a scene with fixed 3D and interface samples whose look can be judged by eye. GameSession
 * registers Build under Id before it checks the requested start scene, so the name is known by
 * then, and loading that scene runs Build. Build makes the world first (camera, light, ground,
 * shapes, trees), then one canvas with the controls placed by hand. No state is kept here: the
 * objects all go into the Scene passed in, and nothing is random. Label and Gauge do the repeated
 * placing; Label inspects its parent, so a parent needs its UiElement before its label is made.
 */
using System.Numerics;
using FarmGame.Desktop.Cli;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// A test card for the desktop renderer and UI painter (<c>--scene render-check</c>): every shape kind lit
/// and fogged, every icon, text alignment, wrapping, clipping and control marks, text fields, sliders and
/// gauges. It belongs to the host, not the game, and is reached only by naming it.
/// </summary>
internal static class RenderCheckScene
{
    /// <summary>
    /// Shares the command line's constant, so the name a player types and the name registered
    /// cannot drift apart.
    /// </summary>
    public const string Id = CommandLine.RenderCheckSceneId;

    public static void Build(Scene scene)
    {
        var cam = scene.Create("CheckCamera");
        cam.LocalPosition = new Vector3(0, 5.5f, -13);
        cam.LocalRotation = Pose.FromEuler(16, 0, 0);
        cam.Add(new CameraView());
        scene.Create("Lighting").Add(new SceneLighting());

        var ground = scene.Create("Ground");
        ground.Add(MeshShape.Make(ShapeKind.Plane, new Vector3(800, 0, 800), MeshColor.Hex(0x7dbb4a)));
        var road = scene.Create("Road");
        // The box is 0.05 high and raised by half of that, so its underside rests on the ground
        // and its top stands just clear of the plane. Centred at z 290 with length 600, it runs
        // from -10, near the camera, to 590.
        road.Add(MeshShape.Make(ShapeKind.Box, new Vector3(4, 0.05f, 600), MeshColor.Hex(0xc9a26b), new Vector3(0, 0.025f, 290)));

        var kinds = new[] { ShapeKind.Box, ShapeKind.Cylinder, ShapeKind.Sphere, ShapeKind.Capsule, ShapeKind.Cone, ShapeKind.Wedge };
        // Paired with kinds by index: a shape added there needs a colour here, or the loop runs
        // past the end of this array.
        var colours = new[] { 0xd94f3d, 0xf2b33d, 0x3d8bd9, 0x9b59b6, 0xe67e22, 0x1abc9c };
        for (int i = 0; i < kinds.Length; i++)
        {
            var o = scene.Create($"Shape[{i}]");
            // Six shapes 3 apart starting at -7.5 end at 7.5, so the row is centred on the
            // camera's x of 0. A seventh would need a new start value.
            o.LocalPosition = new Vector3(-7.5f + i * 3f, 1.1f, 0);
            o.LocalRotation = Pose.FromHeading(25);
            var size = kinds[i] == ShapeKind.Capsule ? new Vector3(1.2f, 2.2f, 1.2f) : new Vector3(2f, 2f, 2f);
            o.Add(MeshShape.Make(kinds[i], size, MeshColor.Hex((uint)colours[i])));
        }
        var glow = scene.Create("Glow");
        glow.LocalPosition = new Vector3(-4, 0.6f, -4);
        // Dark base colour with a bright emission, so the orange seen comes from the emission
        // rather than from the lighting.
        glow.Add(new MeshShape { Kind = ShapeKind.Sphere, Size = new Vector3(1.2f), Color = MeshColor.Hex(0x402000), Emission = MeshColor.Hex(0xffb030) });
        var glass = scene.Create("Glass");
        glass.LocalPosition = new Vector3(4, 1, -4);
        // The second argument, 110 of 255, makes this box translucent, so it tests blending over
        // what lies behind it.
        glass.Add(MeshShape.Make(ShapeKind.Box, new Vector3(1.5f, 2f, 0.3f), MeshColor.Hex(0x88ccff, 110)));

        var barn = scene.Create("Barn");
        barn.LocalPosition = new Vector3(9, 0, 14);
        barn.LocalRotation = Pose.FromHeading(-30);
        barn.Add(MeshShape.Make(ShapeKind.Box, new Vector3(6, 4, 8), MeshColor.Hex(0xb23a2e), new Vector3(0, 2, 0)));
        var roofL = scene.Create("RoofLeft", barn);
        // The quarter turn lays the 8.4 length along the barn's depth of 8 and the 3.2 width
        // across half its breadth of 6, leaving an overhang of 0.2 on each side. Centre height 5.1
        // less half of 2.2 gives 4, the top of the walls. As a child of the barn it also takes the
        // barn's heading.
        roofL.Add(new MeshShape { Kind = ShapeKind.Wedge, Size = new Vector3(8.4f, 2.2f, 3.2f), Offset = new Vector3(-1.6f, 5.1f, 0), Rotation = Pose.FromHeading(90), Color = MeshColor.Hex(0x5a3a2a) });
        var roofR = scene.Create("RoofRight", barn);
        roofR.Add(new MeshShape { Kind = ShapeKind.Wedge, Size = new Vector3(8.4f, 2.2f, 3.2f), Offset = new Vector3(1.6f, 5.1f, 0), Rotation = Pose.FromHeading(-90), Color = MeshColor.Hex(0x5a3a2a) });

        // Trees down both sides of the road, into the fog.
        for (int k = 0; k < 40; k++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var tree = scene.Create($"Tree[{k},{side}]");
                // k * 7 % 5 cycles through 0, 2, 4, 1, 3, so trees stand 7 to 11 from the road's
                // centre in an uneven line that is the same on every build. The last, k = 39, is
                // at z 435.
                tree.LocalPosition = new Vector3(side * (7 + (k * 7 % 5)), 0, 6 + k * 11);
                tree.Add(MeshShape.Make(ShapeKind.Cylinder, new Vector3(0.5f, 2f, 0.5f), MeshColor.Hex(0x7a5230), new Vector3(0, 1, 0)));
                tree.Add(MeshShape.Make(k % 2 == 0 ? ShapeKind.Cone : ShapeKind.Sphere, new Vector3(3f, 3.4f, 3f), MeshColor.Hex(0x2f7d32), new Vector3(0, 3.4f, 0)));
            }
        }

        var canvas = scene.Create("CheckCanvas");
        canvas.Add(new Canvas());
        var icons = Enum.GetValues<Icon>();
        // Starts at 1, leaving out the enum's lowest value.
        for (int i = 1; i < icons.Length; i++)
        {
            // Fourteen to a row: i = 14 gives column 13, row 0, and i = 15 gives column 0, row 1.
            // The last column ends at 12 + 13 * 62 + 54 = 872, just left of the labels at 880.
            int col = (i - 1) % 14, row = (i - 1) / 14;
            var b = scene.Create(icons[i].ToString(), canvas);
            b.Add(new UiElement()).Place(new Vector2(0, 0), new Vector2(12 + col * 62, 12 + row * 62), new Vector2(54, 54));
            b.Add(new Image { Color = UiColor.Hex(row == 0 ? 0x2e7d32u : 0x1565c0u), Roundness = 0.3f, Icon = icons[i], IconColor = icons[i] == Icon.Coin ? UiColor.Hex(0xf5c542) : UiColor.White, Shade = 0.25f });
            // The first button shown is disabled, to compare with the enabled ones.
            b.Add(new Button { Interactable = i != 1 });
        }

        Label(scene, canvas, "AlignLeft", new Vector2(880, 12), new Vector2(380, 34), "Left aligned €5 • ÄÖÜ ß…", TextAlign.Left, 22);
        Label(scene, canvas, "AlignCenter", new Vector2(880, 50), new Vector2(380, 34), "Centred text", TextAlign.Center, 22);
        Label(scene, canvas, "AlignRight", new Vector2(880, 88), new Vector2(380, 34), "Right aligned", TextAlign.Right, 22);
        var wrap = Label(scene, canvas, "Wrapped", new Vector2(880, 126), new Vector2(380, 96),
            "This text wraps inside its box, breaking at spaces and never spilling out of it, however long it grows.", TextAlign.Left, 20);
        wrap.Wrap = true;
        // Ten thousand letters on one unwrapped line, to strain clipping.
        Label(scene, canvas, "Clipped", new Vector2(880, 228), new Vector2(380, 34), new string('W', 10000), TextAlign.Left, 24);
        Label(scene, canvas, "Controls", new Vector2(880, 266), new Vector2(380, 34), "tab\there\u0001bell\u0007", TextAlign.Left, 22);
        Label(scene, canvas, "Big", new Vector2(12, 140), new Vector2(860, 70), "Big Bold Title 64", TextAlign.Center, 64);

        var field = scene.Create("NameField", canvas);
        field.Add(new UiElement()).Place(Vector2.Zero, new Vector2(880, 308), new Vector2(380, 48));
        field.Add(new TextField { Placeholder = "Enter your name", Focused = true });
        var longField = scene.Create("LongField", canvas);
        longField.Add(new UiElement()).Place(Vector2.Zero, new Vector2(880, 364), new Vector2(380, 48));
        longField.Add(new TextField { Text = "A very long farmer name " + new string('x', 10000) + " end\u0001" });

        var slider = scene.Create("Slider", canvas);
        slider.Add(new UiElement()).Place(Vector2.Zero, new Vector2(880, 424), new Vector2(380, 30));
        slider.Add(new Slider { Value = 0.65f });

        float[] amounts = { 0.25f, 0.5f, 0.8f };
        for (int i = 0; i < amounts.Length; i++)
        {
            Gauge(scene, canvas, $"Bar[{i}]", new Vector2(880, 466 + i * 26), new Vector2(240, 18), FillMethod.Horizontal, amounts[i], 1f);
            Gauge(scene, canvas, $"Tank[{i}]", new Vector2(1130 + i * 44, 466), new Vector2(32, 70), FillMethod.Vertical, amounts[i], 0.3f);
            // The added 0.1 per step makes the pies 0.25, 0.6 and 1, so a completely full circle
            // is drawn too.
            Gauge(scene, canvas, $"Pie[{i}]", new Vector2(880 + i * 70, 550), new Vector2(60, 60), FillMethod.Radial, amounts[i] + 0.1f * i, 1f);
        }
        var panel = scene.Create("Panel", canvas);
        panel.Add(new UiElement()).Place(Vector2.Zero, new Vector2(1100, 550), new Vector2(160, 60));
        panel.Add(new Image { Color = UiColor.Hex(0xfff3d6), Roundness = 0.35f, Outline = UiColor.Hex(0x8a5a2b), Shade = 0.2f });
        Label(scene, panel, "PanelText", Vector2.Zero, new Vector2(160, 60), "Panel", TextAlign.Center, 26).Color = UiColor.Hex(0x5a3a1b);
        var pill = scene.Create("Pill", canvas);
        // Anchor and pivot are both bottom centre, so the pill keeps 24 units above the lower edge
        // whatever the canvas size.
        pill.Add(new UiElement()).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(300, 70), new Vector2(0.5f, 1f));
        pill.Add(new Image { Color = UiColor.Hex(0xf39c12), Roundness = 1f, Shade = 0.3f, Outline = UiColor.Hex(0xffffff, 200) });
        pill.Add(new Button());
        Label(scene, pill, "PillText", Vector2.Zero, new Vector2(300, 70), "PLAY", TextAlign.Center, 40);
    }

    /// <summary>
    /// Returns the Text so that a caller can change what the parameters do not cover, as Build does
    /// for wrapping and colour.
    /// </summary>
    private static Text Label(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, string value, TextAlign align, float fontSize)
    {
        var o = scene.Create(name, parent);
        o.Add(new UiElement()).Place(Vector2.Zero, at, size);
        // Only a label whose parent has no UiElement gets a dark backing; on the panel and the
        // pill it would cover their own fill.
        if (parent.Get<UiElement>() == null)
            o.Add(new Image { Color = UiColor.Hex(0x000000, 90), Roundness = 0.2f });
        return o.Add(new Text { Value = value, Align = align, FontSize = fontSize });
    }

    /// <summary>
    /// Two images on the same rectangle: a dark one at full size, then a green one filled to the
    /// amount, so the dark shows where the gauge is empty.
    /// </summary>
    private static void Gauge(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, FillMethod method, float amount, float roundness)
    {
        var back = scene.Create(name + "Back", parent);
        back.Add(new UiElement()).Place(Vector2.Zero, at, size);
        back.Add(new Image { Color = UiColor.Hex(0x000000, 120), Roundness = roundness });
        var o = scene.Create(name, parent);
        o.Add(new UiElement()).Place(Vector2.Zero, at, size);
        o.Add(new Image { Color = UiColor.Hex(0x6ccf3c), Roundness = roundness, FillMethod = method, FillAmount = amount, Shade = 0.25f });
    }
}
