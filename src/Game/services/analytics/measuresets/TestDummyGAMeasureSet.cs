/*
 * Refreshes a fixed selection of measures on a live GameAgnosticMeasureSet and copies their values
 * into an event's dictionary. LoadData asks the live set to update by code; PushDataToDict then
 * reads by key whatever that set holds and refreshes nothing itself, so LoadData must run first
 * for fresh values. The class stores no measure values of its own, and without a live set both
 * methods do nothing.
 */
using static CorvaneShared.Analytics.GameAgnosticMeasureSet;

namespace CorvaneShared.Analytics;

/// <summary>A diagnostic view of the live game-agnostic set: refreshes and pushes a fixed selection of it.</summary>
public sealed class TestDummyGAMeasureSet : MeasureSet
{
    public const string NAME = "TestDummy_GameAgnostic_MeasureSet";

    /// <summary>
    /// These codes drive the refresh, while the keys in s_keysPushed drive the push. Nothing links
    /// the two lists, so a new measure has to be added to both.
    /// </summary>
    private static readonly MeasureIdCode[] s_codesToUpdate =
    [
        MeasureIdCode.DeviceCountry, MeasureIdCode.DeviceOSVersion, MeasureIdCode.DeviceTypeName, MeasureIdCode.InternetConnection,
        MeasureIdCode.SessionLength, MeasureIdCode.SessionsToday, MeasureIdCode.SessionsSinceUpdate, MeasureIdCode.TotalAdsViewed,
        MeasureIdCode.ConsecutiveDaysPlayed, MeasureIdCode.OptInAdCount, MeasureIdCode.TotalDaysSinceReactivation,
        MeasureIdCode.SessionCountSinceReactivation, MeasureIdCode.SessionCount, MeasureIdCode.TotalGameTime, MeasureIdCode.Attribution,
        MeasureIdCode.GeoIP, MeasureIdCode.TimeZone, MeasureIdCode.LifetimeSpent, MeasureIdCode.UserType,
    ];

    private static readonly string[] s_keysPushed =
    [
        MeasureId_DEVICE_COUNTRY, MeasureId_DEVICE_OS_VERSION, MeasureId_DEVICE_TYPE, MeasureId_INTERNET_CONNECTION, MeasureId_SESSION_LENGTH,
        MeasureId_SESSIONS_TODAY, MeasureId_SESSIONS_SINCE_UPDATE, MeasureId_TOTAL_NUMBER_OF_ADVERTS_VIEWED, MeasureId_CONSECUTIVE_DAYS_PLAYED,
        MeasureId_OPT_IN_AD_COUNT, MeasureId_TOTAL_DAYS_SINCE_LAST_REACTIVATION, MeasureId_SESSION_COUNT_SINCE_LAST_REACTIVATION,
        MeasureId_SESSION_COUNT, MeasureId_SPEND_COUNT, MeasureId_TOTAL_TIME_SPENT_INGAME, MeasureId_ATTRIBUTION, MeasureId_GEO_IP_COUNTRY,
        MeasureId_TIME_ZONE, MeasureId_LIFETIME_SPEND, MeasureId_USER_TYPE,
    ];

    /// <summary>
    /// The caller's own instance, not a copy: LoadData calls UpdateData on the set that other users
    /// of it also see.
    /// </summary>
    private readonly GameAgnosticMeasureSet? m_gameAgMSRef;

    public TestDummyGAMeasureSet()
        : base(NAME)
    {
    }

    public TestDummyGAMeasureSet(GameAgnosticMeasureSet? i_gameAgMSRef)
        : base(NAME) => m_gameAgMSRef = i_gameAgMSRef;

    public override void LoadData()
    {
        foreach (var code in s_codesToUpdate)
        {
            m_gameAgMSRef?.UpdateData(code);
        }
    }

    public override void PushDataToDict(Dictionary<string, object?> i_dict)
    {
        if (m_gameAgMSRef is null)
        {
            return;
        }

        foreach (var key in s_keysPushed)
        {
            // The indexer replaces an entry already under the key, where Add would throw.
            i_dict[key] = m_gameAgMSRef.GetByKey(key);
        }
    }
}
