/*
 * Checks a top bar that has a gold and an energy widget, each an object paired with an icon. The
 * constructor hangs plain named objects on the bar's fields, so the tests can tell by name which
 * widget a lookup returned. xUnit makes a new instance for each test case, so hiding a widget or
 * changing its label in one case does not reach the next.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Game.Tests.LevelUI.Gold;

/// <summary>The reduced top bar: which rewards find one of its two widgets.</summary>
public sealed class GoldCoreFakeTopBarTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open();
    private readonly GoldCoreFakeTopBar m_bar;

    public GoldCoreFakeTopBarTests()
    {
        m_bar = new GameObject(m_host.Runtime, "FakeTopBar").AddComponent<GoldCoreFakeTopBar>();
        m_bar.m_goldWidget = new GameObject(m_host.Runtime, "Gold");
        m_bar.m_goldWidgetIcon = new GameObject(m_host.Runtime, "GoldIcon");
        m_bar.m_energyBarWidget = new GameObject(m_host.Runtime, "Energy");
        m_bar.m_energyBarWidgetIcon = new GameObject(m_host.Runtime, "EnergyIcon");
        m_bar.m_goldWidgetAmountLabel = new GameObject(m_host.Runtime, "Amount").AddComponent<Text>();
    }

    /// <summary>
    /// Energy and EnergyBarFullRefill share one widget, while the four rows with nulls are rewards
    /// that must find none.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.Coins, "Gold", "GoldIcon")]
    [InlineData(ERewardType.Energy, "Energy", "EnergyIcon")]
    [InlineData(ERewardType.EnergyBarFullRefill, "Energy", "EnergyIcon")]
    [InlineData(ERewardType.Gimbols, null, null)]
    [InlineData(ERewardType.GimbolEgg, null, null)]
    [InlineData(ERewardType.UnlimitedEnergyReward, null, null)]
    [InlineData(ERewardType.Tickets, null, null)]
    public void A_reward_finds_the_gold_or_the_energy_widget_or_none(ERewardType i_type, string? i_widget, string? i_icon)
    {
        var info = m_bar.GetWidgetInfoByRewardType(i_type);

        // A null info turns into (null, null) through the ?. chain, which is what the rows without
        // a widget expect.
        Assert.Equal((i_widget, i_icon), (info?.widgetGObj?.Name, info?.widgetIconGObj?.Name));
    }

    [Fact]
    public void Hiding_a_widget_switches_its_object_off_and_refreshing_gold_writes_the_players_gold()
    {
        m_bar.HideWidget(EWidgetType.Gold);
        // XP has no object on this bar, so this call must pass without throwing and leave gold
        // hidden.
        m_bar.HideWidget(EWidgetType.XP);
        Assert.False(m_bar.m_goldWidget!.ActiveSelf);
        m_bar.ShowWidget(EWidgetType.Gold);
        Assert.True(m_bar.m_goldWidget.ActiveSelf);

        // The marker text proves that the refresh wrote the label.
        m_bar.m_goldWidgetAmountLabel!.Value = "stale";
        m_bar.RefreshWidget(EWidgetType.Gold);
        Assert.Equal("0", m_bar.m_goldWidgetAmountLabel.Value);
    }

    public void Dispose() => m_host.Dispose();
}
