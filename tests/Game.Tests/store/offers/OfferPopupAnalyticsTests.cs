/*
 * Checks which analytics events the offer popups send, in which order and with which parameters,
 * when the player presses their buttons. Each test opens a popup through the host, taps a real
 * button, runs a few frames and reads the recorder installed by the constructor. The recorder
 * keeps event names and parameters in two parallel lists, so an index found in one is used in the
 * other. Interface events share one event name and are told apart by their action.
 */
using CorvaneShared.Analytics;
using Kestrune.Store;

namespace Game.Tests.Store.Offers;

/// <summary>What the offer popups report as the player answers them through their buttons.</summary>
public sealed class OfferPopupAnalyticsTests : IDisposable
{
    private readonly OfferPopupHost m_host = new();
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };

    public OfferPopupAnalyticsTests() => AnalyticsManager.Install(m_host.Runtime, m_analytics);

    private RuleOfferPopupController Offers => m_host.Offers;

    [Fact]
    public void An_offer_is_reported_shown_then_its_close_as_a_declined_initial_popup_dismissed_and_ignored()
    {
        // Badge text and store item are set so that the answer has a value to report for both of
        // their keys.
        m_host.Popups(OfferPopupHost.Popup("Sale", "Always", $"BadgeText=\"-40%\" StoreItem=\"{Elements.StoreElementHost.PRODUCT_A}\""));
        Offers.CheckForOfferPopups(false);
        m_host.Store.Receipts.Input.Tap(Offers.OfferUI!.CloseButton!.GameObject);
        m_host.RunFrames(3);

        Assert.False(Offers.IPopup_IsActive());
        // This order fixes the indexes used below: the answer is entry 1, and the interface events
        // are entries 0, 2 and 3.
        Assert.Equal(["SHOW_POPUP", "EventId_PopupOffer", "DISMISS_POPUP", "IGNORE_POPUP"], Sent());
        var answer = m_analytics.EventParameters[1];
        // The keys common to interface events are dropped and the rest sorted by a fixed order, so
        // the comparison does not hang on dictionary order. A key that the order does not know
        // sorts first and fails the comparison.
        Assert.Equal(
            [("MeasureId_POPUP_ID", "Sale"), ("MeasureId_POPUP_TITLE", "OFFER_ENERGY_BUNDLE_TITLE"), ("MeasureId_BADGE_TEXT", "-40%"), ("MeasureId_IAP", Elements.StoreElementHost.PRODUCT_A), ("MeasureId_RESPONSE", "decline"), ("MeasureId_OFFER_STATUS", "initial_popup")],
            answer.Where(static i_p => i_p.Key is not ("MeasureId_UI_NAME" or "MeasureId_UI_SCREEN" or "MeasureId_UI_ACTION" or "MeasureId_UI_TYPE")).Select(static i_p => (i_p.Key, (string)i_p.Value)).OrderBy(static i_p => Order(i_p.Key)));
        Assert.All(new[] { 0, 2, 3 }, i_i => Assert.Equal("OFFERS_POPUP", m_analytics.EventParameters[i_i]["MeasureId_UI_NAME"]));
    }

    [Fact]
    public void A_press_of_the_store_button_is_reported_whatever_the_store_and_a_notifications_call_to_action_as_accepted()
    {
        m_host.Popups(OfferPopupHost.Popup("Sale", "Always"));
        Offers.CheckForOfferPopups(false);
        m_host.Store.Receipts.Input.Tap(Offers.OfferUI!.VisitStoreButton!.GameObject);
        m_host.RunFrames(3);
        var press = m_analytics.EventParameters[^1];
        Assert.Equal(("OFFER_POPUP", "Sale", "GO_TO_STORE"), (press["MeasureId_UI_NAME"], press["MeasureId_UI_SCREEN"], press["MeasureId_UI_ACTION"]));

        // The popups have to be replaced before the new visit, which copies the bundle source from
        // the old controller and then destroys it. From here on the test must use the returned
        // controller, as the host's own is gone.
        m_host.Popups(OfferPopupHost.Popup("Note", "Always", "Type=\"Notification\" CTALink=\"SettingsScene\""));
        var visit = m_host.NewVisit();
        visit.CheckForOfferPopups(false);
        // Counted after the notification has opened, so what its opening reported is left out and
        // index "before" is the first event caused by the tap.
        var before = m_analytics.Events.Count;
        m_host.Store.Receipts.Input.Tap(visit.m_NonOfferPopupRoot!.Transform.Find("Window/Buttons/BtnCTA")!.GameObject);
        m_host.RunFrames(3);

        Assert.Equal(["EventId_PopupNotification", "IGNORE_POPUP"], Sent().Skip(before));
        var answer = m_analytics.EventParameters[before];
        Assert.Equal(("Notification", "Note", "accept"), (answer["MeasureId_POPUP_TYPE"], answer["MeasureId_POPUP_ID"], answer["MeasureId_RESPONSE"]));
        Assert.Equal("NOTIFICATION_POPUP", m_analytics.EventParameters[before + 1]["MeasureId_UI_NAME"]);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Gives the key's place in the expected list, for instance 0 for the popup id and 4 for the
    /// response, or -1 for a key not listed.
    /// </summary>
    private static int Order(string i_key) => Array.IndexOf(["MeasureId_POPUP_ID", "MeasureId_POPUP_TITLE", "MeasureId_BADGE_TEXT", "MeasureId_IAP", "MeasureId_RESPONSE", "MeasureId_OFFER_STATUS"], i_key);

    /// <summary>Each event by its own name, an interface event by its action.</summary>
    private List<string> Sent() =>
        m_analytics.Events.Select((i_e, i_i) => i_e == Kestrune.UI.PopupAnalyticsUtil.EVENT_UI_INTERACTION ? (string)m_analytics.EventParameters[i_i]["MeasureId_UI_ACTION"] : i_e).ToList();
}
