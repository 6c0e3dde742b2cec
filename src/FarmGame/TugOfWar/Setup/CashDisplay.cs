using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Shell;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Keeps the menu's coin figure on the balance (it changes with purchases and videos in the panels).</summary>
internal sealed class CashDisplay : Component
{
    public Text Label = null!;
    private int shown = int.MinValue;

    protected override void OnFrame()
    {
        int cash = Run.Store.GetInt(SaveKeys.UserCash, 0);
        if (cash == shown) return;
        shown = cash;
        Label.Value = cash.ToString(CultureInfo.InvariantCulture);
    }
}
