/*
 * Tells the grace period's start event why it began; GubGracePeriodTimeProvider sends
 * LostOnlineConnection.
 */
namespace Kestrune.TimeUtils;

public enum EOfflineGracePeriodStartReason
{
    Unknown = 0,
    LostOnlineConnection = 1,
}
