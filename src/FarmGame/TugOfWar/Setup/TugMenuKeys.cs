/*
 * Turns a press of the back key into one call on the menu, arena or vehicle script, whichever has
 * something open. What is open is read afresh from the objects' active flags, so no state is
 * carried between frames.
 */
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Selection;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Esc (or the gamepad's back button) on the tug-of-war menu closes the topmost dialog or panel, and on the main buttons asks to exit.</summary>
internal sealed class TugMenuKeys : Component
{
    public required MainMenuScript Menu { get; init; }
    public required CarSelectionScript Vehicles { get; init; }
    public required ENVselectionScript Arenas { get; init; }

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.FaceRight)) return;
        // A press made during loading or an ad is dropped, not kept for later.
        if (Menu.LoadingImage.ActiveSelf || Run.Services.Ads.IsShowing) return;
        // Only the first match acts, so dialogs are tested before their panel: with
        // Arenas.BuyDialog over EnvMenuButtons, one press answers the dialog and the next leaves
        // the panel.
        if (Menu.RateUsDialog.ActiveSelf) Menu.LaterButtonClicked();
        else if (Menu.ExitDialog.ActiveSelf) Menu.NoButtonClicked();
        else if (Arenas.BuyDialog.ActiveSelf) Arenas.NoButtonClickedBuyDialog();
        else if (Arenas.InternetDialouge.ActiveSelf) Arenas.OkButtonInternetDialouge();
        else if (Arenas.NotEnoughCashDialog.ActiveSelf) Arenas.OkButtonNotEnoughCash();
        else if (Arenas.EnvMenuButtons.ActiveSelf) Arenas.BackButtonClicked();
        else if (Vehicles.BuyDialog.ActiveSelf) Vehicles.NoButtonClickedBuyDialog();
        else if (Vehicles.NotEnoughCashDialog.ActiveSelf) Vehicles.OkButtonNotEnoughCash();
        else if (Vehicles.CarMenuButtons.ActiveSelf) Vehicles.BackButtonClicked();
        else if (Menu.MainMenuButtons.ActiveSelf) Menu.ShowExitDialog();
    }
}
