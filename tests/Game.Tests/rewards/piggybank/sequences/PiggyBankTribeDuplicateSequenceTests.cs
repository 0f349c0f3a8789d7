/*
 * Checks how the duplicates sequence turns egg slots into bank gold: what it counts, what it shows
 * while counting and what it has paid by the end. Each test builds its own SequenceFixture, whose
 * bank holds at most 1000 gold, and starts the sequence with Init, which settles the amounts at
 * once. The fixture then runs frames until a state or the listener's completion is reached, and
 * the labels, models and balances are read at that point. EggSlot and Listener are the smallest
 * implementations of the two interfaces the sequence works with.
 */
using CorvaneShared.RewardSystem;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using static Kestrune.PiggyBank.EPiggyBankTribeDuplicateSequenceState;

namespace Game.Tests.Rewards.PiggyBank.Sequences;

public sealed class PiggyBankTribeDuplicateSequenceTests
{
    [Fact]
    public void Two_extra_and_three_serviced_duplicates_show_five_and_pay_only_the_slots_bank_gold_without_filling_the_bank()
    {
        using var fixture = new SequenceFixture();
        var sequence = PiggyBankTribeDuplicateSequenceBuilder.Build(fixture.Canvas.Transform);
        var listener = new Listener();
        var wallet = fixture.Wallet;
        // Three slots pay 40 bank gold each, which makes 120. The slot with no revealed duplicate
        // adds nothing despite its 40, and the revealed one paying 0 is not counted either.
        EggSlot[] slots = [Duplicate(), Duplicate(), Duplicate(), new(false, [Piggy(40)]), new(true, [Piggy(0)])];

        // The appended null stands for a slot without content and must be tolerated. The 2 extra
        // duplicates raise the count from 3 to 5 but bring no gold, so the total stays at 120.
        Assert.True(sequence.Init([.. slots, null], 2, listener));
        Assert.Equal((5, 120, 120, false), (sequence.NumDuplicates, sequence.GoldToGive, sequence.GoldReceived, sequence.WillReachCap));
        fixture.Bank.Player.Host.RunFrames(2);
        Assert.Contains("5", sequence.m_duplicatesLabel!.Value, StringComparison.Ordinal);
        Assert.Equal("120", sequence.m_totalGoldLabel!.Value);
        // By this state the count is over: the total has run down from 120 to 0 while the bank's
        // label has risen to 120.
        fixture.RunUntil("the fill", () => sequence.State == ApplyChangesToSaveData);
        Assert.Equal(("0", "120"), (sequence.m_totalGoldLabel.Value, sequence.m_bankGoldLabel!.Value));

        fixture.RunUntil("the end", () => listener.Completions == 1);
        Assert.Equal(120, fixture.Bank.Gold);
        // The wallet gains the 10 coins of each of the three counted duplicates, apart from the
        // bank gold.
        Assert.Equal(wallet + 30, fixture.Wallet);
        Assert.False(sequence.ShowedFullEffects);
        Assert.True(sequence.m_defaultBankModel!.ActiveSelf);
        Assert.False(sequence.m_fullBankModel!.ActiveSelf);
        Assert.False(sequence.m_popup!.ActiveSelf);
        Assert.True(fixture.Bank.Manager.IsPiggyBankUniversePopupOpenScheduled());
        Assert.True(fixture.Bank.Manager.WasPlayerIntroducedToThePiggyBankFeature());
    }

    [Fact]
    public void Duplicates_that_fill_the_bank_pay_what_fits_and_turn_it_full_when_its_number_reaches_the_cap()
    {
        using var fixture = new SequenceFixture();
        // 950 of 1000 leaves room for 50, so of the 3 x 40 = 120 gold on offer only 50 is
        // received.
        fixture.Bank.Manager.SetPiggyBankGold(950);
        var sequence = PiggyBankTribeDuplicateSequenceBuilder.Build(fixture.Canvas.Transform);
        var listener = new Listener();

        Assert.True(sequence.Init([Duplicate(), Duplicate(), Duplicate()], 0, listener));
        Assert.Equal((120, 50, true), (sequence.GoldToGive, sequence.GoldReceived, sequence.WillReachCap));
        fixture.RunUntil("the full bank", () => sequence.State == AnimateDuplicateGoldToPiggyBank_TriggerIsFullFX);
        // The wait ends as soon as the state is seen; one more frame runs before the label and the
        // models are read.
        fixture.Bank.Player.Host.RunFrames(1);
        Assert.Equal("1000", sequence.m_bankGoldLabel!.Value);
        Assert.True(sequence.m_fullBankModel!.ActiveSelf);
        Assert.False(sequence.m_defaultBankModel!.ActiveSelf);

        fixture.RunUntil("the end", () => listener.Completions == 1);
        Assert.Equal(1000, fixture.Bank.Gold);
        Assert.True(sequence.ShowedFullEffects);
    }

    [Fact]
    public void A_locked_feature_tells_the_listener_at_once_and_does_not_run()
    {
        using var fixture = new SequenceFixture(i_bFeaturesOn: false);
        var sequence = PiggyBankTribeDuplicateSequenceBuilder.Build(fixture.Canvas.Transform);
        var listener = new Listener();

        // Init returns false yet still completes the listener, so a caller waiting for the
        // callback goes on even though no run starts.
        Assert.False(sequence.Init([Duplicate()], 1, listener));
        Assert.Equal(1, listener.Completions);
        Assert.Equal(Idle, sequence.State);
        Assert.Equal(0, fixture.Bank.Gold);
    }

    /// <summary>A revealed duplicate paying 40 bank gold and 10 wallet gold.</summary>
    private static EggSlot Duplicate() => new(true, [Piggy(40), new Reward(nameof(ERewardType.Coins), 10, nameof(EGubRewardSource.EggTribeMemberDuplicatePrize), null)]);

    /// <summary>
    /// Reward takes its type and source as text, so nameof ties both strings to the enum members
    /// and a rename cannot leave them behind.
    /// </summary>
    private static Reward Piggy(int i_amount) => new(nameof(ERewardType.PiggyBankCoins), i_amount, nameof(EGubRewardSource.EggTribeMemberDuplicatePrize), null);

    private sealed record EggSlot(bool HasRevealedADuplicate, IReadOnlyList<Reward> DuplicateRewards) : ITribeEggOpeningSlot;

    private sealed class Listener : IPiggyBankTribeDuplicateSequenceListener
    {
        public int Completions { get; private set; }

        public string GetID() => "Listener";

        public void OnPiggyBankTribeDuplicateSequenceComplete() => Completions++;
    }
}
