using System.Globalization;
using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;
using FarmGame.Ui;

namespace FarmGame.Shell;

/// <summary>
/// The title menu's controller: loading screen, services, coin balance, steering and sound settings,
/// first-run dialogs and the rating prompt at start; mode and level choice and the store links on its buttons.
/// Each mode is entered through the run's list of mode entries, so the menu knows none of the modes' scenes.
/// </summary>
public sealed class MainMenuHandler : Component
{
    /// <summary>Game time between a level button and the scene load, while the overlay shows.</summary>
    public const float LoadDelaySeconds = 1.6f;

    public required IReadOnlyList<SceneObject> locks { get; init; }
    public required IReadOnlyList<SceneObject> Levels { get; init; }
    /// <summary>Each level button's stars and best time, entry k on button k.</summary>
    public required IReadOnlyList<LevelButtonRecord> LevelRecords { get; init; }
    public required Image SoundOn { get; init; }
    public required Image SoundOff { get; init; }
    public required SceneObject LoadingImg { get; init; }
    public required Text CashText { get; init; }
    public required SceneObject RateUsDialog { get; init; }
    public required Text MainProfileName { get; init; }
    public required TextField profileInputText { get; init; }
    public required SceneObject ProfileDialouge { get; init; }
    public required SceneObject privacyPolicyDialouge { get; init; }
    public required SceneObject StartLoadingDialouge { get; init; }
    public required SceneObject StartChotiLoadingDialouge { get; init; }
    public required SceneObject SteeringBtn { get; init; }
    public required SceneObject LeftRightBtn { get; init; }
    /// <summary>The "selected" marks of <see cref="SteeringBtn"/> and <see cref="LeftRightBtn"/> (each one's first child).</summary>
    public required SceneObject SteeringSelected { get; init; }
    public required SceneObject LeftRightSelected { get; init; }

    // Read at scene start.
    public int MuteStatus;
    /// <summary>
    /// Mirrors the stored flag, where 1 means muted; SoundBtnClicked changes both together.
    /// </summary>
    public bool mute;
    public int Coins;

    /// <summary>
    /// Held in the run's shared object, so it does not start again with a new menu component. While
    /// it is 0, the first frame picks StartLoadingDialouge, otherwise StartChotiLoadingDialouge.
    /// </summary>
    public int loadingVal
    {
        get => Run.Shared.Get<MainMenuShared>().loadingVal;
        set => Run.Shared.Get<MainMenuShared>().loadingVal = value;
    }

    public VehicleKitSettings myKitSettings => Run.Shared.Get<VehicleKitSettings>();

    private GameSettings Settings => Run.Shared.Require<GameSettings>();
    private ModeEntries Modes => Run.Shared.Require<ModeEntries>();
    private Engine.Storage.SaveStore Store => Run.Store;

    /// <summary>
    /// Redraws the locks whenever the menu is enabled, so the lists must be filled before that.
    /// </summary>
    protected override void OnEnable() => CheckLevels();

    protected override void OnFirstFrame()
    {
        var start = TitleMenuStart.Read(Store, loadingVal);
        (start.LongLoading ? StartLoadingDialouge : StartChotiLoadingDialouge).SetActive(true);

        Run.Services.Ads.Initialize();
        Run.Services.Analytics.Initialize();
        Run.Services.Analytics.Progression(ProgressionStatus.Start, "MainMenu");

        Coins = Run.Wallet().Balance;
        CashText.Value = Coins.ToString(CultureInfo.InvariantCulture);

        MuteStatus = start.MuteStatus;
        SoundOff.Enabled = false;
        mute = start.Muted;
        Run.Audio.Paused = mute;
        SoundStatus();

        if (RatePrompt.CountMenuStart(Store)) ShowRateDialog();

        MainProfileName.Value = start.ProfileName;
        if (start.AsksProfile) ProfileDialouge.SetActive(true);
        if (start.AsksPrivacy) privacyPolicyDialouge.SetActive(true);

        // Only the chosen control's mark is shown here; the other's is left as the scene has it.
        (start.SteeringWheel ? SteeringSelected : LeftRightSelected).SetActive(true);
        myKitSettings.ControlMode = start.SteeringWheel ? OnScreenControlMode.SteeringWheel : OnScreenControlMode.TouchScreenButtons;
    }

    public void SelectMode(int mode)
    {
        Store.SetInt(SaveKeys.SelectedMode, mode);
        // Must come after the write, because CheckLevels reads the mode from the store.
        CheckLevels();
    }

    public void CheckLevels()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        int u = LevelLadder.ReadUnlocked(Store, m);
        Run.Log.Info("Selected mode : " + m.ToString(CultureInfo.InvariantCulture));
        for (int k = 0; k < LevelLadder.MenuLevelCount; k++) Lock(k, true);
        for (int k = 0; k < Math.Min(u, LevelLadder.MenuLevelCount); k++) Lock(k, false);
        // The career and the stunt courses keep records; free driving has none to show.
        var ladder = m == GameMode.Career ? LevelLadder.Career : m == GameMode.Stunt ? LevelLadder.Stunt : null;
        for (int k = 0; k < LevelRecords.Count; k++) LevelRecords[k].Show(ladder, k >= u);
    }

    private void Lock(int level, bool locked)
    {
        locks[level].SetActive(locked);
        Levels[level].Require<Button>().Interactable = !locked;
    }

    public void LevelSelectionBtn(int num)
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        Store.SetInt(SaveKeys.LevelKey(m), num);
        LoadingImg.SetActive(true);
        Invoke(SceneLoading, LoadDelaySeconds);
    }

    public void SceneLoading()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        if (Modes.Find(m) is { PlayedFromLevelButtons: true } entry)
        {
            entry.Enter(Run);
            return;
        }
        // Only a store changed by other means gets here; hide the overlay so the menu stays usable.
        Run.Log.Info($"Stored mode {m} is not a mode with levels; staying on the title menu");
        LoadingImg.SetActive(false);
    }

    /// <summary>The tug-of-war button: the mode is entered at once, on its own menu.</summary>
    public void LoadMode()
    {
        Store.SetInt(SaveKeys.SelectedMode, GameMode.TugOfWar);
        Modes.Require(GameMode.TugOfWar).Enter(Run);
    }

    public void SoundBtnClicked()
    {
        // The new state is worked out once and given to the store, the field and the audio. From
        // unmuted, next is true, 1 is stored and the audio pauses.
        bool next = !mute;
        Store.SetInt(SaveKeys.Mute, next ? 1 : 0);
        mute = next;
        Run.Audio.Paused = next;
        SoundStatus();
    }

    public void SoundStatus()
    {
        Run.Log.Debug("Status is " + (mute ? "True" : "False"));
        SoundOn.Enabled = !mute;
        SoundOff.Enabled = mute;
    }

    public void SteeringBtnClicked()
    {
        Store.SetInt(SaveKeys.Controls, 1);
        myKitSettings.ControlMode = OnScreenControlMode.SteeringWheel;
        SteeringSelected.SetActive(true);
        LeftRightSelected.SetActive(false);
    }

    public void leftRightBtnClicked()
    {
        Store.SetInt(SaveKeys.Controls, 0);
        myKitSettings.ControlMode = OnScreenControlMode.TouchScreenButtons;
        SteeringSelected.SetActive(false);
        LeftRightSelected.SetActive(true);
    }

    public void profileOkClick()
    {
        // The text is taken as typed, even when empty. SetProfile then keeps the dialog from
        // opening at the next start.
        MainProfileName.Value = profileInputText.Text;
        Store.SetString(SaveKeys.Profile, MainProfileName.Value);
        Store.SetInt(SaveKeys.SetProfile, 1);
        ProfileDialouge.SetActive(false);
    }

    public void privacyPolicyClick()
    {
        Store.SetInt(SaveKeys.SetPrivacyPolicy, 1);
        privacyPolicyDialouge.SetActive(false);
    }

    public void ShowRateDialog() => RateUsDialog.SetActive(true);

    /// <summary>
    /// Only raises a flag, so code after this call still runs.
    /// </summary>
    public void Exit() => Run.QuitRequested = true;

    public void MoreApps() => Run.Services.Platform.OpenUrl(StoreLinks.PublisherSearch(Settings.PublisherStoreName));

    public void RateUs() => Run.Services.Platform.OpenUrl(StoreLinks.GamePage(Settings.GameStoreId));

    public void cpSkyvane()
    {
        // The page is opened first, then the press is reported as a progression start under the
        // promoted game's title.
        Run.Services.Platform.OpenUrl(StoreLinks.GamePage(Settings.PromotedGameStoreId));
        Run.Services.Analytics.Progression(ProgressionStatus.Start, "CP " + Settings.PromotedGameTitle);
    }
}
