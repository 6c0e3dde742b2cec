using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Progress;

/// <summary>Shows the wallet's balance and follows every change of it while the label is enabled.</summary>
public sealed class BalanceLabel : Component
{
    public required Text Label { get; init; }

    protected override void OnEnable()
    {
        Show(Run.Wallet().Balance);
        Run.Wallet().Changed += Show;
    }

    protected override void OnDisable() => Run.Wallet().Changed -= Show;

    private void Show(int balance) => Label.Value = balance.ToString(CultureInfo.InvariantCulture);
}
