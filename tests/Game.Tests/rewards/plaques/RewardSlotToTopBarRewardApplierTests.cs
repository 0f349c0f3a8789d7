/*
 * Checks the applier that pours a single reward from a plaque slot into the top bar: how long the
 * slot counts, which way it counts, and when the applier reports that it is done. SlotApplier
 * wires a fresh applier to the slot and counter of the one-reward layout; each test sets its
 * options before Init and then steps it through the fixture.
 */
using Kestrune.RewardSystem;
using static Kestrune.RewardSystem.RewardSlotToTopBarRewardApplier;

namespace Game.Tests.Rewards.Plaques;

/// <summary>One reward poured from the one-reward layout's slot.</summary>
public sealed class RewardSlotToTopBarRewardApplierTests : IDisposable
{
    private const string LABEL = "RewardSlot-0_AmountLabel";

    private readonly PlaqueFixture m_fixture = new();

    /// <summary>
    /// An override of -1 leaves the time to the amount, 0.6 seconds for 30 and 1.4 for 500, while
    /// an override of 2 applies to both.
    /// </summary>
    [Theory]
    [InlineData(30, -1f, 0.6f)]
    [InlineData(500, -1f, 1.4f)]
    [InlineData(30, 2f, 2f)]
    [InlineData(500, 2f, 2f)]
    public void The_slot_counts_to_nothing_over_a_time_set_by_the_amount_or_the_override(int i_amount, float i_override, float i_seconds)
    {
        var applier = SlotApplier();
        applier.SetAnimDuration(i_override);
        var counter = m_fixture.Plaque.GetNumericCounterForSlot(1, 0)!;
        applier.Init("TEST", PlaqueFixture.Coins(i_amount), ERewardApplierAction.ADD, null);

        // The checks straddle the expected end. For 0.6 seconds the counter must still run at
        // about 0.57 and have stopped by about 0.77.
        m_fixture.Step(applier, 2f / 30f);
        Assert.Equal(i_amount.ToString(System.Globalization.CultureInfo.InvariantCulture), m_fixture.Shown(1, LABEL));
        m_fixture.Step(applier, i_seconds - 0.1f);
        Assert.True(counter.IsCounting);
        m_fixture.Step(applier, 0.2f);
        Assert.False(counter.IsCounting);
        Assert.Equal("0", m_fixture.Shown(1, LABEL));
    }

    [Fact]
    public void A_withdrawal_fills_the_slot_while_the_bar_gives_the_gold_back()
    {
        var applier = SlotApplier();
        var before = m_fixture.Gold;
        applier.Init("TEST", PlaqueFixture.Coins(30), ERewardApplierAction.REVERT, null);

        Assert.True(m_fixture.Finish(applier));
        // The slot is filled by the amount instead of emptied by it, so it ends at 30 + 30 = 60.
        Assert.Equal("60", m_fixture.Shown(1, LABEL));
        Assert.Equal(before - 30, m_fixture.Gold);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void After_the_grant_the_applier_waits_the_post_delay_then_is_done(float i_postDelay)
    {
        var applier = SlotApplier();
        applier.SetPostDelaySeconds(i_postDelay);
        var before = m_fixture.Gold;
        applier.Init("TEST", PlaqueFixture.Coins(12), ERewardApplierAction.ADD, null);
        // Single short steps stop close to the moment of the grant, from which the delay is
        // measured.
        while (!applier.TopBarApplier.IsDone())
        {
            m_fixture.Step(applier, 1f / 30f);
        }

        Assert.Equal(before + 12, m_fixture.Gold);
        m_fixture.Step(applier, 1f / 30f);
        Assert.Equal(i_postDelay > 0f ? EStep.PostDelay : EStep.AllDone, applier.CurrentState);
        // With no delay this time is negative and Step runs no frames. With 0.8 the applier is
        // about 0.73 seconds in and still waiting.
        m_fixture.Step(applier, i_postDelay - 0.1f);
        Assert.Equal(i_postDelay > 0f, !applier.IsDone());
        m_fixture.Step(applier, 0.2f);
        Assert.True(applier.IsDone());
    }

    public void Dispose() => m_fixture.Dispose();

    /// <summary>
    /// The plaque is filled first so that the one-reward layout is showing. Its amount of 1 is only
    /// a filler, since the applier's Init writes the real amount to the label.
    /// </summary>
    private RewardSlotToTopBarRewardApplier SlotApplier()
    {
        m_fixture.Plaque.InitRewardPlaque([PlaqueFixture.Coins(1)]);
        var applier = new RewardSlotToTopBarRewardApplier("TEST", m_fixture.Bar, null, null, m_fixture.Bar);
        applier.SetRewardSlotGObj(m_fixture.Plaque.GetRewardPlaqueSlot(1, 0), m_fixture.Plaque.GetNumericCounterForSlot(1, 0));
        return applier;
    }
}
