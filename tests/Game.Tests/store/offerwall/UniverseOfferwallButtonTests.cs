/*
 * Drives the universe scene's offerwall button through its show conditions, its lock after a
 * press, its network faces and its credit callback. Build prepares what the button depends on, a
 * rules database with one rule and the player's tutorial stage, and then creates and shows the
 * button. The tests then press it, call its listener methods as the ad side would, or change the
 * network, and let frames run before reading the result. The stage's scripted ad manager records
 * each show it is asked for.
 */
using System.Numerics;
using CorvaneShared.Ads;
using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Store.Rules;
using Kestrune;
using Kestrune.DeferredRewards;
using Kestrune.Rules;
using Kestrune.Store;

namespace Game.Tests.Store.Offerwall;

/// <summary>The universe's offerwall button over a scripted offerwall: when it shows, its looks, its 2 s re-arm and where credits go.</summary>
public sealed class UniverseOfferwallButtonTests : IDisposable
{
    private readonly LinkCardStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// The first row meets all three conditions; each later row breaks just one of them (the rule,
    /// the step, the level), so a condition that was dropped would fail its own row.
    /// </summary>
    [Theory]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished, true, true)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished, false, false)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Playing, true, false)]
    [InlineData(FTUE_Level.FTUE_Stage_03, FTUE_Step.FTUE_Finished, true, false)]
    public void The_button_shows_only_after_the_whole_first_time_flow_and_while_its_rule_holds(FTUE_Level i_level, FTUE_Step i_step, bool i_bRule, bool i_bShown)
    {
        var button = Build(i_level, i_step, i_bRule);

        Assert.Equal(i_bShown, button.UIButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_click_within_two_seconds_does_nothing_and_the_button_re_arms_after_two_seconds_of_unscaled_time()
    {
        var button = Build();
        Assert.True(button.UIButton!.Interactable);

        m_stage.Host.Tap(button.UIButton.GameObject);
        // The universe's button asks for its own ad id, not the one the store's card uses.
        Assert.Equal(EAdID.Offerwall_UniverseScene, Assert.Single(m_stage.Ads.Shows).Ad);
        Assert.False(button.UIButton.Interactable);

        // The game stands still under the offerwall; the re-arm counts real time.
        m_stage.Runtime.Clock.TimeScale = 0f;
        // With the time scale at zero, a timer on scaled time would stand still. After 1.5 s the
        // two seconds are not yet up, so the direct click below must be ignored.
        m_stage.Host.RunSeconds(1.5f);
        button.OnClicked();
        Assert.Single(m_stage.Ads.Shows);

        // Brings the total to 2.2 s, just past the two seconds, without any closing call from the
        // ad side.
        m_stage.Host.RunSeconds(0.7f);
        Assert.False(button.IsOfferwallOpen);
        Assert.True(button.UIButton.Interactable);
        m_stage.Host.Tap(button.UIButton.GameObject);
        Assert.Equal(2, m_stage.Ads.Shows.Count);
    }

    [Fact]
    public void A_refused_show_leaves_the_button_pressable_and_the_closing_call_re_arms_it_before_the_timer()
    {
        var button = Build();
        m_stage.Ads.AcceptsShow = false;
        button.OnClicked();
        // The button's state is read after a frame has run, so a refresh made in the button's
        // update is included.
        m_stage.Host.RunFrames(1);
        Assert.True(button.UIButton!.Interactable);

        m_stage.Ads.AcceptsShow = true;
        button.OnClicked();
        // From here to the closing call only a frame or two pass, far less than two seconds, so
        // the button coming back can be put down to OnOfferwallClosed and not to the timer.
        button.OnOfferwallOpened();
        m_stage.Host.RunFrames(1);
        Assert.False(button.UIButton.Interactable);
        button.OnOfferwallClosed();
        m_stage.Host.RunFrames(1);
        Assert.True(button.UIButton.Interactable);
    }

    [Fact]
    public void Credits_without_a_result_handler_still_offer_the_waiting_rewards_in_the_deferred_rewards_window()
    {
        var window = DeferredRewardsPopupBuilder.BuildInUniverse(m_stage.Runtime);
        var button = Build(i_window: window);
        // The reward waits in the ad manager's queue before the credits are reported; the window
        // is checked as still closed, so queueing alone does not open it.
        m_stage.Ads.Queue.Add(new OfferwallOfferRewards { m_rewardList = [Kestrune.RewardSystem.RewardManager.CreateReward(Kestrune.RewardSystem.ERewardType.Coins, 25, Kestrune.RewardSystem.EGubRewardSource.AdOfferwall)] });
        Assert.False(window.IsOpen);

        // No handler was set on the scripted ads, which is the case the log line below reports as
        // True.
        button.OnOfferwallAwardedUserWithCredits(new AdResult(null, EAdResultOutcome.Finished), 25);

        Assert.True(window.IsOpen);
        Assert.Contains(m_stage.Host.Receipts.Player.Log.From("Kestrune.Store.UniverseOfferwallButton"), static i_e => i_e.Message == "UniverseOfferwallButton: GubOfferwallResultHandler==null? True");
    }

    [Fact]
    public void Offline_the_offline_face_shows_the_sale_banner_hides_and_the_button_takes_no_press_until_the_network_is_back()
    {
        // Set before Build, so that the banner is up at first and its hiding offline can be told
        // from never having shown.
        m_stage.Ads.Sale = ScriptedOfferwallAds.SaleAround(m_stage.Runtime.DeviceClock.UtcNow);
        var button = Build();
        Assert.True(button.BtnOnlineState!.ActiveSelf && button.SaleBanner!.GameObject.ActiveSelf);

        DeviceNetworkReachability.SetOverride(m_stage.Runtime, ENetworkReachability.NotReachable);
        m_stage.Host.RunFrames(2);
        Assert.True(button.BtnOfflineState!.ActiveSelf);
        // The three are joined with "or", so any one of them left on fails the check.
        Assert.False(button.BtnOnlineState.ActiveSelf || button.SaleBanner.GameObject.ActiveSelf || button.UIButton!.Interactable);

        DeviceNetworkReachability.SetOverride(m_stage.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_stage.Host.RunFrames(2);
        Assert.True(button.BtnOnlineState.ActiveSelf && button.SaleBanner.GameObject.ActiveSelf && button.UIButton!.Interactable);
    }

    [Fact]
    public void The_scenes_lock_holds_the_button_until_it_is_lifted()
    {
        var button = Build();
        button.SetInteractable(false);
        // Two frames run under the lock, so an update that worked out the state afresh and ignored
        // the lock would be caught.
        m_stage.Host.RunFrames(2);
        Assert.False(button.UIButton!.Interactable);

        button.SetInteractable(true);
        m_stage.Host.RunFrames(2);
        Assert.True(button.UIButton.Interactable);
    }

    /// <summary>The button on a canvas for a player at that tutorial stage, the rule "OfferwallIconActive" answering as given, shown as the universe shows it.</summary>
    private UniverseOfferwallButton Build(FTUE_Level i_level = FTUE_Level.FTUE_Complete, FTUE_Step i_step = FTUE_Step.FTUE_Finished, bool i_bRule = true, DeferredRewardsPopup? i_window = null)
    {
        // The rules file goes into a folder of its own under the player's data folder, because the
        // rule manager loads a whole folder as a content bundle.
        var folder = Directory.CreateDirectory(Path.Combine(m_stage.Host.Receipts.Player.DataFolder, "offerwallrules")).FullName;
        File.WriteAllText(Path.Combine(folder, RulesDatabase.FILE_NAME), "<RulesDatabase><Rules>" + RuleHost.Rule(UniverseOfferwallButton.RULE, RuleHost.Const(i_bRule)) + "</Rules></RulesDatabase>");
        // Must come before the button is built and shown: the button is not handed the manager,
        // yet its visibility depends on the rule's answer.
        new RuleManager().Init(ContentBundleLoader.LoadFolder(folder), false);
        m_stage.Host.Metagame.Data!.FTUELevel = i_level;
        m_stage.Host.Metagame.Data.FTUEStep = i_step;

        var canvas = new GameObject(m_stage.Runtime, "UniverseUI").AddComponent<Canvas>();
        var button = UniverseOfferwallButtonBuilder.Build(canvas.Transform, new Vector2(-24f, -420f), i_window);
        // One frame lets the new objects start before Show is called, and two more let the button
        // settle its visibility and state before a test reads them.
        m_stage.Host.RunFrames(1);
        button.Show();
        m_stage.Host.RunFrames(2);
        return button;
    }
}
