using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public sealed class InterfaceSizeTests
{
    [Theory]
    [InlineData(1280, 720, 100, 1f, 1280f, 720f)]       // the reference, unchanged
    [InlineData(1920, 1080, 100, 1.5f, 1280f, 720f)]
    [InlineData(3840, 2160, 100, 3f, 1280f, 720f)]      // a large window draws everything three times as large
    [InlineData(1280, 720, 150, 1.5f, 853.3333f, 480f)] // larger text and buttons over the same window
    [InlineData(1280, 720, 75, 0.75f, 1706.6666f, 960f)]
    [InlineData(1280, 720, 300, 1.5f, 853.3333f, 480f)] // kept to the largest size offered
    public void The_interface_size_multiplies_the_windows_fit_of_the_reference(int w, int h, int percent, float scale, float canvasW, float canvasH)
    {
        using var game = TestGame.WithScene(_ => { });
        game.Run.Shared.Get<InterfaceSize>().Percent = percent;
        game.Scene.Ui.SetScreenSize(w, h);
        Assert.Equal(scale, game.Scene.Ui.Scale, 4);
        Assert.Equal(canvasW, game.Scene.Ui.CanvasRect.Width, 2);
        Assert.Equal(canvasH, game.Scene.Ui.CanvasRect.Height, 2);
    }
}
