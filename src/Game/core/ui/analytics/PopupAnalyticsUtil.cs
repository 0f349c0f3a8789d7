/*
 * Turns popup and button activity into analytics events. The popup methods each pick an action and
 * go through Send to SendInteraction, which can also be called directly for a button. There the
 * details are set as parameters on the analytics manager before one event is sent.
 */
using CorvaneShared.Analytics;

namespace Kestrune.UI;

/// <summary>One interface event per popup opened, dismissed or ignored, shared by the popups of every subsystem.</summary>
public static class PopupAnalyticsUtil
{
    /// <summary>
    /// Send reports the member's name as text, so renaming one changes the reported value; a value
    /// with no member goes out as its number.
    /// </summary>
    public enum EPopupType
    {
        INVALID = -1,
        UNKNOWN_POPUP = 0,
        FREE_AD_REWARD_POPUP = 1,
        OFFERWALL_POPUP = 2,
        OFFERS_POPUP = 3,
        IAP_POPUP = 4,
        PIGGYBANK_POPUP = 5,
        NOTIFICATION_POPUP = 6,
        CLOUDSAVING_POPUP = 7,
        NOOF = 8,
    }

    public const string MEASURE_UI_NAME = "MeasureId_UI_NAME";
    public const string MEASURE_UI_SCREEN = "MeasureId_UI_SCREEN";
    public const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    public const string MEASURE_UI_TYPE = "MeasureId_UI_TYPE";
    public const string EVENT_UI_INTERACTION = "EventId_UiInteraction";

    public const string ACTION_SHOW = "SHOW_POPUP";
    public const string ACTION_DISMISS = "DISMISS_POPUP";
    public const string ACTION_IGNORE = "IGNORE_POPUP";
    public const string ACTION_CLICK = "CLICK";

    public static void OnPopupOpened(string i_popupID, EPopupType i_type) => Send(i_popupID, i_type, ACTION_SHOW);

    public static void OnPopupClosed(string i_popupID, EPopupType i_type, bool i_bDidUserIgnorePopup)
    {
        // An ignored popup sends only IGNORE_POPUP, so calling OnPopupIgnored as well for the same
        // closing would send it twice.
        if (i_bDidUserIgnorePopup)
        {
            OnPopupIgnored(i_popupID, i_type);
            return;
        }

        Send(i_popupID, i_type, ACTION_DISMISS);
    }

    public static void OnPopupIgnored(string i_popupID, EPopupType i_type) => Send(i_popupID, i_type, ACTION_IGNORE);

    /// <summary>
    /// The popup's type fills the name parameter and its ID the screen one.
    /// </summary>
    private static void Send(string i_popupID, EPopupType i_type, string i_action) => SendInteraction(i_type.ToString(), i_popupID, i_action);

    /// <summary>One button's interface event: what was pressed, on which screen, and what it did.</summary>
    public static void SendInteraction(string i_name, string i_screen, string i_action)
    {
        var analytics = AnalyticsManager.Get();
        // With no manager the event is dropped, not queued.
        if (analytics is null)
        {
            return;
        }

        // SendEvent is given only the event's name, so the parameters must be set first.
        analytics.SetStringParameter(MEASURE_UI_NAME, i_name);
        analytics.SetStringParameter(MEASURE_UI_SCREEN, i_screen);
        analytics.SetStringParameter(MEASURE_UI_ACTION, i_action);
        analytics.SetStringParameter(MEASURE_UI_TYPE, "BUTTON");
        analytics.SendEvent(EVENT_UI_INTERACTION);
    }
}
