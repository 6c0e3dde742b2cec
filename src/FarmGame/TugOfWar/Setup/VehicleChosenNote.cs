using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Selection;
using FarmGame.Shell;

namespace FarmGame.TugOfWar.Setup;

/// <summary>In the tug-of-war menu the select button only stores the tractor; this says so on the button when the one on show is the chosen one.</summary>
internal sealed class VehicleChosenNote : Component
{
    public CarSelectionScript Selection = null!;
    private Text? caption;
    private bool chosenShown;

    protected override void OnCreate() => caption = Selection.SelectButton.FindChild("SelectButtonClicked Caption")?.Get<Text>();

    protected override void OnFrame()
    {
        if (caption == null) return;
        bool chosen = Selection.currentBus == Run.Store.GetInt(SaveKeys.SelectedBus, 0);
        if (chosen == chosenShown) return;
        chosenShown = chosen;
        caption.Value = chosen ? "Chosen" : "Select";
    }
}
