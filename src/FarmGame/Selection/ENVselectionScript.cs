using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Selection;

/// <summary>
/// The environment selection panel: each entry shows its price, a lock while locked and a tick when
/// chosen. A press chooses an unlocked environment, offers to buy an affordable locked one, or marks a
/// too-expensive one for a rewarded video that unlocks it. Each entry's label, lock and tick (its children
/// 0, 1 and 2) come resolved from the builder as <see cref="Cards"/>.
/// </summary>
public sealed class ENVselectionScript : Component
{
    public const string WatchVideoLabel = EnvironmentRules.WatchVideoLabel;
    public const string PurchasedLabel = EnvironmentRules.PurchasedLabel;

    public required Text cashText { get; init; }
    public required IReadOnlyList<int> EnvPrices { get; init; }
    public required SceneObject BuyDialog { get; init; }
    public required SceneObject NotEnoughCashDialog { get; init; }
    public required SceneObject InternetDialouge { get; init; }
    public int currentENV;
    public required SceneObject MainMenuButtons { get; init; }
    public required SceneObject EnvMenuButtons { get; init; }
    public required IReadOnlyList<SceneObject> ENV { get; init; }
    /// <summary>The label, lock and tick of each entry of <see cref="ENV"/>, by index.</summary>
    public required IReadOnlyList<EnvironmentCard> Cards { get; init; }
    public required AudioSource ButtonClick { get; init; }
    public int cash;

    private Engine.Storage.SaveStore Store => Run.Store;

    private Text Label(int i) => Cards[i].Label;

    private int StoredKey(int i) => Store.GetInt(SaveKeys.EnvStatus(i), 0);

    protected override void OnFirstFrame()
    {
        Store.SetInt(SaveKeys.EnvStatus(0), 1);
        cash = Run.Wallet().Balance;
        currentENV = Store.GetInt(SaveKeys.SelectedEnv, 0);
        if (currentENV < 0 || currentENV >= ENV.Count)
        {
            Run.Log.Info($"Stored environment {currentENV} is not one of the {ENV.Count}; ticking environment 0");
            currentENV = 0;
        }
        Cards[currentENV].Tick.SetActive(true);
        for (int i = 0; i < ENV.Count; i++) Label(i).Value = EnvPrices[i].ToString(CultureInfo.InvariantCulture);
        checkENVstatus();
    }

    public void checkENVstatus()
    {
        cash = Run.Wallet().Balance;
        for (int i = 0; i < ENV.Count; i++)
        {
            int key = StoredKey(i);
            if (EnvironmentRules.IsUnlocked(key)) Cards[i].Lock.SetActive(false);
            if (EnvironmentRules.RefreshedLabel(key, cash, EnvPrices[i]) is string label) Label(i).Value = label;
        }
    }

    public void hideAllTicks()
    {
        foreach (var card in Cards) card.Tick.SetActive(false);
    }

    public void envBtnClicked(int EnvNumber)
    {
        cash = Run.Wallet().Balance;
        switch (EnvironmentRules.Press(StoredKey(EnvNumber), cash, EnvPrices[EnvNumber]))
        {
            case EnvironmentPress.Choose:
                hideAllTicks();
                Store.SetInt(SaveKeys.SelectedEnv, EnvNumber);
                Cards[EnvNumber].Tick.SetActive(true);
                break;
            case EnvironmentPress.AskToBuy:
                BuyDialog.SetActive(true);
                currentENV = EnvNumber;
                break;
            case EnvironmentPress.OfferVideo:
                currentENV = EnvNumber;
                break;
        }
    }

    /// <summary>
    /// After a press on a locked environment the balance does not cover: asks the ad service for the
    /// video that unlocks it, or says that none can be had.
    /// </summary>
    public void OfferVideo(int EnvNumber)
    {
        if (EnvironmentRules.Press(StoredKey(EnvNumber), cash, EnvPrices[EnvNumber]) != EnvironmentPress.OfferVideo) return;
        var ads = Run.Services.Ads;
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(Scene, CompleteMethod);
        else InternetDialouge.SetActive(true);
    }

    public void YesButtonClickedBuyDialog()
    {
        Store.SetInt(SaveKeys.EnvStatus(currentENV), 1);
        // The price was checked when the entry was pressed.
        int b = Run.Wallet().Pay(-EnvPrices[currentENV]);
        cashText.Value = b.ToString(CultureInfo.InvariantCulture);
        ShowUnlockedAndTicked(currentENV);
        BuyDialog.SetActive(false);
    }

    public void NoButtonClickedBuyDialog()
    {
        // Forgets the entry that was waiting and goes back to the stored choice.
        currentENV = Store.GetInt(SaveKeys.SelectedEnv, 0);
        BuyDialog.SetActive(false);
    }

    public void CompleteMethod(bool completed)
    {
        if (!completed) return;
        Run.Log.Info("complete method");
        Store.SetInt(SaveKeys.EnvStatus(currentENV), 1);
        ShowUnlockedAndTicked(currentENV);
    }

    /// <summary>An entry just bought or unlocked by video: its lock goes, the tick moves to it, and every label is refreshed.</summary>
    private void ShowUnlockedAndTicked(int i)
    {
        Cards[i].Lock.SetActive(false);
        hideAllTicks();
        Cards[i].Tick.SetActive(true);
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
