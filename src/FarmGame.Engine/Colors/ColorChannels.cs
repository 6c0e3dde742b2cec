namespace FarmGame.Engine.Colors;

/// <summary>The 8-bit channel arithmetic the UI's and the 3D scene's colour types share.</summary>
public static class ColorChannels
{
    /// <summary>The red, green and blue bytes of 0xRRGGBB.</summary>
    public static (byte R, byte G, byte B) FromHex(uint rgb) => ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A channel times a factor, held within 0..255.</summary>
    public static byte Scale(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0, 255);

    /// <summary>The channel a share <paramref name="t"/> of the way from one to the other, rounded.</summary>
    public static byte Lerp(byte from, byte to, float t) => (byte)Math.Clamp(from + (to - from) * t + 0.5f, 0, 255);
}
