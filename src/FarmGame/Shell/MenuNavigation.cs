using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>Opens and closes the title menu's panels; Esc (or the gamepad's back button) closes the topmost one.</summary>
public sealed class MenuNavigation : Component
{
    public SceneObject LevelPanel = null!;
    public Text LevelPanelTitle = null!;
    public SceneObject SettingsPanel = null!;
    public SceneObject LevelLockPanel = null!;
    public MainMenuHandler Menu = null!;
    public SceneObject MainMenuButtons = null!;
    public SceneObject CarMenuButtons = null!;
    public DailyReward.RealTimeScript? Chest;

    /// <summary>A mode button: store the mode, then choose a vehicle (which leads on to the levels or to free driving).</summary>
    public void OpenMode(int mode)
    {
        Menu.SelectMode(mode);
        MainMenuButtons.SetActive(false);
        CarMenuButtons.SetActive(true);
        LevelPanelTitle.Value = mode switch
        {
            GameMode.Career => "Career  -  Select Level",
            GameMode.Stunt => "Stunt  -  Select Level",
            GameMode.Free => "Free Drive  -  Select Level",
            _ => "Select Level",
        };
    }

    /// <summary>Back from the level buttons to the vehicle choice.</summary>
    public void CloseLevels()
    {
        LevelPanel.SetActive(false);
        CarMenuButtons.SetActive(true);
    }
    public void OpenSettings() => SettingsPanel.SetActive(true);
    public void CloseSettings() => SettingsPanel.SetActive(false);
    public void OpenLevelMap() => LevelLockPanel.SetActive(true);
    public void CloseLevelMap() => LevelLockPanel.SetActive(false);

    public void OpenProfile()
    {
        Menu.profileInputText.Text = Menu.MainProfileName.Value;
        Menu.ProfileDialouge.SetActive(true);
    }

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.FaceRight)) return;
        if (Menu.LoadingImg.ActiveInHierarchy) return;
        if (LevelLockPanel.ActiveSelf) CloseLevelMap();
        else if (Menu.RateUsDialog.ActiveSelf) Menu.RateUsDialog.SetActive(false);
        else if (ChestOpenOnTop()) Chest!.Back();
        else if (SettingsPanel.ActiveSelf) CloseSettings();
        else if (LevelPanel.ActiveSelf) CloseLevels();
        else if (CarMenuButtons.ActiveSelf && !AnyDialogOpen()) CarMenuButtons.Scene!.FindComponent<Selection.CarSelectionScript>()?.BackButtonClicked();
    }

    /// <summary>The chest is open and not under the profile dialog or the privacy notice, which must be answered first.</summary>
    private bool ChestOpenOnTop() =>
        Chest != null && Chest.ChestDialouge.ActiveSelf && !Menu.ProfileDialouge.ActiveSelf && !Menu.privacyPolicyDialouge.ActiveSelf;

    private bool AnyDialogOpen()
    {
        var sel = Scene.FindComponent<Selection.CarSelectionScript>();
        return sel != null && (sel.BuyDialog.ActiveSelf || sel.NotEnoughCashDialog.ActiveSelf);
    }
}
