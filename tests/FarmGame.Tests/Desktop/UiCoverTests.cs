using System.Numerics;
using FarmGame.Desktop.Ui;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>Which element, if any, hides everything drawn before it (so the 3D scene behind a loading screen is skipped).</summary>
public class UiCoverTests
{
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

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 720)]
    [InlineData(1600, 600)]
    public void An_opaque_full_window_image_hides_what_is_under_it_at_any_window_shape(int width, int height)
    {
        Assert.Equal(1, CoverIndexWith((_, _) => { }, width: width, height: height));
    }

    [Fact]
    public void Elements_drawn_after_the_cover_still_show()
    {
        Assert.Equal(1, CoverIndexWith((_, _) => { }, addButtonAfter: true));
        Assert.Equal(1, CoverIndexWith((_, _) => { }, addButtonAfter: false));
    }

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
        Assert.True(CoverIndexWith(shape) == -1, why);
    }

    [Fact]
    public void A_fully_filled_gauge_covers_like_a_plain_image()
    {
        Assert.Equal(1, CoverIndexWith((i, _) => { i.FillMethod = FillMethod.Vertical; i.FillAmount = 1f; }));
    }
}
