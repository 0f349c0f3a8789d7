/*
 * Drives the popup through a headless host, where time passes only when a test runs frames. The
 * constructor builds a fresh popup, store and bus recorder for each test case. A test then calls
 * Open, usually WaitUntilCounting, and moves on with Seconds, checking labels and buttons on the
 * popup and the outcome in the recorded messages. Purchases stay pending until the test calls
 * Answer, so it decides how long the store takes.
 */
using CorvaneShared;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Store;
using Kestrune.UI;

namespace Game.Tests.LevelUI.Popups.Challenge;

/// <summary>
/// The challenge failed popup on its own over a canvas, with the English strings, the bus delivered each
/// frame and a store whose answers the test gives. Frames are 0.02 s of real time.
/// </summary>
public sealed class ChallengeFailedPopupTests : IDisposable
{
    private const float FRAME = 0.02f;
    /// <summary>
    /// Must stay the inverse of FRAME: 1 / 0.02 = 50. Seconds relies on it to turn a duration into
    /// frames.
    /// </summary>
    private const int FRAMES_PER_SECOND = 50;

    private readonly HeadlessHost m_host = Headless.Open(i_frameTime: FRAME);
    private readonly AnsweredStore m_store = new();
    private readonly BusRecorder m_heard;
    private readonly ChallengeFailedPopup m_popup;

    public ChallengeFailedPopupTests()
    {
        var runtime = m_host.Runtime;
        runtime.MakeCurrent();
        var words = ShippedContent.AddStrings(runtime);
        m_heard = BusRecorder.On(runtime, MessageInfo.Group.MetaGame | MessageInfo.Group.Level | MessageInfo.Group.Audio, i_delivers: true);
        var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();
        m_popup = ChallengeFailedPopupBuilder.Build(canvas.Transform);
        m_popup.Purchasing = m_store;
        // Set for each case because the value is reached through a static member and one test
        // switches it to offline.
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        m_host.RunFrames(1);
        ShippedContent.LoadStrings(words);
    }

    public void Dispose() => m_host.Dispose();

    private Text ReplayLabel => m_popup.ReplayLabel!;

    private Button Replay => m_popup.ReplayButton!;

    /// <summary>A configured three seconds is raised to five, and neither slow motion nor a stopped clock stretches them.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void The_offer_runs_five_real_seconds_whatever_the_time_scale_then_leaves_the_level_two_and_a_half_seconds_later(float i_timeScale)
    {
        m_popup.OfferDuration = 3;
        m_host.Runtime.Clock.TimeScale = i_timeScale;
        Open();
        // The label shows 5 although 3 was configured, and the full radial shows that the fill is
        // measured against the raised duration.
        Assert.Equal(("5", 1f), (m_popup.TimerLabel!.Value, m_popup.TimerRadial!.FillAmount));
        Assert.Contains(Sound.SFX_AlertChallengeLost, m_heard.Sounds);
        WaitUntilCounting();

        Seconds(2.5f);
        // About 2.5 of the 5 seconds are left, so the label rounds up to 3 while the radial stands
        // at half. The 0.02 tolerance on the fill equals 0.1 s, or five frames.
        Assert.Equal("3", m_popup.TimerLabel.Value);
        Assert.Equal(0.5f, m_popup.TimerRadial.FillAmount, 0.02f);
        // Brings the count to 5.1 s, just past the end of the offer, so the button is already off
        // but the quit message is not yet due.
        Seconds(2.6f);
        Assert.False(Replay.Interactable, "the offer could still be bought after its time ran out");
        Assert.Empty(m_heard.Sent(MessageInfo.Type.ConfirmQuitLevel));

        Seconds(UiTheme.CLOSE_SECONDS + 2.6f);
        Assert.Single(m_heard.Sent(MessageInfo.Type.ConfirmQuitLevel));
        Assert.Empty(m_heard.Sent(MessageInfo.Type.RetryLevel));
    }

    [Fact]
    public void Going_offline_disables_replay_within_a_tenth_of_a_second_and_coming_back_shows_the_price_again()
    {
        Open();
        Assert.Equal(("Retry for £0.99", true, false), (ReplayLabel.Value, Replay.Interactable, m_popup.OfflineLabel!.ActiveSelf));

        ConnectivityUtils.NetworkReachability = ENetworkReachability.NotReachable;
        // Six frames: the five that make up a tenth of a second, and one to spare.
        Seconds(0.12f);
        Assert.Equal(("<color=red>Offline</color>", false, true), (ReplayLabel.Value, Replay.Interactable, m_popup.OfflineLabel.ActiveSelf));

        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        // The network is back but the product is not for sale, which shows that replay needs both
        // before it can be pressed.
        m_store.Available = false;
        Seconds(0.12f);
        Assert.False(Replay.Interactable, "a retry the store does not sell could be bought");
        m_store.Available = true;
        Seconds(0.12f);
        Assert.Equal(("Retry for £0.99", true, false), (ReplayLabel.Value, Replay.Interactable, m_popup.OfflineLabel.ActiveSelf));
    }

    [Fact]
    public void A_purchase_failed_with_two_seconds_left_holds_the_countdown_shows_the_failure_for_two_seconds_and_resumes_at_two()
    {
        m_popup.OfferDuration = 5;
        Open();
        WaitUntilCounting();
        m_host.RunFrames(3 * FRAMES_PER_SECOND);
        // Kept as the reference for the later checks. It is compared exactly while the purchase is
        // pending and while the failure shows, so even one counted frame would fail.
        var left = m_popup.SecondsLeft;
        Assert.Equal(2f, left, 0.1f);

        Replay.OnPointerClick(null!);
        Assert.Equal((false, true, true), (Replay.GameObject.ActiveSelf, m_popup.SpinnerButton!.ActiveSelf, m_popup.SpinnerObject!.ActiveSelf));
        Seconds(3f);
        Assert.Equal(left, m_popup.SecondsLeft);

        m_store.Answer(false);
        Assert.Equal((true, false), (m_popup.FailLabel!.ActiveSelf, m_popup.SpinnerObject.ActiveSelf));
        Seconds(1.9f);
        Assert.Equal((left, true), (m_popup.SecondsLeft, m_popup.FailLabel.ActiveSelf));
        // Takes the failure display from 1.9 s to 2.1 s, past its two seconds. The countdown may
        // have resumed for about 0.1 s by then, hence the range of 0.15 below the held value.
        Seconds(0.2f);
        Assert.Equal((true, true, false, false), (Replay.GameObject.ActiveSelf, Replay.Interactable, m_popup.FailLabel.ActiveSelf, m_popup.SpinnerButton.ActiveSelf));
        Assert.InRange(m_popup.SecondsLeft, left - 0.15f, left);
        Seconds(left + 0.2f);
        Assert.False(Replay.Interactable);
    }

    [Fact]
    public void A_bought_retry_ends_the_countdown_and_restarts_the_level_once_the_popup_has_closed()
    {
        Open();
        WaitUntilCounting();
        Replay.OnPointerClick(null!);
        Assert.Equal(ChallengeFailedPopupBuilder.CHALLENGE_RETRY_PRODUCT, m_store.Asked.Single());
        m_store.Answer(true);
        Assert.Equal((true, false), (m_popup.SuccessLabel!.ActiveSelf, m_popup.TimerWidget!.ActiveSelf));

        Seconds(UiTheme.CLOSE_SECONDS + 0.3f);
        Assert.Single(m_heard.Sent(MessageInfo.Type.RetryLevel));
        // Runs well past the quit delay, so a countdown or quit left pending after the purchase
        // would show up as a message.
        Seconds(ChallengeFailedPopup.QUIT_DELAY_SECONDS + 6f);
        Assert.Empty(m_heard.Sent(MessageInfo.Type.ConfirmQuitLevel));
    }

    private void Open()
    {
        m_popup.GameObject.SetActive(true);
        m_host.RunFrames(2);
    }

    private void WaitUntilCounting()
    {
        // The remaining time stands still while the popup opens. The loop stops at the first frame
        // that changes it, so later waits start within a frame of the countdown, and it gives up
        // after 50 frames, one second.
        var start = m_popup.SecondsLeft;
        for (var frame = 0; frame < FRAMES_PER_SECOND && m_popup.SecondsLeft == start; frame++)
        {
            m_host.RunFrames(1);
        }

        Assert.True(m_popup.SecondsLeft < start, "the countdown did not start once the popup had opened");
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: 2.5 s gives 125 frames.
    /// </summary>
    private void Seconds(float i_seconds) => m_host.RunFrames((int)MathF.Ceiling(i_seconds * FRAMES_PER_SECOND));

    /// <summary>Sells the retry at £0.99 while <see cref="Available"/>; a purchase waits for the test's answer.</summary>
    private sealed class AnsweredStore : IPurchasing
    {
        private Action<string>? m_onSuccess;
        private Action? m_onFailure;

        public bool Available { get; set; } = true;

        public List<string> Asked { get; } = new();

        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise()
        {
        }

        public bool IsProductAvailable(string i_productId) => Available;

        public string? LocalizedPriceStringForProductID(string i_productId) => Available ? "£0.99" : null;

        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
        {
            // Only records the request and keeps the callbacks, leaving the popup waiting. A
            // second purchase replaces the callbacks of the first.
            Asked.Add(i_productId);
            (m_onSuccess, m_onFailure) = (i_onSuccess, i_onFailure);
        }

        /// <summary>
        /// Runs the popup's callback within the call, so its effect can be checked without running
        /// a frame. A purchase must have been asked for first, as there is otherwise no callback to
        /// run; success passes back the product asked for last.
        /// </summary>
        public void Answer(bool i_bSuccess)
        {
            if (i_bSuccess)
            {
                m_onSuccess!(Asked[^1]);
            }
            else
            {
                m_onFailure!();
            }
        }
    }
}
