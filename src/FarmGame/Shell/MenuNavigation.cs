using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Shell;

/// <summary>Opens and closes the title menu's panels. Esc and the pad's east button press the topmost panel's way back (its cancel button).</summary>
public sealed class MenuNavigation : Component
{
    public required SceneObject LevelPanel { get; init; }
    public required Text LevelPanelTitle { get; init; }
    public required SceneObject SettingsPanel { get; init; }
    public required SceneObject LevelLockPanel { get; init; }
    public required MainMenuHandler Menu { get; init; }
    public required SceneObject MainMenuButtons { get; init; }
    public required SceneObject CarMenuButtons { get; init; }
    public required SceneObject RecordsPanel { get; init; }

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
    public void OpenRecords() => RecordsPanel.SetActive(true);
    public void CloseRecords() => RecordsPanel.SetActive(false);
    public void OpenSettings() => SettingsPanel.SetActive(true);
    public void CloseSettings() => SettingsPanel.SetActive(false);
    public void OpenLevelMap() => LevelLockPanel.SetActive(true);
    public void CloseLevelMap() => LevelLockPanel.SetActive(false);

    public void OpenProfile()
    {
        Menu.profileInputText.Text = Menu.MainProfileName.Value;
        Menu.ProfileDialouge.SetActive(true);
    }
}
