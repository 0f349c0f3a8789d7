/*
 * Supplies the argument list that the Android library takes to schedule one local notification,
 * together with the id this variant goes by. The base class holds the bridge and settings and
 * provides the delay, flag and colour conversions used here.
 */
using Kestrune.Platform.Android;

namespace CorvaneShared.LocalNotifications;

/// <summary>The plain library of the Android notification plug-in: 15 arguments to schedule, no pattern, no lights colour.</summary>
public sealed class OstrandNotificationsAndroidLib : AbsOstrandNotificationsAndroidLib
{
    public const string ID = "OstrandNotificationsAndroidLib";

    public OstrandNotificationsAndroidLib(IAndroidClassBridge i_bridge, IAndroidNotificationSettings i_settings)
        : base(i_bridge, i_settings)
    {
    }

    public override string LocalNotifService_GetID() => ID;

    /// <summary>
    /// The values carry no names, so position alone tells them apart: keep the order and the count
    /// of 15 in step with the Java method. Text goes in as the notification gives it, the switches
    /// pass through Flag, and i_actions stays last even when null.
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
        Flag(i_notification.DoesNotifUseLights()),
        i_notification.GetBigIconResName(),
        i_notification.GetSmallIconResName(),
        ConvertColorStructToPluginColorInt(i_notification.GetBGColour()),
        Bridge.ApplicationIdentifier,
        i_notification.GetChannelID(),
        i_actions,
    ];
}
