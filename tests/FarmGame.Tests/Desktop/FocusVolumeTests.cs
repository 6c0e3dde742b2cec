using FarmGame.Desktop.Audio;

namespace FarmGame.Tests.Desktop;

public sealed class FocusVolumeTests
{
    /// <summary>
    /// Frames as focus/device pairs ("F+" focused with a device, "B-" in the background without one),
    /// and per frame the volume set ("" for none) and the number of log lines by then.
    /// </summary>
    [Theory]
    // Away before the device opens: silenced as soon as it does, not at full volume until refocused.
    [InlineData("F- B- B- B+ B+ F+ F+", "- - - 0 - 1 -", "0 1 1 1 1 2 2")]
    // Away and back before the device opens: nothing to set, the log still says both changes.
    [InlineData("F- B- F- F+", "- - - -", "0 1 2 2")]
    // With the device open from the start, each focus change sets the volume once.
    [InlineData("F+ B+ B+ F+ B+", "- 0 - 1 0", "0 1 1 2 3")]
    public void The_volume_follows_the_focus_once_there_is_a_device(string frames, string volumes, string logCounts)
    {
        var lines = new List<string>();
        var focusVolume = new FocusVolume(lines.Add);
        var steps = frames.Split(' ');
        var expectedVolumes = volumes.Split(' ');
        var expectedLogs = logCounts.Split(' ').Select(int.Parse).ToArray();
        for (int i = 0; i < steps.Length; i++)
        {
            float? set = focusVolume.Update(focused: steps[i][0] == 'F', hasDevice: steps[i][1] == '+');
            Assert.True((set?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-") == expectedVolumes[i],
                $"frame {i} ({steps[i]}): volume set {set?.ToString() ?? "none"}, expected {expectedVolumes[i]}");
            Assert.Equal(expectedLogs[i], lines.Count);
        }
        Assert.Contains("Window in the background: sound off", lines);
    }
}
