using Engine.Logging;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Kestrune.Ads;

/// <summary>
/// Pacing of the rewarded task advert (per hour window, only while a timed task has long enough to
/// run), the daily advert offer and interstitials between won levels, kept in the player's record.
/// Times are network seconds; the tuning comes from the currency table. Every change marks the
/// record to be saved.
/// </summary>
public sealed class AdPacingRules
{
    private const long HOUR_WINDOW_SECONDS = 3600;
    private const int SECONDS_PER_MINUTE = 60;
    private const string TASK_AD_WITHOUT_TIMED_TASK = "A task advert was watched with no timed task running; no task timer was shortened";
    private const string TASK_AD_NETWORK_TIME_NOT_AVAILABLE = "Task adverts are not available before the network time is valid";

    private readonly Metagame.MetagameData m_data;
    private readonly ComponentLogger m_log;
    private readonly Action m_markDirty;

    public AdPacingRules(Metagame.MetagameData i_data, ComponentLogger i_log, Action i_markDirty)
    {
        m_data = i_data;
        m_log = i_log;
        m_markDirty = i_markDirty;
    }

    /// <summary>The pacing never offers the daily advert.</summary>
    public static bool IsItOKToShowADailyAd() => false;

    /// <summary>Interstitials are on in the currency table and enough levels were won since the last one.</summary>
    public static bool IsInterstitialDue(uint i_levelsPlayedSinceAdWatched) =>
        CurrencyData.GetInterstitialAdsAvailable() != 0 && i_levelsPlayedSinceAdWatched >= CurrencyData.GetInterstitialAdsDelay();

    /// <summary>
    /// Whether a task advert may be offered now: the first timed task must have more than the
    /// minimum left, and the hour window must have room. Never before the network time is valid,
    /// as the window and timers count network time.
    /// </summary>
    public bool IsItOKToShowATaskAd()
    {
        if (Metagame.NetworkSecondsNow() is not { } now)
        {
            m_log.Warning(TASK_AD_NETWORK_TIME_NOT_AVAILABLE);
            return false;
        }

        if (FirstTimedTask() is { } timed)
        {
            float remaining = timed.Value - now;
            if (remaining <= (float)CurrencyData.GetTaskTimeRemovalMinimum() * SECONDS_PER_MINUTE)
            {
                return false;
            }
        }

        if (now - m_data.LastTaskAdWatchedTime > HOUR_WINDOW_SECONDS)
        {
            m_data.TaskAdsWatchedThisHour = 0;
        }

        return m_data.TaskAdsWatchedThisHour < CurrencyData.GetTaskTimeRemovalMaxPerHour();
    }

    /// <summary>Counts the advert in the hour window and takes the reward off the first timed task.</summary>
    public void WatchTaskAd()
    {
        if (m_data.TaskAdsWatchedThisHour == 0 && Metagame.NetworkSecondsNow() is { } now)
        {
            m_data.LastTaskAdWatchedTime = now;
        }

        m_data.TaskAdsWatchedThisHour++;
        if (FirstTimedTask() is { } timed && m_data.GetCurrentWorldData() is { } world)
        {
            world.InProgressTasks[timed.Key] = timed.Value - (long)CurrencyData.GetTaskTimeRemovalReward() * SECONDS_PER_MINUTE;
        }
        else
        {
            m_log.Warning(TASK_AD_WITHOUT_TIMED_TASK);
        }

        m_markDirty();
    }

    /// <summary>The daily advert completed: the offer is withdrawn.</summary>
    public void WatchDailyAd()
    {
        if (Metagame.NetworkSecondsNow() is { } now)
        {
            m_data.LastDailyAdWatchedTime = now;
        }

        m_data.DailyAdOfferShown = false;
        m_markDirty();
    }

    /// <summary>The daily advert did not complete: the offer stands and the won levels count again from 0.</summary>
    public void FailedDailyAd()
    {
        m_data.DailyAdsGamesPlayed = 0;
        m_data.DailyAdOfferShown = true;
        m_markDirty();
    }

    /// <summary>A level was won: one more level since the daily and the interstitial adverts.</summary>
    public void DailyAdsGamePlayed()
    {
        m_data.DailyAdsGamesPlayed++;
        m_data.LevelsPlayedSinceAdWatched++;
        m_markDirty();
    }

    /// <summary>An interstitial closed: the levels since it count from 0.</summary>
    public void WatchInterstitialAd()
    {
        m_data.LevelsPlayedSinceAdWatched = 0;
        m_markDirty();
    }

    /// <summary>
    /// The first timed task of the current world: the one timed earliest, then the lowest id. The
    /// map's own order stops being the order of timing once an entry is removed, so the start is
    /// taken as the end less its band's length. Only the first task is ever shortened, which moves
    /// its start earlier and keeps it first.
    /// </summary>
    private KeyValuePair<StoryTask, long>? FirstTimedTask()
    {
        var timed = m_data.GetCurrentWorldData()?.InProgressTasks;
        return timed is { Count: > 0 }
            ? timed.OrderBy(i_t => i_t.Value - CurrencyData.GetTaskTimer(i_t.Key.m_timerBand)).ThenBy(i_t => i_t.Key.ID).First()
            : null;
    }
}
