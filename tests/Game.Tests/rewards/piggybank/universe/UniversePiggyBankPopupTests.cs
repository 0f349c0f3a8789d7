/*
 * Drives the piggy bank popup through a fixture that supplies the bank, wallet, store and runtime,
 * and checks which of its states, labels and buttons are shown and what an opening does to gold
 * and tier. Each test begins with Open, which sets the bank before the popup is initialised; the
 * opening tests then press a button or call its handler and answer the store or the advert
 * themselves. Results are read from the wallet, manager and bank as well as from the popup, so a
 * right-looking popup over wrong totals still fails.
 */
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.PiggyBank;
using static Game.Tests.Rewards.PiggyBank.Universe.PiggyUniverseFixture;

namespace Game.Tests.Rewards.PiggyBank.Universe;

public sealed class UniversePiggyBankPopupTests
{
    /// <summary>
    /// Red is a byte scaled to the 0 to 1 range, 158 / 255 or about 0.62, so it is compared through
    /// PixelColourNear and not for equality.
    /// </summary>
    private static readonly Color s_upgrade = new(0x9E / 255f, 1f, 0f);

    /// <summary>
    /// The bank is set before Init because Init reads tier, gold and connection as it shows the
    /// popup. The caller owns the fixture and must dispose it.
    /// </summary>
    private static PiggyUniverseFixture Open(string i_tierID, int i_gold)
    {
        var fixture = new PiggyUniverseFixture();
        fixture.SetBank(i_tierID, i_gold);
        fixture.Popup.Init();
        fixture.RunFrames(1);
        return fixture;
    }

    /// <summary>
    /// Gives the names in the order of the array, so comparing the whole list with a single name
    /// also proves that the other four states are hidden.
    /// </summary>
    private static string[] ShownStates(UniversePiggyBankPopup i_popup) =>
        new[] { i_popup.OpenWithAdState, i_popup.OpenByPaymentState, i_popup.OpenWithoutAdState, i_popup.OfflineState, i_popup.MoreGoldRequiredState }
            .Where(Shown).Select(i_s => i_s!.Name).ToArray();

    [Fact]
    public void At_the_last_tier_the_next_capacity_is_this_one_with_no_upgrade_and_the_header_reads_tap_to_open()
    {
        using var fixture = Open("T3", 700);
        var popup = fixture.Popup;

        // T3 has no tier after it, so the next capacity repeats its own 1000 instead of going
        // blank, while the gold label shows the 700 actually held.
        Assert.Equal(("1000", "1000", "700"), (popup.ThisTierCapacityLabel!.Value, popup.NextTierCapacityLabel!.Value, popup.GoldLabel!.Value));
        Assert.False(Shown(popup.NextTierUpgradeIndicator));
        Assert.Equal(Color.White, popup.NextTierCapacityLabel.Color);
        Assert.All(popup.OpenButtonHeaderLabels, i_l => Assert.Equal(UniversePiggyBankPopup.TAP_TO_OPEN_ID, i_l.Term));
        Assert.Equal(["OpenByPaymentState"], ShownStates(popup));
        Assert.Equal(AnsweredStore.PRICE, Assert.Single(popup.PriceLabels).Value);
        Assert.True(popup.PaidOpenButton!.Interactable);
        Assert.False(Shown(popup.ProcessingSpinner));
        Assert.Contains((UniversePiggyBankPopup.ID, "SHOW_POPUP"), fixture.Interactions);
    }

    [Fact]
    public void With_40_of_100_needed_the_popup_asks_for_60_more_and_shows_the_bigger_next_tier()
    {
        // Capacity and opening threshold are separate numbers: T1 holds up to 200 but opens from
        // 100, so 40 leaves 100 - 40 = 60 in the label.
        using var fixture = Open("T1", 40);
        var popup = fixture.Popup;

        Assert.Equal(["MoreGoldRequiredState"], ShownStates(popup));
        var missing = Assert.Single(popup.GoldMissingLabels);
        Assert.True(missing.Enabled);
        Assert.Equal("60 MORE GOLD TO OPEN", missing.Value);
        Assert.All(popup.GoldMissingObjects, i_o => Assert.True(i_o.ActiveSelf));
        Assert.Equal(("200", "500"), (popup.ThisTierCapacityLabel!.Value, popup.NextTierCapacityLabel!.Value));
        Assert.True(Shown(popup.NextTierUpgradeIndicator));
        Assert.True(PixelColourNear(s_upgrade, popup.NextTierCapacityLabel.Color));
        Assert.All(popup.OpenButtonHeaderLabels, i_l => Assert.Equal(UniversePiggyBankPopup.OPEN_AND_LEVEL_UP_ID, i_l.Term));
        // The negated "or" holds only when both buttons are refused, so neither an advert nor a
        // payment can open a bank that is short of gold.
        Assert.False(popup.AdOpenButton!.Interactable || popup.PaidOpenButton!.Interactable);
    }

    [Fact]
    public void A_full_bank_shows_the_full_display_and_banner_and_offline_shows_only_the_offline_state()
    {
        // 500 is the whole capacity of T2, which is what swaps the default display for the full
        // one and its banner.
        using var fixture = Open("T2", 500);
        var popup = fixture.Popup;
        Assert.True(Shown(popup.FullBankDisplay) && Shown(popup.BankIsFullBanner));
        Assert.False(Shown(popup.DefaultBankDisplay));
        Assert.False(Assert.Single(popup.GoldMissingLabels).Enabled);
        Assert.Equal(["OpenByPaymentState"], ShownStates(popup));

        // The popup is dismissed and initialised again so that it reads the lost connection and
        // the 350 gold, which is below 500 and brings the default display back.
        popup.DismissPopup();
        fixture.SetOnline(false);
        fixture.SetBank("T2", 350);
        popup.Init();
        Assert.Equal(["OfflineState"], ShownStates(popup));
        Assert.True(Shown(popup.DefaultBankDisplay));
        Assert.False(Shown(popup.FullBankDisplay) || Shown(popup.BankIsFullBanner));
        Assert.False(popup.PaidOpenButton!.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bought_opening_is_opened_paid_and_saved_with_the_sale_so_a_game_closed_during_the_reveal_keeps_it_once(bool i_bSequenceThere)
    {
        using var fixture = Open("T2", 420);
        var popup = fixture.Popup;
        var sequence = popup.OpenSequence!;
        // The opening has to complete with or without a reveal. The local reference to the
        // sequence is kept so that the second case can check it was handed no gold.
        if (!i_bSequenceThere)
        {
            popup.OpenSequence = null;
        }

        var wallet = fixture.Wallet;

        // The tap only asks the store. Until the answer comes, the close and pay buttons are
        // locked and the prices hidden, so the popup can be neither left nor paid again in the
        // middle of a sale.
        fixture.Tap(popup.PaidOpenButton!);
        Assert.Equal(["piggy.t2"], fixture.Store.Asked);
        Assert.True(Shown(popup.ProcessingSpinner));
        Assert.False(popup.CloseButton!.Interactable || popup.PaidOpenButton!.Interactable);
        Assert.All(popup.PriceLabels, i_l => Assert.False(i_l.GameObject.ActiveSelf));

        // The answer settles everything inside this call, with no frame run: the 420 is in the
        // wallet, the bank is empty and T2 has become T3. The sequence gets the amount only to
        // reveal it, not to pay it.
        fixture.Store.Answer(true);
        Assert.False(popup.IsInitialised);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal((wallet + 420, 0, "T3"), (fixture.Wallet, fixture.Manager.GetCurrentGoldAmount(), fixture.Bank.TierID));
        Assert.Equal(1, fixture.Manager.GetNumPiggyBanksOpened());
        Assert.Contains((UniversePiggyBankPopup.ID, "DISMISS_POPUP"), fixture.Interactions);
        Assert.Equal(i_bSequenceThere ? 420 : 0, sequence.GoldToRelease);

        // The game dies as the reveal starts, with no quit save: the files hold the opening, once.
        using (var next = new PiggyBankFixture(fixture.Bank.Player.Restart()))
        {
            // A payout repeated on loading would show here as wallet + 840 or as two openings.
            next.Init(PiggyUniverseFixture.TUNING);
            Assert.Equal((wallet + 420, 0, "T3", 1), (next.Player.Metagame.Gold, next.Gold, next.TierID, next.Manager.GetNumPiggyBanksOpened()));
        }

        // The first fixture's runtime is made current again after the restarted player's turn.
        // Running six seconds past the reveal shows that its end does not pay the 420 a second
        // time.
        fixture.Runtime.MakeCurrent();
        fixture.RunFor(PiggyBankOpenSequence.REVEAL_SECONDS + 6);
        Assert.False(sequence.IsInitialised);
        Assert.Equal((wallet + 420, 0, "T3"), (fixture.Wallet, fixture.Manager.GetCurrentGoldAmount(), fixture.Bank.TierID));
    }

    [Fact]
    public void A_failed_sale_leaves_the_bank_as_it_was_and_the_popup_usable_and_an_unopenable_bank_sells_nothing()
    {
        using var fixture = Open("T2", 420);
        var popup = fixture.Popup;
        var wallet = fixture.Wallet;

        popup.OnOpenPiggyBankButtonPressed();
        // The popup stays up after a refusal, so each part of the waiting look has to be undone
        // for another try.
        fixture.Store.Answer(false);
        Assert.True(popup.IsInitialised);
        Assert.True(Shown(popup.PurchaseFailedPopup));
        Assert.False(Shown(popup.ProcessingSpinner));
        Assert.True(popup.PaidOpenButton!.Interactable && popup.CloseButton!.Interactable);
        Assert.All(popup.PriceLabels, i_l => Assert.True(i_l.GameObject.ActiveSelf));
        Assert.Equal((wallet, 420, "T2"), (fixture.Wallet, fixture.Manager.GetCurrentGoldAmount(), fixture.Bank.TierID));
        popup.ClosePurchaseFailedPopup();

        // A press while offline must stop before the store, so the list of products asked for
        // still holds just the entry from the failed sale.
        fixture.SetOnline(false);
        popup.OnOpenPiggyBankButtonPressed();
        Assert.Equal(["piggy.t2"], fixture.Store.Asked);

        // The purchase-failed popup was closed above, so the back press reaches the bank popup
        // itself.
        fixture.PressBack();
        Assert.False(popup.IsInitialised);
    }

    [Fact]
    public void A_tier_opened_without_an_advert_opens_at_a_press_and_a_popup_the_player_may_not_see_stays_closed()
    {
        using var fixture = Open("T1", 150);
        Assert.Equal(["OpenWithoutAdState"], ShownStates(fixture.Popup));
        fixture.Popup.OpenSequence = null;
        var wallet = fixture.Wallet;
        fixture.Popup.OnOpenWithoutAdButtonPressed();
        Assert.Equal((wallet + 150, "T2"), (fixture.Wallet, fixture.Bank.TierID));

        // For a player not yet introduced to the bank, Init has to leave the popup hidden and
        // uninitialised, and must not report an interaction under its ID either.
        using var stranger = new PiggyUniverseFixture(i_bIntroduced: false);
        stranger.Popup.Init();
        Assert.False(stranger.Popup.IsInitialised || stranger.Popup.GameObject.ActiveSelf);
        Assert.DoesNotContain(stranger.Interactions, i_i => Equals(i_i.Screen, UniversePiggyBankPopup.ID));
    }

    [Fact]
    public void An_advert_watched_to_the_end_opens_the_bank_and_one_skipped_even_at_once_leaves_the_popup_usable()
    {
        using var fixture = Open("T1", 150);
        // The constructor puts these adverts in the runtime's slot, so they must exist before the
        // first press.
        var ads = new AnsweringAds(fixture.Runtime) { Outcome = EAdResultOutcome.Skipped };
        var popup = fixture.Popup;
        popup.OpenSequence = null;
        popup.SetInteractable(true);
        var wallet = fixture.Wallet;

        // The skipped result arrives while the press is still being handled. The popup must not
        // end up locked, waiting for an answer it has already had.
        popup.OnOpenPiggyBankButtonPressed();
        Assert.Equal(1, ads.Shown);
        Assert.True(popup.IsInitialised && popup.AdOpenButton!.Interactable && popup.CloseButton!.Interactable);
        Assert.Equal(150, fixture.Manager.GetCurrentGoldAmount());

        ads.Outcome = EAdResultOutcome.Finished;
        // The same popup is pressed again without a new Init, which proves that the skip left it
        // able to open the bank.
        popup.OnOpenPiggyBankButtonPressed();
        Assert.False(popup.IsInitialised);
        Assert.Equal((wallet + 150, 0, "T2"), (fixture.Wallet, fixture.Manager.GetCurrentGoldAmount(), fixture.Bank.TierID));
    }

    /// <summary>Adverts always ready, each answered before the call that shows it returns.</summary>
    private sealed class AnsweringAds : IAdManager
    {
        public AnsweringAds(EngineRuntime i_runtime) => RuntimeSlot<IAdManager>.Set(i_runtime, this);

        public EAdResultOutcome Outcome { get; set; }

        public int Shown { get; private set; }

        public bool IsOkToShowAD(EAdID i_ad) => i_ad == EAdID.PiggyBankOpen;

        /// <summary>
        /// The callback runs before this returns true, so the caller sees the result first and
        /// learns only afterwards that the advert was shown.
        /// </summary>
        public bool ShowRewardedAd(EAdID i_ad, Action<AdResult> i_onResult)
        {
            Shown++;
            i_onResult(new AdResult(null, Outcome));
            return true;
        }

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }

    /// <summary>
    /// Allows a difference just under 0.01 in each channel, more than one byte step of about 0.004,
    /// so rounding to bytes passes. Alpha is not compared.
    /// </summary>
    private static bool PixelColourNear(Color i_a, Color i_b) =>
        Math.Abs(i_a.R - i_b.R) < 0.01f && Math.Abs(i_a.G - i_b.G) < 0.01f && Math.Abs(i_a.B - i_b.B) < 0.01f;
}
