using FarmGame.Desktop.Hosting;

namespace FarmGame.Tests.Desktop;

public sealed class FirstWindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(3840, 2160, 2560, 1440)]
    [InlineData(2560, 1600, 1707, 960)]   // a taller screen: the width sets the size
    [InlineData(3440, 1440, 1707, 960)]   // a wide one: the height does
    [InlineData(1280, 720, 853, 480)]
    [InlineData(800, 600, 640, 360)]      // never below the least window
    [InlineData(0, 0, 1280, 720)]         // no screen known: the old default
    public void The_first_window_takes_two_thirds_of_the_screen_in_the_interface_shape(int screenW, int screenH, int w, int h) =>
        Assert.Equal((w, h), FirstWindowSize.For(screenW, screenH, 640, 360));
}
