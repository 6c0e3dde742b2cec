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
    /// <summary>Price of one load of wheat seed, in coins.</summary>
    public const int SeedPrice = 50;
    public const string ShopTaskLoaded = "Seed loaded: switch the spreader on over the rows";
    public const string ShopTaskEmpty = "No seed on board: buy it at the farm shop first";

    /// <summary>Reports counted in this level, the completing one not included.</summary>
    public float PlowingCount;
    /// <summary>Share of the field watered, as last reported.</summary>
    public float WaterCount;
    public bool waterBtnBool;
    public bool Picked;

    public SceneObject HarvesterButtonOn = null!;
    public SceneObject HarvesterButtonOff = null!;
    public SceneObject WaterButtonOn = null!;
    public SceneObject WaterButtonOff = null!;
    public SceneObject WheatSeedButtonOn = null!;
    public SceneObject WheatSeedButtonOff = null!;
    public AudioSource HarvesterSound = null!;
    public AudioSource WaterSound = null!;
    public AudioSource BuySound = null!;
    public SceneObject BuyBtnForWheat = null!;
    public SceneObject ShopObjective = null!;
    /// <summary>The shop task panel's line; it says whether the seed is on board.</summary>
    public Text? ShopObjectiveText;
    public SceneObject NotEnoughCashDialogue = null!;
    public SceneObject MessageAfterBuyingDialogue = null!;
    /// <summary>"FIELD DONE!", shown in the second between the last worked patch and the result dialog.</summary>
    public SceneObject? FieldDoneBanner;

    // ---------- patch reports ----------

    public void PlowFunction() => PatchReport(PatchProgress.Plough, water: false);

    public void WheatSeedFunction() => PatchReport(PatchProgress.Sow, water: false);

    public void CropCountFunction() => PatchReport(PatchProgress.Harvest, water: false);

    public void WaterFunction() => PatchReport(PatchProgress.Water, water: true);

    /// <summary>
    /// One worked patch. The bar shows the share before this report, in single precision; the report
    /// that brings the bar to the task's share ends the level one second later.
    /// </summary>
    private void PatchReport(float threshold, bool water)
    {
        FillBar.Parent?.SetActive(true);
        int n = LevelParts[startingPointsInt].Field.ChildCount;
        var bar = FillBar.Require<Image>();
        float share = PatchProgress.Share(PlowingCount, n);
        bar.FillAmount = share;
        if (water) WaterCount = share;
        if (bar.FillAmount >= threshold && !isGameComp)
        {
            CareerAudio.PlayOnce(GameCompleteSound, GameCompleteSoundClip);
            CarButtonsOff();
            OnlyButtonsOff();
            // The controls go as the camera pulls back: the banner and the fanfare say why.
            FieldDoneBanner?.SetActive(true);
            var body = TractorsBody;
            if (body != null) body.IsKinematic = true;
            var move = DriveCamera.Get<Animation>();
            if (move != null) move.Enabled = true;
            Invoke(nameof(GameCompleteFunction), 1f);
            isGameComp = true;
        }
        else PlowingCount += 1;
    }

    // ---------- sprayer ----------

    public void WaterBtnClickedOn()
    {
        waterBtnBool = true;
        WaterSound.Play();
        WaterFillBar.Parent?.SetActive(true);
        SetWorkingEffects(true);
        WaterButtonOn.SetActive(false);
        WaterButtonOff.SetActive(true);
    }

    public void WaterBtnClickedOfff()
    {
        waterBtnBool = false;
        WaterSound.Stop();
        SetWorkingEffects(false);
        WaterButtonOn.SetActive(true);
        WaterButtonOff.SetActive(false);
    }

    // ---------- seed spreader ----------

    public void WheatBtnClickedOn()
    {
        SetWorkingEffects(true);
        WheatSeedButtonOn.SetActive(false);
        WheatSeedButtonOff.SetActive(true);
    }

    public void WheatBtnClickedOfff()
    {
        SetWorkingEffects(false);
        WheatSeedButtonOn.SetActive(true);
        WheatSeedButtonOff.SetActive(false);
    }

    /// <summary>The level machine's working effects: the spray or the spread seed.</summary>
    private void SetWorkingEffects(bool on)
    {
        var machine = HarvesterParts;
        if (machine == null) return;
        machine.Work.SetActive(on);
        machine.Work2.SetActive(on);
    }

    // ---------- cutter ----------

    /// <summary>The cutting header of the boarded machine (none on a tractor, none on foot).</summary>
    private SceneObject? CuttingHeader => CareerLevelParts.MachineWithRoot(LevelParts, TractorsBody?.Object)?.CuttingHeader;

    public void HarvesterBtnClicked()
    {
        SetCutter(true);
        HarvesterSound.Play();
        HarvesterButtonOn.SetActive(false);
        HarvesterButtonOff.SetActive(true);
    }

    public void HarvesterBtnClickedUp()
    {
        SetCutter(false);
        HarvesterSound.Stop();
        HarvesterButtonOn.SetActive(true);
        HarvesterButtonOff.SetActive(false);
    }

    private void SetCutter(bool on)
    {
        var header = CuttingHeader;
        if (header == null) return;
        var spin = header.Get<Animation>();
        if (spin != null) spin.Enabled = on;
        var volume = header.Get<Collider>();
        if (volume != null) volume.Enabled = on;
    }

    // ---------- seed shop ----------

    public void YesBtnForWheatBuyFunction()
    {
        if (TotalCoins < SeedPrice)
        {
            NotEnoughCash();
            return;
        }
        LevelParts[startingPointsInt].Field.SetActive(false);
        BuyFunction();
        Invoke(nameof(MessageAfterBuying), 2f);
    }

    public void BuyFunction()
    {
        BuySound.Play();
        TotalCoins = Coins.Add(Store.GetInt(SaveKeys.UserCash, 0), -SeedPrice);
        Store.SetInt(SaveKeys.UserCash, TotalCoins);
        TotalCurrentPointsText.Value = " " + Number(TotalCoins) + "$";
    }

    public void NotEnoughCash() => NotEnoughCashDialogue.SetActive(true);

    /// <summary>Arrival at the field of a seed level: the shop task panel says whether the seed is on board.</summary>
    public void ShowShopTask()
    {
        if (ShopObjectiveText != null) ShopObjectiveText.Value = Picked ? ShopTaskLoaded : ShopTaskEmpty;
        ShopObjective.SetActive(true);
    }

    public void MessageAfterBuying()
    {
        LevelParts[startingPointsInt].SowingField.SetActive(true);
        Picked = true;
        if (ShopObjective.ActiveSelf && ShopObjectiveText != null) ShopObjectiveText.Value = ShopTaskLoaded;
        MessageAfterBuyingDialogue.SetActive(true);
        HarvesterParts?.SeedLoad.SetActive(true);
    }
}
