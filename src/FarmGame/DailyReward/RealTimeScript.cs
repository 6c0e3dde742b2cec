using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.DailyReward;

/// <summary>
/// The daily reward chest: each real-time period the next of seven slots becomes ready and the chest
/// opens; collecting a slot pays its coins, and the seventh collection starts a new cycle. Time is the
/// local clock, stored as the start of the current period, so it also counts while the game is closed.
/// The rules are <see cref="ChestCycle"/>'s; this shows their results and saves them.
/// </summary>
public sealed class RealTimeScript : Component
{
    /// <summary>Vehicles the chest can give, by index; 0 is free and 1 is the tug-of-war prize.</summary>
    public const int FirstRewardVehicle = 2, LastRewardVehicle = 10;

    // Set by the scene builder. The names are the chest's scene contract, odd spellings included.
    public required Text UserCash { get; init; }
    public required AudioSource Music { get; init; }
    public required AudioSource ClickSound { get; init; }
    public required SceneObject Collected { get; init; }
    public required SceneObject unlockedAllCars { get; init; }
    public float TimeInMintues { get; init; } = ChestPeriod.DefaultMinutes;
    public required CountdownDisplay chestTimer { get; init; }
    public required SceneObject ChestDialouge { get; init; }
    public required IReadOnlyList<SceneObject> collectButton { get; init; }
    public required IReadOnlyList<SceneObject> lockRewrd { get; init; }
    public required IReadOnlyList<SceneObject> collected { get; init; }
    public required IReadOnlyList<ReadyBlink> cashAnimatr { get; init; }
    /// <summary>What each slot pays, slot n at n − 1.</summary>
    public required IReadOnlyList<ChestSlotReward> Rewards { get; init; }
    /// <summary>The countdown's row, and the hint shown instead while all seven slots are unlocked and no period runs.</summary>
    public required SceneObject CountdownRow { get; init; }
    public required SceneObject AllUnlockedHint { get; init; }
    /// <summary>Shown instead of the countdown while a slot waits to be collected: the next period's clock is no news then.</summary>
    public required SceneObject CollectHint { get; init; }

    /// <summary>Raised with whether a slot waits to be collected, whenever the slots' looks change (the menu's chest button marks it).</summary>
    public event Action<bool>? ReadyChanged;

    /// <summary>Start of the current period in local clock ticks.</summary>
    public ulong lastChestOpen => Cycle.PeriodStart;
    /// <summary>Slots unlocked in this cycle (saved as "collect").</summary>
    public int collect => Cycle.Unlocked;
    /// <summary>Slots collected in this cycle (saved as "CollectClick").</summary>
    public int collectClick => Cycle.Collected;
    /// <summary>The last slot or vehicle state read.</summary>
    public int status { get; private set; }
    /// <summary>The slot number of the last collect press.</summary>
    public int a { get; private set; }

    /// <summary>Seconds left in the current period at the last check; negative once it has passed.</summary>
    public float SecondsLeft => Cycle.SecondsLeft;
    /// <summary>The vehicle the last <see cref="adCar"/> unlocked, or -1 when it found none to give.</summary>
    public int LastVehicleGiven { get; private set; } = -1;

    private ChestCycle? cycle;
    private ChestCycle Cycle => cycle ??= new ChestCycle(TimeInMintues, Rewards);
    private SaveStore Store => Run.Store;
    private ulong NowTicks => (ulong)Run.Services.Clock.Now.Ticks;

    protected override void OnEnable()
    {
        Run.Wallet().Changed += ShowBalance;
        ChestSave.Read(Store, Run.Log, Cycle);
        if (Cycle.RestartOwed)
        {
            Run.Log.Info("The chest's seventh collection had not restarted the cycle; restarting it now");
            Cycle.Restart(NowTicks);
            ChestSave.WriteRestart(Store, Cycle);
        }

        for (int n = 1; n <= ChestCycle.SlotCount; n++)
        {
            status = (int)Cycle[n];
            ShowSlot(n);
            if (Cycle[n] == ChestSlotState.Locked) Run.Log.Debug("here w");
        }

        CheckPeriod();
        if (isChestReady())
        {
            ChestDialouge.SetActive(true);
            Music.Enabled = false;
        }
        RefreshReadyMark();
        RefreshCountdownRow();
    }

    protected override void OnDisable() => Run.Wallet().Changed -= ShowBalance;

    protected override void OnFrame()
    {
        CheckPeriod();
        if (isChestReady()) return;
        chestTimer.Show(SecondsLeft);
    }

    /// <summary>Whether the last check found the period passed (a slot unlocked then, or all seven are out). It only reads.</summary>
    public bool isChestReady() => Cycle.PeriodPassed;

    /// <summary>Shows the slot the last check made ready (slot <see cref="collect"/>) and opens the chest.</summary>
    public void ChestClicked()
    {
        ShowSlot(collect);
        ChestDialouge.SetActive(true);
        // Also when the period passes while the menu is open: the music is off while the chest is.
        Music.Enabled = false;
        RefreshReadyMark();
    }

    /// <summary>
    /// A slot's collect button: pays the slot, then marks it collected; the seventh collection restarts
    /// the cycle. Returns the slot's reward, or null when the slot was not ready.
    /// </summary>
    public ChestSlotReward? lastCollectClick(int slot)
    {
        ClickSound.Play();
        a = slot;
        var collection = Cycle.Collect(slot, NowTicks);
        if (collection == null)
        {
            Run.Log.Info("Chest slot " + slot.ToString(CultureInfo.InvariantCulture) + " is not ready to collect");
            return null;
        }
        // Pay first: a stop before the count is saved at worst lets the slot be collected again; it never loses the coins.
        AddCash(collection.Reward.Coins);
        ChestSave.Write(Store, Cycle, collection);
        if (collection.Restarts)
            for (int n = 1; n <= ChestCycle.SlotCount; n++) ShowSlot(n);
        else ShowSlot(slot);
        RefreshReadyMark();
        RefreshCountdownRow();
        return collection.Reward;
    }

    /// <summary>Pays a slot's coins (the balance label follows the wallet) and shows the reward message.</summary>
    public void AddCash(int cashWin)
    {
        Run.Wallet().Pay(cashWin);
        Collected.SetActive(true);
    }

    public void animatorOff(ReadyBlink cashBlink) => cashBlink.Enabled = false;

    /// <summary>The vehicle reward: unlocks the first locked vehicle from 2 to 10.</summary>
    public void adCar()
    {
        LastVehicleGiven = -1;
        for (int i = FirstRewardVehicle; i <= LastRewardVehicle; i++)
        {
            status = Store.GetInt(SaveKeys.BusStatus(i), 0);
            if (status == 1)
            {
                Collected.SetActive(false);
                unlockedAllCars.SetActive(true);
            }
            else if (status == 0)
            {
                Store.SetInt(SaveKeys.BusStatus(i), 1);
                Collected.SetActive(true);
                unlockedAllCars.SetActive(false);
                LastVehicleGiven = i;
                return;
            }
        }
    }

    /// <summary>A reward message's OK button.</summary>
    public void Ok(SceneObject obj)
    {
        ClickSound.Play();
        obj.SetActive(false);
    }

    /// <summary>The menu's chest button.</summary>
    public void DailyRewrdClick()
    {
        Music.Enabled = false;
        ClickSound.Play();
        ChestDialouge.SetActive(true);
    }

    /// <summary>The chest's close button.</summary>
    public void CrossClick()
    {
        Music.Enabled = true;
        ClickSound.Play();
        ChestDialouge.SetActive(false);
    }

    /// <summary>The per-frame check: saves and shows what the period changed, and nothing on a frame it changed nothing.</summary>
    private void CheckPeriod()
    {
        var tick = Cycle.Tick(NowTicks);
        if (!tick.Changed) return;
        if (tick.ClockSetBack) Run.Log.Info("The clock is earlier than the chest period's start; the period starts again now");
        ChestSave.Write(Store, Cycle, tick);
        if (tick.UnlockedSlot == 0) return;
        ChestClicked();
        Run.Log.Debug("collect" + collect.ToString(CultureInfo.InvariantCulture));
        RefreshCountdownRow();
    }

    /// <summary>
    /// Slot <paramref name="n"/>'s looks from its state: the collect button (blinking) while ready, the lock
    /// while locked, the collected mark once collected. A state the game never writes changes nothing.
    /// </summary>
    private void ShowSlot(int n)
    {
        var state = Cycle[n];
        if (state is not (ChestSlotState.Locked or ChestSlotState.Ready or ChestSlotState.Collected)) return;
        int i = n - 1;
        collectButton[i].SetActive(state == ChestSlotState.Ready);
        lockRewrd[i].SetActive(state == ChestSlotState.Locked);
        collected[i].SetActive(state == ChestSlotState.Collected);
        if (state == ChestSlotState.Ready) cashAnimatr[i].Enabled = true;
    }

    private void ShowBalance(int balance) => UserCash.Value = balance.ToString(CultureInfo.InvariantCulture);

    private void RefreshCountdownRow()
    {
        var line = ChestFooterRule.For(Cycle.AllUnlocked, Cycle.AnyReady);
        CountdownRow.SetActive(line == ChestFooter.Countdown);
        AllUnlockedHint.SetActive(line == ChestFooter.AllUnlocked);
        CollectHint.SetActive(line == ChestFooter.CollectWaiting);
    }

    private void RefreshReadyMark() => ReadyChanged?.Invoke(Cycle.AnyReady);
}
