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

    /// <summary>
    /// The opener is a separate process whose failure shows up only after it ends, so this polls
    /// for up to 100 × 50 ms, about 5 s. Null means nothing was reported in that time.
    /// </summary>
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
        // No polling is needed: a program that does not exist fails as it is started, so the link
        // is ready when OpenUrl returns.
        Assert.Equal("https://example.org/ab", platform.TakeUnopenedLink());
        Assert.Contains("Open URL: market://details?id=a.b as https://example.org/ab", log.Lines);
    }

    /// <summary>The links reported unopened, in order, up to <paramref name="last"/>; stops short when nothing comes for five seconds.</summary>
    private static List<string> UnopenedUpTo(IPlatform platform, string last)
    {
        var seen = new List<string>();
        while (WaitForUnopened(platform) is string url)
        {
            seen.Add(url);
            if (url == last) break;
        }
        return seen;
    }

    [SkippableFact]
    public void An_opener_that_gives_up_is_reported()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/bin/false"), "/bin/false is not here");
        var platform = Desktop("/bin/false", new GameLog());
        platform.OpenUrl("market://details?id=a.b");
        Assert.Equal("https://example.org/ab", WaitForUnopened(platform));
    }

    [SkippableFact]
    public void An_opener_that_succeeds_is_not_reported()
    {
        // Thrown rather than Skip.IfNot, so the analyser sees the Unix-only calls below guarded.
        if (!OperatingSystem.IsLinux() || !File.Exists("/bin/sh")) throw new SkipException("/bin/sh is not here to run a stand-in opener");
        const string Refused = "https://example.org/refused";
        var folder = Directory.CreateTempSubdirectory("farm-opener-").FullName;
        try
        {
            // A stand-in opener that notes each address it is handed and opens all but one.
            var opener = Path.Combine(folder, "opener");
            var calls = Path.Combine(folder, "calls");
            File.WriteAllText(opener, $"#!/bin/sh\necho \"$1\" >> '{calls}'\n[ \"$1\" != '{Refused}' ]\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new GameLog();
            var platform = Desktop(opener, log);
            platform.OpenUrl("market://details?id=a.b");
            // An open that went well leaves no trace, so a refused one started after it stands as the marker:
            // the good opener has done its work first, so a report of it would come before the marker's.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(calls) && File.ReadAllText(calls).Contains("https://example.org/ab"), TimeSpan.FromSeconds(5)),
                "the opener was never handed the link");
            platform.OpenUrl(Refused);
            Assert.True(UnopenedUpTo(platform, Refused) is [Refused], string.Join(" | ", log.Lines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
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
        // The lookup throws if the link is missing from the map, so a store link without a web
        // address fails here too.
        Assert.Equal(settings.GameWebUrl, web[StoreLinks.GamePage(settings.GameStoreId)]);
        Assert.Equal(settings.PublisherWebUrl, web[StoreLinks.PublisherSearch(settings.PublisherStoreName)]);
        Assert.Equal(settings.PromotedGameWebUrl, web[StoreLinks.GamePage(settings.PromotedGameStoreId)]);
    }

    [Fact]
    public void When_nothing_opens_the_link_the_title_menu_shows_its_address()
    {
        using var game = TestGame.TitleMenu();
        game.Platform.OpensNothing = true;
        game.Do("click MoreApps", "expect-active MenuToast");
        var text = game.Scene.Require("MenuToastText").Require<FarmGame.Engine.Ui.Text>().Value;
        Assert.Contains("market://search?q=pub:", text);
        game.Wait(UnopenedLinkNoticeSeconds + 0.2f);
        game.Do("expect-inactive MenuToast");
    }

    private const float UnopenedLinkNoticeSeconds = FarmGame.Ui.UnopenedLinkNotice.ShowSeconds;
}
