using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Ui;

namespace FarmGame.Selection.Setup;

/// <summary>The tractor purchase dialog's question, naming the tractor on show and its price each time the dialog opens.</summary>
internal sealed class VehicleBuyQuestion : Component
{
    public required CarSelectionScript Selection { get; init; }
    public required Text Question { get; init; }

    protected override void OnEnable()
    {
        int i = Selection.currentBus;
        Question.Value = PurchaseText.Question(Selection.VehicleNames[i], Selection.busPrices[i]);
    }
}
