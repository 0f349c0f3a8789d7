/*
 * Holds two booleans for each cached check, one saying that an answer was stored and one holding
 * it, so that a stored false differs from a question not yet asked. A caller asks DidBuildCacheFor
 * first, stores the answer and then the built mark if needed, and reads GetCacheFlagFor last.
 * Clear ends the life of both answers together.
 */
namespace Kestrune.XPSystem;

/// <summary>
/// The cached answers of whether a level-up or a rewards-unlocked sequence should show: the universe
/// scene asks them often, and they change only with the XP or level, which clears them.
/// </summary>
public sealed class XPProcessesCacheFlags
{
    public bool m_bDidCacheCheck_XPLevelUpRequiredCheck;
    public bool m_bCacheFlag_XPLevelUpRequired;
    public bool m_bDidCacheCheck_NewStandaloneXPRewardsUnlockRequiredCheck;
    public bool m_bCacheFlag_NewStandaloneXPRewardsUnlockRequired;

    /// <summary>
    /// A key without a case here counts as never built, and its writes are ignored and its answer
    /// reads false. A new check therefore needs its own pair of fields, a case in all four switches
    /// and a reset in Clear.
    /// </summary>
    public bool DidBuildCacheFor(EXPProcessKey i_eKey) => i_eKey switch
    {
        EXPProcessKey.XPLevelUpRequiredCheck => m_bDidCacheCheck_XPLevelUpRequiredCheck,
        EXPProcessKey.StandaloneXPRewardsUnlockRequiredCheck => m_bDidCacheCheck_NewStandaloneXPRewardsUnlockRequiredCheck,
        _ => false,
    };

    public bool GetCacheFlagFor(EXPProcessKey i_eKey) => i_eKey switch
    {
        EXPProcessKey.XPLevelUpRequiredCheck => m_bCacheFlag_XPLevelUpRequired,
        EXPProcessKey.StandaloneXPRewardsUnlockRequiredCheck => m_bCacheFlag_NewStandaloneXPRewardsUnlockRequired,
        _ => false,
    };

    public void SetCacheBuiltState(EXPProcessKey i_eKey, bool i_bBuilt)
    {
        switch (i_eKey)
        {
            case EXPProcessKey.XPLevelUpRequiredCheck:
                m_bDidCacheCheck_XPLevelUpRequiredCheck = i_bBuilt;
                break;
            case EXPProcessKey.StandaloneXPRewardsUnlockRequiredCheck:
                m_bDidCacheCheck_NewStandaloneXPRewardsUnlockRequiredCheck = i_bBuilt;
                break;
        }
    }

    public void SetCacheFlag(EXPProcessKey i_eKey, bool i_bFlag)
    {
        switch (i_eKey)
        {
            case EXPProcessKey.XPLevelUpRequiredCheck:
                m_bCacheFlag_XPLevelUpRequired = i_bFlag;
                break;
            case EXPProcessKey.StandaloneXPRewardsUnlockRequiredCheck:
                m_bCacheFlag_NewStandaloneXPRewardsUnlockRequired = i_bFlag;
                break;
        }
    }

    /// <summary>
    /// Resetting the built marks is what makes the next question run its check again.
    /// </summary>
    public void Clear()
    {
        m_bDidCacheCheck_XPLevelUpRequiredCheck = false;
        m_bCacheFlag_XPLevelUpRequired = false;
        m_bDidCacheCheck_NewStandaloneXPRewardsUnlockRequiredCheck = false;
        m_bCacheFlag_NewStandaloneXPRewardsUnlockRequired = false;
    }
}
