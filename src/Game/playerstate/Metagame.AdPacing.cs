using Kestrune.GameData;

namespace Kestrune;

/// <summary>
/// Pacing of the rewarded task advert (per hour window, only while a timed task has long enough to
/// run), the daily advert offer and interstitials between won levels. Times are network seconds.
/// </summary>
public sealed partial class Metagame
{
    private const long HOUR_WINDOW_SECONDS = 3600;
    private const int SECONDS_PER_MINUTE = 60;
    private const string TASK_AD_WITHOUT_TIMED_TASK = "A task advert was watched with no timed task running; no task timer was shortened";
    private const string TASK_AD_NETWORK_TIME_NOT_AVAILABLE = "Task adverts are not available before the network time is valid";

    /// <summary>
    /// Whether a task advert may be offered now: the first timed task must have more than the
    /// minimum left, and the hour window must have room. Never before the network time is valid,
    /// as the window and timers count network time.
    /// </summary>
    public bool IsItOKToShowATaskAd()
    {
        if (m_metagameData is null)
        {
            return false;
        }

        if (NetworkSecondsNow() is not { } now)
        {
            Log.Warning(TASK_AD_NETWORK_TIME_NOT_AVAILABLE);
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

        if (now - m_metagameData.LastTaskAdWatchedTime > HOUR_WINDOW_SECONDS)
        {
            m_metagameData.TaskAdsWatchedThisHour = 0;
        }

        return m_metagameData.TaskAdsWatchedThisHour < CurrencyData.GetTaskTimeRemovalMaxPerHour();
    }

    /// <summary>Counts the advert in the hour window and takes the reward off the first timed task.</summary>
    public void WatchTaskAd()
    {
        if (m_metagameData is null)
        {
            return;
        }

        if (m_metagameData.TaskAdsWatchedThisHour == 0 && NetworkSecondsNow() is { } now)
        {
            m_metagameData.LastTaskAdWatchedTime = now;
        }

        m_metagameData.TaskAdsWatchedThisHour++;
        if (FirstTimedTask() is { } timed && GetCurrentWorldData() is { } world)
        {
            world.InProgressTasks[timed.Key] = timed.Value - (long)CurrencyData.GetTaskTimeRemovalReward() * SECONDS_PER_MINUTE;
        }
        else
        {
            Log.Warning(TASK_AD_WITHOUT_TIMED_TASK);
        }

        SetDirty();
    }

    public bool IsItOKToShowADailyAd() => false;

    public void WatchDailyAd()
    {
        if (m_metagameData is null)
        {
            return;
        }

        if (NetworkSecondsNow() is { } now)
        {
            m_metagameData.LastDailyAdWatchedTime = now;
        }

        m_metagameData.DailyAdOfferShown = false;
        SetDirty();
    }

    public void FailedDailyAd()
    {
        if (m_metagameData is null)
        {
            return;
        }

        m_metagameData.DailyAdsGamesPlayed = 0;
        m_metagameData.DailyAdOfferShown = true;
        SetDirty();
    }

    /// <summary>A level was won: one more level since the daily and the interstitial adverts.</summary>
    public void DailyAdsGamePlayed()
    {
        if (m_metagameData is null)
        {
            return;
        }

        m_metagameData.DailyAdsGamesPlayed++;
        m_metagameData.LevelsPlayedSinceAdWatched++;
        SetDirty();
    }

    public bool IsItOKToShowAnInterstitialAd() =>
        CurrencyData.GetInterstitialAdsAvailable() != 0
        && (m_metagameData?.LevelsPlayedSinceAdWatched ?? 0) >= CurrencyData.GetInterstitialAdsDelay();

    public void WatchInterstitialAd()
    {
        if (m_metagameData is null)
        {
            return;
        }

        m_metagameData.LevelsPlayedSinceAdWatched = 0;
        SetDirty();
    }

    /// <summary>
    /// The first timed task of the current world: the one timed earliest, then the lowest id. The
    /// map's own order stops being the order of timing once an entry is removed, so the start is
    /// taken as the end less its band's length. Only the first task is ever shortened, which moves
    /// its start earlier and keeps it first.
    /// </summary>
    private KeyValuePair<Universe.StoryTask, long>? FirstTimedTask()
    {
        var timed = GetCurrentWorldData()?.InProgressTasks;
        return timed is { Count: > 0 }
            ? timed.OrderBy(t => t.Value - CurrencyData.GetTaskTimer(t.Key.m_timerBand)).ThenBy(t => t.Key.ID).First()
            : null;
    }
}
