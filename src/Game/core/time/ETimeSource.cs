/*
 * Selects the clock that TimeManager.GetUTCNow reads; its optional fallback covers a failed
 * TimeServer read.
 */
namespace CorvaneShared.TimeUtils;

public enum ETimeSource
{
    Device = 0,
    TimeServer = 1,
}
