namespace Kestrune.XPSystem;

// The level and XP queries: each answers its fixed not-ready value unless the manager is safe to operate.
public sealed partial class XPSystemManager
{
    public XPLevel? GetPlayerCurrentXPLevelSpec() => IsSafeToOperate() ? m_structure!.GetXPLevelByPositionIndex(m_saveData!.GetXPLevelPositionIndex()) : null;

    public int GetPlayerCurrentXPLevelPosIndex() => IsSafeToOperate() ? m_saveData!.GetXPLevelPositionIndex() : -1;

    public XPLevel? GetPlayerPreviousXPLevelSpec() => GetPlayerCurrentXPLevelSpec() is { } current ? m_structure!.GetPreviousXPLevelForPosIdx(current.m_positionIndex) : null;

    public XPLevel? GetPlayerNextXPLevelSpec() => GetPlayerCurrentXPLevelSpec() is { } current ? m_structure!.GetNextXPLevelForPosIdx(current.m_positionIndex) : null;

    public bool IsPlayerOnFirstXPLevel() => GetPlayerCurrentXPLevelSpec() is { } current && m_structure!.IsThisTheFirstXPLevel(current.m_ID);

    public bool IsPlayerOnLastXPLevel() => GetPlayerCurrentXPLevelSpec() is { } current && m_structure!.IsThisTheLastXPLevel(current.m_ID);

    public long GetPlayerLifetimeXPPoints() => IsSafeToOperate() ? m_saveData!.GetLifetimeXPPoints() : -1;

    public long GetBaseXPForCurrentXPLevel() => GetPlayerCurrentXPLevelSpec()?.m_unlockedAtXPVal ?? IXPSystemManager.NO_THRESHOLD;

    public long GetBaseXPForNextXPLevel() => GetPlayerNextXPLevelSpec()?.m_unlockedAtXPVal ?? IXPSystemManager.NO_THRESHOLD;

    public (long Min, long Max) GetMinMaxAtCurrentXPLevel() => IsSafeToOperate() ? (GetBaseXPForCurrentXPLevel(), GetBaseXPForNextXPLevel()) : (0, 0);

    /// <summary>The current level's range, from 0 while the XP lies below the current threshold (after going back); none when not ready.</summary>
    public (long Min, long Max)? CalcMinMaxToUseForXPProgressionWidget()
    {
        if (!IsSafeToOperate())
        {
            return null;
        }

        var (min, max) = GetMinMaxAtCurrentXPLevel();
        var lifetime = m_saveData!.GetLifetimeXPPoints();
        if (lifetime < min && max >= lifetime && max != IXPSystemManager.NO_THRESHOLD)
        {
            min = 0;
        }

        return (min, max);
    }

    /// <summary>Progress from the level to the next position: 0 at or below its threshold, 1 from the next one on.</summary>
    public float GetPercCompletionBetweenXPLevelAndNext(XPLevel? i_xpLevel, bool i_bReturnPercAsNorm01)
    {
        if (!IsSafeToOperate() || i_xpLevel is null || m_structure!.GetNextXPLevelForPosIdx(i_xpLevel.m_positionIndex) is not { } next)
        {
            return 0f;
        }

        var lifetime = m_saveData!.GetLifetimeXPPoints();
        if (lifetime <= i_xpLevel.m_unlockedAtXPVal)
        {
            return 0f;
        }

        var fraction = lifetime >= next.m_unlockedAtXPVal ? 1f : (float)((double)(lifetime - i_xpLevel.m_unlockedAtXPVal) / (next.m_unlockedAtXPVal - i_xpLevel.m_unlockedAtXPVal));
        return i_bReturnPercAsNorm01 ? fraction : fraction * 100f;
    }

    public bool HasPlayerUnlockedThisXPLevel(string? i_xpLevelID) => IsSafeToOperate() && HasPlayerUnlockedThisXPLevel(m_structure!.GetXPLevelByID(i_xpLevelID));

    public bool HasPlayerUnlockedThisXPLevel(XPLevel? i_xpLevel) =>
        i_xpLevel is not null && GetPlayerCurrentXPLevelSpec() is { } current && i_xpLevel.m_positionIndex <= current.m_positionIndex;

    public List<XPLevel?>? GetAllXPLevelList() => m_bInitialised ? m_structure?.GetXPLevelList() : null;

    public int GetTotalNumberOfXPLevelsInSpec() => IsSafeToOperate() ? m_structure!.GetTotalNumberOfXPLevelsInSpec() : 0;

    /// <summary>The highest released level whose threshold the XP reaches, walking up from the first; none below the first.</summary>
    public XPLevel? RecalculateXPLevelBasedOnTheseLifetimeXPPoints(long i_lifetimeXPPoints)
    {
        if (m_structure is null)
        {
            return null;
        }

        XPLevel? reached = null;
        foreach (var level in m_structure.GetXPLevelList())
        {
            if (level is null)
            {
                continue;
            }

            if (level.m_unlockedAtXPVal > i_lifetimeXPPoints)
            {
                break;
            }

            reached = level;
        }

        return reached;
    }

    public XPLevel? GetXPLevelBasedOnThisXPPointsTotal(long i_xpPoints) => RecalculateXPLevelBasedOnTheseLifetimeXPPoints(i_xpPoints);

    /// <summary>The levels the XP has reached above the current one, lowest first; none when there are none.</summary>
    public List<XPLevel>? GetLevelUpXPLevels()
    {
        if (GetPlayerCurrentXPLevelSpec() is not { } current || RecalculateXPLevelBasedOnTheseLifetimeXPPoints(m_saveData!.GetLifetimeXPPoints()) is not { } target)
        {
            return null;
        }

        return current.m_positionIndex >= 0 && target.m_positionIndex > current.m_positionIndex ? LevelsBetween(current.m_positionIndex + 1, target.m_positionIndex) : null;
    }

    public bool ShouldShowXPLevelUpSequence() => CachedCheck(EXPProcessKey.XPLevelUpRequiredCheck, () => GetLevelUpXPLevels() is { Count: > 0 });

    public bool ShouldShowNewStandaloneXPRewardsUnlockSequence() =>
        CachedCheck(EXPProcessKey.StandaloneXPRewardsUnlockRequiredCheck, () => m_saveData?.GetCurrentPositionXPMarker() is { } current && m_saveData.GetVIPTrackXPMarker() is { } vip
            && vip.GetXPLevelPositionIndex() < current.GetXPLevelPositionIndex());

    public XPSystemGeneralSettings? GetXPSystemGeneralSettings() => IsSafeToOperate() ? m_structure!.GetXPSystemGeneralSettings() : null;

    public bool HasRevealedXPSystemToPlayer() => IsSafeToOperate() && m_saveData!.HasRevealedXPSystemToPlayer();

    /// <summary>Earning XP at the universe, from eggs, chests and bonus levels is on; the prevention of past higher-level rewards is not.</summary>
    public bool IsSubFeatureEnabled(EXPSystemFeature i_eFeature) => i_eFeature is >= EXPSystemFeature.XPEarningAtWorldComplete and <= EXPSystemFeature.XPEarningForCompletingMayhemLevel;

    /// <summary>False unless initialised and revealed; else the cached answer, worked out once.</summary>
    private bool CachedCheck(EXPProcessKey i_eKey, Func<bool> i_check)
    {
        if (!m_bInitialised || !HasRevealedXPSystemToPlayer())
        {
            return false;
        }

        if (!m_processesCacheFlags.DidBuildCacheFor(i_eKey))
        {
            m_processesCacheFlags.SetCacheFlag(i_eKey, i_check());
            m_processesCacheFlags.SetCacheBuiltState(i_eKey, true);
        }

        return m_processesCacheFlags.GetCacheFlagFor(i_eKey);
    }

    /// <summary>The existing levels at positions from..to, in order.</summary>
    internal List<XPLevel> LevelsBetween(int i_from, int i_to)
    {
        var levels = new List<XPLevel>();
        for (var position = i_from; position <= i_to; position++)
        {
            if (m_structure!.GetXPLevelByPositionIndex(position) is { } level)
            {
                levels.Add(level);
            }
        }

        return levels;
    }
}
