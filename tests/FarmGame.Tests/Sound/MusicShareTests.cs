/*
 * Checks the share of its volume that AudioSystem leaves to the music. The first tests step
 * FollowScreen by hand at 60 frames a second, while the last plays the title menu and reads the
 * share its own frames produce. Because the share eases under a dialog, checks either wait for it
 * to settle or only bound it on the way.
 */
using FarmGame.Engine.Audio;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Sound;

/// <summary>The music gives way to what is on screen: ducked under a dialog, silent under a rewarded video.</summary>
public class MusicShareTests
{
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, AudioSystem.DuckedShare)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 0f)]
    public void The_share_settles_where_the_screen_calls_for(bool dialog, bool video, float share)
    {
        var audio = new AudioSystem();
        // Sixty steps make one second, long enough to settle. With both flags set the video wins,
        // giving 0 and not the ducked share.
        for (int i = 0; i < 60; i++) audio.FollowScreen(dialog, video, 1 / 60f);
        Assert.Equal(share, audio.MusicShare, 3);
        Assert.Equal(0.8f * share, audio.VolumeFor("music-menu", 0.8f), 3);
        // The share scales music clips only; a click keeps its full 0.8.
        Assert.Equal(0.8f, audio.VolumeFor("click", 0.8f), 3);
    }

    [Fact]
    public void A_dialog_eases_the_music_down_and_its_closing_eases_it_back()
    {
        var audio = new AudioSystem();
        audio.FollowScreen(true, false, 1 / 60f);
        // After a single frame the share must have left 1 without having reached the ducked level,
        // which rules out a jump.
        Assert.InRange(audio.MusicShare, AudioSystem.DuckedShare + 0.01f, 0.99f);
        for (int i = 0; i < 30; i++) audio.FollowScreen(true, false, 1 / 60f);
        audio.FollowScreen(false, false, 1 / 60f);
        Assert.InRange(audio.MusicShare, AudioSystem.DuckedShare + 0.01f, 0.99f);
        for (int i = 0; i < 30; i++) audio.FollowScreen(false, false, 1 / 60f);
        // No tolerance here: the easing has to land on 1 exactly, not just approach it.
        Assert.Equal(1f, audio.MusicShare);
    }

    /// <summary>
    /// "musical" would pass a bare prefix test, so the name must be "music" alone or go on with a
    /// hyphen.
    /// </summary>
    [Theory]
    [InlineData("music", true)]
    [InlineData("music-menu", true)]
    [InlineData("musical", false)]
    [InlineData("engine", false)]
    public void Music_is_known_by_its_clip_name(string clip, bool music) => Assert.Equal(music, AudioSystem.IsMusic(clip));

    [Fact]
    public void On_the_title_menu_a_dialog_ducks_the_music_the_settings_panel_does_not_and_a_rewarded_video_silences_it()
    {
        using var game = TestGame.TitleMenu();
        game.Wait(0.5f);
        Assert.Equal(1f, game.Run.Audio.MusicShare);

        game.Click("OpenProfile");
        game.Do("expect-active ProfileDialouge", "wait 0.5");
        Assert.Equal(AudioSystem.DuckedShare, game.Run.Audio.MusicShare, 3);
        game.Do("click profileOkClick", "wait 0.5");
        Assert.Equal(1f, game.Run.Audio.MusicShare);

        // Where the player sets the music's level, it is heard at that level.
        game.Do("click OpenSettings", "expect-active SettingsPanel", "wait 0.5");
        Assert.Equal(1f, game.Run.Audio.MusicShare);
        game.Do("click CloseSettings", "wait 0.1");

        game.Do("click SelectMode(1)", "click VideoButtonClicked", "expect-active RewardedVideo", "wait 0.1");
        Assert.Equal(0f, game.Run.Audio.MusicShare);
        game.Do("click CloseRewardedVideo", "wait 0.5");
        // Only a lower bound: the share must have risen past the ducked level, but need not be
        // back at 1.
        Assert.True(game.Run.Audio.MusicShare > AudioSystem.DuckedShare, $"share {game.Run.Audio.MusicShare} after the video");
    }
}
