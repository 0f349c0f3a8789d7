/*
 * Supplies only the id and the argument list; the base class makes the plug-in calls, builds the
 * Java action list and releases it afterwards.
 */
using Kestrune.Platform.Android;

namespace CorvaneShared.LocalNotifications;

/// <summary>The modified first version of the plug-in's library: 18 arguments, adding the vibration pattern, the lights colour and the main activity.</summary>
public sealed class ModV1OstrandNotificationsAndroidLib : AbsOstrandNotificationsAndroidLib
{
    public const string ID = "ModV1OstrandNotificationsAndroidLib";

    public ModV1OstrandNotificationsAndroidLib(IAndroidClassBridge i_bridge, IAndroidNotificationSettings i_settings)
        : base(i_bridge, i_settings)
    {
    }

    public override string LocalNotifService_GetID() => ID;

    /// <summary>
    /// The plug-in receives these by position, so the order must not change. The first five must
    /// stay in front, because the base inserts the repeat interval at index 5, right after the
    /// heads-up text, making 19 arguments. A delay of 90 seconds is passed as 90000, and a colour
    /// of red 255, green 128, blue 0 as 16744448. A missing vibration pattern or action list is
    /// passed as null.
    /// </summary>
    protected override object?[] NotificationArguments(LocalNotification i_notification, AndroidHandle? i_actions) =>
    [
        i_notification.GetID(),
        DelayInMilliseconds(i_notification),
        i_notification.GetTitle(),
        i_notification.GetMessage(),
        i_notification.GetHeadsUpText(),
        Flag(i_notification.DoesNotifUseSound()),
        i_notification.GetSoundResName(),
        Flag(i_notification.DoesNotifUseVibration()),
        i_notification.GetVibrationPattern()?.GetPlayPauseSequenceInMilliSec(),
        Flag(i_notification.DoesNotifUseLights()),
        ConvertColorStructToPluginColorInt(i_notification.GetLightsColour()),
        i_notification.GetBigIconResName(),
        i_notification.GetSmallIconResName(),
        ConvertColorStructToPluginColorInt(i_notification.GetBGColour()),
        Bridge.ApplicationIdentifier,
        i_notification.GetChannelID(),
        i_actions,
        Settings.AndroidMainActivityClassName,
    ];
}
