using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Selection;

/// <summary>
/// The vehicle selection panel: pages through the vehicles, buys locked ones with coins, pays 50 coins
/// for a rewarded video watched to the end, and chooses the vehicle to drive.
/// </summary>
public sealed class CarSelectionScript : Component
{
    public const int VideoReward = 50;
    /// <summary>The panel's click sound, found by name when the video button is pressed.</summary>
    public const string ButtonClickName = "buttonclick";

    public Text cashText = null!;
    public SceneObject BuyButton = null!;
    public SceneObject Locked = null!;
    public List<int> busPrices = new();
    public Text BusPriceText = null!;
    public SceneObject BuyDialog = null!;
    public SceneObject NotEnoughCashDialog = null!;
    public SceneObject leftButton = null!;
    public SceneObject rightButton = null!;
    public int currentBus;
    public SceneObject MainMenuButtons = null!;
    public SceneObject CarMenuButtons = null!;
    public SceneObject? LevelMenuButtons;
    public List<SceneObject> Cars = new();
    public int totalCarsLength;
    public SceneObject SelectButton = null!;
    public AudioSource ButtonClick = null!;
    /// <summary>Shows the name of the vehicle on show.</summary>
    public Text? VehicleName;
    public List<string> VehicleNames = new();

    private Engine.Storage.SaveStore Store => Run.Store;

    protected override void OnFirstFrame()
    {
        currentBus = Store.GetInt(SaveKeys.SelectedBus, 0);
        if (currentBus < 0 || currentBus >= Cars.Count)
        {
            Run.Log.Info($"Stored vehicle {currentBus} is not in the list of {Cars.Count}; showing vehicle 0");
            currentBus = 0;
        }
        Time.TimeScale = 1;
        Cars[currentBus].SetActive(true);
        totalCarsLength = Cars.Count;
        BusStatus(currentBus);
        Run.Log.Info("total cars lenght = " + totalCarsLength.ToString(CultureInfo.InvariantCulture));
    }

    public void BusStatus(int busNumber)
    {
        int status = Store.GetInt(SaveKeys.BusStatus(busNumber), 0);
        if (busNumber == 0 || status == 1)
        {
            Locked.SetActive(false);
            BuyButton.SetActive(false);
            SelectButton.SetActive(true);
            BusPriceText.Value = "";
        }
        if (busNumber != 0 && status == 0)
        {
            Locked.SetActive(true);
            BuyButton.SetActive(true);
            SelectButton.SetActive(false);
            BusPriceText.Value = busPrices[busNumber].ToString(CultureInfo.InvariantCulture);
        }
        if (VehicleName != null && busNumber < VehicleNames.Count) VehicleName.Value = VehicleNames[busNumber];
    }

    public void HideAllBuses()
    {
        foreach (var c in Cars) c.SetActive(false);
    }

    public void HideLockedButtons()
    {
        BuyButton.SetActive(false);
        Locked.SetActive(false);
        leftButton.SetActive(false);
        rightButton.SetActive(false);
    }

    public void ShowLockedButtons()
    {
        BuyButton.SetActive(true);
        Locked.SetActive(true);
        leftButton.SetActive(true);
        rightButton.SetActive(true);
    }

    public void LeftButtonClicked()
    {
        currentBus = currentBus == 0 ? totalCarsLength - 1 : currentBus - 1;
        ShowCurrent();
    }

    public void RightButtonClicked()
    {
        currentBus++;
        if (currentBus >= totalCarsLength) currentBus = 0;
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        BusStatus(currentBus);
        HideAllBuses();
        Cars[currentBus].SetActive(true);
    }

    public void BuyButtonClicked()
    {
        int b = Store.GetInt(SaveKeys.UserCash, 0);
        if (b < busPrices[currentBus]) NotEnoughCashDialog.SetActive(true);
        else BuyDialog.SetActive(true);
        HideLockedButtons();
    }

    public void YesButtonClickedBuyDialog()
    {
        BuyDialog.SetActive(false);
        leftButton.SetActive(true);
        rightButton.SetActive(true);
        SelectButton.SetActive(true);
        Store.SetInt(SaveKeys.BusStatus(currentBus), 1);
        int b = Coins.Add(Store.GetInt(SaveKeys.UserCash, 0), -busPrices[currentBus]);
        Store.SetInt(SaveKeys.UserCash, b);
        cashText.Value = b.ToString(CultureInfo.InvariantCulture);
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
        if (currentBus != 0 && Store.GetInt(SaveKeys.BusStatus(currentBus), 0) != 1)
        {
            BuyButtonClicked();
            return;
        }
        Store.SetInt(SaveKeys.SelectedBus, currentBus);
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        if (m == GameMode.Career || m == GameMode.Stunt)
        {
            LevelMenuButtons?.SetActive(true);
            CarMenuButtons.SetActive(false);
        }
        else if (m == GameMode.Free)
        {
            Run.Director.LoadScene(SceneIds.StuntAndFree);
        }
        // In the tug-of-war menu, choosing only stores the vehicle.
    }

    public void VideoButtonClicked()
    {
        Scene.FindActive(ButtonClickName)?.Get<AudioSource>()?.Play();
        var ads = Run.Services.Ads;
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(Scene, CompleteMethod, "Watch to the end: +" + VideoReward.ToString(CultureInfo.InvariantCulture) + " coins");
    }

    public void CompleteMethod(bool completed)
    {
        if (!completed) return;
        int b = Coins.Add(Store.GetInt(SaveKeys.UserCash, 0), VideoReward);
        Store.SetInt(SaveKeys.UserCash, b);
        Run.Log.Info("Vidro dd");
        cashText.Value = b.ToString(CultureInfo.InvariantCulture);
    }

    public void BackButtonClicked()
    {
        MainMenuButtons.SetActive(true);
        CarMenuButtons.SetActive(false);
    }

    public void buttonClickSound() => ButtonClick.Play();
}
