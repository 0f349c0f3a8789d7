/*
 * Reports the start and the end of an offline grace period as two analytics events. Each public
 * method fetches the analytics manager and returns without sending when there is none. Otherwise
 * it sets the parameters common to both events through SetPeriod, the end event adds its own two,
 * and the event is sent by its id. SendEvent is given only that id, so the parameters have to be
 * set on the manager before it.
 */
using System.Globalization;
using CorvaneShared.Analytics;

namespace Kestrune.TimeUtils;

/// <summary>The analytics events of an offline grace period starting and ending.</summary>
public static class OfflineGracePeriodAnalyticsUtil
{
    /// <summary>
    /// Whole seconds on a 24-hour clock; the text carries no mark that the time is UTC.
    /// </summary>
    private const string TIMESTAMP_FORMAT = "yyyy-MM-dd HH:mm:ss";

    public static void SendEvent_OfflineGracePeriodStarted(DateTime i_gracePeriodStartUTC, DateTime i_gracePeriodEndUTC, TimeSpan i_gracePeriodDuration, EOfflineGracePeriodStartReason i_eReason)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        SetPeriod(analytics, i_gracePeriodStartUTC, i_gracePeriodEndUTC, i_gracePeriodDuration, ReasonName(i_eReason));
        analytics.SendEvent("EventId_OfflineGracePeriodStarted");
    }

    public static void SendEvent_OfflineGracePeriodEnded(
        DateTime i_gracePeriodStartUTC,
        DateTime i_gracePeriodEndUTC,
        TimeSpan i_gracePeriodPlannedDuration,
        DateTime i_gracePeriodTerminationUTC,
        TimeSpan i_gracePeriodActualTimeSpent,
        EOfflineGracePeriodEndReason i_eReason)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        SetPeriod(analytics, i_gracePeriodStartUTC, i_gracePeriodEndUTC, i_gracePeriodPlannedDuration, ReasonName(i_eReason));
        analytics.SetStringParameter("MeasureId_TERMINATION_TIMESTAMP", Timestamp(i_gracePeriodTerminationUTC));
        // Sent beside the planned duration from SetPeriod, so a period that ended early shows two
        // different lengths.
        analytics.SetFloatParameter("MeasureId_TIME_SPENT_IN_SEC", (float)i_gracePeriodActualTimeSpent.TotalSeconds);
        analytics.SendEvent("EventId_OfflineGracePeriodEnded");
    }

    private static void SetPeriod(IAnalyticsManager i_analytics, DateTime i_start, DateTime i_end, TimeSpan i_duration, string i_reason)
    {
        i_analytics.SetStringParameter("MeasureId_START_TIMESTAMP", Timestamp(i_start));
        i_analytics.SetStringParameter("MeasureId_END_TIMESTAMP", Timestamp(i_end));
        // TotalSeconds covers the whole span: 90 minutes gives 5400, where the Seconds component
        // would give 0.
        i_analytics.SetFloatParameter("MeasureID_DURATION_IN_SEC", (float)i_duration.TotalSeconds);
        i_analytics.SetStringParameter("MeasureID_REASON", i_reason);
    }

    /// <summary>
    /// The invariant culture keeps the Gregorian calendar and the colon separators whatever the
    /// device's locale.
    /// </summary>
    private static string Timestamp(DateTime i_time) => i_time.ToString(TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The member name; empty for a value the enumeration does not name.</summary>
    private static string ReasonName<T>(T i_reason)
        where T : struct, Enum => Enum.GetName(i_reason) ?? string.Empty;
}
