using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;

namespace FarmGame.Shell;

/// <summary>
/// The title menu's controller: loading screen, services, coin balance, steering and sound settings,
/// first-run dialogs and the rating prompt at start; mode and level choice and the store links on its buttons.
/// </summary>
public sealed class MainMenuHandler : Component
{
    /// <summary>Game time between a level button and the scene load, while the overlay shows.</summary>
    public const float LoadDelaySeconds = 1.6f;

    // Set by the scene builder.
    public List<SceneObject> locks = new();
    public List<SceneObject> Levels = new();
    public Image SoundOn = null!;
    public Image SoundOff = null!;
    public SceneObject LoadingImg = null!;
    public Text CashText = null!;
    public SceneObject RateUsDialog = null!;
    public Text MainProfileName = null!;
    public TextField profileInputText = null!;
    public SceneObject ProfileDialouge = null!;
    public SceneObject privacyPolicyDialouge = null!;
    public SceneObject StartLoadingDialouge = null!;
    public SceneObject StartChotiLoadingDialouge = null!;
    public SceneObject SteeringBtn = null!;
    public SceneObject LeftRightBtn = null!;

    // Read at scene start.
    public int MuteStatus;
    public bool mute;
    public int Coins;

    public int loadingVal
    {
        get => Run.Shared.Get<MainMenuShared>().loadingVal;
        set => Run.Shared.Get<MainMenuShared>().loadingVal = value;
    }

    public VehicleKitSettings myKitSettings => Run.Shared.Get<VehicleKitSettings>();

    private GameSettings Settings => Run.Shared.Require<GameSettings>();
    private Engine.Storage.SaveStore Store => Run.Store;

    protected override void OnEnable() => CheckLevels();

    protected override void OnFirstFrame()
    {
        if (loadingVal == 0) StartLoadingDialouge.SetActive(true);
        else StartChotiLoadingDialouge.SetActive(true);

        Run.Services.Ads.Initialize();
        Run.Services.Analytics.Initialize();
        Run.Services.Analytics.Progression(ProgressionStatus.Start, "MainMenu");

        Coins = Store.GetInt(SaveKeys.UserCash, 0);
        CashText.Value = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // A player who muted expects the game to stay muted after a restart; a fresh install plays sound.
        MuteStatus = Store.GetInt(SaveKeys.Mute, 0);
        SoundOff.Enabled = false;
        mute = MuteStatus == 1;
        Run.Audio.Paused = mute;
        SoundStatus();

        if (RatePrompt.CountMenuStart(Store)) ShowRateDialog();

        MainProfileName.Value = Store.GetString(SaveKeys.Profile, "No Name");

        if (Store.GetInt(SaveKeys.SetProfile, 0) == 0) ProfileDialouge.SetActive(true);
        if (Store.GetInt(SaveKeys.SetPrivacyPolicy, 0) == 0) privacyPolicyDialouge.SetActive(true);

        if (Store.GetInt(SaveKeys.Controls, 0) != 0)
        {
            SteeringBtn.Slot(0).SetActive(true);
            myKitSettings.ControlMode = OnScreenControlMode.SteeringWheel;
        }
        else
        {
            LeftRightBtn.Slot(0).SetActive(true);
            myKitSettings.ControlMode = OnScreenControlMode.TouchScreenButtons;
        }
    }

    public void SelectMode(int mode)
    {
        Store.SetInt(SaveKeys.SelectedMode, mode);
        CheckLevels();
    }

    public void CheckLevels()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        int u = LevelLadder.ReadUnlocked(Store, m);
        Run.Log.Info("Selected mode : " + m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int k = 0; k < LevelLadder.MenuLevelCount; k++)
        {
            locks[k].SetActive(true);
            Levels[k].Require<Button>().Interactable = false;
        }
        for (int k = 0; k < Math.Min(u, LevelLadder.MenuLevelCount); k++)
        {
            locks[k].SetActive(false);
            Levels[k].Require<Button>().Interactable = true;
        }
    }

    public void LevelSelectionBtn(int num)
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        Store.SetInt(SaveKeys.LevelKey(m), num);
        LoadingImg.SetActive(true);
        Invoke(nameof(SceneLoading), LoadDelaySeconds);
    }

    public void SceneLoading()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        string? id = m switch
        {
            GameMode.Career => SceneIds.Career,
            GameMode.Stunt or GameMode.Free => SceneIds.StuntAndFree,
            _ => null,
        };
        if (id == null)
        {
            // Only a store changed by other means gets here; hide the overlay so the menu stays usable.
            Run.Log.Info($"Stored mode {m} is not a mode with levels; staying on the title menu");
            LoadingImg.SetActive(false);
            return;
        }
        Run.Director.LoadScene(id);
    }

    /// <summary>The tug-of-war button: the scene opens on its own menu panel.</summary>
    public void LoadMode()
    {
        Store.SetInt(SaveKeys.SelectedMode, GameMode.TugOfWar);
        TugOfWar.TugOfWarEntry.EnterMenu(Run);
    }

    public void SoundBtnClicked()
    {
        bool next = !mute;
        Store.SetInt(SaveKeys.Mute, next ? 1 : 0);
        mute = next;
        Run.Audio.Paused = next;
        SoundStatus();
    }

    public void SoundStatus()
    {
        Run.Log.Info("Status is " + (mute ? "True" : "False"));
        SoundOn.Enabled = !mute;
        SoundOff.Enabled = mute;
    }

    public void SteeringBtnClicked()
    {
        Store.SetInt(SaveKeys.Controls, 1);
        myKitSettings.ControlMode = OnScreenControlMode.SteeringWheel;
        SteeringBtn.Slot(0).SetActive(true);
        LeftRightBtn.Slot(0).SetActive(false);
    }

    public void leftRightBtnClicked()
    {
        Store.SetInt(SaveKeys.Controls, 0);
        myKitSettings.ControlMode = OnScreenControlMode.TouchScreenButtons;
        SteeringBtn.Slot(0).SetActive(false);
        LeftRightBtn.Slot(0).SetActive(true);
    }

    public void profileOkClick()
    {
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

    public void Exit() => Run.QuitRequested = true;

    public void MoreApps() => Run.Services.Platform.OpenUrl(StoreLinks.PublisherSearch(Settings.PublisherStoreName));

    public void RateUs() => Run.Services.Platform.OpenUrl(StoreLinks.GamePage(Settings.GameStoreId));

    public void cpSkyvane()
    {
        Run.Services.Platform.OpenUrl(StoreLinks.GamePage(Settings.PromotedGameStoreId));
        Run.Services.Analytics.Progression(ProgressionStatus.Start, "CP " + Settings.PromotedGameTitle);
    }
}
