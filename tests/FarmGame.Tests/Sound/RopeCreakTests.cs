/*
 * Checks how rope strain turns into creak volume and pitch: silent at the quiet threshold, rising
 * with each step after it, and flat from strain 1 on.
 */
using FarmGame.Audio;

namespace FarmGame.Tests.Sound;

public class RopeCreakTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(RopeCreak.QuietBelow)]
    public void A_slack_rope_is_quiet(float strain) => Assert.Equal(0f, RopeCreak.At(strain).Volume);

    [Fact]
    public void The_creak_grows_louder_and_higher_with_the_pull_up_to_the_tearing_pull()
    {
        var (lastVolume, lastPitch) = RopeCreak.At(RopeCreak.QuietBelow);
        // Repeated adding of 0.1f can land just above 1, so the bound is 1.001 to keep the last
        // step.
        for (float s = 0.2f; s <= 1.001f; s += 0.1f)
        {
            var (volume, pitch) = RopeCreak.At(s);
            Assert.True(volume > lastVolume && pitch > lastPitch, $"at {s:F1}: {volume:F3} / {pitch:F3} after {lastVolume:F3} / {lastPitch:F3}");
            (lastVolume, lastPitch) = (volume, pitch);
        }
        Assert.Equal((RopeCreak.FullVolume, RopeCreak.HighPitch), RopeCreak.At(1f));
        Assert.Equal(RopeCreak.At(1f), RopeCreak.At(1.2f));
    }
}
