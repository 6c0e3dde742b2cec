using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Shows the balance on the menu's coin figure when the menu starts; the panels update it after purchases and videos.</summary>
internal sealed class CashDisplay : Component
{
    public Text Label = null!;

    protected override void OnFirstFrame() => Label.Value = Run.Store.GetInt(SaveKeys.UserCash, 0).ToString(CultureInfo.InvariantCulture);
}
