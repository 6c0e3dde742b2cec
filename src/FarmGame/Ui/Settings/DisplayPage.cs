/*
 * Lays out the Display page and connects its buttons to DisplayPageScript, which reads and changes
 * the settings. Build makes two stepped rows and the fullscreen button first, since the script
 * needs their caption texts when it is created, and then attaches the script's methods to the
 * clicks. The value texts start empty until the script's Refresh writes them. The page is returned
 * hidden, for the settings panel's "OpenDisplay" button to show.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui.Settings;

/// <summary>
/// Builds the Display page over a settings panel: "Interface size" with "InterfaceSmaller" / "InterfaceLarger",
/// "Window size" with "WindowSmaller" / "WindowLarger", "DisplayFullscreen", and Back ("CloseDisplay", Esc or B).
/// Returns the page, hidden.
/// </summary>
public static class DisplayPage
{
    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        var page = Stretch(scene, canvas, "DisplayPage", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, page, "DisplayBox", Center, Vector2.Zero, new Vector2(800, 460), Theme.PanelLight, 0.08f, Theme.Gold);
        Label(scene, box, "DisplayTitle", "Display", Top, new Vector2(0, 18), new Vector2(500, 60), Theme.Heading, Theme.Gold, pivot: Top);
        var size = StepRow(scene, box, "Interface size", "Interface", 100);
        var window = StepRow(scene, box, "Window size", "Window", 180);
        Label(scene, box, "DisplayFullscreenLabel", "Fullscreen", TopLeft, new Vector2(44, 260), new Vector2(250, 60), Theme.Body, Theme.Cream, TextAlign.Left);
        // Shares the left edge (380) and width (220) of the value texts in the rows above, so the
        // three settings line up in one column.
        var fullscreen = Button(scene, box, "DisplayFullscreen", TopLeft, new Vector2(380, 262), new Vector2(220, 56), Theme.Panel, null, "", roundness: 1f);
        fullscreen.Object.Get<Image>()!.Outline = Theme.Gold;
        var script = new DisplayPageScript
        {
            InterfaceSizeCaption = size.Value,
            WindowSizeCaption = window.Value,
            FullscreenCaption = fullscreen.Object.FindChild("DisplayFullscreen Caption")!.Require<Text>(),
        };
        size.Smaller.Clicked += script.InterfaceSmaller;
        size.Larger.Clicked += script.InterfaceLarger;
        window.Smaller.Clicked += script.WindowSmaller;
        window.Larger.Clicked += script.WindowLarger;
        fullscreen.Clicked += script.FullscreenClicked;
        var back = Button(scene, box, "CloseDisplay", Bottom, new Vector2(0, -22), new Vector2(220, 60), Theme.Green, null, "Back", Icon.ArrowLeft, Theme.Body, roundness: 1f);
        back.IsCancel = true;
        // Nothing is left to apply or undo here, as each click has already changed its setting;
        // Back only hides the page.
        back.Clicked += () => page.SetActive(false);
        page.Add(script);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The parts of a row that Build still needs: two buttons to connect and the text the script
    /// rewrites. The row's label never changes, so it is left out.
    /// </summary>
    private readonly record struct StepParts(Button Smaller, Text Value, Button Larger);

    /// <summary>
    /// The name is the prefix of every object in the row: "Window" gives "WindowSizeLabel",
    /// "WindowSmaller", "WindowSizeValue" and "WindowLarger". Across, the buttons span 310 to 366
    /// and 614 to 670 around a value from 380 to 600, leaving 14 on either side.
    /// </summary>
    private static StepParts StepRow(Scene scene, SceneObject box, string label, string name, float y)
    {
        Label(scene, box, name + "SizeLabel", label, TopLeft, new Vector2(44, y), new Vector2(300, 60), Theme.Body, Theme.Cream, TextAlign.Left);
        var smaller = Step(scene, box, name + "Smaller", 310, y, Icon.ArrowLeft);
        var value = Label(scene, box, name + "SizeValue", "", TopLeft, new Vector2(380, y), new Vector2(220, 60), Theme.Body, Theme.Gold);
        var larger = Step(scene, box, name + "Larger", 614, y, Icon.ArrowRight);
        return new StepParts(smaller, value, larger);
    }

    /// <summary>
    /// A square of 56 set 2 below the row's top, which centres it in the 60-high row. It shows only
    /// an arrow, set on the button's own image so that it can be tinted gold like the outline.
    /// </summary>
    private static Button Step(Scene scene, SceneObject box, string name, float x, float y, Icon icon)
    {
        var b = Button(scene, box, name, TopLeft, new Vector2(x, y + 2), new Vector2(56, 56), Theme.Panel, null, roundness: 1f);
        var image = b.Object.Get<Image>()!;
        image.Icon = icon;
        image.IconColor = Theme.Gold;
        image.Outline = Theme.Gold;
        return b;
    }
}
