using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>The loss dialog: try again or go home (both set time going again first, since the loss stopped it).</summary>
public sealed class GameFailScript : Component
{
    public void RestartButtonClicked()
    {
        Time.TimeScale = 1;
        TugOfWarEntry.PlayMatch(Run);
    }

    public void HomeButtonClicked()
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(SceneIds.MainMenu);
    }
}
