using System.Globalization;

namespace FarmGame.Ui;

/// <summary>The question every purchase confirmation asks, naming what is bought and what it costs.</summary>
public static class PurchaseText
{
    /// <summary>"Buy Snow Pass for 600 coins?"</summary>
    public static string Question(string item, int price) =>
        "Buy " + item + " for " + price.ToString(CultureInfo.InvariantCulture) + " coins?";
}
