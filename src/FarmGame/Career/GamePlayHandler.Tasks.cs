using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>The farming tasks of a level (ploughing, sowing, watering, harvesting), their equipment buttons and the seed shop.</summary>
public sealed partial class GamePlayHandler
{
    private readonly FieldTasks tasks = new();
    private SeedShop? shop;

    public float PlowingCount { get => tasks.PlowingCount; set => tasks.PlowingCount = value; }
    public float WaterCount { get => tasks.WaterCount; set => tasks.WaterCount = value; }
    public bool waterBtnBool;
    public bool Picked;

    public SceneObject HarvesterButtonOn = null!, HarvesterButtonOff = null!;
    public SceneObject WaterButtonOn = null!, WaterButtonOff = null!;
    public SceneObject WheatSeedButtonOn = null!, WheatSeedButtonOff = null!;
    public AudioSource HarvesterSound = null!, WaterSound = null!, BuySound = null!;
    public SceneObject BuyBtnForWheat = null!;
    public SceneObject ShopObjective = null!;
    public SceneObject NotEnoughCashDialogue = null!, MessageAfterBuyingDialogue = null!;

    public void PlowFunction() => PatchReport(PatchProgress.Plough, water: false);
    public void WheatSeedFunction() => PatchReport(PatchProgress.Sow, water: false);
    public void CropCountFunction() => PatchReport(PatchProgress.Harvest, water: false);
    public void WaterFunction() => PatchReport(PatchProgress.Water, water: true);

    private void PatchReport(float threshold, bool water)
    {
        FillBar.Parent?.SetActive(true);
        var bar = FillBar.Require<Image>();
        bar.FillAmount = tasks.Share(LevelParts[startingPointsInt].Field.ChildCount, water);
        if (!tasks.Finishes(bar.FillAmount, threshold, isGameComp)) return;
        CareerAudio.PlayOnce(GameCompleteSound, GameCompleteSoundClip);
        CarButtonsOff();
        OnlyButtonsOff();
        // The controls go as the camera pulls back: the banner and the fanfare say why.
        Screen.FieldDoneBanner?.SetActive(true);
        Boarding.Park(Tractors);
        var move = DriveCamera.Get<Animation>();
        if (move != null) move.Enabled = true;
        Invoke(nameof(GameCompleteFunction), 1f);
        isGameComp = true;
    }

    private MachineSwitch Sprayer => sprayer ??= new() { IdleFace = WaterButtonOn, RunningFace = WaterButtonOff, Sound = WaterSound, Work = SetWorkingEffects };
    private MachineSwitch Spreader => spreader ??= new() { IdleFace = WheatSeedButtonOn, RunningFace = WheatSeedButtonOff, Work = SetWorkingEffects };
    private MachineSwitch Cutter => cutter ??= new() { IdleFace = HarvesterButtonOn, RunningFace = HarvesterButtonOff, Sound = HarvesterSound, Work = SetCutter };
    private MachineSwitch? sprayer, spreader, cutter;

    public void WaterBtnClickedOn()
    {
        waterBtnBool = true;
        WaterFillBar.Parent?.SetActive(true);
        Sprayer.Set(true);
    }

    public void WaterBtnClickedOfff()
    {
        waterBtnBool = false;
        Sprayer.Set(false);
    }

    public void WheatBtnClickedOn() => Spreader.Set(true);
    public void WheatBtnClickedOfff() => Spreader.Set(false);
    public void HarvesterBtnClicked() => Cutter.Set(true);
    public void HarvesterBtnClickedUp() => Cutter.Set(false);

    /// <summary>A frame of spraying: the tank fills, and may run dry or find the field watered.</summary>
    private void Spray(float seconds)
    {
        var tank = WaterFillBar.Require<Image>();
        tank.FillAmount = CareerGauges.Tank(tank.FillAmount, seconds);
        if (tasks.TankRunsDry(tank.FillAmount))
        {
            NoteFailCause(CareerFailCause.TankEmpty);
            Invoke(nameof(GameFailFunction), 0.2f);
            isGameFail = true;
            waterBtnBool = false;
        }
        if (!FieldTasks.WateredWhileSpraying(FillBar.Require<Image>().FillAmount, tank.FillAmount, isGameComp)) return;
        Invoke(nameof(GameCompleteFunction), 0.5f);
        waterBtnBool = false;
        isGameComp = true;
    }

    /// <summary>The level machine's working effects: the spray or the spread seed.</summary>
    private void SetWorkingEffects(bool on)
    {
        HarvesterParts?.Work.SetActive(on);
        HarvesterParts?.Work2.SetActive(on);
    }

    /// <summary>The boarded machine's cutting header (none on a tractor, none on foot) spins and cuts only while the button is held.</summary>
    private void SetCutter(bool on)
    {
        var header = Boarding.MachineAt(Boarding.BodyOf(Tractors)?.Object)?.CuttingHeader;
        if (header?.Get<Animation>() is { } spin) spin.Enabled = on;
        if (header?.Get<Collider>() is { } volume) volume.Enabled = on;
    }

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
