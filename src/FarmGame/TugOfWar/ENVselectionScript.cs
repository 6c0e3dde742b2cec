using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// The environment selection panel: each entry shows its price, a lock while locked and a tick when
/// chosen. A press chooses an unlocked environment, offers to buy an affordable locked one, or marks a
/// too-expensive one for a rewarded video that unlocks it (<see cref="ArenaRules"/>).
/// </summary>
public sealed class ENVselectionScript : Component
{
    public required Text cashText { get; init; }
    public required IReadOnlyList<int> EnvPrices { get; init; }
    public required SceneObject BuyDialog { get; init; }
    public required SceneObject NotEnoughCashDialog { get; init; }
    public required SceneObject InternetDialouge { get; init; }
    public required SceneObject MainMenuButtons { get; init; }
    public required SceneObject EnvMenuButtons { get; init; }
    /// <summary>The entries of <see cref="ENV"/> with their label, lock and tick.</summary>
    public required IReadOnlyList<ArenaCard> Cards { get; init; }
    public required AudioSource ButtonClick { get; init; }

    /// <summary>The environment a purchase or video unlock applies to.</summary>
    public int currentENV { get; private set; }
    /// <summary>The coin balance as last read.</summary>
    public int cash { get; private set; }

    private IReadOnlyList<SceneObject>? entries;

    public IReadOnlyList<SceneObject> ENV => entries ??= Cards.Select(c => c.Entry).ToArray();

    private Engine.Storage.SaveStore Store => Run.Store;

    private int Status(int i) => Store.GetInt(SaveKeys.EnvStatus(i), 0);

    protected override void OnFirstFrame()
    {
        Store.SetInt(SaveKeys.EnvStatus(0), 1);
        cash = Run.Wallet().Balance;
        currentENV = Store.GetInt(SaveKeys.SelectedEnv, 0);
        if (!MatchSetUp.IsIndex(currentENV, Cards.Count))
        {
            Run.Log.Info($"Stored environment {currentENV} is not one of the {Cards.Count}; ticking environment 0");
            currentENV = 0;
        }
        Cards[currentENV].Tick.SetActive(true);
        for (int i = 0; i < Cards.Count; i++) Cards[i].Label.Value = EnvPrices[i].ToString(CultureInfo.InvariantCulture);
        checkENVstatus();
    }

    public void checkENVstatus()
    {
        cash = Run.Wallet().Balance;
        for (int i = 0; i < Cards.Count; i++)
        {
            int status = Status(i);
            if (ArenaRules.IsUnlocked(status)) Cards[i].Lock.SetActive(false);
            if (ArenaRules.StatusLabel(status, cash, EnvPrices[i]) is string label) Cards[i].Label.Value = label;
        }
    }

    public void hideAllTicks()
    {
        foreach (var card in Cards) card.Tick.SetActive(false);
    }

    public void envBtnClicked(int EnvNumber)
    {
        cash = Run.Wallet().Balance;
        switch (ArenaRules.Press(Status(EnvNumber), cash, EnvPrices[EnvNumber]))
        {
            case ArenaPress.Choose:
                hideAllTicks();
                Store.SetInt(SaveKeys.SelectedEnv, EnvNumber);
                Cards[EnvNumber].Tick.SetActive(true);
                break;
            case ArenaPress.OfferPurchase:
                BuyDialog.SetActive(true);
                currentENV = EnvNumber;
                break;
            case ArenaPress.AwaitVideo:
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
        if (ArenaRules.Press(Status(EnvNumber), cash, EnvPrices[EnvNumber]) != ArenaPress.AwaitVideo) return;
        var ads = Run.Services.Ads;
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(Scene, CompleteMethod);
        else InternetDialouge.SetActive(true);
    }

    /// <summary>Buys <see cref="currentENV"/>: the balance was checked when the offer opened, so the price is taken as it stands.</summary>
    public void YesButtonClickedBuyDialog()
    {
        Store.SetInt(SaveKeys.EnvStatus(currentENV), 1);
        int balance = Run.Wallet().Pay(-EnvPrices[currentENV]);
        cashText.Value = balance.ToString(CultureInfo.InvariantCulture);
        Unlocked(currentENV);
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
        Unlocked(currentENV);
    }

    public void OkButtonNotEnoughCash() => NotEnoughCashDialog.SetActive(false);

    public void OkButtonInternetDialouge() => InternetDialouge.SetActive(false);

    public void BackButtonClicked()
    {
        MainMenuButtons.SetActive(true);
        EnvMenuButtons.SetActive(false);
    }

    public void buttonClickSound() => ButtonClick.Play();

    /// <summary>A bought or video-unlocked environment loses its lock and takes the tick; the labels are looked at again.</summary>
    private void Unlocked(int i)
    {
        Cards[i].Lock.SetActive(false);
        hideAllTicks();
        Cards[i].Tick.SetActive(true);
        checkENVstatus();
    }
}
