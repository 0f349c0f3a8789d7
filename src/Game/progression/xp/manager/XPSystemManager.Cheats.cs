namespace Kestrune.XPSystem;

// The developer operations, also used by the XP-level setter reward and the start-up checks.
public sealed partial class XPSystemManager
{
    /// <summary>
    /// The current level again: the XP back to its threshold when it has reached the next one. A higher
    /// level: the missing XP added, for the level-up to present. A lower one, when allowed: the XP set to
    /// its threshold, the levels above it taken back, and the markers moved down (the last-rewarded stays).
    /// </summary>
    public void CheatForceSetXPLevelAtPosIndex(int i_xpLevelPosIndex, bool i_bAllowGoBackwards)
    {
        if (GetPlayerCurrentXPLevelSpec() is not { } current || m_structure!.GetXPLevelByPositionIndex(i_xpLevelPosIndex) is not { } target)
        {
            return;
        }

        var lifetime = m_saveData!.GetLifetimeXPPoints();
        if (target.m_positionIndex == current.m_positionIndex)
        {
            if (lifetime >= GetBaseXPForNextXPLevel())
            {
                SetXPPoints((ulong)Math.Max(current.m_unlockedAtXPVal, 0));
            }
        }
        else if (target.m_positionIndex > current.m_positionIndex)
        {
            if (target.m_unlockedAtXPVal > lifetime)
            {
                AddXPPoints((ulong)(target.m_unlockedAtXPVal - lifetime));
            }
        }
        else if (i_bAllowGoBackwards)
        {
            GoBackTo(current, target);
        }

        SetDirty();
    }

    public void CheatSetXPPoints(ulong i_xpPoints)
    {
        if (IsSafeToOperate())
        {
            SetXPPoints(i_xpPoints);
        }
    }

    /// <summary>A fresh save on level 0, checked, and written at once.</summary>
    public void CheatResetEverything()
    {
        if (!IsSafeToOperate())
        {
            return;
        }

        var old = m_saveData!.GetLifetimeXPPoints();
        var oldLevel = m_saveData.GetXPLevelPositionIndex();
        m_saveData = new XPSystemSaveData();
        m_saveData.SafetyChecks(GetLevel0Spec());
        new XPSafetyChecks(this, m_saveData, Log, false).Run();
        RaiseXPCountChanged(old, m_saveData.GetLifetimeXPPoints());
        RaiseXPLevelChanged(oldLevel, m_saveData.GetXPLevelPositionIndex());
        SetDirty();
        Save(false);
    }

    private void GoBackTo(XPLevel i_current, XPLevel i_target)
    {
        SetXPPoints((ulong)Math.Max(i_target.m_unlockedAtXPVal, 0));
        for (var position = i_current.m_positionIndex; position > i_target.m_positionIndex; position--)
        {
            RemoveXPLevelFromHistoryInfo(m_structure!.GetXPLevelByPositionIndex(position));
        }

        m_saveData!.GetCurrentPositionXPMarker()!.UpdateUsingXPLevel(i_target);
        var vip = m_saveData.GetVIPTrackXPMarker()!;
        if (vip.GetXPLevelPositionIndex() > i_target.m_positionIndex)
        {
            vip.UpdateUsingXPLevel(i_target);
        }

        RaiseXPLevelChanged(i_current.m_positionIndex, i_target.m_positionIndex);
    }
}
