using CorvaneShared.Connectivity;
using CorvaneShared.TimeUtils;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;

namespace Kestrune.RewardRocket;

/// <summary>Starting rockets, counting levels, recording claims and telling listeners.</summary>
public sealed partial class RewardRocketManager
{
    private static readonly TimeSpan s_oneDay = TimeSpan.FromDays(1);

    /// <summary>Online with the time server, and no rocket running or the running one's time is up.</summary>
    public bool CanStartNewRewardRocket() =>
        IsSafeToOperate() && IsOnlineWithServerTime() && (!IsRewardRocketInProgress() || IsItTimeToExpireTheCurrentRewardRocket());

    /// <summary>True without a running rocket; otherwise whether server now has reached its end, false without server time.</summary>
    public bool IsItTimeToExpireTheCurrentRewardRocket()
    {
        if (!IsSafeToOperate())
        {
            return false;
        }

        if (GetActiveRRProgress() is not { } progress)
        {
            return true;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasServerTime);
        return hasServerTime && now >= progress.GetEndTimestampUTC();
    }

    /// <summary>
    /// The next configured rocket in turn (wrapping to the first), made the player's own, running from
    /// server now to the next local midnight. False, with nothing changed, when it cannot start.
    /// </summary>
    public bool StartNewRewardRocket()
    {
        if (!CanStartNewRewardRocket())
        {
            return false;
        }

        var structure = m_structure!;
        var previous = GetActiveRRProgress();
        if (previous is not null)
        {
            // Sent before the replacement, while it still describes the rocket that ran out.
            m_rewardRocketAnalyticsModule?.SendAnalyticsEvent_RewardRocketFinished();
        }

        var position = previous is null ? 0 : previous.GetRewardRocketSpecPosIndex() + 1;
        if (position < 0 || position >= structure.GetNumRewardRocketsInStructure())
        {
            position = 0;
        }

        if (structure.GetRewardRocketAtPosIndex(position) is not { } spec)
        {
            return false;
        }

        var copy = new RewardRocketSpecConverter().BuildPlayerSpecificCachedRewardRocketFromRewardRocketSpec(spec, new RewardRocketTailor(this), out var stageProgress);
        if (copy is null)
        {
            return false;
        }

        var start = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasServerTime);
        if (!hasServerTime)
        {
            return false;
        }

        m_saveData!.IncrementNumRewardRocketsSeen();
        m_saveData.SetNewRewardRocketProgress(new RewardRocketProgress(spec.GetPositionIndex(), start, NextLocalMidnight(start), true, stageProgress, copy));
        m_cachedActiveRewardRocketSpec = null;
        m_rewardRocketAnalyticsModule?.SendAnalyticsEvent_NewRewardRocketStarted();
        SetDirty();
        new RewardRocketDefiniteRewards(this).MakeDefinite(copy);
        NotifyAll_OnNewRewardRocketStarted();
        return true;
    }

    /// <summary>For an introduced player without a running rocket, starts one when a rocket may start.</summary>
    public void SafetyCheckStartRewardRocketIfFeatureIntroducedButNoneStarted()
    {
        if (IsSafeToOperate() && m_saveData!.HasRevealedRRFeatureToPlayer() && !IsRewardRocketInProgress() && StartNewRewardRocket())
        {
            SetDirty();
        }
    }

    /// <summary>A rocket that has run out is left for the next-day flow, which settles its bonuses first.</summary>
    public void OnUniverseSceneLoaded() => SafetyCheckStartRewardRocketIfFeatureIntroducedButNoneStarted();

    /// <summary>A completed level counts while online with the time server, also after the rocket's end.</summary>
    public void OnLevelEnded(bool i_bWasLevelCompletedSuccesfully)
    {
        if (IsSafeToOperate() && i_bWasLevelCompletedSuccesfully && IsOnlineWithServerTime())
        {
            m_saveData!.IncrementNumOfGameLevelsCompletedForActiveRR();
            SetDirty();
        }
    }

    public void MarkRRFeatureAsRevealedToThePlayer()
    {
        if (IsSafeToOperate())
        {
            m_saveData!.MarkRevealedRRFeatureToPlayer(true);
            m_rewardRocketAnalyticsModule?.SendAnalyticsEvent_PlayerWasIntroducedToTheRewardRocketFeature();
            SetDirty();
        }
    }

    public void MarkRewardRocketStageObjectiveAsCompleted(int i_stagePosIndex)
    {
        if (GetActiveRRProgress()?.GetRewardRocketStageProgressForStageAtPositionIndex(i_stagePosIndex) is { } stage)
        {
            stage.MarkBaseObjectiveAsCompleted();
            SetDirty();
        }
    }

    /// <summary>Records the claim only; the caller grants the rewards.</summary>
    public void MarkRewardRocketStageRewardsAsClaimed(int i_stagePosIndex, EPrizeListType i_ePrizeListType)
    {
        if (GetActiveRRProgress()?.GetRewardRocketStageProgressForStageAtPositionIndex(i_stagePosIndex) is not { } stage)
        {
            return;
        }

        if (i_ePrizeListType == EPrizeListType.BONUS_PRIZES)
        {
            stage.MarkBonusPrizeAsClaimed();
        }
        else if (i_ePrizeListType == EPrizeListType.BASE_PRIZES)
        {
            stage.MarkBasePrizeAsClaimed();
        }

        SetDirty();
    }

    /// <summary>Registers under the listener's key, replacing one there.</summary>
    public void RegisterListener(IRewardRocketManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listenerStore ??= new()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IRewardRocketManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public bool HasListeners() => m_listenerStore?.HasListeners() ?? false;

    /// <summary>Walks a copy, so a listener may unregister while told.</summary>
    public void NotifyListeners(ERewardRocketManagerNotifyType i_eNotifyType)
    {
        if (m_listenerStore?.GetAllListeners() is not { Count: > 0 } listeners)
        {
            DebugLog("No Listeners.");
            return;
        }

        foreach (var (key, listener) in listeners.ToList())
        {
            DebugLog("Notifying: " + key);
            if (i_eNotifyType == ERewardRocketManagerNotifyType.NewRewardRocketStarted)
            {
                listener.OnRewardRocketManager_NewRewardRocketStarted();
            }
        }
    }

    public void NotifyAll_OnNewRewardRocketStarted() => NotifyListeners(ERewardRocketManagerNotifyType.NewRewardRocketStarted);

    private static bool IsOnlineWithServerTime() =>
        GenericConnectivityManager<EConnResource>.Get() is GubConnectivityManager && ConnectivityManager.CanAccessInternetAndTimeServer();

    /// <summary>The next midnight of the device's time zone after the start; a day after the start should that not lie ahead.</summary>
    private DateTime NextLocalMidnight(DateTime i_startUtc)
    {
        var offset = Runtime.DeviceClock.UtcOffset;
        var end = DateTime.SpecifyKind((i_startUtc + offset).Date + s_oneDay - offset, DateTimeKind.Utc);
        return end > i_startUtc ? end : i_startUtc + s_oneDay;
    }
}
