using FarmGame.Engine.Content;

namespace FarmGame.Content;

/// <summary>The game's configuration from content/settings.json: store links, the privacy notice, the video stand-in.</summary>
public sealed record GameSettings(
    string GameStoreId,
    string PublisherStoreName,
    string PromotedGameStoreId,
    string PromotedGameTitle,
    string PrivacyTitle,
    string PrivacyText,
    string PrivacyUrl,
    bool VideoAvailable,
    float VideoSeconds)
{
    public const string FileName = "settings.json";

    public static GameSettings Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    public static GameSettings Read(ContentReader r) => new(
        r.String("storeLinks.gameStoreId"),
        r.String("storeLinks.publisherStoreName"),
        r.String("storeLinks.promotedGameStoreId"),
        r.String("storeLinks.promotedGameTitle"),
        r.String("privacyNotice.title"),
        r.String("privacyNotice.text"),
        r.String("privacyNotice.url"),
        r.Boolean("rewardedVideo.available"),
        r.Number("rewardedVideo.seconds", 0.5f, 120f));
}
