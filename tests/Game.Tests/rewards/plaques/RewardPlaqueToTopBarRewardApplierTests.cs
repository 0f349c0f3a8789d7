/*
 * Checks the applier that pours a whole plaque of rewards into the top bar, by stepping it frame
 * by frame through the fixture and watching the player's gold. Rewards that cannot fly, for want
 * of a layout or an icon, must still be granted in full.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Plaques;

public sealed class RewardPlaqueToTopBarRewardApplierTests : IDisposable
{
    private readonly PlaqueFixture m_fixture = new();

    [Fact]
    public void The_rewards_are_poured_one_after_the_other_each_after_its_flight_and_a_pause()
    {
        var applier = Applier();
        var before = m_fixture.Gold;
        // The null keeps its place in the count, so the layout of three is used and the 500 sits
        // in slot 2.
        applier.Init("TEST", [PlaqueFixture.Coins(30), null, PlaqueFixture.Coins(500)], ERewardApplierAction.ADD);
        Assert.Equal("30", m_fixture.Shown(3, "RewardSlot-1_Icon/RewardSlot-0_AmountLabel"));

        var gold = new List<int>();
        // The cap of 1800 steps, about a minute, makes a stalled applier fail the check below
        // instead of hanging the run.
        while (!applier.IsDone() && gold.Count < 60 * 30)
        {
            m_fixture.Step(applier, 1f / 30f);
            gold.Add(m_fixture.Gold);
        }

        Assert.True(applier.IsDone());
        // Distinct keeps each total in the order first seen, so gold must rise in two whole jumps,
        // 30 and then 500, with nothing between.
        Assert.Equal([before, before + 30, before + 530], gold.Prepend(before).Distinct());
        Assert.Equal("0", m_fixture.Shown(3, "RewardSlot-1_Icon/RewardSlot-0_AmountLabel"));
        Assert.Equal("0", m_fixture.Shown(3, "RewardSlot-1_Icon/RewardSlot-1_AmountLabel/RewardSlot-2_Icon/RewardSlot-2_AmountLabel"));
    }

    [Fact]
    public void Four_rewards_on_three_layouts_show_nothing_and_are_all_granted_at_once()
    {
        var applier = Applier();
        var before = m_fixture.Gold;
        applier.Init("TEST", [PlaqueFixture.Coins(5), PlaqueFixture.Coins(6), PlaqueFixture.Coins(7), PlaqueFixture.Coins(8)], ERewardApplierAction.ADD);

        Assert.True(m_fixture.Finish(applier));
        Assert.Equal(before + 26, m_fixture.Gold);
        Assert.All(Enumerable.Range(1, 3), i_i => Assert.False(m_fixture.Layout(i_i).ActiveSelf));
    }

    [Fact]
    public void A_slot_without_an_icon_is_granted_at_once_and_the_others_still_fly()
    {
        var applier = Applier();
        var before = m_fixture.Gold;
        // Removing the icon also removes the amount label beneath it, so the 9 has nowhere to fly
        // from, yet 40 + 9 = 49 must arrive.
        m_fixture.Layout(2).Transform.Find("RewardSlot-0_AmountLabel/lbl_plus0/RewardSlot-1_Icon")!.SetParent(null);
        applier.Init("TEST", [PlaqueFixture.Coins(40), PlaqueFixture.Coins(9)], ERewardApplierAction.ADD);

        Assert.True(m_fixture.Finish(applier));
        Assert.Equal(before + 49, m_fixture.Gold);
    }

    public void Dispose() => m_fixture.Dispose();

    private RewardPlaqueToTopBarRewardApplier Applier() => new("TEST", m_fixture.Bar, m_fixture.Plaque.GameObject, null, m_fixture.Bar);
}
