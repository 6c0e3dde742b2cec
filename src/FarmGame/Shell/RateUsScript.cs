/*
 * Handles a click on a star: it lights that many stars, then either opens the store page or thanks
 * the player and closes the dialog after a delay.
 */
using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Shell;

/// <summary>The rating dialog: four or five stars send the player to the store page and stop the prompt for good.</summary>
public sealed class RateUsScript : Component
{
    public const float CloseDelaySeconds = 1.5f;

    public required Text Thanks { get; init; }
    public required IReadOnlyList<SceneObject> Stars { get; init; }

    public void StarsClick(int no)
    {
        HideAllStars();
        // A click on star 3 lights entries 0 to 2; Min keeps a larger number inside the list.
        for (int k = 0; k < Math.Min(no, Stars.Count); k++) Stars[k].SetActive(true);
        if (no > 3)
        {
            Run.Services.Platform.OpenUrl(StoreLinks.GamePage(Run.Shared.Require<GameSettings>().GameStoreId));
            Run.Store.SetInt(SaveKeys.AlreadyRated, 1);
            return;
        }
        Thanks.Value = "Thanks For Yor Rating!!!";
        // The delay leaves the thanks on screen before the dialog hides.
        Invoke(falseDialouge, CloseDelaySeconds);
    }

    public void HideAllStars()
    {
        foreach (var s in Stars) s.SetActive(false);
    }

    public void falseDialouge() => Object.SetActive(false);
}
