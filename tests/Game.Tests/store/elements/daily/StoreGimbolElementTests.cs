/*
 * Drives the day's creature cards through StorePickCardsHost and checks both what the cards show
 * and what the player then owns. A test calls Visit to build the cards, picks them by position
 * from Cards, and acts with Tap, Offline or PassTime. Visit destroys the former cards and picks
 * manager, so cards must be fetched again afterwards, while gold, collections and saves stay with
 * the host's player. The day-turn and offline tests change the world under open cards and run
 * frames until those cards follow.
 */
using Kestrune.Store;

namespace Game.Tests.Store.Elements.Daily;

/// <summary>The creature cards of the day as the store builds them: buying, the once-a-day swap, what a later visit shows, and offline.</summary>
public sealed class StoreGimbolElementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no gold, purchase or swap carries
    /// over from one test to another.
    /// </summary>
    private readonly StorePickCardsHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Buying_a_creature_disables_its_button_and_owns_it_at_once_and_the_next_visit_that_day_still_shows_it_disabled()
    {
        m_host.Visit();
        var card = m_host.Cards<StoreGimbolElement>()[0];
        var id = card.ShownID;
        var gold = m_host.Metagame.Gold;
        Assert.True(card.GoldButton!.GameObject.ActiveSelf && card.GoldButton.Interactable);
        Assert.False(card.ClaimButton!.GameObject.ActiveSelf || card.OwnedText!.ActiveSelf);
        // 250 is what the host's price list asks for "uncommon", so this also pins the rarity
        // price used for the first slot.
        Assert.Equal("250", card.GoldLabel!.Value);

        m_host.Tap(card.GoldButton.GameObject);

        // Granted and saved as the receipt opens, before the player claims it.
        Assert.False(card.GoldButton.Interactable);
        Assert.Equal(gold - 250, m_host.Metagame.Gold);
        Assert.True(m_host.Collections.IsGimbolCollected(id));
        // The purchase leaves two traces: the short-term save holds the id under a key ending in
        // that id, and the purchase log counts one sale.
        Assert.Equal(id.ToString(), m_host.Metagame.GetShortTermDataSave()!.GetSavedData(StoreGimbolElement.PURCHASED_KEY + id));
        Assert.Equal(1, m_host.Metagame.GetPurchaseLog()!.NumberOfTimesPurchased("single_gimbol_" + id));
        m_host.ClaimReceipt();
        Assert.True(card.OwnedText.ActiveSelf);
        Assert.False(card.GoldButton.Interactable);

        // The cards and the picks manager are built anew here, so a card that still shows as
        // bought can only know it from the player's state.
        m_host.Visit();
        var again = m_host.Cards<StoreGimbolElement>()[0];
        Assert.Equal(id, again.ShownID);
        Assert.True(again.GoldButton!.GameObject.ActiveSelf && again.OwnedText!.ActiveSelf);
        // A creature bought today keeps its gold button, disabled, and offers no swap; one owned
        // beforehand shows the claim button instead.
        Assert.False(again.GoldButton.Interactable || again.ClaimButton!.GameObject.ActiveSelf);
        // Claims counts rewarded receipts: one from ClaimReceipt, and none added by visiting
        // again.
        Assert.Equal(1, m_host.Claims);
    }

    [Fact]
    public void A_creature_owned_from_an_earlier_day_swaps_once_for_one_not_among_todays_picks_and_keeps_the_swap_all_day()
    {
        m_host.Visit();
        var today = m_host.Cards<StoreGimbolElement>().Select(i_card => i_card.ShownID).ToList();
        // Collecting directly goes round the store's purchase, which makes the creature count as
        // owned from before although the clock has not moved.
        m_host.Collections.CollectGimbol(today[0], 0f, false);
        m_host.Visit();
        var card = m_host.Cards<StoreGimbolElement>()[0];
        var gold = m_host.Metagame.Gold;
        Assert.True(card.ClaimButton!.GameObject.ActiveSelf && card.OwnedText!.ActiveSelf);
        Assert.False(card.GoldButton!.GameObject.ActiveSelf);

        m_host.Tap(card.ClaimButton.GameObject);

        var swapped = card.ShownID;
        // The list holds all three picks, the owned one included, so the swap can neither return
        // it nor double a neighbour's card.
        Assert.DoesNotContain(swapped, today);
        Assert.True(card.HasOverride && card.GoldButton.GameObject.ActiveSelf && card.GoldButton.Interactable);
        Assert.False(card.ClaimButton.GameObject.ActiveSelf || card.OwnedText.ActiveSelf);
        // No receipt and unchanged gold show that the claim button only swaps the offer; the new
        // creature still has to be bought.
        Assert.False(m_host.Receipts.IsAReceiptPopupActive());
        Assert.Equal(gold, m_host.Metagame.Gold);

        m_host.Visit();
        var again = m_host.Cards<StoreGimbolElement>()[0];
        Assert.Equal(swapped, again.ShownID);
        Assert.True(again.GoldButton!.GameObject.ActiveSelf);
        Assert.False(again.ClaimButton!.GameObject.ActiveSelf);
        // The swap belongs to the first slot alone, so the other two keep their picks.
        Assert.Equal(today.Skip(1), m_host.Cards<StoreGimbolElement>().Skip(1).Select(i_card => i_card.ShownID));
    }

    [Fact]
    public void A_new_creature_of_the_day_lights_its_badge_and_its_tabs_once_and_the_next_visit_does_not()
    {
        m_host.Visit();
        Assert.All(m_host.Cards<StoreGimbolElement>(), i_card => Assert.True(i_card.CTA!.ActiveSelf));
        Assert.True(m_host.TabBadge.ActiveSelf);

        // Visit does not rebuild the tab's badge, so it is put out by hand; otherwise it would
        // still be lit from the first visit and the last check would prove nothing.
        m_host.TabBadge.SetActive(false);
        m_host.Visit();
        Assert.All(m_host.Cards<StoreGimbolElement>(), i_card => Assert.False(i_card.CTA!.ActiveSelf));
        Assert.False(m_host.TabBadge.ActiveSelf);
    }

    [Fact]
    public void When_the_day_turns_with_the_store_open_every_card_shows_the_new_days_pick_and_yesterdays_swap_is_over()
    {
        m_host.Visit();
        var yesterday = m_host.Cards<StoreGimbolElement>().Select(i_card => i_card.ShownID).ToList();
        m_host.Collections.CollectGimbol(yesterday[0], 0f, false);
        m_host.Visit();
        m_host.Tap(m_host.Cards<StoreGimbolElement>()[0].ClaimButton!.GameObject);
        Assert.True(m_host.Cards<StoreGimbolElement>()[0].HasOverride);

        // Moves both clocks to one second past the next midnight. At 12:00:00, for example, the
        // step is 12:00:01. No visit follows, so the open cards must notice the new day
        // themselves.
        m_host.PassTime(m_host.DailyPicks.GetCurrentModifiedTime().Date.AddDays(1).AddSeconds(1) - m_host.DailyPicks.GetCurrentModifiedTime());
        m_host.RunFrames(5);

        var cards = m_host.Cards<StoreGimbolElement>();
        var today = cards.Select(i_card => i_card.ShownID).ToList();
        // The ids in yesterday were read before the swap, so this compares the new picks with the
        // old day's original three.
        Assert.Empty(today.Intersect(yesterday));
        Assert.Equal(3, today.Distinct().Count());
        Assert.DoesNotContain(cards, i_card => i_card.HasOverride);
        // One second into the day 23:59:59 is left, hence "23h". Spaces are dropped so that the
        // label's spacing does not matter.
        Assert.All(cards, i_card => Assert.StartsWith("23h", i_card.TimerLabel!.Value.Replace(" ", string.Empty, StringComparison.Ordinal)));
    }

    [Fact]
    public void Short_of_gold_nothing_is_bought()
    {
        // Leaves exactly 100 gold, below the list's lowest price of 250. The subtraction is
        // unsigned and needs at least 100 gold to start with, which the host's grant of 5000
        // ensures.
        m_host.Metagame.SpendGold((uint)m_host.Metagame.Gold - 100, "test");
        m_host.Visit();
        var card = m_host.Cards<StoreGimbolElement>()[0];

        m_host.Tap(card.GoldButton!.GameObject);

        Assert.Equal(100, m_host.Metagame.Gold);
        Assert.False(m_host.Collections.IsGimbolCollected(card.ShownID));
        Assert.False(m_host.Receipts.IsAReceiptPopupActive());
        // Lack of gold does not disable the button; the tap gets through and the purchase is
        // refused.
        Assert.True(card.GoldButton.Interactable);
    }

    [Fact]
    public void Offline_a_card_shows_a_dash_and_the_offline_plate_and_online_again_its_offer()
    {
        m_host.Visit();
        var card = m_host.Cards<StoreGimbolElement>()[1];
        var title = card.GetTitle();
        Assert.NotEqual(string.Empty, card.TimerLabel!.Value);

        m_host.Offline(true);
        // The cached reachability changes at once, but the cards take it up as frames run.
        m_host.RunFrames(6);
        Assert.Equal(DailyPickStoreElement.OFFLINE_TITLE, card.GetTitle());
        Assert.True(card.OfflineButton!.ActiveSelf);
        Assert.False(card.GoldButton!.GameObject.ActiveSelf || card.ClaimButton!.GameObject.ActiveSelf || card.TimerLabel.GameObject.ActiveSelf);
        Assert.Same(card.OfflineImage, card.GubSprite!.Sprite);

        m_host.Offline(false);
        m_host.RunFrames(6);
        Assert.Equal(title, card.GetTitle());
        Assert.False(card.OfflineButton.ActiveSelf);
        Assert.True(card.GoldButton.GameObject.ActiveSelf && card.TimerLabel.GameObject.ActiveSelf);
    }
}
