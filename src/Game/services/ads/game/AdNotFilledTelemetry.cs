using CorvaneShared.Analytics;
using Engine;

namespace CorvaneShared.Ads;

/// <summary>
/// Reports an availability check that found no advert, at most once per check key (the advert type, a
/// colon and the placement) per scene, never for a key of the blacklist, and not while placements are
/// still loading. Each report carries the time since that key last found an advert.
/// </summary>
public sealed class AdNotFilledTelemetry
{
    /// <summary>Keys that are never reported: placements the game never fills on purpose.</summary>
    public static IReadOnlyList<string> BuiltInBlacklist { get; } =
    [
        "Interstitial:ChallengeLevelCompleted", "Interstitial:ChallengeLevelFailed", "Interstitial:CorePaused", "Interstitial:default",
        "Interstitial:EggOpeningSequenceAdDecline", "Interstitial:EnterChallengeLevel", "Interstitial:EnterLevel", "Interstitial:EnterMayhemLevel",
        "Interstitial:EnterShop", "Interstitial:EnterTournamentsScene", "Interstitial:EnterTribesScene", "Interstitial:ExitShop",
        "Interstitial:ExitTournamentsScene", "Interstitial:ExitTribesScene", "Interstitial:FTUE_Skip_Interstitial", "Interstitial:FTUEComplete",
        "Interstitial:GameStart", "Interstitial:interstitial", "Interstitial:LevelFailed", "Interstitial:MayhemLevelCompleted",
        "Interstitial:MayhemLevelFailed", "Interstitial:PostEggOpeningSequence", "Interstitial:PreEggOpeningSequence", "Interstitial:RewardDecline",
        "Interstitial:TaskButtonPressed", "Offerwall:default", "Reward:core", "Reward:default", "Reward:EggRerollAd_DeeplinkReward",
        "Reward:EggRerollAd_TournamentReward", "Reward:FreeAdReward_Gold", "Reward:FTUE_Skip_RewardAd", "Reward:DailyRewardWheel_Respin",
    ];

    private readonly EngineRuntime m_runtime;
    private readonly Dictionary<string, DateTime> m_lastSuccessfulCheck = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_reportedThisScene = new(StringComparer.Ordinal);
    private readonly List<string> m_blacklist = [.. BuiltInBlacklist];

    public AdNotFilledTelemetry(EngineRuntime i_runtime) => m_runtime = i_runtime;

    public IReadOnlyList<string> Blacklist => m_blacklist;

    public static string CheckKey(EAdType i_type, string i_placementID) => i_type + ":" + i_placementID;

    /// <summary>Adds the keys the blacklist does not hold yet.</summary>
    public void AddToBlacklist(IEnumerable<string> i_keys)
    {
        foreach (var key in i_keys)
        {
            if (!m_blacklist.Contains(key))
            {
                m_blacklist.Add(key);
            }
        }
    }

    /// <summary>A new scene: every key may be reported once more.</summary>
    public void OnSceneReplaced() => m_reportedThisScene.Clear();

    public void OnCheck(EAdType i_type, string i_placementID, bool i_bAvailable, bool i_bLoading)
    {
        var key = CheckKey(i_type, i_placementID);
        var now = m_runtime.DeviceClock.UtcNow.ToLocalTime();
        if (i_bAvailable)
        {
            m_lastSuccessfulCheck[key] = now;
            return;
        }

        if (i_bLoading || m_reportedThisScene.Contains(key) || m_blacklist.Contains(key))
        {
            return;
        }

        var sinceSuccess = m_lastSuccessfulCheck.TryGetValue(key, out var last) ? now - last : TimeSpan.Zero;
        m_reportedThisScene.Add(key);
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter("MeasureId_AD_POINT", i_placementID);
        analytics.SetStringParameter("MeasureId_AD_TYPE", i_type.ToString());
        analytics.SetIntegerParameter("MeasureId_AD_TIMESINCELASTSUCCESS", (int)Math.Min(int.MaxValue, sinceSuccess.TotalMilliseconds));
        analytics.SendEvent("EventId_AdNotFilled");
        analytics.Flush();
    }
}
