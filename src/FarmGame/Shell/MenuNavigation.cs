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

    /// <summary>A mode button: store the mode, then show its level buttons.</summary>
    public void OpenMode(int mode)
    {
        Menu.SelectMode(mode);
        LevelPanelTitle.Value = mode switch
        {
            GameMode.Career => "Career  -  Select Level",
            GameMode.Stunt => "Stunt  -  Select Level",
            GameMode.Free => "Free Drive  -  Select Level",
            _ => "Select Level",
        };
        LevelPanel.SetActive(true);
    }

    public void CloseLevels() => LevelPanel.SetActive(false);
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
        else if (SettingsPanel.ActiveSelf) CloseSettings();
        else if (LevelPanel.ActiveSelf) CloseLevels();
    }
}
