/*
 * Checks the arithmetic behind the engine sound: pitch from speed and load, loudness from load,
 * and a load that trails the throttle.
 */
using FarmGame.Engine.Audio;

namespace FarmGame.Tests.Sound;

public class EngineVoiceTests
{
    /// <summary>
    /// The last row shows the limits: speed 2 and load 3 sound the same as 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, EngineVoice.IdlePitch)]
    [InlineData(1f, 0f, EngineVoice.FullPitch)]
    [InlineData(0f, 1f, EngineVoice.IdlePitch + EngineVoice.LoadPitch)]
    [InlineData(2f, 3f, EngineVoice.FullPitch + EngineVoice.LoadPitch)]
    public void Pitch_climbs_with_engine_speed_and_load(float speed, float load, float pitch) =>
        Assert.Equal(pitch, EngineVoice.Pitch(speed, load), 4);

    [Fact]
    public void Pulling_is_louder_than_idling()
    {
        Assert.Equal(EngineVoice.IdleLoudness, EngineVoice.Loudness(0f), 4);
        Assert.Equal(1f, EngineVoice.Loudness(1f), 4);
    }

    [Fact]
    public void The_load_follows_the_throttle_up_quickly_and_down_more_slowly()
    {
        float load = 0;
        int up = 0, down = 0;
        while (load < 1f) { load = EngineVoice.FollowThrottle(load, 1f, 1 / 60f); up++; }
        while (load > 0f) { load = EngineVoice.FollowThrottle(load, 0f, 1 / 60f); down++; }
        // Frames are counted at 60 a second; the tolerance allows one extra frame from rounding.
        Assert.Equal(EngineVoice.RiseSeconds * 60, up, 1.01);
        Assert.Equal(EngineVoice.FallSeconds * 60, down, 1.01);
        Assert.Equal(1f, EngineVoice.FollowThrottle(0.5f, -1f, 1f));   // reversing loads the engine too
    }
}
