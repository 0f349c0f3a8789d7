using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP system as the start-up loads it and the XP bars, sequences and popups read it. The answers
/// written here are those of a system not yet initialised with its structure and save.
/// </summary>
public interface IXPSystemManager
{
    /// <summary>The lifetime XP at which a level that does not exist would be reached.</summary>
    const long NO_THRESHOLD = long.MaxValue;

    /// <summary>The XP system of the running game, when one is registered.</summary>
    static IXPSystemManager? Registered => RuntimeSlot<IXPSystemManager>.Current;

    /// <summary>The registered XP system, else one that is never ready.</summary>
    static IXPSystemManager Get => Registered ?? NoXPSystemManager.Instance;

    /// <summary>After the lifetime XP changed: (old, new).</summary>
    event Action<long, long>? OnXPCountChanged;

    /// <summary>When a new level was marked reached: (old, new) position index.</summary>
    event Action<int, int>? OnXPLevelChanged;

    /// <summary>Loads its structure and save unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    bool IsSubFeatureEnabled(EXPSystemFeature i_eFeature) => false;

    /// <summary>The favourite slots every player has, whatever the XP rewards gave.</summary>
    int MinFavouriteGimbols => 4;

    /// <summary>The favourite slots all the XP track's rewards together would add.</summary>
    int GetMaxPossibleFavouriteGimbolsFromRewards() => 0;

    int GetTotalNumberOfXPLevelsInSpec() => 0;

    /// <summary>The position index of the player's level; -1 when not ready.</summary>
    int GetPlayerCurrentXPLevelPosIndex() => -1;

    XPLevel? GetPlayerCurrentXPLevelSpec() => null;

    /// <summary>None past the last level.</summary>
    XPLevel? GetPlayerNextXPLevelSpec() => null;

    /// <summary>The structure's own list; a caller may sort it in place by position index.</summary>
    List<XPLevel?>? GetAllXPLevelList() => GetXPSystemStructure()?.m_xpLevelList;

    XPSystemStructure? GetXPSystemStructure() => null;

    /// <summary>-1 when not ready.</summary>
    long GetPlayerLifetimeXPPoints() => -1;

    bool IsPlayerOnLastXPLevel() => false;

    bool HasRevealedXPSystemToPlayer() => false;

    /// <summary>Whether a reached level below the current one holds a reward on some track that is unlocked but not claimed.</summary>
    bool HasUnclaimedRewards() => false;

    long GetBaseXPForCurrentXPLevel() => NO_THRESHOLD;

    long GetBaseXPForNextXPLevel() => NO_THRESHOLD;

    /// <summary>The range an XP bar shows for the current level; none when not ready.</summary>
    (long Min, long Max)? CalcMinMaxToUseForXPProgressionWidget() => null;

    float GetPercCompletionBetweenXPLevelAndNext(XPLevel? i_level, bool i_bAsFraction) => 0f;

    bool HasPlayerUnlockedThisXPLevel(XPLevel? i_level) => false;

    bool HasClaimedRewardAt(XPLevel? i_level, XPLevelTrack? i_track) => false;

    EXPRewardState DetermineRewardState(string? i_levelID, EXPTrackID i_eTrackID, bool i_bAboutToUnlock) => EXPRewardState.Invalid;

    EXPRewardState DetermineRewardState(XPLevel? i_level, XPLevelTrack? i_track, bool i_bAboutToUnlock) => EXPRewardState.Invalid;

    /// <summary>Grants the level's rewards of that track at once and records them as claimed.</summary>
    void ApplyRelaventRewardsFromTrack(XPLevel? i_level, EXPTrackID i_eTrackID)
    {
    }

    /// <summary>Whether the universe should walk the player through newly reached levels; cached until the XP or level changes.</summary>
    bool ShouldShowXPLevelUpSequence() => false;

    /// <summary>Whether levels above the VIP marker wait for their VIP rewards to be shown; cached until the XP or level changes.</summary>
    bool ShouldShowNewStandaloneXPRewardsUnlockSequence() => false;

    /// <summary>The levels the XP has reached above the current one, lowest first; none when there are none.</summary>
    List<XPLevel>? GetLevelUpXPLevels() => null;

    /// <summary>The levels above the VIP marker up to the current one, lowest first.</summary>
    List<XPLevel>? GetXPLevelsWithVIPRewardsReadyToBeUnlocked() => null;

    /// <summary>Marks the level reached without granting anything.</summary>
    void Internal_UnlockLevelWithoutRewards(XPLevel? i_level)
    {
    }

    /// <summary>Claims the level's track at once when its first reward is permanent.</summary>
    void CheckForPermanentRewards(XPLevel? i_level, EXPTrackID i_eTrackID)
    {
    }

    void MoveVIPMarkerToCurrent()
    {
    }

    /// <summary>Forgets the cached sequence checks.</summary>
    void OnRewardUnlockedSequenceFinished()
    {
    }

    /// <summary>Completing a real planet or an asteroid; <c>Invalid</c> for anything else or when not ready.</summary>
    EXPEarningLocationID GetXPEarningLocationIDForCompletingUniverseItem(int i_universeItemID) => EXPEarningLocationID.Invalid;

    /// <summary>The XP completing the universe item earns; 0 when it earns none or when not ready.</summary>
    long GetXPEarnedByCompletingUniverseItem(int i_universeItemID) => 0;

    /// <summary>Finishing a mission on a real planet or an asteroid; <c>Invalid</c> for anything else or when not ready.</summary>
    EXPEarningLocationID GetXPEarningLocationIDForFinishingAMissionOnUniverseItem(int i_universeItemID) => EXPEarningLocationID.Invalid;

    /// <summary>The XP a mission finished on the universe item earns; 0 when it earns none or when not ready.</summary>
    long GetXPEarnedByFinishingAMissionAtUniverseItem(int i_universeItemID) => 0;

    /// <summary>0 for an unknown location.</summary>
    long GetXPForXPEarningLocation(EXPEarningLocationID i_eLocationID) => 0;

    /// <summary>Grants an amount above 0 at once, its source the location's name; 0 grants nothing.</summary>
    void GrantXPAtEarningLocation(EXPEarningLocationID i_eLocationID, long i_amount)
    {
    }

    void OnUniverseSceneLoaded()
    {
    }

    void OnDeeplinkHandlingFinished()
    {
    }

    /// <summary>Reveals the XP system once the world position reaches the reveal threshold.</summary>
    void OnPlayerCompletedNewWorld()
    {
    }

    // Changes of the lifetime XP, as XP rewards and their take-backs reach them; the XP never falls below 0
    // and each change raises OnXPCountChanged.

    void AddXPPoints(ulong i_xpPoints)
    {
    }

    void RemoveXPPoints(ulong i_xpPoints)
    {
    }

    // Developer operations, also used by the XP-level setter reward.

    /// <summary>Moves the player to the level at that position: a higher one by adding the missing XP, a lower one only when going back is allowed.</summary>
    void CheatForceSetXPLevelAtPosIndex(int i_xpLevelPosIndex, bool i_bAllowGoBackwards)
    {
    }

    void CheatSetXPPoints(ulong i_xpPoints)
    {
    }

    /// <summary>Starts the XP save afresh and writes it at once.</summary>
    void CheatResetEverything()
    {
    }
}
