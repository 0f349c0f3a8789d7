/*
 * Plays the piggy bank strip of the level results frame by frame and checks what it pays, shows
 * and schedules. Init and the starting gold come first, then Show builds and activates the strip,
 * and RunSeconds moves time on. The gold enters the bank in one go after the deposit delay, while
 * the label counts up to it over the tier's FillDuration, so tests look at the two separately.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Game.Tests.Levels;
using Kestrune.PiggyBank;
using Kestrune.Tribes;

namespace Game.Tests.Rewards.PiggyBank.Sequences;

/// <summary>
/// The test runner makes a new instance for each case and disposes it, so cases never share a bank.
/// </summary>
public sealed class PiggyBankLevelCompleteSequenceTests : IDisposable
{
    private readonly PiggyBankFixture m_bank = new();
    private PiggyBankLevelCompleteSequence? m_sequence;

    /// <summary>
    /// A normal level pays 25 times the world index of 2, which is 50. The challenge and mayhem
    /// amounts are flat, and mayhem wins when both apply.
    /// </summary>
    [Theory]
    [InlineData(false, false, 50)]
    [InlineData(true, false, 40)]
    [InlineData(true, true, 70)]
    public void A_level_pays_its_kind_of_gold_a_mayhem_level_its_own_though_it_is_a_challenge_too(bool i_bChallenge, bool i_bMayhem, int i_gold)
    {
        m_bank.Init(Tuning(2));
        // A normal level is one where no bonus level data is set on the runtime.
        if (i_bChallenge)
        {
            RuntimeSlot<IBonusLevelData>.Set(m_bank.Player.Runtime, new FakeBonusLevel { IsMayhemLevel = i_bMayhem });
        }

        Show();
        Assert.Equal(i_gold, m_sequence!.LevelGold);
        // The fill takes two seconds, so 2.5 after the delay leaves time for the label to finish.
        RunSeconds(PiggyBankLevelCompleteSequence.DEPOSIT_DELAY_SECONDS + 2.5f);
        Assert.Equal(i_gold, m_bank.Gold);
        Assert.Equal(i_gold.ToString(System.Globalization.CultureInfo.InvariantCulture), Label());
        Assert.True(m_bank.Manager.WasPlayerIntroducedToThePiggyBankFeature());
    }

    [Fact]
    public void A_bank_at_990_of_1000_takes_10_of_50_counts_to_1000_shows_it_full_and_asks_for_the_universe_popup()
    {
        m_bank.Init(Tuning(2));
        m_bank.Manager.SetPiggyBankGold(990);
        Show();
        Assert.Equal("990", Label());
        Assert.False(m_sequence!.m_fullIndicator!.ActiveSelf);

        // Just after the delay the bank already holds 1000 while the label has barely begun to
        // count.
        RunSeconds(PiggyBankLevelCompleteSequence.DEPOSIT_DELAY_SECONDS + 0.1f);
        Assert.Equal(1000, m_bank.Gold);
        Assert.Equal([10], m_bank.DepositAmounts());
        Assert.True(m_sequence.m_loopingCoinEffect!.IsEmitting);
        RunSeconds(0.9f);
        // About one of the two seconds has passed, so the label is near 995; the range allows for
        // frames rounded up.
        Assert.InRange(int.Parse(Label(), System.Globalization.CultureInfo.InvariantCulture), 991, 999);
        Assert.False(m_bank.Manager.IsPiggyBankUniversePopupOpenScheduled());

        RunSeconds(1.2f);
        Assert.Equal("1000", Label());
        Assert.True(m_sequence.m_fullIndicator.ActiveSelf);
        Assert.True(m_sequence.m_fullCoinEffect!.ActiveSelf);
        Assert.True(m_bank.Manager.IsPiggyBankUniversePopupOpenScheduled());
        // A full bank holds the strip on screen for a while, so IsDone comes later than the final
        // number.
        m_bank.Player.Host.RunUntil("the full pause", () => m_sequence.IsDone, 200);
        Assert.False(m_sequence.m_loopingCoinEffect.IsEmitting);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_tier_without_a_fill_time_fills_at_once(int i_fillDuration)
    {
        m_bank.Init(Tuning(i_fillDuration));
        Show();
        // Two extra frames are all the filling gets: a duration of 0 or less must not divide the
        // count or stall it.
        RunSeconds(PiggyBankLevelCompleteSequence.DEPOSIT_DELAY_SECONDS + (2f * (float)m_bank.Player.Host.FrameTime));
        Assert.Equal("50", Label());
        Assert.True(m_sequence!.IsDone);
        Assert.False(m_bank.Manager.IsPiggyBankUniversePopupOpenScheduled());
    }

    [Fact]
    public void Results_closed_before_the_deposit_still_pay_the_level_s_gold_once_and_ask_for_the_popup_of_a_bank_it_fills()
    {
        m_bank.Init(Tuning(2));
        m_bank.Manager.SetPiggyBankGold(970);
        Show();
        RunSeconds(0.5f);
        // Hiding the strip before the delay is over pays at once, and 970 + 50 is cut to 1000.
        m_sequence!.GameObject.SetActive(false);
        Assert.Equal(1000, m_bank.Gold);
        Assert.True(m_bank.Manager.IsPiggyBankUniversePopupOpenScheduled());
        // Destroying the hidden strip must not pay a second time; the single record of 30 shows
        // that it does not.
        Engine.GameObject.Destroy(m_sequence.GameObject);
        m_bank.Player.Host.RunFrames(2);
        Assert.Equal([30], m_bank.DepositAmounts());
    }

    public void Dispose() => m_bank.Dispose();

    /// <summary>One tier of 1000: a level pays 25 a world, a challenge 40, a mayhem level 70.</summary>
    private static string Tuning(int i_fillDuration) => $"""
        <PiggyBankFeatureStructure><PiggyBankTierList>
          <PiggyBankTier ID="T1" PositionIndex="0" GoldCapacity="1000" MinGoldToOpen="400" FillDuration="{i_fillDuration}">
            <LevelCompletionGoldValues Multiple="25" /><ChallengeLevelCompletionGoldValues Amount="40" /><MayhemLevelCompletionGoldValues Amount="70" />
          </PiggyBankTier>
        </PiggyBankTierList></PiggyBankFeatureStructure>
        """;

    /// <summary>The strip on a canvas in world index 2, shown as the results show it.</summary>
    private void Show()
    {
        // Set before the strip is shown, since the level's gold depends on the world.
        m_bank.Player.Metagame.CurrentWorld = 2;
        var canvas = new GameObject(m_bank.Player.Runtime, "Canvas").AddComponent<Canvas>();
        m_sequence = PiggyBankLevelCompleteSequenceBuilder.Build(canvas.Transform);
        m_sequence.GameObject.SetActive(true);
        m_bank.Player.Host.RunFrames(1);
    }

    private string Label() => m_sequence!.m_goldLabel!.Value;

    /// <summary>
    /// Rounds up so that at least the asked time passes: 0.5 seconds at 0.2 a frame would run 3
    /// frames.
    /// </summary>
    private void RunSeconds(float i_seconds) => m_bank.Player.Host.RunFrames((int)MathF.Ceiling(i_seconds / (float)m_bank.Player.Host.FrameTime));
}
