using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Ui;

/// <summary>The question every purchase confirmation asks, naming what is bought and what it costs.</summary>
public static class PurchaseText
{
    /// <summary>"Buy Snow Pass for 600 coins?"</summary>
    public static string Question(string item, int price) =>
        "Buy " + item + " for " + price.ToString(CultureInfo.InvariantCulture) + " coins?";

    /// <summary>The title of a purchase dialog made by the selection panels, set to a size the longest question fits at.</summary>
    public static Text TitleOf(SceneObject dialog)
    {
        var title = dialog.FindDescendant(dialog.Name + "Title")!.Require<Text>();
        title.FontSize = QuestionFontSize;
        return title;
    }

    /// <summary>"Buy Golden Plough for 9000 coins?" fits the dialog's 560 units at this size.</summary>
    public const float QuestionFontSize = 28;
}
