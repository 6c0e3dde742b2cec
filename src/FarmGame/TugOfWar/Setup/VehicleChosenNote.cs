using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Selection;

namespace FarmGame.TugOfWar.Setup;

/// <summary>In the tug-of-war menu the select button only stores the tractor; this says so on the button when the one on show is the chosen one.</summary>
internal sealed class VehicleChosenNote : Component
{
    public required CarSelectionScript Selection { get; init; }
    private Text? caption;
    private int shownBus = -1;

    protected override void OnCreate()
    {
        caption = Selection.SelectButton.FindChild("SelectButtonClicked Caption")?.Get<Text>();
        Selection.SelectButton.Require<Button>().Clicked += Refresh;
    }

    /// <summary>Paging changes the vehicle on show: the caption is worked out again (the store is read only then).</summary>
    protected override void OnFrame()
    {
        if (Selection.currentBus != shownBus) Refresh();
    }

    private void Refresh()
    {
        shownBus = Selection.currentBus;
        if (caption != null) caption.Value = shownBus == Run.Store.GetInt(SaveKeys.SelectedBus, 0) ? "Chosen" : "Select";
    }
}
