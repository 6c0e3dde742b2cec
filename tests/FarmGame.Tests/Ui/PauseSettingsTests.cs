/*
 * Walks from a paused game into the settings and back, by keyboard or gamepad, for the career,
 * stunt, free and tug modes. Paused starts the mode and clicks its pause button; the two name
 * helpers supply the object names, which differ between modes. The test then goes one page deep
 * and later two, checking that one press of back closes one layer.
 */
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Ui;

/// <summary>Every mode's pause card opens the settings panel over the paused game, and Esc or B comes back to the card.</summary>
public sealed class PauseSettingsTests
{
    private static TestGame Paused(string mode)
    {
        TestGame game;
        if (mode == "tug")
        {
            game = TugPlay.Match();
            TugPlay.Release(game);
        }
        else
        {
            game = TestGame.Real();
            // Stunt and free share a scene, so the stored mode number must be set before loading
            // to tell them apart.
            int m = mode switch { "career" => 1, "stunt" => 2, _ => 3 };
            game.Store.SetInt("SelectedMode", m);
            game.Load(m == 1 ? SceneIds.Career : SceneIds.StuntAndFree);
            game.Frame();
        }
        game.Click(PauseButton(mode));
        return game;
    }

    private static string PauseButton(string mode) => mode switch { "career" => "PauseBtnClick", "tug" => "pausebuttonclicked", _ => "pauseBtnClicked" };
    private static string PauseCard(string mode) => mode is "stunt" or "free" ? "PauseDialogue" : "PauseDialog";

    [Theory]
    [InlineData("career", "key ESCAPE")]
    [InlineData("stunt", "key ESCAPE")]
    [InlineData("free", "pad FaceRight")]
    [InlineData("tug", "key ESCAPE")]
    [InlineData("career", "pad FaceRight")]
    public void The_pause_card_opens_the_settings_and_Esc_or_B_comes_back_to_it(string mode, string back)
    {
        using var game = Paused(mode);
        game.Do($"expect-active {PauseCard(mode)}", "click PauseSettings", "expect-active SettingsPanel", "click MusicDown", "expect-store settings.musicVolume 70");
        game.Do(back, "wait 0.1", "expect-inactive SettingsPanel", $"expect-active {PauseCard(mode)}");
        // Closing the settings must not resume play: time stays stopped while the card is up.
        Assert.Equal(0f, game.Run.Time.TimeScale);
        // The pages behind the panel come back to it the same way.
        game.Do("click PauseSettings", "click OpenControls", "expect-active ControlsPage", back, "wait 0.1", "expect-inactive ControlsPage", "expect-active SettingsPanel");
    }
}
