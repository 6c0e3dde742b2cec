using System.Text;

namespace FarmGame.Engine.Automation;

/// <summary>
/// Reads a script file as text, within limits a script never comes near: whatever the file turns out to
/// be (a device that never ends, a binary, a folder), the answer is its lines or one sentence naming the
/// file and what is wrong, never an exception.
/// </summary>
public static class ScriptFile
{
    /// <summary>The largest script read; the longest shipped script is a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The longest line, in characters.</summary>
    public const int MaxLineLength = 4096;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>How reading went: the lines, or why there are none.</summary>
    public enum Outcome
    {
        Read,
        /// <summary>No file at that path: the command line named nothing.</summary>
        Missing,
        /// <summary>The file is there but cannot be read, or is not a script.</summary>
        Refused,
    }

    /// <summary>Reads the script at <paramref name="path"/>; on anything but <see cref="Outcome.Read"/>, <paramref name="problem"/> names the file.</summary>
    public static Outcome Read(string path, out string[] lines, out string problem)
    {
        lines = Array.Empty<string>();
        problem = "";
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) return Refuse(path, "it is a folder", out problem);
            if (!File.Exists(path))
            {
                problem = $"Cannot read script '{path}': no such file.";
                return Outcome.Missing;
            }
            bytes = ReadAtMost(path, MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refuse(path, e.Message, out problem);
        }
        if (bytes.Length > MaxBytes) return Refuse(path, $"it is larger than {MaxBytes / (1024 * 1024)} MB", out problem);

        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { return Refuse(path, "it is not UTF-8 text", out problem); }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];

        var split = text.Split('\n');
        // A final line feed ends the last line; it does not start another.
        int count = split.Length > 0 && split[^1].Length == 0 ? split.Length - 1 : split.Length;
        lines = new string[count];
        for (int i = 0; i < count; i++)
        {
            var line = split[i].EndsWith('\r') ? split[i][..^1] : split[i];
            if (line.Length > MaxLineLength)
                return Refuse(path, $"line {i + 1} is longer than {MaxLineLength} characters", out problem, ref lines);
            foreach (char c in line)
                if (char.IsControl(c) && c != '\t')
                    return Refuse(path, $"line {i + 1} holds a control character (U+{(int)c:X4}), so it is not a text script", out problem, ref lines);
            lines[i] = line;
        }
        return Outcome.Read;
    }

    /// <summary>Up to <paramref name="limit"/> bytes from the start of the file; a device or pipe is read the same way.</summary>
    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[64 * 1024];
        using var kept = new MemoryStream();
        while (kept.Length < limit)
        {
            int n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - kept.Length));
            if (n == 0) break;
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }

    private static Outcome Refuse(string path, string why, out string problem)
    {
        problem = $"Cannot read script '{path}': {why}.";
        return Outcome.Refused;
    }

    private static Outcome Refuse(string path, string why, out string problem, ref string[] lines)
    {
        lines = Array.Empty<string>();
        return Refuse(path, why, out problem);
    }
}
