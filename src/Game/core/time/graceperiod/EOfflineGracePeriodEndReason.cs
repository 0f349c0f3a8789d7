/*
 * Tells the grace period's end event whether a game start or an offline resume ended it.
 */
namespace Kestrune.TimeUtils;

public enum EOfflineGracePeriodEndReason
{
    Unknown = 0,
    AppStart = 1,
    AppSuspend = 2,
}
