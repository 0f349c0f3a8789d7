/*
 * Checks the tribe cards of the day and the featured tribe's card, from price and purchase to
 * swap, schedule change and loss of network. Each test asks StorePickCardsHost.Visit for no
 * creatures and for the tribe rows or the featured card it needs, then taps the card or changes
 * clock or network. State is read from the card and from the host's collections, gold and purchase
 * log. A later Visit replaces the cards, so a test that visits again fetches them again, whereas
 * the featured and offline tests watch one card change in place.
 */
using Kestrune.Store;

namespace Game.Tests.Store.Elements.Daily;

/// <summary>The tribe cards of the day and the featured tribe's card as the store builds them.</summary>
public sealed class StoreTribeElementTests : IDisposable
{
    /// <summary>
    /// The tribe id expected from the shipped schedule at the first time the featured test sets; it
    /// must change along with that schedule.
    /// </summary>
    private const int FEATURED_TRIBE = 7;

    private readonly StorePickCardsHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Buying_a_tribe_of_the_day_grants_every_member_at_once_and_the_card_reads_owned_and_cannot_be_bought_again()
    {
        m_host.Visit(0, 2);
        var cards = m_host.Cards<StoreTribeElement>();
        var card = cards[0];
        var id = card.ShownID;
        var gold = m_host.Metagame.Gold;
        Assert.NotEqual(id, cards[1].ShownID);
        // The "tribe" entry of the host's price list, a flat price that does not depend on the
        // tribe.
        Assert.Equal("1800", card.GoldLabel!.Value);
        Assert.Equal(StoreTribeElement.DAY_DESC_ID, card.DescriptionLabel!.Term);
        Assert.True(card.GoldButton!.Interactable && card.GlowObject!.ActiveSelf);

        m_host.Tap(card.GoldButton.GameObject);

        // Checked before ClaimReceipt: the members are granted by the purchase, and claiming only
        // closes the receipt and refreshes the card.
        Assert.True(m_host.Collections.IsTribeCompleted(id));
        Assert.Equal(gold - 1800, m_host.Metagame.Gold);
        Assert.Equal(1, m_host.Metagame.GetPurchaseLog()!.NumberOfTimesPurchased("tribe_" + id));
        m_host.ClaimReceipt();
        Assert.EndsWith(" - Owned", card.GetTitle(), StringComparison.Ordinal);
        Assert.Equal(StoreTribeElement.OWNED_DESC_ID, card.DescriptionLabel.Term);
        Assert.True(card.GoldButton.GameObject.ActiveSelf);
        // A tribe bought today offers no swap, so the card stays in place with a disabled button
        // until the day is over.
        Assert.False(card.GoldButton.Interactable || card.ClaimButton!.GameObject.ActiveSelf);

        m_host.Visit(0, 2);
        var again = m_host.Cards<StoreTribeElement>()[0];
        Assert.Equal(id, again.ShownID);
        Assert.False(again.GoldButton!.Interactable || again.ClaimButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tribe_completed_on_an_earlier_day_swaps_once_for_another_and_the_swap_holds_for_the_day()
    {
        m_host.Visit(0, 1);
        var first = m_host.Cards<StoreTribeElement>()[0].ShownID;
        // Completes the tribe without a store purchase, so the next visit offers a swap instead of
        // showing a tribe bought today.
        m_host.Collections.CollectEntireTribe(first, false);
        m_host.Visit(0, 1);
        var card = m_host.Cards<StoreTribeElement>()[0];
        Assert.True(card.ClaimButton!.GameObject.ActiveSelf);

        m_host.Tap(card.ClaimButton.GameObject);

        var swapped = card.ShownID;
        Assert.NotEqual(first, swapped);
        Assert.True(card.HasOverride && card.GoldButton!.GameObject.ActiveSelf && card.GoldButton.Interactable);
        Assert.False(card.ClaimButton.GameObject.ActiveSelf);
        m_host.Visit(0, 1);
        Assert.Equal(swapped, m_host.Cards<StoreTribeElement>()[0].ShownID);
    }

    [Fact]
    public void The_featured_tribe_sells_at_its_price_with_its_bubble_follows_the_schedule_and_goes_once_bought()
    {
        // The shipped schedule features tribe 7 from 8 to 22 March 2027, then tribe 4.
        m_host.Picks.SetNetworkTime(new DateTime(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        // The network time is set first because the card takes its tribe from the schedule at that
        // time.
        m_host.Visit(0, 0, true);
        var card = Assert.Single(m_host.Cards<StoreTribeElement>());
        Assert.True(card.IsFeaturedTribe);
        Assert.Equal(FEATURED_TRIBE, card.ShownID);
        // Both texts come with the featured offer: 1700 differs from the 1800 that the host's list
        // asks for a tribe of the day.
        Assert.Equal(("1700", "-25%"), (card.GoldLabel!.Value, card.DiscountBubbleLabel!.Value));
        Assert.True(card.DiscountBubble!.ActiveSelf);
        Assert.Equal("STORE_FEATURED_TRIBE_DESC", card.DescriptionLabel!.Term);
        Assert.False(card.ClaimButton!.GameObject.ActiveSelf);

        // One second past the change of schedule. Nothing is rebuilt, so the same card must move
        // to the next tribe and its price of 1600 as frames run.
        m_host.Picks.SetNetworkTime(new DateTime(2027, 3, 22, 0, 0, 1, DateTimeKind.Utc));
        m_host.RunFrames(3);
        Assert.Equal((4, "1600"), (card.ShownID, card.GoldLabel.Value));

        var gold = m_host.Metagame.Gold;
        m_host.Tap(card.GoldButton!.GameObject);
        Assert.Equal(gold - 1600, m_host.Metagame.Gold);
        Assert.True(m_host.Collections.IsTribeCompleted(4));
        m_host.ClaimReceipt();
        // Unlike a tribe of the day, which stays on show as owned, the featured card is hidden
        // altogether.
        Assert.False(card.GameObject.ActiveSelf);
    }

    [Fact]
    public void Offline_a_tribe_card_asks_for_a_connection_and_online_again_shows_its_tribe()
    {
        m_host.Visit(0, 1);
        var card = m_host.Cards<StoreTribeElement>()[0];
        var title = card.GetTitle();

        m_host.Offline(true);
        m_host.RunFrames(6);
        Assert.Equal((DailyPickStoreElement.OFFLINE_TITLE, StoreTribeElement.OFFLINE_DESC_ID), (card.GetTitle(), card.DescriptionLabel!.Term));
        Assert.False(card.GlowObject!.ActiveSelf || card.GoldButton!.GameObject.ActiveSelf);

        m_host.Offline(false);
        m_host.RunFrames(6);
        // The title matches the one read before the loss, so going offline covers the pick without
        // replacing it.
        Assert.Equal((title, StoreTribeElement.DAY_DESC_ID), (card.GetTitle(), card.DescriptionLabel.Term));
        Assert.True(card.GlowObject.ActiveSelf && card.GoldButton.GameObject.ActiveSelf && card.GoldButton.Interactable);
    }
}
