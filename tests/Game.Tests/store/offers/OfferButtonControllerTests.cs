/*
 * Exercises the reminder buttons that stand in for an offer popup after it is closed, on a host
 * whose clock, frames, taps and network state the test controls. A test either lets the controller
 * raise the reminder, by checking for popups and closing the one that opened, or sets up a slot's
 * button by hand. It then moves the clock or the network state and runs frames before it asserts,
 * because the buttons are judged by what they show after those frames. The recording analytics
 * manager installed by the constructor collects the events, and the expiry reports are filtered
 * back out of it.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Network;
using Kestrune.Store;

namespace Game.Tests.Store.Offers;

/// <summary>The universe's reminder buttons, as the offer popups set them up and the player meets them.</summary>
public sealed class OfferButtonControllerTests : IDisposable
{
    private readonly OfferPopupHost m_host = new();
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };

    /// <summary>
    /// Field initialisers run before this body, so the host's runtime exists here, and the recorder
    /// is in place before any test makes its first popup check.
    /// </summary>
    public OfferButtonControllerTests() => AnalyticsManager.Install(m_host.Runtime, m_analytics);

    private RuleOfferPopupController Offers => m_host.Offers;

    [Fact]
    public void A_closed_timed_offer_leaves_a_reminder_that_counts_down_and_at_its_end_reports_once_and_goes()
    {
        // The popup itself names no duration: its three days come from the ThreeDays rule, which
        // starts counting at its first check, made on the next line.
        m_host.Popups(OfferPopupHost.Popup("Sale", "ThreeDays", "Icon=\"img_offer_gold\" Badge=\"img_offer_badge\" BadgeText=\"+50%\" GlowType=\"gold\""));
        Offers.CheckForOfferPopups(false);
        Offers.OnClosePopup();
        var reminder = Assert.Single(Offers.ShownReminders);
        Assert.True(reminder.m_MainImage!.GameObject.ActiveSelf);
        Assert.Equal("+50%", reminder.m_BadgeLabel!.Value);
        Assert.True(reminder.m_GlowsGroup!.Transform.Find("gold")!.GameObject.ActiveSelf);
        Assert.False(reminder.m_DefaultGlow!.ActiveSelf);

        // About ten seconds are left after this. The pattern below takes a single digit, so "10s"
        // would not match and the label must already have dropped under ten once the two frames
        // have run.
        m_host.Advance(TimeSpan.FromDays(3) - TimeSpan.FromSeconds(10));
        m_host.RunFrames(2);
        Assert.Matches("^[0-9]s$", reminder.m_CountDownLabel!.Value);
        Assert.Empty(Expiries());

        // Three days less 10 seconds plus 11 puts the clock a second past the end. Five frames
        // then run, so a report repeated on each frame would show up as extra entries in the list.
        m_host.Advance(TimeSpan.FromSeconds(11));
        m_host.RunFrames(5);

        Assert.Empty(Offers.ShownReminders);
        Assert.Equal(["Sale"], Expiries());
    }

    [Fact]
    public void A_reminder_without_a_countdown_keeps_its_title_and_never_expires_even_in_a_slot_an_expired_one_left()
    {
        // The slot's button is used without any popup check, so the test has to activate its
        // object itself before each setup.
        var button = Offers.m_OfferButtons[0];
        button.GameObject.SetActive(true);
        button.Setup(Offers, "Sale", "Gold sale", string.Empty, null, null, TimeSpan.FromSeconds(1), string.Empty);
        m_host.Advance(TimeSpan.FromSeconds(2));
        m_host.RunFrames(3);
        Assert.False(button.GameObject.ActiveSelf);

        button.GameObject.SetActive(true);
        // The same button object is filled again after its one-second countdown ran out.
        // TimeSpan.MinValue stands for no countdown, and nothing of the expired one may carry over
        // into the new setup.
        button.Setup(Offers, "Note", "Gold sale", string.Empty, null, null, TimeSpan.MinValue, string.Empty);
        m_host.Advance(TimeSpan.FromDays(400));
        m_host.RunFrames(3);

        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.m_TitleLabel!.GameObject.ActiveSelf);
        Assert.Equal("Gold sale", button.m_TitleLabel.Value);
        Assert.False(button.m_CountDownLabel!.GameObject.ActiveSelf);
        Assert.False(button.m_MainImage!.GameObject.ActiveSelf);
        Assert.False(button.m_BadgeImage!.GameObject.ActiveSelf);
        // Just the first setup's expiry is on record: 400 days later "Note" has added none.
        Assert.Equal(["Sale"], Expiries());
    }

    /// <summary>
    /// Both starts are needed: a reminder made offline has to look offline from its first frames,
    /// and one made online has to follow the later loss of the network.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_the_reminder_greys_out_and_cannot_be_pressed_and_back_online_a_tap_reopens_its_offer(bool i_bOnlineFirst)
    {
        DeviceNetworkReachability.SetOverride(m_host.Runtime, i_bOnlineFirst ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable);
        m_host.Popups(OfferPopupHost.Popup("Sale", "ThreeDays", "Icon=\"img_offer_gold\""));
        Offers.CheckForOfferPopups(false);
        Offers.OnClosePopup();
        var reminder = Assert.Single(Offers.ShownReminders);
        m_host.RunFrames(2);
        Assert.Equal(i_bOnlineFirst, reminder.m_Online!.ActiveSelf);

        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        m_host.RunFrames(2);
        Assert.True(reminder.m_Offline!.ActiveSelf);
        Assert.False(reminder.m_Online.ActiveSelf);
        Assert.False(reminder.btnOffer!.Interactable);
        // The offline look has an image of its own, which must carry the same offer picture as the
        // online one.
        Assert.Same(reminder.m_MainImage!.Sprite, reminder.m_OfflineMainImage!.Sprite);
        m_host.Store.Receipts.Input.Tap(reminder.GameObject);
        m_host.RunFrames(3);
        Assert.False(Offers.IPopup_IsActive());

        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_host.RunFrames(2);
        Assert.True(reminder.btnOffer.Interactable);
        // The sale was shown moments ago and has already been this visit's popup, yet the press
        // opens it: a reminder's tap waits for neither.
        m_host.Store.Receipts.Input.Tap(reminder.GameObject);
        m_host.RunFrames(3);

        Assert.True(Offers.IPopup_IsActive());
        Assert.Equal("Sale", Offers.CurrentPopup?.sPopupName);
        // Not every event carries a UI name, hence the lookup with a default. The action is
        // indexed directly since it is read just when the name has matched.
        Assert.Contains(m_analytics.EventParameters, static i_p => Equals(i_p.GetValueOrDefault("MeasureId_UI_NAME"), OfferButtonController.UI_NAME) && Equals(i_p["MeasureId_UI_ACTION"], "CLICK"));

        // Declined again, it is reported as an answer on its cooldown and leaves its reminder once more.
        Offers.OnClosePopup();
        // Events and their parameters are parallel lists, so the last index of the offer event
        // picks the parameters of the newest answer and passes over the first decline.
        var answer = m_analytics.EventParameters[m_analytics.Events.ToList().LastIndexOf(OfferPopupAnalytics.EVENT_OFFER)];
        Assert.Equal("decline", answer["MeasureId_RESPONSE"]);
        Assert.Equal("cool_down", answer["MeasureId_OFFER_STATUS"]);
        Assert.Single(Offers.ShownReminders);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The screen value of an expiry event holds the popup's name, so the list reads as the names
    /// of the expired reminders, with a repeated report appearing twice.
    /// </summary>
    private List<object> Expiries() =>
        m_analytics.EventParameters.Where(static i_p => Equals(i_p.GetValueOrDefault("MeasureId_UI_ACTION"), OfferButtonController.ACTION_EXPIRED)).Select(static i_p => i_p["MeasureId_UI_SCREEN"]).ToList();
}
