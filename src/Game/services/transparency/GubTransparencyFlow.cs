/*
 * Reports the player's tracking-consent answers to analytics, then lets the base flow act on them.
 * The base constructor stores the virtual answer methods as button callbacks, so a press on a
 * shared button lands in these overrides first. Each override sends the popup's name and the
 * answer before calling base, because the base step may end the flow and run its close callback.
 * The system dialog's answer arrives separately, possibly on another thread, and its event is
 * posted through the flow's dispatcher.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Analytics;
using Engine;
using Engine.UI;
using static CorvaneShared.AppAttribution.IOS.IOSAppTransparency;

namespace CorvaneShared.Transparency;

/// <summary>The game's tracking-consent flow: every answer, in the popups and in the system's dialog, is sent to analytics before the shared handling.</summary>
public class GubTransparencyFlow(GameObject i_askPopup, GameObject i_remindPopup, GameObject i_noTrackingPopup, Button i_btnAllow, Button i_btnReject)
    : TransparencyFlow(i_askPopup, i_remindPopup, i_noTrackingPopup, i_btnAllow, i_btnReject)
{
    public const string EVENT_POPUP_AD_TRACKING = "EventId_PopupAdTracking";
    public const string EVENT_NATIVE_PERMISSIONS = "EventId_NativePermissions";
    public const string PARAM_POPUP = "MeasureId_AdTracking_POPUP";
    public const string PARAM_PERMISSION = "MeasureId_AdTracking_PERMISSION";
    public const string PARAM_RESPONSE = "MeasureId_RESPONSE";

    public override void AskYes()
    {
        SendAnalyticsEvent_PopupAdTracking(Consent, Accept);
        base.AskYes();
    }

    public override void AskNo()
    {
        SendAnalyticsEvent_PopupAdTracking(Consent, Decline);
        base.AskNo();
    }

    public override void RemindYes()
    {
        // Records the press, not the outcome: Accept is sent even when the base step finds the
        // status neither undecided nor denied and simply ends the flow.
        SendAnalyticsEvent_PopupAdTracking(Reminder, Accept);
        base.RemindYes();
    }

    public override void RemindNo()
    {
        SendAnalyticsEvent_PopupAdTracking(Reminder, Decline);
        base.RemindNo();
    }

    public override void NoTrackingYes()
    {
        // Accept here means the player agreed to open the system settings; tracking may still be
        // refused there.
        SendAnalyticsEvent_PopupAdTracking(NotAccepted, Accept);
        base.NoTrackingYes();
    }

    public override void NoTrackingNo()
    {
        SendAnalyticsEvent_PopupAdTracking(NotAccepted, Decline);
        base.NoTrackingNo();
    }

    /// <summary>The system dialog's answer goes to analytics on the frame's thread, before the shared handling there.</summary>
    public override void OnIosPopupResponse(AppTransparencyStatus i_status)
    {
        // Any status but Authorized, NotDetermined and Restricted included, is reported as
        // Decline; without a dispatcher the event is dropped.
        PostToMainThread(() => SendAnalyticsEvent_NativePermisstions(i_status == AppTransparencyStatus.Authorized ? Accept : Decline));
        base.OnIosPopupResponse(i_status);
    }

    public static void SendAnalyticsEvent_PopupAdTracking(string i_popup, string i_response)
    {
        if (AnalyticsManager.Get() is { } analytics)
        {
            // Parameters are set before SendEvent, and without an analytics manager the answer
            // goes unreported.
            analytics.SetStringParameter(PARAM_POPUP, i_popup);
            analytics.SetStringParameter(PARAM_RESPONSE, i_response);
            analytics.SendEvent(EVENT_POPUP_AD_TRACKING);
        }
    }

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's callers use")]
    public static void SendAnalyticsEvent_NativePermisstions(string i_response)
    {
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(PARAM_PERMISSION, AdTracking);
            analytics.SetStringParameter(PARAM_RESPONSE, i_response);
            analytics.SendEvent(EVENT_NATIVE_PERMISSIONS);
        }
    }
}
