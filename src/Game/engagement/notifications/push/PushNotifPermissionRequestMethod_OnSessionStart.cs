using CorvaneShared.Analytics;

namespace CorvaneShared.PushNotifications;

/// <summary>Clear to ask once a session has started, and again on each later session start after an ask.</summary>
public sealed class PushNotifPermissionRequestMethod_OnSessionStart() : PushNotifPermissionRequestMethod(EPushNotificationPermissionRequestType.ON_SESSION_START, false)
{
    public const string SESSION_START_EVENT = "SessionStart";

    public override void AnalyticEventWasBuilt(AnalyticEvent? i_event)
    {
        if (i_event?.GetName() == SESSION_START_EVENT)
        {
            SetClearToAsk(true);
        }
    }
}
