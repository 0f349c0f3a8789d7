/*
 * Checks the popup shown when a wheel spin wins nothing or just a consolation prize. Init picks
 * one of three modes from the prize and the tier it is given, and the close button then either
 * closes the popup or first hands the consolation prize to a reward applier. In that second case
 * the popup stays open, looks at the applier as frames run, and tells its listener once it has
 * closed. SlowApplier lets a test hold the popup in that waiting state.
 */
using CorvaneShared.RetentionSpinner;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune.RewardSystem;
using System.Diagnostics.CodeAnalysis;
using Mode = Kestrune.RewardSystem.RewardWheelBetterLuckNextTimePopupManager.EPopupType;

namespace Game.Tests.Rewards.Wheel.Game;

public class RewardWheelBetterLuckNextTimePopupTests
{
    /// <summary>
    /// A tier with an unlock requirement of two consecutive days; its 500 coins differ from the 30
    /// of the consolation prize, so the two cannot be confused.
    /// </summary>
    private static readonly SpinnerSegmentTier s_lockedTier = new(1, new SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, 2), new SpinnerSegmentReward(ERewardType.Coins, 500, "test"));

    [Fact]
    public void The_popup_explains_a_lock_says_a_plain_word_or_offers_a_consolation_prize()
    {
        using var host = new MetagameHost();
        var popup = Build(host);

        // The prize decides first: 30 coins give the consolation mode although a locked tier is
        // passed as well. With nothing won, a tier leads to the unlock explanation and no tier to
        // the plain message.
        foreach (var (prize, tier, mode) in new (SpinnerSegmentReward?, SpinnerSegmentTier?, Mode)[]
        {
            (new SpinnerSegmentReward(ERewardType.None, 0, "test"), s_lockedTier, Mode.UnlockRequirementInfoMode),
            (new SpinnerSegmentReward(ERewardType.Coins, 0, "test"), null, Mode.Plain),
            (new SpinnerSegmentReward(ERewardType.Coins, 30, "test"), s_lockedTier, Mode.ConsolationPrizeAvailable),
        })
        {
            popup.Init(null, prize, tier, null);
            Assert.Equal(mode, popup.GetShownMode());
            // Without an applier there is nothing to wait for, so even the consolation case closes
            // during this call.
            popup.OnPopupCloseButtonPressed();
            Assert.False(popup.IsShowing());
        }
    }

    [Fact]
    public void A_consolation_prize_is_granted_and_the_popup_closes_once_the_applier_is_done()
    {
        using var host = new MetagameHost();
        var popup = Build(host);
        var applier = new SlowApplier();
        var closed = 0;
        var listener = new Listener(() => closed++);

        popup.Init(listener, new SpinnerSegmentReward(ERewardType.Coins, 30, "test"), null, applier);
        // A second Init while the popup is showing is ignored; had it been taken, the mode would
        // now be the unlock explanation.
        popup.Init(listener, null, s_lockedTier, applier);
        Assert.Equal(Mode.ConsolationPrizeAvailable, popup.GetShownMode());

        popup.OnPopupCloseButtonPressed();
        host.Host.RunFrame();
        Assert.Equal((RewardWheelBetterLuckNextTimePopupManager.CONSOLATION_SOURCE_ID, 30), (applier.Source, applier.Amount));
        // The prize has reached the applier, but the popup must stay open until IsDone turns true.
        Assert.True(popup.IsShowing());

        applier.Done = true;
        host.Host.RunFrame();
        Assert.False(popup.IsShowing());
        // One close gives one notification, even though the listener was passed in twice.
        Assert.Equal(1, closed);
    }

    private static RewardWheelBetterLuckNextTimePopupManager Build(MetagameHost i_host)
    {
        // The metagame is loaded and the audio group recorded before the popup is built.
        Kestrune.Metagame.LoadMetagame(false);
        BusRecorder.On(i_host.Runtime, CorvaneShared.MessageInfo.Group.Audio, i_delivers: true);
        var canvas = new GameObject(i_host.Runtime, "Canvas").AddComponent<Canvas>();
        return RewardWheelBetterLuckNextTimePopupBuilder.Build(canvas.Transform);
    }

    private sealed class Listener(Action i_onClosed) : IRewardWheelBetterLuckNextTimePopupListener
    {
        public void OnBetterLuckNextTimePopupClosed() => i_onClosed();
    }

    /// <summary>An applier that is done when the test says so.</summary>
    private sealed class SlowApplier : IRewardApplier
    {
        public string? Source { get; private set; }

        public int Amount { get; private set; }

        public bool Done { get; set; }

        /// <summary>
        /// Keeps the source and amount for the test to compare and leaves the applying undone, so
        /// no coins are added.
        /// </summary>
        public void Init(string i_callerSourceID, CorvaneShared.RewardSystem.Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate) =>
            (Source, Amount) = (i_callerSourceID, i_rewardToApply.m_amount);

        /// <summary>
        /// Passing time changes nothing here; the test ends the wait by setting Done.
        /// </summary>
        public void Process(float i_deltaTime)
        {
        }

        public bool IsDone() => Done;

        public void ResetToIdle()
        {
        }

        public bool IsIdle() => false;

        public string GetSourceID() => Source ?? string.Empty;

        public void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID) => Source = sNewSourceID;

        public void SetShowOnly(bool i_bShowOnly)
        {
        }
    }
}
