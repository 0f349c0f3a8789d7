/*
 * Answers questions about the player's level by matching the position and lifetime XP in the save
 * against the levels and thresholds in the structure, both fetched through the manager. Questions
 * that need the current level itself start from GetPlayerCurrentXPLevelSpec, whose null covers
 * both a manager that is not ready and a position without a level. The recalculation starts from a
 * given XP total instead, and the level-up list compares its result with the saved position. The
 * two sequence checks keep their answers in the manager's cache flags until those are cleared.
 */
namespace Kestrune.XPSystem;

/// <summary>The level and XP queries: each answers its fixed not-ready value unless the manager is safe to operate.</summary>
public sealed class XPLevelQueries
{
    private readonly XPSystemManager m_manager;

    public XPLevelQueries(XPSystemManager i_manager) => m_manager = i_manager;

    public XPLevel? GetPlayerCurrentXPLevelSpec() => m_manager.IsSafeToOperate() ? m_manager.GetStructure()!.GetXPLevelByPositionIndex(m_manager.GetSaveData()!.GetXPLevelPositionIndex()) : null;

    public int GetPlayerCurrentXPLevelPosIndex() => m_manager.IsSafeToOperate() ? m_manager.GetSaveData()!.GetXPLevelPositionIndex() : -1;

    public XPLevel? GetPlayerPreviousXPLevelSpec() => GetPlayerCurrentXPLevelSpec() is { } current ? m_manager.GetStructure()!.GetPreviousXPLevelForPosIdx(current.m_positionIndex) : null;

    public XPLevel? GetPlayerNextXPLevelSpec() => GetPlayerCurrentXPLevelSpec() is { } current ? m_manager.GetStructure()!.GetNextXPLevelForPosIdx(current.m_positionIndex) : null;

    public bool IsPlayerOnFirstXPLevel() => GetPlayerCurrentXPLevelSpec() is { } current && m_manager.GetStructure()!.IsThisTheFirstXPLevel(current.m_ID);

    public bool IsPlayerOnLastXPLevel() => GetPlayerCurrentXPLevelSpec() is { } current && m_manager.GetStructure()!.IsThisTheLastXPLevel(current.m_ID);

    public long GetPlayerLifetimeXPPoints() => m_manager.IsSafeToOperate() ? m_manager.GetSaveData()!.GetLifetimeXPPoints() : -1;

    public long GetBaseXPForCurrentXPLevel() => GetPlayerCurrentXPLevelSpec()?.m_unlockedAtXPVal ?? IXPSystemManager.NO_THRESHOLD;

    /// <summary>
    /// With no next level this is NO_THRESHOLD, not a real XP amount, so callers must test for it
    /// before doing arithmetic.
    /// </summary>
    public long GetBaseXPForNextXPLevel() => GetPlayerNextXPLevelSpec()?.m_unlockedAtXPVal ?? IXPSystemManager.NO_THRESHOLD;

    /// <summary>
    /// Not ready gives (0, 0), whereas a ready manager without a matching level gives NO_THRESHOLD
    /// in that place.
    /// </summary>
    public (long Min, long Max) GetMinMaxAtCurrentXPLevel() => m_manager.IsSafeToOperate() ? (GetBaseXPForCurrentXPLevel(), GetBaseXPForNextXPLevel()) : (0, 0);

    /// <summary>The current level's range, from 0 while the XP lies below the current threshold (after going back); none when not ready.</summary>
    public (long Min, long Max)? CalcMinMaxToUseForXPProgressionWidget()
    {
        if (!m_manager.IsSafeToOperate())
        {
            return null;
        }

        var (min, max) = GetMinMaxAtCurrentXPLevel();
        var lifetime = m_manager.GetSaveData()!.GetLifetimeXPPoints();
        // A level can be held with less XP than its threshold: with a range of 100 to 250 and 80
        // XP, the result is (0, 250). Without a next level the range stays as it is.
        if (lifetime < min && max >= lifetime && max != IXPSystemManager.NO_THRESHOLD)
        {
            min = 0;
        }

        return (min, max);
    }

    /// <summary>Progress from the level to the next position: 0 at or below its threshold, 1 from the next one on.</summary>
    public float GetPercCompletionBetweenXPLevelAndNext(XPLevel? i_xpLevel, bool i_bReturnPercAsNorm01)
    {
        // A level with no next one also answers 0, however much XP the player has.
        if (!m_manager.IsSafeToOperate() || i_xpLevel is null || m_manager.GetStructure()!.GetNextXPLevelForPosIdx(i_xpLevel.m_positionIndex) is not { } next)
        {
            return 0f;
        }

        var lifetime = m_manager.GetSaveData()!.GetLifetimeXPPoints();
        if (lifetime <= i_xpLevel.m_unlockedAtXPVal)
        {
            return 0f;
        }

        // When the division runs, the XP lies strictly between the two thresholds, so the divisor
        // is above zero. From 100 to 300 with 150 XP, 50 / 200 gives 0.25, or 25 as a percentage.
        var fraction = lifetime >= next.m_unlockedAtXPVal ? 1f : (float)((double)(lifetime - i_xpLevel.m_unlockedAtXPVal) / (next.m_unlockedAtXPVal - i_xpLevel.m_unlockedAtXPVal));
        return i_bReturnPercAsNorm01 ? fraction : fraction * 100f;
    }

    public bool HasPlayerUnlockedThisXPLevel(string? i_xpLevelID) => m_manager.IsSafeToOperate() && HasPlayerUnlockedThisXPLevel(m_manager.GetStructure()!.GetXPLevelByID(i_xpLevelID));

    /// <summary>
    /// Goes by the saved position, not the XP: at position 3, levels 0 to 3 count as unlocked, and
    /// a level whose threshold is met but which is not yet marked does not.
    /// </summary>
    public bool HasPlayerUnlockedThisXPLevel(XPLevel? i_xpLevel) =>
        i_xpLevel is not null && GetPlayerCurrentXPLevelSpec() is { } current && i_xpLevel.m_positionIndex <= current.m_positionIndex;

    /// <summary>
    /// Needs only initialisation, not full readiness, and entries may be null, so callers have to
    /// skip those.
    /// </summary>
    public List<XPLevel?>? GetAllXPLevelList() => m_manager.IsInitialised() ? m_manager.GetStructure()?.GetXPLevelList() : null;

    public int GetTotalNumberOfXPLevelsInSpec() => m_manager.IsSafeToOperate() ? m_manager.GetStructure()!.GetTotalNumberOfXPLevelsInSpec() : 0;

    /// <summary>The highest released level whose threshold the XP reaches, walking up from the first; none below the first.</summary>
    public XPLevel? RecalculateXPLevelBasedOnTheseLifetimeXPPoints(long i_lifetimeXPPoints)
    {
        var structure = m_manager.GetStructure();
        if (structure is null)
        {
            return null;
        }

        XPLevel? reached = null;
        foreach (var level in structure.GetXPLevelList())
        {
            if (level is null)
            {
                continue;
            }

            // Stopping here relies on the list being ordered by rising threshold. With thresholds
            // 0, 100 and 250, 180 XP ends at the level for 100, while exactly 250 reaches the
            // last.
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
        if (GetPlayerCurrentXPLevelSpec() is not { } current || RecalculateXPLevelBasedOnTheseLifetimeXPPoints(m_manager.GetSaveData()!.GetLifetimeXPPoints()) is not { } target)
        {
            return null;
        }

        // From position 2 to a target at 5 the list holds 3, 4 and 5; a target at or below the
        // current position gives null.
        return current.m_positionIndex >= 0 && target.m_positionIndex > current.m_positionIndex ? LevelsBetween(current.m_positionIndex + 1, target.m_positionIndex) : null;
    }

    public bool ShouldShowXPLevelUpSequence() => CachedCheck(EXPProcessKey.XPLevelUpRequiredCheck, () => GetLevelUpXPLevels() is { Count: > 0 });

    /// <summary>
    /// True while the VIP marker trails the current one, for example 2 against 4; a missing save or
    /// marker gives false.
    /// </summary>
    public bool ShouldShowNewStandaloneXPRewardsUnlockSequence() =>
        CachedCheck(EXPProcessKey.StandaloneXPRewardsUnlockRequiredCheck, () => m_manager.GetSaveData() is { } save && save.GetCurrentPositionXPMarker() is { } current && save.GetVIPTrackXPMarker() is { } vip
            && vip.GetXPLevelPositionIndex() < current.GetXPLevelPositionIndex());

    public XPSystemGeneralSettings? GetXPSystemGeneralSettings() => m_manager.IsSafeToOperate() ? m_manager.GetStructure()!.GetXPSystemGeneralSettings() : null;

    public bool HasRevealedXPSystemToPlayer() => m_manager.IsSafeToOperate() && m_manager.GetSaveData()!.HasRevealedXPSystemToPlayer();

    /// <summary>Earning XP at the universe, from eggs, chests and bonus levels is on; the prevention of past higher-level rewards is not.</summary>
    public bool IsSubFeatureEnabled(EXPSystemFeature i_eFeature) => i_eFeature is >= EXPSystemFeature.XPEarningAtWorldComplete and <= EXPSystemFeature.XPEarningForCompletingMayhemLevel;

    /// <summary>False unless initialised and revealed; else the cached answer, worked out once.</summary>
    private bool CachedCheck(EXPProcessKey i_eKey, Func<bool> i_check)
    {
        // Nothing is cached on this path, so the first question after the reveal is still worked
        // out.
        if (!m_manager.IsInitialised() || !HasRevealedXPSystemToPlayer())
        {
            return false;
        }

        if (!m_manager.GetProcessesCacheFlags().DidBuildCacheFor(i_eKey))
        {
            // The built mark is set last, so a check that throws leaves no answer marked as built
            // and the next call tries again.
            m_manager.GetProcessesCacheFlags().SetCacheFlag(i_eKey, i_check());
            m_manager.GetProcessesCacheFlags().SetCacheBuiltState(i_eKey, true);
        }

        return m_manager.GetProcessesCacheFlags().GetCacheFlagFor(i_eKey);
    }

    /// <summary>The existing levels at positions from..to, in order.</summary>
    internal List<XPLevel> LevelsBetween(int i_from, int i_to)
    {
        var levels = new List<XPLevel>();
        // Both ends are included, and a start above the end gives an empty list. The structure
        // must already be loaded.
        for (var position = i_from; position <= i_to; position++)
        {
            if (m_manager.GetStructure()!.GetXPLevelByPositionIndex(position) is { } level)
            {
                levels.Add(level);
            }
        }

        return levels;
    }
}
