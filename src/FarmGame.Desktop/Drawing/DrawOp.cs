namespace FarmGame.Desktop.Drawing;

/// <summary>What one recorded draw command does; see <see cref="DrawList"/>.</summary>
internal enum DrawOp : byte
{
    /// <summary>Clear the picture to <see cref="DrawCommand.ColorA"/>.</summary>
    Clear,
    /// <summary>A sky band: a rectangle shaded from ColorA at its top to ColorB at its bottom, through the sky shader.</summary>
    SkyBand,
    /// <summary>Depth only (no colour) over the solid UI rectangles <see cref="DrawList.Rects"/>, through the sky shader.</summary>
    SolidMask,
    /// <summary>The lit scene shader bound with the frame's uniforms, depth test on, front faces culled.</summary>
    BeginLit,
    CullFront,
    CullNone,
    DepthWriteOff,
    DepthWriteOn,
    DepthTestOff,
    DepthTestOn,
    /// <summary>One instanced draw: mesh vertex array Id, Elements indices, instances [First, First + Count).</summary>
    Instanced,
    /// <summary>Scene drawing done: depth writes back on, the shader and vertex array unbound, back faces culled, no depth test.</summary>
    EndLit,
    /// <summary>UI drawing starts: raylib's own batch goes out, culling off.</summary>
    BeginUi,
    /// <summary>One UI draw: shader Id (uniform locations Location and Location2), texture Texture, vertices [First, First + Count).</summary>
    Ui,
    EndUi,
}
