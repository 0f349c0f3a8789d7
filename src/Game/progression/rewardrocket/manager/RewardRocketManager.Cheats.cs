/*
 * Developer shortcuts that write straight into the save data or the active rocket's progress and
 * then mark the manager dirty. Both end-time cheats go through CheatEndAt, and the level cheats
 * set the count directly instead of passing through OnLevelEnded. Without an active rocket these
 * do nothing.
 */
using CorvaneShared.TimeUtils;
using Kestrune.RewardRocket.RewardRocketSaveData;

namespace Kestrune.RewardRocket;

/// <summary>The developer menu's rocket operations; each needs an operable manager and, but for the reset, a running rocket.</summary>
public sealed partial class RewardRocketManager
{
    public void Cheat_ResetEverything()
    {
        if (!IsSafeToOperate())
        {
            return;
        }

        m_saveData = new RewardRocketManagerSaveData();
        m_saveData.SafetyChecks();
        SafetyChecks();
        SetDirty();
        Save(true);
    }

    /// <summary>
    /// With no delay the end equals now, which already satisfies the now &gt;= end test for expiry.
    /// </summary>
    public void Cheat_EndCurrentRewardRocket() => CheatEndAt(TimeSpan.Zero);

    public void Cheat_SetRewardRocketToEndIn2Minutes() => CheatEndAt(TimeSpan.FromMinutes(2));

    public void Cheat_SetTotalLevelsCompletedForActiveRewardRocket(int i_numLevels)
    {
        // A count of 0 or below is ignored.
        if (i_numLevels > 0 && GetActiveRRProgress() is { } progress)
        {
            progress.Cheat_SetNumGameLevelsCompletedForThisRocket(i_numLevels);
            SetDirty();
        }
    }

    public void Cheat_CompleteEnoughLevelsForCurrentRewardRocketStage()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return;
        }

        var target = GetTargetNumLevelsForCurrentStageInActiveRewardRocket();
        // The count is raised, never lowered: with a target of 10, 4 becomes 10 and 12 stays 12.
        if (progress.GetNumGameLevelsCompletedForThisRocket() < target)
        {
            progress.Cheat_SetNumGameLevelsCompletedForThisRocket(target);
        }

        SetDirty();
    }

    /// <summary>The end moves to now (server time, else the device's) plus the delay; a start not before it moves 2 hours back.</summary>
    private void CheatEndAt(TimeSpan i_fromNow)
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasTime, true);
        progress.m_endTimestampUTC = (hasTime ? now : Runtime.DeviceClock.UtcNow) + i_fromNow;
        // Keeps the start before the end: a rocket started at 10:00 and ended at 10:00 gets 08:00
        // as its start.
        if (progress.m_endTimestampUTC <= progress.m_startTimestampUTC)
        {
            progress.m_startTimestampUTC = progress.m_endTimestampUTC - TimeSpan.FromHours(2);
        }

        SetDirty();
    }
}
