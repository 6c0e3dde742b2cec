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
/// </summary>
public sealed class RealTimeScript : Component
{
    public const int SlotCount = DailyRewardTable.SlotCount;
    /// <summary>Vehicles the chest can give, by index; 0 is free and 1 is the tug-of-war prize.</summary>
    public const int FirstRewardVehicle = 2, LastRewardVehicle = 10;

    // Set by the scene builder. The names are the chest's scene contract, odd spellings included.
    public Text UserCash = null!;
    public AudioSource Music = null!;
    public AudioSource ClickSound = null!;
    public SceneObject Collected = null!;
    public SceneObject unlockedAllCars = null!;
    public float TimeInMintues = ChestPeriod.DefaultMinutes;
    public CountdownDisplay chestTimer = null!;
    public SceneObject ChestDialouge = null!;
    public List<SceneObject> collectButton = new();
    public List<SceneObject> lockRewrd = new();
    public List<SceneObject> collected = new();
    public List<ReadyBlink> cashAnimatr = new();
    /// <summary>The menu's chest button mark that shows while a slot waits to be collected.</summary>
    public ReadyBlink? ReadyMark;
    /// <summary>The countdown's row, and the hint shown instead while all seven slots are unlocked and no period runs.</summary>
    public SceneObject? CountdownRow;
    public SceneObject? AllUnlockedHint;

    // Read from the store when enabled.
    public ulong lastChestOpen;
    public int collect;
    public int collectClick;
    public int status;
    public int a;

    /// <summary>Seconds left in the current period at the last check; negative once it has passed.</summary>
    public float SecondsLeft { get; private set; }
    /// <summary>The vehicle the last <see cref="adCar"/> unlocked, or -1 when it found none to give.</summary>
    public int LastVehicleGiven { get; private set; } = -1;

    private SaveStore Store => Run.Store;
    private ulong NowTicks => (ulong)Run.Services.Clock.Now.Ticks;

    protected override void OnEnable()
    {
        collect = CountInCycle(SaveKeys.ChestUnlocked);
        collectClick = CountInCycle(SaveKeys.ChestCollected);
        string start = Store.GetString(SaveKeys.LastChestOpen, "0");
        if (!ChestPeriod.TryParseStart(start, out lastChestOpen))
        {
            Run.Log.Info($"Stored chest period start '{start}' is not a number; counting from 0");
            lastChestOpen = 0;
        }
        if (collectClick == SlotCount)
        {
            // The seventh collection was saved but the game stopped before the cycle restarted; left
            // so, no slot could ever unlock or be collected again.
            Run.Log.Info("The chest's seventh collection had not restarted the cycle; restarting it now");
            RestartCycle();
        }

        for (int n = 1; n <= SlotCount; n++)
        {
            status = Store.GetInt(SaveKeys.ChestSlot(n), 0);
            int i = n - 1;
            switch (status)
            {
                case 0:
                    collectButton[i].SetActive(false);
                    lockRewrd[i].SetActive(true);
                    Run.Log.Info("here w");
                    break;
                case 2:
                    collectButton[i].SetActive(true);
                    cashAnimatr[i].Enabled = true;
                    lockRewrd[i].SetActive(false);
                    break;
                case 1:
                    collectButton[i].SetActive(false);
                    lockRewrd[i].SetActive(false);
                    collected[i].SetActive(true);
                    break;
            }
        }

        if (isChestReady())
        {
            ChestDialouge.SetActive(true);
            Music.Enabled = false;
        }
        RefreshReadyMark();
        RefreshCountdownRow();
    }

    protected override void OnFrame()
    {
        if (isChestReady()) return;
        chestTimer.Show(SecondsLeft);
    }

    /// <summary>Checks the period and unlocks the next slot when it has passed; true when it has passed.</summary>
    public bool isChestReady()
    {
        ulong now = NowTicks;
        if (now < lastChestOpen)
        {
            // The clock was set back (by the player, or at the end of daylight saving): nothing is owed,
            // the period simply starts again from now.
            Run.Log.Info("The clock is earlier than the chest period's start; the period starts again now");
            StartPeriod(now);
        }
        SecondsLeft = ChestPeriod.SecondsLeft(now, lastChestOpen, TimeInMintues);
        if (SecondsLeft >= 0) return false;

        // The seventh slot starts no period: the chest stays ready until all seven are collected.
        if (collect < SlotCount - 1) StartPeriod(now);
        if (collect <= SlotCount - 1)
        {
            ChestClicked();
            collect++;
            Store.SetInt(SaveKeys.ChestUnlocked, collect);
            Run.Log.Info("collect" + collect.ToString(CultureInfo.InvariantCulture));
            RefreshCountdownRow();
        }
        return true;
    }

    /// <summary>Makes the next slot ready and opens the chest.</summary>
    public void ChestClicked()
    {
        int n = collect + 1;
        Store.SetInt(SaveKeys.ChestSlot(n), 2);
        collectButton[n - 1].SetActive(true);
        lockRewrd[n - 1].SetActive(false);
        cashAnimatr[n - 1].Enabled = true;
        ChestDialouge.SetActive(true);
        // Also when the period passes while the menu is open: the music is off while the chest is.
        Music.Enabled = false;
        RefreshReadyMark();
    }

    /// <summary>A slot's collect button: marks that slot collected; the seventh collection restarts the cycle.</summary>
    public void lastCollectClick(SceneObject collectTap)
    {
        ClickSound.Play();
        if (!int.TryParse(collectTap.Name, NumberStyles.None, CultureInfo.InvariantCulture, out a) || a < 1 || a > SlotCount)
        {
            Run.Log.Info($"'{collectTap.Name}' is not a chest slot");
            return;
        }
        collectTap.SetActive(false);
        collected[a - 1].SetActive(true);
        collectClick++;
        Store.SetInt(SaveKeys.ChestCollected, collectClick);
        Store.SetInt(SaveKeys.ChestSlot(a), 1);

        if (collectClick == SlotCount) RestartCycle();
        RefreshReadyMark();
        RefreshCountdownRow();
    }

    private void RestartCycle()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            lockRewrd[i].SetActive(true);
            collected[i].SetActive(false);
            collectButton[i].SetActive(false);
        }
        Store.SetInt(SaveKeys.ChestUnlocked, 0);
        Store.SetInt(SaveKeys.ChestCollected, 0);
        StartPeriod(NowTicks);
        collect = Store.GetInt(SaveKeys.ChestUnlocked, 0);
        collectClick = Store.GetInt(SaveKeys.ChestCollected, 0);
        for (int n = 1; n <= SlotCount; n++) Store.SetInt(SaveKeys.ChestSlot(n), 0);
    }

    /// <summary>Pays a slot's coins; the balance stops at the largest amount it can hold.</summary>
    public void AddCash(int cashWin)
    {
        int b = Coins.Add(Store.GetInt(SaveKeys.UserCash, 0), cashWin);
        Store.SetInt(SaveKeys.UserCash, b);
        UserCash.Value = b.ToString(CultureInfo.InvariantCulture);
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

    /// <summary>A stored count of this cycle; one outside 0 to 7 (a store changed by other means) counts as 0.</summary>
    private int CountInCycle(string key)
    {
        int value = Store.GetInt(key, 0);
        if (value >= 0 && value <= SlotCount) return value;
        Run.Log.Info($"Stored {key} {value} is not between 0 and {SlotCount}; counting from 0");
        return 0;
    }

    private void StartPeriod(ulong now)
    {
        lastChestOpen = now;
        Store.SetString(SaveKeys.LastChestOpen, ChestPeriod.FormatStart(now));
    }

    private void RefreshCountdownRow()
    {
        bool allUnlocked = collect >= SlotCount;
        CountdownRow?.SetActive(!allUnlocked);
        AllUnlockedHint?.SetActive(allUnlocked);
    }

    private void RefreshReadyMark()
    {
        if (ReadyMark == null) return;
        bool ready = false;
        for (int i = 0; i < collectButton.Count; i++) ready |= collectButton[i].ActiveSelf;
        ReadyMark.Object.SetActive(ready);
    }
}
