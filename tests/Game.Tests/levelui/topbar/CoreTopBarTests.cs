using CorvaneShared.Analytics;
using Engine.Content;
using Game.Tests.Simulation.Director;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.Rules;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>The level's top bar on a running level: its widgets by reward, the offline store button and the not-enough-energy choice.</summary>
public sealed class CoreTopBarTests : IDisposable
{
    private readonly DirectorScene m_scene = new(2);
    private readonly CoreTopBar m_bar;

    public CoreTopBarTests()
    {
        m_bar = CoreTopBarBuilder.Build(m_scene.Runtime, m_scene.Director);
        m_scene.RunFrames(2);
    }

    [Theory]
    [InlineData(ERewardType.Coins, CoreTopBarBuilder.GOLD_NAME)]
    [InlineData(ERewardType.Gimbols, CoreTopBarBuilder.STARS_NAME)]
    [InlineData(ERewardType.UnlimitedEnergyReward, CoreTopBarBuilder.ENERGY_NAME)]
    [InlineData(ERewardType.EnergyBarFullRefill, CoreTopBarBuilder.ENERGY_NAME)]
    [InlineData(ERewardType.GimbolEgg, null)]
    [InlineData(ERewardType.Tickets, null)]
    public void A_reward_names_the_widget_it_flies_to(ERewardType i_type, string? i_widget) =>
        Assert.Equal(i_widget, m_bar.GetWidgetInfoByRewardType(i_type)?.widgetGObj?.Name);

    [Fact]
    public void The_store_button_while_offline_shows_no_connection_and_leaves_the_level_running()
    {
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(m_scene.Runtime, analytics);

        m_bar.OnGoldStoreButtonPressed();
        m_bar.OnGoldStoreButtonPressed();

        Assert.True(m_bar.IsNoConnectionShowing);
        Assert.False(m_bar.IsGoldStoreShowing || m_scene.Director.IsGamePaused());
        Assert.Equal([CoreTopBar.EVENT_SHOP_UNINITIALISED, CoreTopBar.EVENT_UI_INTERACTION], analytics.Events);
        Assert.Equal(true, analytics.EventParameters[0][CoreTopBar.MEASURE_SHOP_NOT_INITIALIZED]);
        Assert.True(m_bar.BackButtonPressed());
        Assert.False(m_bar.IsPopupActive());
    }

    [Fact]
    public void With_the_free_refill_rule_the_level_pauses_under_the_refill_which_grants_a_full_bar_and_resumes()
    {
        m_bar.Rules = new FreeRefillRules();

        m_bar.ShowNotEnoughEnergyPopup();
        var popup = m_bar.m_freeCoreEnergyPopup!;
        Assert.True(m_scene.Director.IsGamePaused() && popup.IsShowing);

        popup.OnFreeRefillPressed();
        m_scene.RunFrames(3);
        Assert.False(popup.IsShowing || m_scene.Director.IsGamePaused());
        Assert.True(popup.LastApplier!.IsDone());
        Assert.Equal(FreeEnergyCorePopup.m_kSrcID, popup.LastApplier.GetSourceID());
    }

    [Fact]
    public void Without_the_rule_nothing_opens_and_the_level_is_not_left_paused()
    {
        m_bar.ShowNotEnoughEnergyPopup();

        Assert.False(m_bar.m_freeCoreEnergyPopup!.IsShowing || m_scene.Director.IsGamePaused());
    }

    [Fact]
    public void The_back_button_closes_the_free_refill_so_the_level_never_runs_behind_it()
    {
        m_bar.Rules = new FreeRefillRules();
        m_bar.ShowNotEnoughEnergyPopup();

        Assert.True(m_bar.BackButtonPressed());

        Assert.False(m_bar.m_freeCoreEnergyPopup!.IsShowing || m_scene.Director.IsGamePaused());
        Assert.False(m_bar.BackButtonPressed());
    }

    public void Dispose() => m_scene.Dispose();

    private sealed class FreeRefillRules : IRuleManager
    {
        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool CheckRule(string i_name, int i_depth = 0) => i_name == CoreTopBar.RULE_EXTENDED_FREE_REFILL;
    }
}
