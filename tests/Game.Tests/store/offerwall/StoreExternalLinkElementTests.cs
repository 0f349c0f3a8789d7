/*
 * Drives a link card on a LinkCardStage through presses, focus changes, pauses and network
 * changes. A press only opens the page and leaves the link pending; the purchase and its 250 gold
 * follow when the player returns, which the tests imitate with LeaveAndComeBack or a pause. Two
 * counters must be kept apart: the stage's Opened lists requested pages, while Receipts.Opened
 * counts receipts. The remaining tests cover which address a card accepts or picks per platform,
 * and that a card without a usable one hides.
 */
using CorvaneShared.Platform.Network;
using Engine.Logging;
using Engine.Platform;
using Kestrune.Store;

namespace Game.Tests.Store.Offerwall;

/// <summary>The follow-us card: its page opens once per visit, each return pays its gold until its stock is used, and only web pages open.</summary>
public sealed class StoreExternalLinkElementTests : IDisposable
{
    private readonly LinkCardStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void A_link_with_a_stock_of_two_pays_on_each_return_from_its_page_and_then_hides()
    {
        var card = m_stage.LinkCard(LinkCardStage.Link(2));
        var gold = m_stage.Host.Receipts.Gold;

        // Coming back without having opened the page pays nothing.
        m_stage.LeaveAndComeBack();
        Assert.Equal(0, m_stage.Host.Receipts.Opened);

        // Visit 1 goes from 0 purchases after the press to 1 after the return, with gold up 250;
        // visit 2 goes from 1 to 2, with gold up 500.
        for (var visit = 1; visit <= 2; visit++)
        {
            m_stage.Press(card);
            Assert.Equal(visit, m_stage.Opened.Count);
            Assert.Equal(visit - 1, m_stage.Host.Purchases.NumberOfTimesPurchased("store_follow_us"));
            m_stage.LeaveAndComeBack();
            Assert.Equal(visit, m_stage.Host.Purchases.NumberOfTimesPurchased("store_follow_us"));
            Assert.Equal(gold + (250 * visit), m_stage.Host.Receipts.Gold);
            m_stage.Host.ClaimReceipt();
        }

        // With the stock of two used up the card hides, and one more return must leave gold at 500
        // above the start and receipts at two.
        Assert.False(Shown(card));
        m_stage.LeaveAndComeBack();
        Assert.Equal(gold + 500, m_stage.Host.Receipts.Gold);
        Assert.Equal(2, m_stage.Host.Receipts.Opened);
        Assert.Equal([LinkCardStage.PAGE, LinkCardStage.PAGE], m_stage.Opened);
    }

    [Fact]
    public void Two_presses_before_coming_back_open_the_page_once_and_a_pause_ends_the_visit_too()
    {
        // A stock of three leaves enough for every press here, so a single opened page can only
        // come from the pending link and not from used-up stock.
        var card = m_stage.LinkCard(LinkCardStage.Link(3));
        m_stage.Press(card);
        m_stage.Press(card);
        Assert.Single(m_stage.Opened);
        Assert.True(card.IsLinkPending);

        // No focus change is sent here, so the pause and resume alone must end the visit and pay.
        m_stage.Runtime.NotifyApplicationPause(true);
        m_stage.Host.RunFrames(2);
        m_stage.Runtime.NotifyApplicationPause(false);
        m_stage.Host.RunFrames(2);
        Assert.False(card.IsLinkPending);
        Assert.Equal(1, m_stage.Host.Receipts.Opened);

        m_stage.Host.ClaimReceipt();
        // The return cleared the pending link, so this press opens the page a second time.
        m_stage.Press(card);
        Assert.Equal(2, m_stage.Opened.Count);
    }

    /// <summary>
    /// The last address has no scheme at all; it is refused like the file, mail and script ones.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:news@gimbols.example.org")]
    [InlineData("javascript:alert(1)")]
    [InlineData("gimbols.example.org/news")]
    public void An_address_that_is_not_a_web_page_hides_the_card_and_says_why(string i_address)
    {
        var card = m_stage.LinkCard(LinkCardStage.Link(1, i_address));

        Assert.Null(card.LinkURL);
        Assert.False(Shown(card));
        // The warning must quote the refused address, so the bad record can be traced from the
        // log.
        Assert.Contains(m_stage.Host.Receipts.Player.Log.From("Kestrune.Store.StoreExternalLinkElement"), i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains(i_address, StringComparison.Ordinal));
    }

    /// <summary>
    /// A matching platform link wins over the default, and macOS takes the ios link too. Linux with
    /// only an ios link falls back to the default, and an empty default gives null, as in the
    /// Windows row.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatformKind.Android, "ios", "https://d.example.org", "https://d.example.org")]
    [InlineData(RuntimePlatformKind.Android, "ios", "", null)]
    [InlineData(RuntimePlatformKind.Android, "android", "https://d.example.org", "https://p.example.org")]
    [InlineData(RuntimePlatformKind.IOS, "ios", "https://d.example.org", "https://p.example.org")]
    [InlineData(RuntimePlatformKind.MacOS, "ios", "", "https://p.example.org")]
    [InlineData(RuntimePlatformKind.Linux, "ios", "https://d.example.org", "https://d.example.org")]
    [InlineData(RuntimePlatformKind.Windows, "android", "", null)]
    public void Each_platform_opens_its_own_address_else_the_default_one(RuntimePlatformKind i_platform, string i_linkPlatform, string i_default, string? i_expected)
    {
        // The capital P is deliberate: the expected address has a lower-case host, so the link
        // must come out normalised.
        var links = StorePlatformLink.ByPlatform([new StorePlatformLink { Platform = i_linkPlatform, URL = "https://P.example.org" }]);

        Assert.Equal(i_expected, StoreExternalLinkElement.ChooseLink(i_platform, links, i_default));
    }

    [Fact]
    public void A_card_with_only_a_platform_link_for_another_platform_and_no_default_hides()
    {
        // Relies on the host's platform being one that an ios link does not serve; with the
        // default empty, no address is left.
        var card = m_stage.LinkCard(LinkCardStage.Link(1, string.Empty, ("ios", "https://gimbols.example.org/ios")));

        Assert.Null(card.LinkURL);
        Assert.False(Shown(card));
    }

    [Fact]
    public void Going_offline_greys_the_button_and_says_offline_and_coming_back_restores_both()
    {
        var card = m_stage.LinkCard(LinkCardStage.Link(1));
        Assert.Equal("Follow", card.LinkButtonText!.Value);

        DeviceNetworkReachability.SetOverride(m_stage.Runtime, ENetworkReachability.NotReachable);
        // Half a second is run instead of a frame or two, so the card has that long to notice the
        // change.
        m_stage.Host.RunSeconds(0.5f);
        Assert.False(card.LinkButton!.Interactable);
        Assert.Equal("OFFLINE", card.LinkButtonText.Value);

        DeviceNetworkReachability.SetOverride(m_stage.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_stage.Host.RunSeconds(0.5f);
        Assert.True(card.LinkButton.Interactable);
        Assert.Equal("Follow", card.LinkButtonText.Value);
    }

    /// <summary>
    /// ActiveInHierarchy is also false when a parent is inactive, so a card hidden through its row
    /// counts as hidden.
    /// </summary>
    private static bool Shown(StoreExternalLinkElement i_card) => i_card.GameObject.ActiveInHierarchy;
}
