/*
 * Follows the offline popup from opening to closing in a single test. A watching saver notes the
 * state at the moment of saving, which is how the order of saving and showing can be checked
 * afterwards, and a listener counts the closings reported.
 */
using CorvaneShared.RetentionSpinner;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Popups;

public class RewardWheelOfflinePopupTests
{
    [Fact]
    public void Opening_saves_the_offline_mark_before_anything_shows_and_the_wheel_stays_still()
    {
        using var popups = new WheelPopupsFixture();
        var progress = new SpinnerPlayerProgress();
        var saver = new WatchingSaver(popups.Offline);
        var listener = new ClosingListener();

        popups.Offline.Init(progress, saver, null, listener);
        // Opens again while already open, with another progress; the single save and the unchanged
        // mark below show that this call is ignored.
        popups.Offline.Init(new SpinnerPlayerProgress(), saver, null, listener);
        popups.RunFrames(10);

        // Fails on no save as well as on two, so the repeated opening must not have saved again.
        var saved = Assert.Single(saver.Saves);
        Assert.True(saved.Marked);
        Assert.False(saved.PopupShowing);
        Assert.True(progress.HasAlreadyShownRewardWheelOfflinePopupThisSession());
        var wheel = popups.Offline.m_rewardWheelScriptRef!;
        Assert.NotSame(progress, wheel.GetProgress());
        Assert.False(wheel.IsInteractable());
        Assert.Equal(0f, wheel.GetCurrentWheelSpeed());
        Assert.False(wheel.m_btnSpin!.GameObject.ActiveSelf);
        Assert.True(popups.Offline.IPopup_IsActive());
        Assert.False(popups.Offline.IPopup_ShouldShow());
        Assert.Equal("RewardWheelOfflinePopupManager", popups.Offline.GetID());

        popups.PressBack();
        Assert.Equal(1, listener.Closed);
        Assert.False(popups.Offline.IPopup_IsActive());

        // Both remaining ways of closing are tried on a popup that is already closed, and the
        // listener's count must stay at 1.
        popups.Offline.OnPopupCloseButtonPressed();
        popups.Offline.ClosePopup();
        Assert.Equal(1, listener.Closed);
    }

    private sealed class WatchingSaver(RewardWheelOfflinePopupManager i_popup) : IRewardWheelProgressSaver
    {
        public List<(bool Marked, bool PopupShowing)> Saves { get; } = new();

        /// <summary>
        /// Both values are read during the call, because by the end of the test the popup has been
        /// shown and the order would be lost.
        /// </summary>
        public void OverwriteSaveFileDataWithThis(SpinnerPlayerProgress i_progress) =>
            Saves.Add((i_progress.HasAlreadyShownRewardWheelOfflinePopupThisSession(), i_popup.GameObject.ActiveSelf));

        public SpinnerPlayerProgress GetProgressFromSaveFile() => new();
    }

    private sealed class ClosingListener : IRewardWheelOfflinePopupManagerListener
    {
        public int Closed { get; private set; }

        public void OnRewardWheelOfflinePopupClosed() => Closed++;
    }
}
