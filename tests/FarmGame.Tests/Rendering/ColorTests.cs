/*
 * Holds MeshColor and UiColor to the same arithmetic for hex values and shading, and checks
 * blending on MeshColor. The expected values pin down the byte limits, the rounding and the
 * treatment of opacity.
 */
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ui;

namespace FarmGame.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData(0xc9a66bu, 200, 0xc9, 0xa6, 0x6b)]
    [InlineData(0x000000u, 255, 0, 0, 0)]
    [InlineData(0xffffffu, 0, 255, 255, 255)]
    public void Hex_gives_the_same_channels_to_scene_and_ui_colours(uint rgb, byte alpha, int r, int g, int b)
    {
        // The hex value carries red, green and blue from the high byte down, and opacity comes
        // separately: 0xc9a66b gives 201, 166 and 107.
        Assert.Equal(new MeshColor((byte)r, (byte)g, (byte)b, alpha), MeshColor.Hex(rgb, alpha));
        Assert.Equal(new UiColor((byte)r, (byte)g, (byte)b, alpha), UiColor.Hex(rgb, alpha));
    }

    [Theory]
    [InlineData(0.5f, 100, 50)]
    [InlineData(2f, 200, 255)]   // held at the top
    [InlineData(-1f, 200, 0)]    // and at the bottom
    public void Scale_shades_the_colour_and_keeps_its_opacity(float factor, int channel, int expected)
    {
        // 200 × 2 = 400 is held at 255 and 200 × -1 at 0, while the 77 must come through unscaled.
        var c = new MeshColor((byte)channel, (byte)channel, (byte)channel, 77).Scale(factor);
        Assert.Equal(new MeshColor((byte)expected, (byte)expected, (byte)expected, 77), c);
        Assert.Equal(new UiColor((byte)expected, (byte)expected, (byte)expected, 77), new UiColor((byte)channel, (byte)channel, (byte)channel, 77).Scale(factor));
    }

    [Fact]
    public void Lerp_runs_from_one_colour_to_the_other_opacity_included_and_rounds()
    {
        var from = new MeshColor(0, 100, 255, 255);
        var to = new MeshColor(255, 101, 0, 0);
        Assert.Equal(from, MeshColor.Lerp(from, to, 0f));
        Assert.Equal(to, MeshColor.Lerp(from, to, 1f));
        // Green falls on 100.5 and must give 101, so halves go up; cutting off, or rounding to the
        // even number, would give 100.
        Assert.Equal(new MeshColor(128, 101, 128, 128), MeshColor.Lerp(from, to, 0.5f));
    }
}
