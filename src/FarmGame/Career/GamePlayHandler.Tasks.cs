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
    private SeedShop? shop;

    public float PlowingCount { get => Work.Tasks.PlowingCount; set => Work.Tasks.PlowingCount = value; }
    public float WaterCount { get => Work.Tasks.WaterCount; set => Work.Tasks.WaterCount = value; }
    public bool waterBtnBool;
    public bool Picked;

    public required SceneObject HarvesterButtonOn, HarvesterButtonOff;
    public required SceneObject WaterButtonOn, WaterButtonOff;
    public required SceneObject WheatSeedButtonOn, WheatSeedButtonOff;
    public required AudioSource HarvesterSound, WaterSound, BuySound;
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
        if (shop is not { CanBuy: true })
        {
            NotEnoughCash();
            return;
        }
        LevelParts[startingPointsInt].Field.SetActive(false);
        BuyFunction();
        Invoke(nameof(MessageAfterBuying), 2f);
    }

    /// <summary>Pays for the seed; the coin box follows the wallet (<see cref="ShowBalanceAfterBuying"/>).</summary>
    public void BuyFunction()
    {
        BuySound.Play();
        shop?.Buy();
        TotalCoins = Run.Wallet().Balance;
    }

    private void ShowBalanceAfterBuying(int balance) => TotalCurrentPointsText.Value = SeedShop.BalanceAfterBuying(balance);

    public void NotEnoughCash() => NotEnoughCashDialogue.SetActive(true);

    /// <summary>Arrival at the field of a seed level: the shop task panel says whether the seed is on board.</summary>
    public void ShowShopTask()
    {
        if (Screen.ShopObjectiveText != null) Screen.ShopObjectiveText.Value = Picked ? SeedShop.TaskLoaded : SeedShop.TaskEmpty;
        ShopObjective.SetActive(true);
    }

    public void MessageAfterBuying()
    {
        LevelParts[startingPointsInt].SowingField.SetActive(true);
        Picked = true;
        if (ShopObjective.ActiveSelf && Screen.ShopObjectiveText != null) Screen.ShopObjectiveText.Value = SeedShop.TaskLoaded;
        MessageAfterBuyingDialogue.SetActive(true);
        HarvesterParts?.SeedLoad.SetActive(true);
    }
}
