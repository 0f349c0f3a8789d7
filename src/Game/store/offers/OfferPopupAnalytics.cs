/*
 * Turns a player's answer to a popup into an analytics event, with one method for offers and one
 * for notifications. Each sets its string parameters on the shared analytics manager and then
 * sends the event by name. When there is no manager the answer is dropped without being queued.
 */
using CorvaneShared.Analytics;

namespace Kestrune.Store;

/// <summary>The offer popups' own events: how the player answered an offer or a notification.</summary>
public static class OfferPopupAnalytics
{
    public const string EVENT_OFFER = "EventId_PopupOffer";
    public const string EVENT_NOTIFICATION = "EventId_PopupNotification";
    /// <summary>
    /// The response is sent as the caller gives it, with no check against these names.
    /// </summary>
    public const string RESPONSE_PURCHASE = "purchase";
    public const string RESPONSE_DECLINE = "decline";
    public const string RESPONSE_ACCEPT = "accept";
    public const string STATUS_COOL_DOWN = "cool_down";
    public const string STATUS_INITIAL = "initial_popup";

    /// <summary>An offer's answer; a reopening from its reminder counts as one on its cooldown.</summary>
    public static void SendOffer(string i_popupID, RuleBasedPopup i_popup, string i_response, bool i_bManuallyOpened)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        // Parameters must be set before SendEvent, which is given only the event's name.
        analytics.SetStringParameter("MeasureId_POPUP_ID", i_popupID);
        analytics.SetStringParameter("MeasureId_POPUP_TITLE", i_popup.sOfferTitle);
        analytics.SetStringParameter("MeasureId_BADGE_TEXT", i_popup.sBadgeText);
        analytics.SetStringParameter("MeasureId_IAP", i_popup.sStoreItem);
        analytics.SetStringParameter("MeasureId_RESPONSE", i_response);
        analytics.SetStringParameter("MeasureId_OFFER_STATUS", i_bManuallyOpened ? STATUS_COOL_DOWN : STATUS_INITIAL);
        analytics.SendEvent(EVENT_OFFER);
    }

    /// <summary>
    /// Carries the record's type, which offers do not send, and leaves out the badge, store item
    /// and offer status.
    /// </summary>
    public static void SendNotification(string i_popupID, RuleBasedPopup i_popup, string i_response)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter("MeasureId_POPUP_TYPE", i_popup.sType);
        analytics.SetStringParameter("MeasureId_POPUP_ID", i_popupID);
        analytics.SetStringParameter("MeasureId_POPUP_TITLE", i_popup.sOfferTitle);
        analytics.SetStringParameter("MeasureId_RESPONSE", i_response);
        analytics.SendEvent(EVENT_NOTIFICATION);
    }
}
