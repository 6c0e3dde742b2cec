/*
 * Runs the tug-of-war menu by swapping panels: a button handler hides the main buttons and shows
 * one panel or dialog, and the dialogs' closing handlers swap them back. The first frame sets the
 * starting state and may open the rating prompt over it. Play hands over to TugOfWarEntry, while
 * the vehicle panel also relies on CarSelectionScript being switched off here and on again when
 * the panel opens.
 */
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Progress;
using FarmGame.Selection;

namespace FarmGame.TugOfWar;

/// <summary>
/// The tug-of-war menu panel: play, the vehicle and environment panels, the rating prompt (on the title
/// menu's shared counter), the exit confirmation and the link to the publisher's other games.
/// </summary>
public sealed class MainMenuScript : Component
{
    public required SceneObject MainMenuButtons { get; init; }
    public required SceneObject BusMenuButtons { get; init; }
    public required SceneObject ENVMenuButtons { get; init; }
    public required SceneObject RateUsDialog { get; init; }
    public required SceneObject ExitDialog { get; init; }
    public required AudioSource ButtonClick { get; init; }
    public required SceneObject LoadingImage { get; init; }

    private GameSettings Settings => Run.Shared.Require<GameSettings>();

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1;
        RateUsDialog.SetActive(false);
        ExitDialog.SetActive(false);
        MainMenuButtons.SetActive(true);
        // Must follow the lines above: ShowRateDialog hides the main buttons and shows the prompt,
        // which those lines would otherwise undo.
        if (RatePrompt.CountMenuStart(Run.Store)) ShowRateDialog();
        var vehicles = Scene.FindComponent<CarSelectionScript>();
        // Held off until carSelectionButtonClicked enables it; a scene without that component is
        // accepted, and only this step is skipped.
        if (vehicles != null) vehicles.Enabled = false;
        Enabled = true;
    }

    public void PlayButtonClicked()
    {
        LoadingImage.SetActive(true);
        TugOfWarEntry.PlayMatch(Run);
    }

    public void carSelectionButtonClicked()
    {
        MainMenuButtons.SetActive(false);
        BusMenuButtons.SetActive(true);
        // Switched off at the menu's start; switching it on runs its start, which shows the stored vehicle.
        var vehicles = Scene.FindComponent<CarSelectionScript>();
        if (vehicles != null) vehicles.Enabled = true;
    }

    public void envSelectionButtonClicked()
    {
        MainMenuButtons.SetActive(false);
        ENVMenuButtons.SetActive(true);
    }

    public void ShowRateDialog()
    {
        RateUsDialog.SetActive(true);
        MainMenuButtons.SetActive(false);
    }

    public void LikeButtonClicked()
    {
        // Stores 1 before the game's page opens; LaterButtonClicked closes the same prompt without
        // writing this key.
        Run.Store.SetInt(SaveKeys.AlreadyRated, 1);
        RateUsDialog.SetActive(false);
        MainMenuButtons.SetActive(true);
        Run.Services.Platform.OpenUrl(StoreLinks.GamePage(Settings.GameStoreId));
    }

    public void LaterButtonClicked()
    {
        RateUsDialog.SetActive(false);
        MainMenuButtons.SetActive(true);
    }

    public void ShowExitDialog()
    {
        MainMenuButtons.SetActive(false);
        ExitDialog.SetActive(true);
    }

    public void QuitButtonClicked() => ShowExitDialog();

    /// <summary>
    /// Only raises a request flag, so the exit dialog stays active after this call.
    /// </summary>
    public void YesButtonClicked() => Run.QuitRequested = true;

    public void NoButtonClicked()
    {
        MainMenuButtons.SetActive(true);
        ExitDialog.SetActive(false);
    }

    public void MoreAppsButtonClicked() => Run.Services.Platform.OpenUrl(StoreLinks.PublisherSearch(Settings.PublisherStoreName));

    public void buttonClickSound() => ButtonClick.Play();
}
