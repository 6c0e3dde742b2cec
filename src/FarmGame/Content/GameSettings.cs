/*
 * Holds the settings read from one JSON file and maps store links to web addresses. Load opens the
 * file and Read fills the record from dotted paths. WebAddresses then builds a new dictionary on
 * each call, keyed by the exact strings StoreLinks produces, compared by ordinal. Should both game
 * ids be equal, the later entry replaces the earlier one.
 */
using FarmGame.Engine.Content;

namespace FarmGame.Content;

/// <summary>The game's configuration from content/settings.json: store links, the privacy notice, the video stand-in.</summary>
public sealed record GameSettings(
    string GameStoreId,
    string PublisherStoreName,
    string PromotedGameStoreId,
    string PromotedGameTitle,
    string GameWebUrl,
    string PublisherWebUrl,
    string PromotedGameWebUrl,
    string PrivacyTitle,
    string PrivacyText,
    string PrivacyUrl,
    bool VideoAvailable,
    float VideoSeconds)
{
    public const string FileName = "settings.json";

    /// <summary>The store links as the phone's store names them, each with the web address a desktop opens instead.</summary>
    public IReadOnlyDictionary<string, string> WebAddresses() => new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [StoreLinks.GamePage(GameStoreId)] = GameWebUrl,
        [StoreLinks.PublisherSearch(PublisherStoreName)] = PublisherWebUrl,
        [StoreLinks.GamePage(PromotedGameStoreId)] = PromotedGameWebUrl,
    };

    public static GameSettings Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    /// <summary>
    /// Arguments are matched to the record's parameters by position. Nine of them in the same run
    /// are strings or web addresses, so swapping two could still compile and would put a value
    /// under the wrong name.
    /// </summary>
    public static GameSettings Read(ContentReader r) => new(
        r.String("storeLinks.gameStoreId"),
        r.String("storeLinks.publisherStoreName"),
        r.String("storeLinks.promotedGameStoreId"),
        r.String("storeLinks.promotedGameTitle"),
        r.WebAddress("storeLinks.gameWebUrl"),
        r.WebAddress("storeLinks.publisherWebUrl"),
        r.WebAddress("storeLinks.promotedGameWebUrl"),
        r.String("privacyNotice.title"),
        r.String("privacyNotice.text"),
        r.String("privacyNotice.url"),
        r.Boolean("rewardedVideo.available"),
        r.Number("rewardedVideo.seconds", 0.5f, 120f));
}
