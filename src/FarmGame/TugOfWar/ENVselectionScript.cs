using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// The environment selection panel: each entry shows its price, a lock while locked and a tick when
/// chosen. A press chooses an unlocked environment, offers to buy an affordable locked one, or marks a
/// too-expensive one for a rewarded video that unlocks it. Entry children by slot: 0 label, 1 lock, 2 tick.
/// </summary>
public sealed class ENVselectionScript : Component
{
    public const string WatchVideoLabel = "Watch\nVideo";
    public const string PurchasedLabel = "Purchased";

    public Text cashText = null!;
    public List<int> EnvPrices = new();
    public SceneObject BuyDialog = null!;
    public SceneObject NotEnoughCashDialog = null!;
    public SceneObject InternetDialouge = null!;
    public int currentENV;
    public SceneObject MainMenuButtons = null!;
    public SceneObject EnvMenuButtons = null!;
    public List<SceneObject> ENV = new();
    public AudioSource ButtonClick = null!;
    public int cash;

    private Engine.Storage.SaveStore Store => Run.Store;

    private static Text Label(SceneObject entry) => entry.Slot(0).Require<Text>();

    protected override void OnFirstFrame()
    {
        Store.SetInt(SaveKeys.EnvStatus(0), 1);
        cash = Store.GetInt(SaveKeys.UserCash, 0);
        currentENV = Store.GetInt(SaveKeys.SelectedEnv, 0);
        if (currentENV < 0 || currentENV >= ENV.Count)
        {
            Run.Log.Info($"Stored environment {currentENV} is not one of the {ENV.Count}; ticking environment 0");
            currentENV = 0;
        }
        ENV[currentENV].Slot(2).SetActive(true);
        for (int i = 0; i < ENV.Count; i++) Label(ENV[i]).Value = EnvPrices[i].ToString(CultureInfo.InvariantCulture);
        checkENVstatus();
    }

    public void checkENVstatus()
    {
        cash = Store.GetInt(SaveKeys.UserCash, 0);
        for (int i = 0; i < ENV.Count; i++)
        {
            if (Store.GetInt(SaveKeys.EnvStatus(i), 0) == 1)
            {
                ENV[i].Slot(1).SetActive(false);
                Label(ENV[i]).Value = PurchasedLabel;
            }
            else if (cash < EnvPrices[i]) Label(ENV[i]).Value = WatchVideoLabel;
        }
    }

    public void hideAllTicks()
    {
        foreach (var e in ENV) e.Slot(2).SetActive(false);
    }

    public void envBtnClicked(int EnvNumber)
    {
        cash = Store.GetInt(SaveKeys.UserCash, 0);
        int s = Store.GetInt(SaveKeys.EnvStatus(EnvNumber), 0);
        if (s == 1)
        {
            hideAllTicks();
            Store.SetInt(SaveKeys.SelectedEnv, EnvNumber);
            ENV[EnvNumber].Slot(2).SetActive(true);
        }
        else if (s == 0 && cash >= EnvPrices[EnvNumber])
        {
            BuyDialog.SetActive(true);
            currentENV = EnvNumber;
        }
        else if (s == 0)
        {
            currentENV = EnvNumber;
        }
    }

    /// <summary>
    /// After a press on a locked environment the balance does not cover: asks the ad service for the
    /// video that unlocks it, or says that none can be had.
    /// </summary>
    public void OfferVideo(int EnvNumber)
    {
        if (Store.GetInt(SaveKeys.EnvStatus(EnvNumber), 0) != 0 || cash >= EnvPrices[EnvNumber]) return;
        var ads = Run.Services.Ads;
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(Scene, CompleteMethod);
        else InternetDialouge.SetActive(true);
    }

    public void YesButtonClickedBuyDialog()
    {
        Store.SetInt(SaveKeys.EnvStatus(currentENV), 1);
        int b = Coins.Add(Store.GetInt(SaveKeys.UserCash, 0), -EnvPrices[currentENV]);
        Store.SetInt(SaveKeys.UserCash, b);
        cashText.Value = b.ToString(CultureInfo.InvariantCulture);
        ENV[currentENV].Slot(1).SetActive(false);
        hideAllTicks();
        ENV[currentENV].Slot(2).SetActive(true);
        checkENVstatus();
        BuyDialog.SetActive(false);
    }

    public void NoButtonClickedBuyDialog()
    {
        currentENV = Store.GetInt(SaveKeys.SelectedEnv, 0);
        BuyDialog.SetActive(false);
    }

    public void CompleteMethod(bool completed)
    {
        if (!completed) return;
        Run.Log.Info("complete method");
        Store.SetInt(SaveKeys.EnvStatus(currentENV), 1);
        ENV[currentENV].Slot(1).SetActive(false);
        hideAllTicks();
        ENV[currentENV].Slot(2).SetActive(true);
        checkENVstatus();
    }

    public void OkButtonNotEnoughCash() => NotEnoughCashDialog.SetActive(false);

    public void OkButtonInternetDialouge() => InternetDialouge.SetActive(false);

    public void BackButtonClicked()
    {
        MainMenuButtons.SetActive(true);
        EnvMenuButtons.SetActive(false);
    }

    public void buttonClickSound() => ButtonClick.Play();
}
