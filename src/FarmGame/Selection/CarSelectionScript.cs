/*
 * Runs the vehicle panel from one index, currentBus, which points into the vehicle displays,
 * prices, names and stored status keys alike. Paging goes through Show, which refreshes the lock,
 * price and buttons by BusStatus and leaves one display active. A purchase runs from
 * BuyButtonClicked through a dialog to YesButtonClickedBuyDialog, with the paging arrows hidden
 * meanwhile so the index stays on the vehicle asked about. SelectButtonClicked stores the choice
 * and moves on by the stored mode. OnFirstFrame must run before any paging, since it sets the
 * index and the count.
 */
using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Selection;

/// <summary>
/// The vehicle selection panel: pages through the vehicles, buys locked ones with coins, pays the economy
/// table's video reward for a rewarded video watched to the end, and chooses the vehicle to drive.
/// </summary>
public sealed class CarSelectionScript : Component
{
    /// <summary>The panel's click sound, found by name when the video button is pressed.</summary>
    public const string ButtonClickName = "buttonclick";

    public required Text cashText { get; init; }
    public required SceneObject BuyButton { get; init; }
    public required SceneObject Locked { get; init; }
    /// <summary>
    /// Indexed like Cars: entry i is the price of vehicle i.
    /// </summary>
    public required IReadOnlyList<int> busPrices { get; init; }
    public required Text BusPriceText { get; init; }
    public required SceneObject BuyDialog { get; init; }
    public required SceneObject NotEnoughCashDialog { get; init; }
    public required SceneObject leftButton { get; init; }
    public required SceneObject rightButton { get; init; }
    /// <summary>
    /// Index of the vehicle on show, not necessarily the stored choice, which changes only in
    /// SelectButtonClicked.
    /// </summary>
    public int currentBus;
    public required SceneObject MainMenuButtons { get; init; }
    public required SceneObject CarMenuButtons { get; init; }
    /// <summary>The title menu's level buttons; the tug-of-war menu has none.</summary>
    public SceneObject? LevelMenuButtons { get; set; }
    public required IReadOnlyList<SceneObject> Cars { get; init; }
    /// <summary>
    /// Copy of Cars.Count taken in OnFirstFrame; it is 0 until then, and the paging handlers pass
    /// it on as the list length.
    /// </summary>
    public int totalCarsLength;
    public required SceneObject SelectButton { get; init; }
    public required AudioSource ButtonClick { get; init; }
    /// <summary>Shows the name of the vehicle on show, from <see cref="VehicleNames"/>.</summary>
    public required Text VehicleName { get; init; }
    public required IReadOnlyList<string> VehicleNames { get; init; }

    private Engine.Storage.SaveStore Store => Run.Store;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnFirstFrame()
    {
        currentBus = Store.GetInt(SaveKeys.SelectedBus, 0);
        // An index left by a longer list would throw at Cars[currentBus]. With 5 stored and 3
        // vehicles, vehicle 0 is shown, while the stored 5 stays until the player selects again.
        if (currentBus < 0 || currentBus >= Cars.Count)
        {
            Run.Log.Info($"Stored vehicle {currentBus} is not in the list of {Cars.Count}; showing vehicle 0");
            currentBus = 0;
        }
        Time.TimeScale = 1;
        Cars[currentBus].SetActive(true);
        totalCarsLength = Cars.Count;
        BusStatus(currentBus);
        Run.Log.Info("total cars lenght = " + Number(totalCarsLength));
    }

    /// <summary>
    /// A status never written reads as 0; a purchase writes 1. The index goes along, so VehicleLock
    /// can judge by vehicle as well as by stored value.
    /// </summary>
    private VehicleState StateOf(int busNumber) => VehicleLock.State(busNumber, Store.GetInt(SaveKeys.BusStatus(busNumber), 0));

    /// <summary>
    /// Sets the lock, buttons and price from the stored status without touching currentBus or the
    /// displays, so callers must keep those in step.
    /// </summary>
    public void BusStatus(int busNumber)
    {
        switch (StateOf(busNumber))
        {
            case VehicleState.Available:
                Locked.SetActive(false);
                BuyButton.SetActive(false);
                SelectButton.SetActive(true);
                BusPriceText.Value = "";
                break;
            case VehicleState.Locked:
                Locked.SetActive(true);
                BuyButton.SetActive(true);
                SelectButton.SetActive(false);
                BusPriceText.Value = Number(busPrices[busNumber]);
                break;
        }
        // A name list shorter than the vehicle list leaves the previous name on the label instead
        // of throwing.
        if (busNumber < VehicleNames.Count) VehicleName.Value = VehicleNames[busNumber];
    }

    public void HideAllBuses()
    {
        foreach (var c in Cars) c.SetActive(false);
    }

    public void HideLockedButtons() => ShowLockedButtons(false);

    public void ShowLockedButtons() => ShowLockedButtons(true);

    /// <summary>
    /// The arrows go with the buy button and lock, because paging while a dialog is open would
    /// change which vehicle a Yes buys.
    /// </summary>
    private void ShowLockedButtons(bool shown)
    {
        BuyButton.SetActive(shown);
        Locked.SetActive(shown);
        leftButton.SetActive(shown);
        rightButton.SetActive(shown);
    }

    public void LeftButtonClicked() => Show(VehiclePaging.Previous(currentBus, totalCarsLength));

    public void RightButtonClicked() => Show(VehiclePaging.Next(currentBus, totalCarsLength));

    /// <summary>
    /// All displays are hidden before one is activated, so the vehicle paged away from does not
    /// stay on the turntable.
    /// </summary>
    private void Show(int bus)
    {
        currentBus = bus;
        BusStatus(currentBus);
        HideAllBuses();
        Cars[currentBus].SetActive(true);
    }

    public void BuyButtonClicked()
    {
        if (Run.Wallet().CanAfford(busPrices[currentBus])) BuyDialog.SetActive(true);
        else NotEnoughCashDialog.SetActive(true);
        HideLockedButtons();
    }

    /// <summary>
    /// Checks the balance again because the dialog may have been open a while. On failure the
    /// arrows stay hidden until OkButtonNotEnoughCash brings them back with the lock and buy
    /// button.
    /// </summary>
    public void YesButtonClickedBuyDialog()
    {
        BuyDialog.SetActive(false);
        int price = busPrices[currentBus];
        var wallet = Run.Wallet();
        if (!wallet.CanAfford(price))
        {
            // Only a balance changed by other means since the question was asked gets here.
            NotEnoughCashDialog.SetActive(true);
            return;
        }
        // The buy button and lock were hidden when the question opened and stay so, which gives
        // the look BusStatus sets for an available vehicle.
        leftButton.SetActive(true);
        rightButton.SetActive(true);
        SelectButton.SetActive(true);
        // Unlocked before the coins go, so a stop between the two writes never takes coins for nothing.
        Store.SetInt(SaveKeys.BusStatus(currentBus), 1);
        wallet.TrySpend(price);
        cashText.Value = Number(wallet.Balance);
        BusPriceText.Value = "";
    }

    public void NoButtonClickedBuyDialog()
    {
        BuyDialog.SetActive(false);
        ShowLockedButtons();
    }

    public void OkButtonNotEnoughCash()
    {
        NotEnoughCashDialog.SetActive(false);
        ShowLockedButtons();
    }

    public void SelectButtonClicked()
    {
        // A press on a vehicle not yet available turns into a purchase attempt, so a locked index
        // is never stored as the choice.
        if (StateOf(currentBus) != VehicleState.Available)
        {
            BuyButtonClicked();
            return;
        }
        Store.SetInt(SaveKeys.SelectedBus, currentBus);
        // A mode never stored counts as 1. StayOnPanel has no case here: the choice is already
        // stored and the panel stays open.
        switch (VehicleChoice.Next(Store.GetInt(SaveKeys.SelectedMode, 1)))
        {
            case AfterSelect.LevelButtons:
                LevelMenuButtons?.SetActive(true);
                CarMenuButtons.SetActive(false);
                break;
            case AfterSelect.EnterFreeMode:
                Run.Shared.Require<ModeEntries>().Require(GameMode.Free).Enter(Run);
                break;
        }
    }

    public void VideoButtonClicked()
    {
        Scene.FindActive(ButtonClickName)?.Get<AudioSource>()?.Play();
        var ads = Run.Services.Ads;
        // Without a video ready the press only makes its sound. The announced amount and the one
        // CompleteMethod pays both come from the economy's VideoReward.
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(Scene, CompleteMethod, VideoOffer.WatchLine(Run.Economy().VideoReward));
    }

    /// <summary>
    /// Callback of the rewarded video: false, for one not completed, pays nothing.
    /// </summary>
    public void CompleteMethod(bool completed)
    {
        if (!completed) return;
        int balance = Run.Wallet().Pay(Run.Economy().VideoReward);
        Run.Log.Info("Vidro dd");
        cashText.Value = Number(balance);
    }

    public void BackButtonClicked()
    {
        MainMenuButtons.SetActive(true);
        CarMenuButtons.SetActive(false);
    }

    public void buttonClickSound() => ButtonClick.Play();
}
