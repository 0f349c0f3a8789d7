/*
 * Drives a real PiggyBankFeatureManager through PiggyBankFixture and checks its gold, tiers,
 * toggles, popup, analytics and save file. A test creates the fixture, calls Init with a tuning,
 * acts on the manager, then reads the result from the manager, the recorded analytics or a
 * RecordingPiggyBankListener. Saving takes place on a frame, so persistence tests run one before
 * they restart the player and open a second fixture on the same data. PiggyBankRewardTests reaches
 * the same bank through the reward applier instead of calling the manager.
 */
using CorvaneShared.DeviceStorage;
using Kestrune.PiggyBank;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.PiggyBank;

public class PiggyBankFeatureManagerTests
{
    [Fact]
    public void A_new_bank_starts_empty_at_the_first_tier_and_a_capacity_of_0_holds_10000()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        // T1 stands second in the tuning text but has PositionIndex 0, so the first tier is chosen
        // by position and not by document order.
        Assert.Equal("T1", bank.TierID);
        Assert.Equal(1000, bank.Manager.GetPiggyBankData()!.m_goldCounter!.GetMaxValue());
        Assert.False(bank.Manager.WasPlayerIntroducedToThePiggyBankFeature());

        using var zero = new PiggyBankFixture();
        // A GoldCapacity of 0 is not read as "holds nothing": 20000 is paid in and 10000 stays.
        zero.Init("""<PiggyBankFeatureStructure><PiggyBankTierList><PiggyBankTier ID="Z" GoldCapacity="0" /></PiggyBankTierList></PiggyBankFeatureStructure>""");
        zero.Manager.AddPiggyBankGold(20000, EGubRewardSource.PiggyBank);
        Assert.Equal(10000, zero.Gold);
    }

    [Fact]
    public void A_deposit_stops_at_the_capacity_and_its_record_tells_the_gold_stored_each_time_the_full_bank_is_paid()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        var listener = new RecordingPiggyBankListener();
        bank.Manager.RegisterListener(listener);
        // Setting the gold directly leaves no deposit record, so the amounts checked below come
        // from AddPiggyBankGold alone. It leaves room for 100.
        bank.Manager.SetPiggyBankGold(900);

        bank.Manager.AddPiggyBankGold(500, EGubRewardSource.PiggyBank);
        Assert.Equal(1000, bank.Gold);
        // The record holds what the bank took, 1000 - 900 = 100, not the 500 offered.
        Assert.Equal([100], bank.DepositAmounts());
        Assert.Equal(1, bank.CapEvents);
        Assert.True(bank.Manager.IsPiggyBankFull());

        // Paying a full bank still sends a record, with amount 0, a second cap event and a
        // 1000->1000 notification. Code that listens must not assume that the amount has changed.
        bank.Manager.AddPiggyBankGold(100, EGubRewardSource.PiggyBank);
        Assert.Equal(1000, bank.Gold);
        Assert.Equal([100, 0], bank.DepositAmounts());
        Assert.Equal(2, bank.CapEvents);
        Assert.Equal(["gold 0->900", "gold 900->1000", "gold 1000->1000"], listener.Heard);
    }

    [Fact]
    public void The_opening_record_names_the_tier_and_the_money_paid_for_a_tier_the_store_sells_but_none_for_an_advert_tier()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        // The catalogue sells only T2's product. T1 opens by advert and T3's product is not
        // listed, so the three openings give 0, 1 and 0 payments.
        var store = new Engine.GameObject(bank.Player.Runtime, "Store").AddComponent<Kestrune.Platform.Store.LocalStorePurchasing>().Store;
        store.Catalogue = new Kestrune.Platform.Store.ProductCatalogue { m_products = [new() { m_id = "piggy.t2", m_price = 2.99m, m_currency = "GBP" }] };

        // Opening also promotes, so three calls in a row walk through T1, T2 and T3.
        bank.Manager.OpenPiggyBank("", false, 0);
        bank.Manager.OpenPiggyBank("", false, 0);
        bank.Manager.OpenPiggyBank("", false, 0);

        var claimed = bank.Analytics.Transactions.Where(i_t => i_t.TransactionName == PiggyBankAnalyticsUtil.CLAIMED_TRANSACTION).ToList();
        Assert.Equal(["PIGGYBANK_TIER_1", "PIGGYBANK_TIER_2", "PIGGYBANK_TIER_3"], claimed.Select(i_t => i_t.ProductId));
        Assert.Equal([0, 1, 0], claimed.Select(i_t => i_t.MoneySpent.Count));
        // The catalogue price is a decimal and the recorded amount a double, hence the literal
        // 2.99 without a suffix.
        Assert.Equal(("GBP", 2.99), (claimed[1].MoneySpent[0].ISOCode, claimed[1].MoneySpent[0].Amount));
    }

    [Fact]
    public void Opening_pays_the_wallet_empties_the_bank_counts_and_promotes_but_the_last_tier_stays()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        var listener = new RecordingPiggyBankListener();
        bank.Manager.RegisterListener(listener);
        bank.Manager.SetPiggyBankGold(600);
        // The opening balance is read first and the checks are relative to it, so they do not
        // depend on what a fresh player owns.
        var wallet = bank.Player.Metagame.Gold;

        Assert.True(bank.Manager.OpenPiggyBank("", false, 0));
        Assert.Equal(wallet + 600, bank.Player.Metagame.Gold);
        Assert.Equal((0, "T2", 1), (bank.Gold, bank.TierID, bank.Manager.GetNumPiggyBanksOpened()));
        // The order is part of the contract: the bank is emptied first, then the opening is told
        // with the old tier, then the promotion.
        Assert.Equal(["gold 0->600", "gold 600->0", "opened T1", "promoted T1->T2"], listener.Heard);
        Assert.Single(bank.Analytics.Transactions, i_t => i_t.TransactionName == PiggyBankAnalyticsUtil.CLAIMED_TRANSACTION && i_t.ProductsReceived.Single().Amount == 600);

        // Position 2 is the last tier. Opening there raises the count to 2 but keeps T3, and the
        // wallet is unchanged because the bank was already empty.
        bank.Manager.SetPiggyBankTierByPositionIndex(2);
        Assert.True(bank.Manager.OpenPiggyBank("Shop", true, 0));
        Assert.Equal(("T3", 2), (bank.TierID, bank.Manager.GetNumPiggyBanksOpened()));
        Assert.Equal(wallet + 600, bank.Player.Metagame.Gold);
    }

    [Fact]
    public void A_lower_tier_cuts_the_gold_to_its_capacity_and_is_told_as_a_demotion()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        // The tier goes up before the gold is set, because 3000 would not fit in the first tier's
        // 1000.
        bank.Manager.SetPiggyBankTierByID("T3");
        bank.Manager.SetPiggyBankGold(3000);
        // The listener joins after the set-up so that it hears the demotion alone.
        var listener = new RecordingPiggyBankListener();
        bank.Manager.RegisterListener(listener);

        bank.Manager.DemotePiggyBankToPreviousTier();

        Assert.Equal(("T2", 2000), (bank.TierID, bank.Gold));
        // The gold falls from 3000 to T2's capacity of 2000, yet no gold notification is sent; a
        // listener learns of the cut through the demotion.
        Assert.Equal(["demoted T3->T2"], listener.Heard);
        // An ID that matches no tier leaves the current one in place.
        bank.Manager.SetPiggyBankTierByID("Unknown");
        Assert.Equal("T2", bank.TierID);
    }

    /// <summary>
    /// NoSuchRule points to a rule that FakeRules says does not exist, and for which its CheckRule
    /// would answer false. It is unlocked all the same, so existence has to be asked before the
    /// rule is checked. NotListed has no toggle, which counts as locked.
    /// </summary>
    [Theory]
    [InlineData("Open", true)]
    [InlineData("NoSuchRule", true)]
    [InlineData("RuleHolds", true)]
    [InlineData("RuleFails", false)]
    [InlineData("Off", false)]
    [InlineData("NotListed", false)]
    public void A_toggle_is_unlocked_when_enabled_and_its_rule_is_blank_missing_or_holding(string i_featureID, bool i_bUnlocked)
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        Assert.Equal(i_bUnlocked, bank.Manager.IsFeatureUnlocked(i_featureID));
    }

    /// <summary>
    /// The match is case-sensitive, and anything but the two exact words, a blank included, gives
    /// INVALID and not an exception.
    /// </summary>
    [Theory]
    [InlineData("AD", EPiggyBankOpenMethodType.AD)]
    [InlineData("IAP", EPiggyBankOpenMethodType.IAP)]
    [InlineData("", EPiggyBankOpenMethodType.INVALID)]
    [InlineData("ad", EPiggyBankOpenMethodType.INVALID)]
    [InlineData("Iap", EPiggyBankOpenMethodType.INVALID)]
    public void Only_the_exact_spelling_of_an_open_method_counts(string i_type, EPiggyBankOpenMethodType i_expected) =>
        Assert.Equal(i_expected, new PiggyBankOpenMethod { m_type = i_type }.GetOpenMethodType());

    [Fact]
    public void The_gold_values_come_from_the_current_tier_and_a_bank_never_opened_has_waited_forever()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        // T1 pays 5 gold for a gimbol, so 12 make 60.
        Assert.Equal(60, bank.Manager.GetGoldAmountForTheseMetaGimbols(12));
        Assert.Equal(40, Assert.Single(bank.Manager.GetEggDuplicatePrizeConsolationPrizesForEggType(ERewardType.GimbolEggRare)).GetAmount());
        // T1 sets a duplicate value for Rare alone. A rarity without a value and a type that is no
        // egg both give an empty list, not null and not a prize of 0.
        Assert.Empty(bank.Manager.GetEggDuplicatePrizeConsolationPrizesForEggType(ERewardType.GimbolEggEpic));
        Assert.Empty(bank.Manager.GetEggDuplicatePrizeConsolationPrizesForEggType(ERewardType.Coins));
        // A bank that was never opened reports the longest possible span, so a check for a minimum
        // wait passes.
        Assert.Equal(TimeSpan.MaxValue, bank.Manager.GetTimeSinceLastPiggyBankOpen(ETimeBase.GameplayTime));
        Assert.Equal("T2", bank.Manager.FindNextPiggyBankTierSpec(false)!.m_ID);
        bank.Manager.SetPiggyBankTierByPositionIndex(2);
        // On the last tier the argument decides the answer: false gives null, true gives the last
        // tier itself.
        Assert.Null(bank.Manager.FindNextPiggyBankTierSpec(false));
        Assert.Equal("T3", bank.Manager.FindNextPiggyBankTierSpec(true)!.m_ID);
    }

    [Fact]
    public void The_popup_shows_by_itself_only_when_the_gold_grew_since_the_universe_was_left()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        bank.Manager.Mark_PlayerWasIntroducedToThePiggyBankFeature();
        // The scene is registered before it is loaded, and a frame is run after each load so that
        // the change has taken place before the next step.
        bank.Player.Runtime.Scenes.Register("Universe", i_scene => { });
        bank.Player.Runtime.Scenes.LoadScene("Universe");
        bank.Player.Host.RunFrame();
        bank.Manager.SetPiggyBankGold(500);
        bank.Manager.SchedulePiggyBankUniversePopupOpen();
        Assert.True(bank.Manager.ShouldAutoShow_PiggyBankUniversePopup());

        bank.Player.Runtime.Scenes.Register("Other", i_scene => { });
        bank.Player.Runtime.Scenes.LoadScene("Other");
        bank.Player.Host.RunFrame();
        // Leaving the Universe scene stores the gold held at that moment, 500, as the mark to
        // compare with.
        Assert.Equal(500, bank.Manager.GetGoldAmountAtLatestUniverseSceneExit());
        bank.Player.Runtime.Scenes.LoadScene("Universe");
        bank.Player.Host.RunFrame();
        // The gold is still 500 on return, so it has not grown past the mark and the popup stays
        // away.
        Assert.False(bank.Manager.ShouldAutoShow_PiggyBankUniversePopup());
    }

    [Fact]
    public void The_bank_is_saved_on_the_next_frame_and_read_back_on_the_next_start()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        bank.Manager.SetPiggyBankTierByID("T2");
        bank.Manager.AddPiggyBankGold(700, EGubRewardSource.PiggyBank);
        // The deposit only marks the record dirty; the write happens in this frame. Without it
        // there would be nothing to read back.
        bank.Player.Host.RunFrame();
        Assert.False(bank.Manager.IsDirty());

        using var next = new PiggyBankFixture(bank.Player.Restart());
        next.Init();
        Assert.Equal(("T2", 700), (next.TierID, next.Gold));
        // Nothing here calls the introducing method, so the flag follows from using the bank; a
        // bank that has only been initialised reports false.
        Assert.True(next.Manager.WasPlayerIntroducedToThePiggyBankFeature());
    }

    [Fact]
    public void A_corrupt_save_gives_a_new_bank_that_the_first_save_writes_over()
    {
        using var bank = new PiggyBankFixture();
        // The bad file has to be in place before Init, which is when the save is read. Its folder
        // may not exist yet on a new player.
        Directory.CreateDirectory(Path.GetDirectoryName(bank.SavePath)!);
        File.WriteAllBytes(bank.SavePath, [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        bank.Player.Host.ExpectError("not a readable PiggyBankFeatureSaveData stream");

        bank.Init();

        Assert.Equal(("T1", 0, 0), (bank.TierID, bank.Gold, bank.Manager.GetNumPiggyBanksOpened()));
        // The planted file had 9 bytes, so a longer one proves the overwrite. No frame is run, so
        // this save happens within Init.
        Assert.True(new FileInfo(bank.SavePath).Length > 9);
    }

    [Fact]
    public void Without_a_tuning_the_tiers_are_missing_but_the_gold_still_counts()
    {
        using var bank = new PiggyBankFixture();
        // With no tier to ask, gold is still added, but the bank cannot be opened and the deposit
        // sends no record.
        bank.Init("<PiggyBankFeatureStructure />");
        bank.Manager.AddPiggyBankGold(50, EGubRewardSource.PiggyBank);
        Assert.Equal(50, bank.Gold);
        Assert.Null(bank.TierID);
        Assert.False(bank.Manager.CanOpenPiggyBank());
        Assert.False(bank.Manager.OpenPiggyBank("", false, 0));
        Assert.Empty(bank.DepositAmounts());
    }

    [Fact]
    public void While_writes_are_banned_the_record_stays_dirty_and_is_written_once_they_are_allowed()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        // The gate blocks writes by category, and the bank's save obeys CLOUDSAVE. A blocked frame
        // must leave the dirty flag set, or the 300 gold would be lost.
        bank.Player.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        bank.Manager.AddPiggyBankGold(300, EGubRewardSource.PiggyBank);
        bank.Player.Host.RunFrame();
        Assert.True(bank.Manager.IsDirty());

        bank.Player.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        // No new deposit is needed after the ban is lifted: the next frame sees the flag and
        // writes.
        bank.Player.Host.RunFrame();
        Assert.False(bank.Manager.IsDirty());
        using var next = new PiggyBankFixture(bank.Player.Restart());
        next.Init();
        Assert.Equal(300, next.Gold);
    }
}

/// <summary>
/// Covers rewards that act on the bank through the applier, which finds the manager by itself; the
/// rewards are made from type and source names given as text.
/// </summary>
public class PiggyBankRewardTests
{
    [Fact]
    public void Piggy_bank_rewards_pay_into_the_bank_up_to_its_capacity_and_set_the_tier_a_revert_stepping_back_one()
    {
        using var bank = new PiggyBankFixture();
        bank.Init();
        var applier = new NoEffectsRewardApplier("EggTribeMemberDuplicatePrize");

        // Of the 1500 offered, 1000 fit in T1, and the record tells the stored amount.
        applier.ApplyReward(new Reward("PiggyBankCoins", 1500, "EggTribeMemberDuplicatePrize", null));
        Assert.Equal(1000, bank.Gold);
        Assert.Equal([1000], bank.DepositAmounts());
        applier.DeductReward(new Reward("PiggyBankCoins", 300, "EggTribeMemberDuplicatePrize", null));
        Assert.Equal(700, bank.Gold);

        applier.ApplyReward(new RewardPiggyBankTier(new Reward("PiggyBankTier", 1, "Store", null), "T3"));
        Assert.Equal("T3", bank.TierID);
        // Reverting T3 steps back by one position to T2; it does not restore T1, the tier held
        // before the reward.
        applier.DeductReward(new RewardPiggyBankTier(new Reward("PiggyBankTier", 1, "Store", null), "T3"));
        Assert.Equal("T2", bank.TierID);
        // Reverting a T1 reward while the bank stands at T2 changes nothing.
        applier.DeductReward(new RewardPiggyBankTier(new Reward("PiggyBankTier", 1, "Store", null), "T1"));
        Assert.Equal("T2", bank.TierID);
    }
}
