using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>The farming tasks of a level (ploughing, sowing, watering, harvesting), their equipment buttons and the seed shop.</summary>
public sealed partial class GamePlayHandler
{
    internal CareerFieldWork Work => work ??= new CareerFieldWork(this);
    private CareerFieldWork? work;
    private CareerShopCounter? counter;

    public float PlowingCount { get => Work.Tasks.PlowingCount; set => Work.Tasks.PlowingCount = value; }
    public float WaterCount { get => Work.Tasks.WaterCount; set => Work.Tasks.WaterCount = value; }
    public bool waterBtnBool;
    public bool Picked;

    public required SceneObject HarvesterButtonOn, HarvesterButtonOff;
    public required SceneObject WaterButtonOn, WaterButtonOff;
    public required SceneObject WheatSeedButtonOn, WheatSeedButtonOff;
    public required AudioSource HarvesterSound, WaterSound, SeedSound, BuySound;
    public required SceneObject BuyBtnForWheat;
    public required SceneObject ShopObjective;
    public required SceneObject NotEnoughCashDialogue, MessageAfterBuyingDialogue;

    public void PlowFunction() => Work.Report(PatchProgress.Plough, water: false);
    public void WheatSeedFunction() => Work.Report(PatchProgress.Sow, water: false);
    public void CropCountFunction() => Work.Report(PatchProgress.Harvest, water: false);
    public void WaterFunction() => Work.Report(PatchProgress.Water, water: true);
    public void WaterBtnClickedOn() => Work.Spray(true);
    public void WaterBtnClickedOfff() => Work.Spray(false);
    public void WheatBtnClickedOn() => Work.Spreader.Set(true);
    public void WheatBtnClickedOfff() => Work.Spreader.Set(false);
    public void HarvesterBtnClicked() => Work.Cutter.Set(true);
    public void HarvesterBtnClickedUp() => Work.Cutter.Set(false);

    public void YesBtnForWheatBuyFunction()
    {
        if (counter is not { Shop.CanBuy: true })
        {
            if (counter is { Shop.Bought: true }) OfferSeed(atCounter: true);
            else NotEnoughCash();
            return;
        }
        LevelParts[startingPointsInt].Field.SetActive(false);
        BuyFunction();
        Invoke(MessageAfterBuying, 2f);
    }

    /// <summary>Pays for the seed; the coin box follows the wallet (<see cref="ShowBalanceAfterBuying"/>).</summary>
    public void BuyFunction()
    {
        BuySound.Play();
        counter?.Shop.Buy();
        TotalCoins = Run.Wallet().Balance;
        OfferSeed(atCounter: BuyBtnForWheat.ActiveSelf);
    }

    /// <summary>The farmer at the counter (or gone from it): the buy button while no seed is on board, else the line saying why not.</summary>
    public void OfferSeed(bool atCounter) => counter?.Offer(atCounter);

    private void ShowBalanceAfterBuying(int balance) => TotalCurrentPointsText.Value = SeedShop.BalanceAfterBuying(balance);

    public void NotEnoughCash() => NotEnoughCashDialogue.SetActive(true);

    /// <summary>Arrival at the field of a seed level: the shop task panel says whether the seed is on board.</summary>
    public void ShowShopTask() => counter?.ShowTask();

    public void MessageAfterBuying() => counter?.Loaded();
}
