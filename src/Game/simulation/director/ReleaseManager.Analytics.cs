/*
 * Two directions meet here: calls on the director go straight to its LevelAnalytics object, while
 * ILevelAnalyticsSource exposes the director's own log, level and release count. No report state
 * is kept here. Measures set during play, such as those of KillAllGimbols, go to the same object,
 * which both level endings then ask to send the finished event.
 */
using Engine.Logging;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// What a level reports lives in its own class; the director is its source and keeps the report names
// callers know as forwarders.
public sealed partial class ReleaseManager : ILevelAnalyticsSource
{
    /// <summary>
    /// Constants built from constants, so these stay equal to the LevelAnalytics values and still
    /// work as case labels.
    /// </summary>
    public const string RESPONSE_DECLINE = LevelAnalytics.RESPONSE_DECLINE;
    public const string RESPONSE_ACCEPT = LevelAnalytics.RESPONSE_ACCEPT;
    public const string RESPONSE_PURCHASE = LevelAnalytics.RESPONSE_PURCHASE;
    public const string RESPONSE_TIMEOUT = LevelAnalytics.RESPONSE_TIMEOUT;

    private readonly LevelAnalytics m_analytics;

    /// <summary>What the level reports.</summary>
    public LevelAnalytics LevelAnalytics => m_analytics;

    ComponentLogger ILevelAnalyticsSource.Log => Log;

    Level? ILevelAnalyticsSource.PlayedLevel => m_level;

    /// <summary>
    /// Read afresh on each access, because KillGimbol raises the count for deaths while
    /// resurrecting or in time frenzy: a target of 20 reads 21 after one such death.
    /// </summary>
    int ILevelAnalyticsSource.NumberToRelease => m_numberToRelease;

    public string GetWorldType() => m_analytics.GetWorldType();

    public string GetLevelId() => m_analytics.GetLevelId();

    public string GetOriginalLevelNumber() => m_analytics.GetOriginalLevelNumber();

    public string GetMayhemType() => m_analytics.GetMayhemType();

    public string GetTrapConfigString() => m_analytics.GetTrapConfigString();

    /// <summary>
    /// EndWonLevel sets MEASURE_PERFECT just before this call; keep that order, or the measure is
    /// not yet set when the event is sent.
    /// </summary>
    public void SendLevelFinsihedAnalyticEvent() => m_analytics.SendLevelFinsihedAnalyticEvent();

    public void SendAnalyticsEvent_popupLevelFailResurrect(string i_result) => m_analytics.SendAnalyticsEvent_popupLevelFailResurrect(i_result);

    /// <summary>
    /// The flag has three states; null is passed on as null, not turned into false.
    /// </summary>
    public void SendAnalyticsEvent_popupLevelFailResurrectBundle(string i_result, bool? i_didPurchaseSucceed) =>
        m_analytics.SendAnalyticsEvent_popupLevelFailResurrectBundle(i_result, i_didPurchaseSucceed);

    public void SendAnalyticsEvent_popupLevelFailChallengeMayhem(string i_result, bool? i_didPurchaseSucceed) =>
        m_analytics.SendAnalyticsEvent_popupLevelFailChallengeMayhem(i_result, i_didPurchaseSucceed);

    public void SendAnalyticsEvent_popupLevelFailEnergyBundle(string i_result, bool? i_didPurchaseSucceed) =>
        m_analytics.SendAnalyticsEvent_popupLevelFailEnergyBundle(i_result, i_didPurchaseSucceed);

    public void SendAnalyticsEvent_popupLevelFailEnergyGold(string i_result) => m_analytics.SendAnalyticsEvent_popupLevelFailEnergyGold(i_result);
}
