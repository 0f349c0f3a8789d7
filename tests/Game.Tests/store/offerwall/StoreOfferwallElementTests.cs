/*
 * Exercises the store's offerwall card through a LinkCardStage, which supplies the host, the
 * runtime and a scripted ad manager. Each test sets the script's flags (Ready, AcceptsShow, Sale,
 * Handler), builds the card, then presses it or plays the ad side by calling its listener methods
 * directly. The order matters, since the card reads the sale when it is built while readiness and
 * network are followed afterwards. Results are read from the recorded Shows, the button and
 * banner, and the host's receipts.
 */
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;

namespace Game.Tests.Store.Offerwall;

/// <summary>The store's offerwall card over a scripted offerwall: its button, its open state, its sale banner and where its credits go.</summary>
public sealed class StoreOfferwallElementTests : IDisposable
{
    private readonly LinkCardStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void The_button_opens_the_offerwall_once_stays_off_while_it_is_open_and_comes_back_when_it_closes()
    {
        var card = m_stage.OfferwallCard(LinkCardStage.Offerwall());
        Assert.True(card.OfferButton!.Interactable);

        m_stage.Host.Tap(card.OfferButton.GameObject);
        var (ad, listener) = Assert.Single(m_stage.Ads.Shows);
        Assert.Equal(EAdID.Offerwall, ad);
        Assert.Same(card, listener);
        Assert.False(card.OfferButton.Interactable);

        // Calls the press handler directly, past the disabled button, so the count staying at one
        // shows that the card itself refuses a second show.
        card.OpenOfferwallPressed();
        Assert.Single(m_stage.Ads.Shows);

        listener!.OnOfferwallClosed();
        Assert.True(card.OfferButton.Interactable);
    }

    [Fact]
    public void Without_network_or_a_ready_offerwall_the_button_is_off_and_a_refused_show_leaves_it_on()
    {
        var card = m_stage.OfferwallCard(LinkCardStage.Offerwall());
        // One condition is broken at a time: readiness goes and comes back before the network is
        // cut, so each switched-off button has a single cause.
        m_stage.Ads.Ready = false;
        // The button is read after 1.2 s of frames, not straight after the flag changes, which
        // leaves the card time to notice.
        m_stage.Host.RunSeconds(1.2f);
        Assert.False(card.OfferButton!.Interactable);

        m_stage.Ads.Ready = true;
        DeviceNetworkReachability.SetOverride(m_stage.Runtime, ENetworkReachability.NotReachable);
        m_stage.Host.RunSeconds(1.2f);
        Assert.False(card.OfferButton.Interactable);

        DeviceNetworkReachability.SetOverride(m_stage.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_stage.Ads.AcceptsShow = false;
        m_stage.Host.RunSeconds(1.2f);
        card.OpenOfferwallPressed();
        // The script records a show even when it refuses it, so one entry proves the card asked
        // and the next two lines prove it did not count itself open.
        Assert.Single(m_stage.Ads.Shows);
        Assert.False(card.IsOfferwallOpen);
        Assert.True(card.OfferButton.Interactable);
    }

    [Fact]
    public void A_sale_running_when_the_store_opens_shows_its_banner_and_one_that_starts_later_waits_for_the_next_visit()
    {
        m_stage.Ads.Sale = ScriptedOfferwallAds.SaleAround(m_stage.Runtime.DeviceClock.UtcNow);
        var onSale = m_stage.OfferwallCard(LinkCardStage.Offerwall());
        Assert.True(onSale.SaleBanner!.GameObject.ActiveSelf);

        // The sale must be gone before this card is built and return only afterwards; set earlier,
        // it would put the banner up as in the first half.
        m_stage.Ads.Sale = null;
        var plain = m_stage.OfferwallCard(LinkCardStage.Offerwall());
        m_stage.Ads.Sale = ScriptedOfferwallAds.SaleAround(m_stage.Runtime.DeviceClock.UtcNow);
        m_stage.Host.RunSeconds(1.2f);
        Assert.False(plain.SaleBanner!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Credits_go_to_the_ad_managers_handler_and_the_card_grants_nothing_itself()
    {
        var handler = new RecordingOfferwallListener();
        m_stage.Ads.Handler = handler;
        var card = m_stage.OfferwallCard(LinkCardStage.Offerwall());
        var gold = m_stage.Host.Receipts.Gold;

        card.OpenOfferwallPressed();
        // The test plays the ad manager here: 25 credits reported to the card must reach the
        // handler as exactly one entry of 25.
        card.OnOfferwallAwardedUserWithCredits(new AdResult(null, EAdResultOutcome.Finished), 25);

        Assert.Equal([25], handler.Credits);
        Assert.Equal(gold, m_stage.Host.Receipts.Gold);
        Assert.Equal(0, m_stage.Host.Receipts.Opened);
    }

    [Fact]
    public void A_failing_rule_hides_the_card_with_its_row()
    {
        var card = m_stage.OfferwallCard(LinkCardStage.Offerwall("Never"));

        // The card would count as inactive in the hierarchy through its parent alone, so the
        // parent's own flag is checked too: an empty row must not stay in the list.
        Assert.False(card.GameObject.ActiveInHierarchy);
        Assert.False(card.Transform.Parent!.GameObject.ActiveSelf);
    }

    private sealed class RecordingOfferwallListener : IOfferwallListener
    {
        /// <summary>
        /// Keeps one entry per award, so a credit forwarded twice would show as two entries.
        /// </summary>
        public List<int> Credits { get; } = new();

        public void OnOfferwallOpened()
        {
        }

        public void OnOfferwallClosed()
        {
        }

        public void OnOfferwallAwardedUserWithCredits(AdResult i_result, int i_numCreditsRewarded) => Credits.Add(i_numCreditsRewarded);
    }
}
