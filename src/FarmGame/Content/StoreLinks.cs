namespace FarmGame.Content;

/// <summary>The store's own link forms, kept as a phone build and the analytics expect them.</summary>
public static class StoreLinks
{
    public static string GamePage(string storeId) => "market://details?id=" + storeId;
    public static string PublisherSearch(string publisher) => "market://search?q=pub:" + publisher;
}
