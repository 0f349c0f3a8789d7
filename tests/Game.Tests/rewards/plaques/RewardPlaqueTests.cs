/*
 * Checks how a reward plaque picks a layout from the number of rewards, fills its icons and
 * amounts, and finds a slot or its counter from a count and an index. Expected objects are looked
 * up by path under the fixture's layouts and compared by identity. xUnit builds the class anew for
 * each case, so no case sees another's plaque.
 */
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Plaques;

public sealed class RewardPlaqueTests : IDisposable
{
    private readonly PlaqueFixture m_fixture = new();

    [Fact]
    public void A_plaque_of_amounts_1_and_250_shows_the_two_reward_layout_with_no_number_then_250()
    {
        m_fixture.Plaque.InitRewardPlaque([PlaqueFixture.Coins(1), PlaqueFixture.Coins(250)]);

        Assert.Equal([false, true, false], [.. Enumerable.Range(1, 3).Select(i_i => m_fixture.Layout(i_i).ActiveSelf)]);
        Assert.Equal(string.Empty, m_fixture.Shown(2, "RewardSlot-0_AmountLabel"));
        Assert.Equal("250", m_fixture.Shown(2, "RewardSlot-0_AmountLabel/lbl_plus0/RewardSlot-1_Icon/RewardSlot-1_AmountLabel"));
        var coins = RewardManager.Get()!.GetRewardIcon(PlaqueFixture.Coins(1));
        Assert.NotNull(coins);
        Assert.All([0, 1], i_i => Assert.Same(coins, m_fixture.Plaque.GetRewardPlaqueSlot(2, i_i)!.GetComponent<Engine.UI.Image>()!.Sprite));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_plaque_of_no_rewards_or_more_than_its_layouts_shows_nothing(int i_count)
    {
        // One reward is shown first, so the second call has to hide a visible layout and cannot
        // pass by leaving hidden ones alone.
        m_fixture.Plaque.InitRewardPlaque([PlaqueFixture.Coins(5)]);
        m_fixture.Plaque.InitRewardPlaque([.. Enumerable.Repeat<Reward?>(PlaqueFixture.Coins(5), i_count)]);

        Assert.All(Enumerable.Range(1, 3), i_i => Assert.False(m_fixture.Layout(i_i).ActiveSelf));
    }

    /// <summary>
    /// An index outside the layout falls back to its last slot: (2, 5) gives slot 1 and (3, -1)
    /// gives slot 2. Counts 0 and 4 have no layout and give null.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "RewardSlot-0_Icon")]
    [InlineData(1, 7, "RewardSlot-0_Icon")]
    [InlineData(2, 0, "RewardSlot-0_AmountLabel/RewardSlot-0_Icon")]
    [InlineData(2, 5, "RewardSlot-0_AmountLabel/lbl_plus0/RewardSlot-1_Icon")]
    [InlineData(3, 0, "RewardSlot-1_Icon/RewardSlot-0_AmountLabel/RewardSlot-0_Icon")]
    [InlineData(3, 1, "RewardSlot-1_Icon")]
    [InlineData(3, -1, "RewardSlot-1_Icon/RewardSlot-1_AmountLabel/RewardSlot-2_Icon")]
    [InlineData(0, 0, null)]
    [InlineData(4, 0, null)]
    public void A_slot_is_the_icon_its_index_names_within_the_count(int i_count, int i_index, string? i_path)
    {
        var slot = m_fixture.Plaque.GetRewardPlaqueSlot(i_count, i_index);

        // The null path is tested first because Layout(0) would index the list at -1.
        Assert.Same(i_path is null ? null : m_fixture.Layout(i_count).Transform.Find(i_path)!.GameObject, slot);
    }

    /// <summary>
    /// Unlike the slot lookup, a bad index gives null on the layouts of two and three, while the
    /// layout of one gives its only counter even for index 9.
    /// </summary>
    [Theory]
    [InlineData(1, 9, "RewardSlot-0_AmountLabel")]
    [InlineData(2, 1, "RewardSlot-0_AmountLabel/lbl_plus0/RewardSlot-1_Icon/RewardSlot-1_AmountLabel")]
    [InlineData(3, 2, "RewardSlot-1_Icon/RewardSlot-1_AmountLabel/RewardSlot-2_Icon/RewardSlot-2_AmountLabel")]
    [InlineData(2, 2, null)]
    [InlineData(3, -1, null)]
    [InlineData(4, 0, null)]
    public void A_slot_counter_is_its_amount_labels_and_an_index_past_the_count_has_none(int i_count, int i_index, string? i_path)
    {
        var counter = m_fixture.Plaque.GetNumericCounterForSlot(i_count, i_index);

        Assert.Same(i_path is null ? null : m_fixture.Layout(i_count).Transform.Find(i_path)!.GameObject.GetComponent<CorvaneShared.UI.NumericCounter>(), counter);
    }

    public void Dispose() => m_fixture.Dispose();
}
