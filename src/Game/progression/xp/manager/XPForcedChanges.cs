namespace Kestrune.XPSystem;

/// <summary>The developer operations, also used by the XP-level setter reward and the start-up checks.</summary>
public sealed class XPForcedChanges
{
    private readonly XPSystemManager m_manager;

    public XPForcedChanges(XPSystemManager i_manager) => m_manager = i_manager;

    /// <summary>
    /// The current level again: the XP back to its threshold when it has reached the next one. A higher
    /// level: the missing XP added, for the level-up to present. A lower one, when allowed: the XP set to
    /// its threshold, the levels above it taken back, and the markers moved down (the last-rewarded stays).
    /// </summary>
    public void CheatForceSetXPLevelAtPosIndex(int i_xpLevelPosIndex, bool i_bAllowGoBackwards)
    {
        if (m_manager.GetPlayerCurrentXPLevelSpec() is not { } current || m_manager.GetStructure()!.GetXPLevelByPositionIndex(i_xpLevelPosIndex) is not { } target)
        {
            return;
        }

        var lifetime = m_manager.GetSaveData()!.GetLifetimeXPPoints();
        if (target.m_positionIndex == current.m_positionIndex)
        {
            if (lifetime >= m_manager.GetBaseXPForNextXPLevel())
            {
                m_manager.SetXPPoints((ulong)Math.Max(current.m_unlockedAtXPVal, 0));
            }
        }
        else if (target.m_positionIndex > current.m_positionIndex)
        {
            if (target.m_unlockedAtXPVal > lifetime)
            {
                m_manager.AddXPPoints((ulong)(target.m_unlockedAtXPVal - lifetime));
            }
        }
        else if (i_bAllowGoBackwards)
        {
            GoBackTo(current, target);
        }

        m_manager.SetDirty();
    }

    public void CheatSetXPPoints(ulong i_xpPoints)
    {
        if (m_manager.IsSafeToOperate())
        {
            m_manager.SetXPPoints(i_xpPoints);
        }
    }

    /// <summary>A fresh save on level 0, checked, and written at once.</summary>
    public void CheatResetEverything()
    {
        if (!m_manager.IsSafeToOperate())
        {
            return;
        }

        var old = m_manager.GetSaveData()!.GetLifetimeXPPoints();
        var oldLevel = m_manager.GetSaveData()!.GetXPLevelPositionIndex();
        var save = new XPSystemSaveData();
        m_manager.ReplaceSaveData(save);
        save.SafetyChecks(m_manager.GetLevel0Spec());
        new XPSafetyChecks(m_manager, save, m_manager.Log, false).Run();
        m_manager.RaiseXPCountChanged(old, save.GetLifetimeXPPoints());
        m_manager.RaiseXPLevelChanged(oldLevel, save.GetXPLevelPositionIndex());
        m_manager.SetDirty();
        m_manager.Save(false);
    }

    private void GoBackTo(XPLevel i_current, XPLevel i_target)
    {
        var save = m_manager.GetSaveData();
        var structure = m_manager.GetStructure();
        m_manager.SetXPPoints((ulong)Math.Max(i_target.m_unlockedAtXPVal, 0));
        for (var position = i_current.m_positionIndex; position > i_target.m_positionIndex; position--)
        {
            m_manager.RemoveXPLevelFromHistoryInfo(structure!.GetXPLevelByPositionIndex(position));
        }

        save!.GetCurrentPositionXPMarker()!.UpdateUsingXPLevel(i_target);
        var vip = save.GetVIPTrackXPMarker()!;
        if (vip.GetXPLevelPositionIndex() > i_target.m_positionIndex)
        {
            vip.UpdateUsingXPLevel(i_target);
        }

        m_manager.RaiseXPLevelChanged(i_current.m_positionIndex, i_target.m_positionIndex);
    }
}
