using FarmGame.Content;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Services;
using FarmGame.Tests.Support;
using FarmGame.Ui;

namespace FarmGame.Tests.Shell;

/// <summary>Store links on a desktop: the web address stands in for the phone store's link, and a link nothing opens is shown to the player.</summary>
public class StoreLinkTests
{
    private static DesktopPlatform Desktop(string opener, GameLog log) => new(log)
    {
        Opener = opener,
        WebAddresses = new Dictionary<string, string> { ["market://details?id=a.b"] = "https://example.org/ab" },
    };

    private static string? WaitForUnopened(IPlatform platform)
    {
        for (int i = 0; i < 100; i++)
        {
            if (platform.TakeUnopenedLink() is string url) return url;
            Thread.Sleep(50);
        }
        return null;
    }

    [Fact]
    public void A_store_link_is_opened_as_its_web_address_and_a_missing_opener_is_reported_with_that_address()
    {
        var log = new GameLog();
        var platform = Desktop("/nonexistent/opener", log);
        platform.OpenUrl("market://details?id=a.b");
        Assert.Equal("https://example.org/ab", platform.TakeUnopenedLink());
        Assert.Contains("Open URL: market://details?id=a.b as https://example.org/ab", log.Lines);
    }

    [SkippableTheory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void An_opener_that_gives_up_is_reported_and_one_that_succeeds_is_not(string opener, bool reported)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/bin/" + opener), $"/bin/{opener} is not here");
        var log = new GameLog();
        var platform = Desktop("/bin/" + opener, log);
        platform.OpenUrl("market://details?id=a.b");
        if (reported) Assert.Equal("https://example.org/ab", WaitForUnopened(platform));
        else
        {
            Thread.Sleep(500);
            var left = platform.TakeUnopenedLink();
            Assert.True(left == null, string.Join(" | ", log.Lines));
        }
    }

    [Fact]
    public void A_link_with_no_web_address_is_never_handed_to_the_opener()
    {
        // "false" would be run if the link were handed on; the refusal is immediate instead.
        var platform = Desktop("/bin/false", new GameLog());
        platform.OpenUrl("market://search?q=pub:Nobody");
        Assert.Equal("market://search?q=pub:Nobody", platform.TakeUnopenedLink());
    }

    [Fact]
    public void Every_store_link_of_the_content_has_a_web_address()
    {
        var settings = GameSettings.Load();
        var web = settings.WebAddresses();
        Assert.Equal(settings.GameWebUrl, web[StoreLinks.GamePage(settings.GameStoreId)]);
        Assert.Equal(settings.PublisherWebUrl, web[StoreLinks.PublisherSearch(settings.PublisherStoreName)]);
        Assert.Equal(settings.PromotedGameWebUrl, web[StoreLinks.GamePage(settings.PromotedGameStoreId)]);
    }

    [Fact]
    public void When_nothing_opens_the_link_the_title_menu_shows_its_address()
    {
        using var game = TestGame.Real();
        game.Platform.OpensNothing = true;
        game.Load(SceneIds.MainMenu);
        game.Do("wait 3.5", "click privacyPolicyClick", "click profileOkClick", "click CrossClick", "click MoreApps", "expect-active MenuToast");
        var text = game.Scene.Require("MenuToastText").Require<FarmGame.Engine.Ui.Text>().Value;
        Assert.Contains("market://search?q=pub:", text);
        game.Wait(UnopenedLinkNoticeSeconds + 0.2f);
        game.Do("expect-inactive MenuToast");
    }

    private const float UnopenedLinkNoticeSeconds = FarmGame.Ui.UnopenedLinkNotice.ShowSeconds;
}
