using System.Globalization;

namespace FarmGame.Selection;

/// <summary>The rewarded video's texts, stating the reward the economy table pays.</summary>
public static class VideoOffer
{
    /// <summary>The video button's caption.</summary>
    public static string ButtonCaption(int reward) => "Free +" + Number(reward);

    /// <summary>The line shown while the video plays.</summary>
    public static string WatchLine(int reward) => "Watch to the end: +" + Number(reward) + " coins";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
