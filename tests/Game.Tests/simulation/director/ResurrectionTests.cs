/*
 * Loses a level on purpose and checks what the offer then does with time, gold and owned
 * resurrections. Each test builds a ResurrectionOffer, calls Lose to open the popup, calls the
 * director's press methods directly and steps frames to see the outcome. The open offer slows the
 * game to a quarter speed, so a frame is 0.02 s for timers in real time but only 0.005 s for those
 * in game time. Store answers, rules and replaced parts have to be in place before the step that
 * uses them.
 */
using Engine;
using Kestrune.Platform.Store;
using Kestrune.Simulation;
using Kestrune.Store;

namespace Game.Tests.Simulation.Director;

/// <summary>The offer of a lost level: its countdown, its layouts, the daily free one, owned ones, the bundle purchase and the resurrection.</summary>
public class ResurrectionTests
{
    /// <summary>
    /// The log source that the wrong-product test names when it announces the error it expects.
    /// </summary>
    private const string LOG = "Kestrune.Simulation.ReleaseManager";

    [Fact]
    public void The_offer_shows_five_for_two_real_seconds_then_counts_real_seconds_in_slow_motion()
    {
        using var offer = new ResurrectionOffer(i_owned: 2);
        offer.Lose();
        Assert.Equal(0.25f, offer.Scene.Runtime.Clock.TimeScale);

        // Frames are 0.02 s of real time and 0.005 s of game time.
        for (var frame = 0; frame < 99; frame++)
        {
            // The 99 frames reach 1.98 s, just inside the two-second hold, so neither the number
            // nor the ring may have moved yet.
            offer.Scene.RunFrames(1);
            Assert.Equal("5", offer.Seconds);
            Assert.Equal(1f, offer.View.ResurectTimerImage!.FillAmount);
        }

        // This makes 150 frames, or 3 s: two of hold and one counted. Five becomes four and the
        // ring 4/5 = 0.8; the next 50 frames are one more second.
        offer.Scene.RunFrames(51);
        Assert.Equal("4", offer.Seconds);
        Assert.Equal(0.8f, offer.View.ResurectTimerImage!.FillAmount, 2);
        offer.Scene.RunFrames(50);
        Assert.Equal("3", offer.Seconds);
    }

    [Theory]
    [InlineData("purchase")]
    [InlineData("free")]
    public void The_countdown_holds_while_a_purchase_runs_and_while_the_free_offer_shows(string i_case)
    {
        using var offer = i_case == "free" ? new ResurrectionOffer(i_owned: 2, i_rulesHolding: ResurrectionOfferFlow.EXTENDED_FREE_RESURRECT_RULE) : new ResurrectionOffer();
        TestStorePanel.Build(offer.Scene.Runtime, offer.Store);
        offer.Lose();
        // These 3 s outlast the opening two-second hold, so a clock that stands still afterwards
        // is held by the purchase or the free offer and not by that first wait.
        offer.Scene.RunFrames(150);
        if (i_case == "purchase")
        {
            offer.Director.OnPressIAPResurect();
            // No scripted answer was set, so the purchase stays open and the frames below run
            // while it is pending.
            Assert.True(offer.Store.IsPurchasing);
        }
        else
        {
            Assert.True(offer.Director.Parts.ResurrectionOffer.IsFreeResurrectOnOffer);
            Assert.False(offer.View.SkipButton!.GameObject.ActiveSelf);
            Assert.True(offer.View.ResurectionFree!.ActiveSelf);
        }

        var clock = offer.Director.Parts.Countdown.Clock;
        // Ten real seconds, twice the whole count of five, would have closed the offer had the
        // clock been running.
        offer.Scene.RunFrames(500);
        Assert.Equal(clock, offer.Director.Parts.Countdown.Clock);
        Assert.True(offer.Director.Parts.ResurrectionOffer.IsResurrectPopupShown);
    }

    [Fact]
    public void The_daily_free_resurrection_is_offered_once_per_UTC_day()
    {
        using var offer = new ResurrectionOffer(i_owned: 1, i_dailyTaken: false);
        offer.Lose();
        Assert.True(offer.View.ResurectionVIP!.ActiveSelf);
        Assert.False(offer.View.ResurectionUse!.ActiveSelf);

        // The host's device clock reads 12:00 UTC on the first of January.
        offer.Director.OnPressedVIPRessurect();
        // The daily one is not taken from those owned, so the count stays at one.
        Assert.Equal(1, offer.Player.Resurects());
        Assert.True(offer.Director.IsHeaven());

        // The same day, a later offer has no free one; after midnight it has it again.
        offer.Director.ShowResurrectPopup();
        Assert.False(offer.View.ResurectionVIP.ActiveSelf);
        Assert.True(offer.View.ResurectionUse.ActiveSelf);
        // Noon plus 11.9 hours is 23:54, still the same day; the further 0.2 hours below make it
        // 00:06. Only 12.1 hours pass in all, which shows that the limit follows the calendar day
        // and not a span of 24 hours.
        offer.Scene.Host.Player.Host.DeviceClock.Advance(TimeSpan.FromHours(11.9));
        // The record of the taken offer is in the short-term save, so expired entries are purged
        // before the offer is shown again and looks for it.
        offer.Player.GetShortTermDataSave()!.PurgeExpiredData();
        offer.Director.ShowResurrectPopup();
        Assert.False(offer.View.ResurectionVIP.ActiveSelf);
        offer.Scene.Host.Player.Host.DeviceClock.Advance(TimeSpan.FromHours(0.2));
        offer.Player.GetShortTermDataSave()!.PurgeExpiredData();
        offer.Director.ShowResurrectPopup();
        Assert.True(offer.View.ResurectionVIP.ActiveSelf);
    }

    /// <summary>
    /// Worlds count from zero, so 2 is the third world. Of three owned, worlds 0 and 1 leave three
    /// and world 2 leaves two, yet the resurrection starts in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void An_owned_resurrection_is_spent_only_from_the_third_world_on(int i_world, int i_left)
    {
        using var offer = new ResurrectionOffer(i_world, i_owned: 3);
        offer.Lose();
        Assert.True(offer.View.ResurrectUseButton!.GameObject.ActiveInHierarchy);
        offer.Director.OnPressedUseResurect();
        Assert.Equal(i_left, offer.Player.Resurects());
        Assert.Equal(Release.Resurecting, offer.Director.Sequence.State);
    }

    [Fact]
    public void The_rule_granted_free_resurrection_spends_none_of_those_owned()
    {
        using var offer = new ResurrectionOffer(i_owned: 2, i_rulesHolding: ResurrectionOfferFlow.EXTENDED_FREE_RESURRECT_RULE);
        offer.Lose();
        Assert.True(offer.View.ResurrectFreeButton!.GameObject.ActiveInHierarchy);
        Assert.False(offer.View.ResurrectUseButton!.GameObject.ActiveInHierarchy);
        // The free button and the button for owned ones lead to the same press method. The default
        // world is 2, where a press would otherwise cost one, so an unchanged count of two shows
        // that the rule paid for it.
        offer.Director.OnPressedUseResurect();
        Assert.Equal(2, offer.Player.Resurects());
        Assert.False(offer.Director.Parts.ResurrectionOffer.IsFreeResurrectOnOffer);
        Assert.Equal(Release.Resurecting, offer.Director.Sequence.State);
    }

    [Fact]
    public void A_bought_bundle_with_a_resurrection_spends_it_at_once_keeps_the_gold_and_the_creatures_come_back_as_angels()
    {
        using var offer = new ResurrectionOffer();
        // The scripted answer must be set before the press, as the store gives it within the next
        // two frames.
        offer.Store.ScriptedAnswer = EStoreAnswer.Buy;
        var revived = 0;
        ReleaseManager.GimbolsRevived += () => revived++;
        offer.Lose();
        Assert.True(offer.View.ResurectionIAP!.ActiveSelf);
        Assert.Equal("£1.99", offer.View.ResurrectionIAPCostText!.Value);
        Assert.Equal(2, offer.View.ResurrectBundleGrid!.Transform.ChildCount);
        var gold = offer.Player.Gold;
        // The objects are copied to a list of their own because GimbolList changes as the bodies
        // are removed, and the check below needs the ones that were there before.
        var onScreen = offer.Director.GimbolList.Select(i_g => i_g.GameObject).ToList();

        offer.Director.OnPressIAPResurect();
        Assert.True(offer.Director.IsPurchaseInProgress());
        offer.Scene.RunFrames(2);
        Assert.False(offer.Director.IsPurchaseInProgress());
        // The bundle adds one resurrection to none owned and that one is spent at once, so the
        // count is back at zero while the 100 gold stays.
        Assert.Equal(0, offer.Player.Resurects());
        Assert.Equal(gold + 100, offer.Player.Gold);
        // Normal speed is back, so from here a frame is 0.02 s of game time too: the 40 frames
        // below are 0.8 s, just beyond the 0.75 s at which the bodies are gone.
        Assert.Equal(1f, offer.Scene.Runtime.Clock.TimeScale);
        Assert.Equal(Release.Resurecting, offer.Director.Sequence.State);

        // Angels within half a second, the bodies gone a quarter second later, the level back at 1.5 s.
        offer.Scene.RunFrames(40);
        Assert.All(onScreen, i_o => Assert.False(EngineObject.IsAlive(i_o)));
        Assert.NotNull(GameObject.Find("AngelGimbol"));
        offer.Scene.RunUntil("the level goes on", () => revived == 1, 60);
        Assert.Equal(Release.Init, offer.Director.Sequence.State);
        Assert.True(offer.Director.IsHeaven());
        Assert.False(offer.View.ResurectionPopup!.ActiveSelf);
    }

    [Fact]
    public void A_failed_purchase_shows_its_note_for_half_a_second_then_the_offer_and_its_count_go_on()
    {
        using var offer = new ResurrectionOffer();
        offer.Store.ScriptedAnswer = EStoreAnswer.Cancel;
        offer.Lose();
        offer.Scene.RunFrames(150);
        offer.Director.OnPressIAPResurect();
        // Read after the press, so it is the value the count must keep until the note closes and
        // must fall below afterwards.
        var clock = offer.Director.Parts.Countdown.Clock;
        offer.Scene.RunFrames(2);
        Assert.True(offer.View.PurchaseFailResurectPopup!.ActiveSelf);
        Assert.False(offer.View.ResurectPurchaseInactiveButton!.ActiveSelf || offer.View.ResurectPurchaseButton!.ActiveSelf);

        // Half a second of game time is 100 frames of slow motion; the count waits meanwhile.
        offer.Scene.RunFrames(98);
        // The 98 frames are 0.49 s of game time, just short of the half second; the two that
        // follow complete it.
        Assert.True(offer.View.PurchaseFailResurectPopup.ActiveSelf);
        Assert.Equal(clock, offer.Director.Parts.Countdown.Clock);
        offer.Scene.RunFrames(2);
        Assert.False(offer.View.PurchaseFailResurectPopup.ActiveSelf);
        Assert.True(offer.View.ResurectPurchaseButton.ActiveSelf);
        offer.Scene.RunFrames(10);
        Assert.True(offer.Director.Parts.Countdown.Clock < clock);
        Assert.Equal(0, offer.Player.Resurects());
    }

    [Fact]
    public void A_purchase_reported_for_another_product_grants_nothing_and_is_handled_as_a_failure()
    {
        using var offer = new ResurrectionOffer();
        // The fixture's constructor has already set a purchasing instance, so this one replaces it
        // and must come after construction.
        offer.Director.Parts.ResurrectionOffer.Purchasing = new OtherProductStore();
        offer.Scene.Host.ExpectError(LOG, $"The store reported a purchase of gold.500 while {ResurrectionOffer.PRODUCT} was bought; handled as a failed purchase");
        offer.Lose();
        var gold = offer.Player.Gold;

        offer.Director.OnPressIAPResurect();
        // This store answers inside the press itself, so the failure note is up before any frame
        // has run.
        Assert.True(offer.View.PurchaseFailResurectPopup!.ActiveSelf);
        Assert.Equal((0, gold), (offer.Player.Resurects(), offer.Player.Gold));
        Assert.NotEqual(Release.Resurecting, offer.Director.Sequence.State);
        offer.Scene.RunFrames(101);
        Assert.False(offer.Director.IsPurchaseInProgress());
        Assert.True(offer.Director.Parts.ResurrectionOffer.IsResurrectPopupShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_usage_mistake_rule_the_offer_ignores_taps_until_it_has_appeared_or_three_real_seconds_pass(bool i_appears)
    {
        using var offer = new ResurrectionOffer(i_owned: 1, i_rulesHolding: ReleaseManager.m_ksResurrectUsageMistakePreventionRule);
        if (!i_appears)
        {
            // No opening to wait for: only the three seconds unlock it.
            offer.View.ResurrectPoupupAnimationEvents = null;
        }

        offer.Lose();
        var area = offer.View.ResurrectionPopupInteractableArea!;
        Assert.False(area.Interactable);
        // The opening takes a fifth of a real second, 11 frames; three real seconds are 150.
        offer.Scene.RunFrames(i_appears ? 12 : 140);
        // After 12 frames the opening is over and taps count; without it, 140 frames are 2.8 s and
        // still locked. Twelve more make 3.04 s, past the limit.
        Assert.Equal(i_appears, area.Interactable);
        offer.Scene.RunFrames(12);
        Assert.True(area.Interactable);
    }

    [Fact]
    public void Declining_blows_the_creatures_up_within_a_split_second_and_the_level_is_lost()
    {
        using var offer = new ResurrectionOffer(i_owned: 1);
        var failed = new GameObject(offer.Scene.Runtime, "LevelFailedPopup");
        // It starts inactive because the test takes its becoming active as the sign that the level
        // has failed.
        failed.SetActive(false);
        offer.Director.LevelFailedPopup = failed;
        offer.Lose();
        offer.Director.OnPressSkipResurect();
        // Skipping drops the countdown to zero within the call, with no frame needed.
        Assert.Equal(0f, offer.Director.Parts.Countdown.Clock);
        Assert.All(offer.Director.GimbolList, i_g => Assert.InRange(i_g.DestructionClock, 0.4f, 0.6f));
        offer.Scene.RunUntil("the failure popup", () => failed.ActiveSelf, 400);
        Assert.True(offer.Director.DidPlayerFailLevel());
        // Declining costs nothing: the owned resurrection is still there.
        Assert.Equal(1, offer.Player.Resurects());
    }

    /// <summary>A store that answers every purchase with a success for a product nobody bought.</summary>
    private sealed class OtherProductStore : IPurchasing
    {
        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise()
        {
        }

        public bool IsProductAvailable(string i_productId) => true;

        public string? LocalizedPriceStringForProductID(string i_productId) => "£1.99";

        /// <summary>
        /// Calls back at once with a product other than the one asked for, and never uses the
        /// failure callback, so any failure handling must come from the caller comparing the
        /// products.
        /// </summary>
        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure) => i_onSuccess("gold.500");
    }
}
