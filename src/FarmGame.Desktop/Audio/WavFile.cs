namespace FarmGame.Desktop.Audio;

/// <summary>A minimal RIFF WAVE writer for 16-bit mono PCM, so raylib can stream a synthesised clip.</summary>
internal static class WavFile
{
    public static byte[] Encode(short[] pcm, int sampleRate)
    {
        int dataBytes = pcm.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BitConverter.TryWriteBytes(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BitConverter.TryWriteBytes(s[16..], 16);              // format chunk size
        BitConverter.TryWriteBytes(s[20..], (short)1);        // PCM
        BitConverter.TryWriteBytes(s[22..], (short)1);        // mono
        BitConverter.TryWriteBytes(s[24..], sampleRate);
        BitConverter.TryWriteBytes(s[28..], sampleRate * 2);  // bytes per second
        BitConverter.TryWriteBytes(s[32..], (short)2);        // bytes per frame
        BitConverter.TryWriteBytes(s[34..], (short)16);       // bits per sample
        "data"u8.CopyTo(s[36..]);
        BitConverter.TryWriteBytes(s[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++) BitConverter.TryWriteBytes(s[(44 + i * 2)..], pcm[i]);
        return bytes;
    }
}
