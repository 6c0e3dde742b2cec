/*
 * Checks how UiPainter decides that some UI elements need not be drawn. The first class asks
 * CoverIndex for the place in the draw order of an element that fills the window opaquely. The
 * second has FindCovers collect solid rectangles and asks Covered whether an element lies wholly
 * under a later one. The helpers build a small canvas, let the test alter the covering image
 * through a callback, set the screen size and then query the painter. Nothing is rendered, and
 * every game is built and disposed of within the call that uses it, so tests share no state.
 */
using System.Numerics;
using FarmGame.Desktop.Ui;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>Which element, if any, hides everything drawn before it (so the 3D scene behind a loading screen is skipped).</summary>
public class UiCoverTests
{
    /// <summary>
    /// Creation order is draw order here: Under is 0, Screen is 1 and Bar is 2, so a result of 1
    /// names Screen. Under (200×60) and Bar (300×20) are far too small to be the cover themselves.
    /// </summary>
    private static int CoverIndexWith(Action<Image, UiElement> shape, bool addButtonAfter = true, int width = 1280, int height = 720)
    {
        using var game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            var under = scene.Create("Under", canvas);
            under.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
            under.Add(new Image());
            var screen = scene.Create("Screen", canvas);
            var element = screen.Add(new UiElement());
            element.Fill();
            var image = screen.Add(new Image { Color = UiColor.Hex(0x2e7d32), Roundness = 0 });
            // Runs after the covering defaults (opaque, square corners, filling the canvas) are
            // set, so a test states just what it changes.
            shape(image, element);
            if (addButtonAfter)
            {
                var bar = scene.Create("Bar", canvas);
                bar.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 20));
                bar.Add(new Image { Color = UiColor.Hex(0xf5c542) });
            }
        });
        game.Scene.Ui.SetScreenSize(width, height);
        return UiPainter.CoverIndex(game.Scene.Ui);
    }

    /// <summary>
    /// Two sizes are 16:9, one is narrower (800×720) and one wider (1600×600): a cover that kept a
    /// fixed shape would leave strips uncovered and fail.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 720)]
    [InlineData(1600, 600)]
    public void An_opaque_full_window_image_hides_what_is_under_it_at_any_window_shape(int width, int height)
    {
        Assert.Equal(1, CoverIndexWith((_, _) => { }, width: width, height: height));
    }

    /// <summary>
    /// The answer is a position, not a yes or no, so it must stay 1 whether Screen is the last
    /// element or Bar follows it.
    /// </summary>
    [Fact]
    public void Elements_drawn_after_the_cover_still_show()
    {
        Assert.Equal(1, CoverIndexWith((_, _) => { }, addButtonAfter: true));
        Assert.Equal(1, CoverIndexWith((_, _) => { }, addButtonAfter: false));
    }

    /// <summary>
    /// Each case departs in one respect from the setup that otherwise gives 1, so a failure points
    /// at that property.
    /// </summary>
    public static TheoryData<string, Action<Image, UiElement>> NotCovering => new()
    {
        { "see-through", (i, _) => i.Color = UiColor.Hex(0x000000, 150) },
        { "rounded corners", (i, _) => i.Roundness = 0.25f },
        { "a gauge part filled", (i, _) => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; } },
        { "a margin round it", (_, e) => e.Fill(10) },
        { "disabled", (i, _) => i.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(NotCovering))]
    public void Images_that_let_the_scene_show_do_not_cover_it(string why, Action<Image, UiElement> shape)
    {
        // -1 means that nothing covers the window. Comparing inside Assert.True lets the failure
        // message name the case.
        Assert.True(CoverIndexWith(shape) == -1, why);
    }

    /// <summary>
    /// The amount decides, not the presence of a fill method: 1 covers, where 0.5 in the cases
    /// above does not.
    /// </summary>
    [Fact]
    public void A_fully_filled_gauge_covers_like_a_plain_image()
    {
        Assert.Equal(1, CoverIndexWith((i, _) => { i.FillMethod = FillMethod.Vertical; i.FillAmount = 1f; }));
    }
}

/// <summary>Which elements a later opaque panel hides wholly, so they are not drawn (a dialog under another).</summary>
public class UiPanelCoverTests
{
    /// <summary>
    /// Sorts the names of the drawn elements into hidden and shown. UnderBox and TopBox share a
    /// centre, so underSize alone sets the overlap with the 760×460 panel: 640×340 leaves 60 units
    /// free on every side. UnderLabel is judged by its own rectangle, not by its parent's.
    /// </summary>
    private static (List<string> Hidden, List<string> Shown) Draw(Action<Image> topPanel, Vector2 underSize, bool topIsFadedButton = false)
    {
        using var game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            var under = scene.Create("UnderBox", canvas);
            under.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, underSize);
            under.Add(new Image { Color = UiColor.Hex(0x2e4430), Roundness = 0.1f });
            var label = scene.Create("UnderLabel", under);
            label.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 40));
            label.Add(new Text { Value = "What is your name?" });
            var top = scene.Create("TopBox", canvas);
            top.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 460));
            var image = top.Add(new Image { Color = UiColor.Hex(0x2e4430), Roundness = 0.08f });
            topPanel(image);
            if (topIsFadedButton) top.Add(new Button { Interactable = false });
            var accept = scene.Create("TopAccept", top);
            accept.Add(new UiElement()).Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(260, 64));
            accept.Add(new Image { Color = UiColor.Hex(0x4caf50), Roundness = 1f });
            accept.Add(new Button());
        });
        game.Scene.Ui.SetScreenSize(1280, 720);
        var order = game.Scene.Ui.DrawOrder();
        var covers = new List<(int, UiRect)>();
        UiPainter.FindCovers(order, 0, covers);
        var hidden = new List<string>();
        var shown = new List<string>();
        // The index goes in with the rectangle because a cover hides what was drawn before it.
        // TopAccept lies inside the panel too, but comes later and must stay visible.
        for (int i = 0; i < order.Count; i++)
            (UiPainter.Covered(i, order[i].Rect, covers) ? hidden : shown).Add(order[i].Object.Name);
        return (hidden, shown);
    }

    [Fact]
    public void A_dialog_wholly_under_a_solid_panel_is_not_drawn_and_the_panel_and_its_buttons_are()
    {
        var (hidden, shown) = Draw(_ => { }, new Vector2(640, 340));
        Assert.Equal(new[] { "UnderBox", "UnderLabel" }, hidden);
        Assert.Contains("TopBox", shown);
        Assert.Contains("TopAccept", shown);
    }

    /// <summary>
    /// The first three cases make the panel unfit as a cover; the last two keep it solid and
    /// enlarge the dialog. 800 is wider than the panel's 760. 750×450 fits the outline with 5 units
    /// to spare on each side, yet its corners reach the part that the rounding cuts away.
    /// </summary>
    public static TheoryData<string, Action<Image>, float, float> StillShown => new()
    {
        { "the top panel see-through", i => i.Color = UiColor.Hex(0x2e4430, 240), 640, 340 },
        { "the top panel a gauge part filled", i => { i.FillMethod = FillMethod.Vertical; i.FillAmount = 0.9f; }, 640, 340 },
        { "the top panel switched off", i => i.Enabled = false, 640, 340 },
        { "the dialog under it wider", _ => { }, 800, 340 },
        { "the dialog under it reaching into the rounded corner", _ => { }, 750, 450 },
    };

    [Fact]
    public void The_first_element_drawn_counts_as_solid_for_the_scene_behind_it()
    {
        using var game = TestGame.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            var bar = scene.Create("Bar", canvas);
            bar.Add(new UiElement()).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(400, 60));
            bar.Add(new Image { Color = UiColor.Hex(0x2e4430), Roundness = 0f });
        });
        game.Scene.Ui.SetScreenSize(1280, 720);
        var order = game.Scene.Ui.DrawOrder();
        var covers = new List<(int Index, UiRect Solid)>();
        UiPainter.FindCovers(order, 0, covers);
        var (index, solid) = Assert.Single(covers);
        Assert.Equal("Bar", order[index].Object.Name);
        // The solid area is slightly smaller than the element even with square corners: 400 wide
        // gives 398.
        Assert.Equal(398, solid.Width, 3);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_drawn_faded_and_hides_nothing()
    {
        var (hidden, _) = Draw(_ => { }, new Vector2(640, 340), topIsFadedButton: true);
        // TopAccept is still opaque here, but at 260 wide it cannot hide the 300-wide UnderLabel,
        // so the empty list depends on the faded panel.
        Assert.Empty(hidden);
    }

    [Theory]
    [MemberData(nameof(StillShown))]
    public void What_is_not_wholly_under_a_solid_panel_is_drawn(string why, Action<Image> topPanel, float underWidth, float underHeight)
    {
        var (hidden, _) = Draw(topPanel, new Vector2(underWidth, underHeight));
        // Looks for UnderBox by name rather than expecting an empty list: UnderLabel, 300×40 at
        // the centre, can still be hidden when the box around it sticks out.
        Assert.True(!hidden.Contains("UnderBox"), $"{why}: the dialog under it was skipped");
    }
}
