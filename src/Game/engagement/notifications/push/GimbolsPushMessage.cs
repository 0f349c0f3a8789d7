using CorvaneShared.Platform.BackendSuite;

namespace Kestrune.Notifications;

/// <summary>
/// One incoming push as the game reads it: its data (may be absent), the link it carries (may be
/// absent), whether the player opened it from the system, and its notification part (absent for a
/// data-only push).
/// </summary>
public sealed record GimbolsPushMessage(IReadOnlyDictionary<string, string>? Data, Uri? Link = null, bool NotificationOpened = false, PushNotificationPart? Notification = null)
{
    /// <summary>The suite's messages carry data only.</summary>
    public static GimbolsPushMessage FromSuite(SuiteMessage i_message) => new(i_message.Data);
}
