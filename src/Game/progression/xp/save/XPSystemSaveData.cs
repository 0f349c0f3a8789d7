/*
 * Holds the XP progress the manager works on and passes history calls down to XPSystemHistory.
 * Load gives the stored record, SafetyChecks then makes whatever is missing, and only after that
 * are the markers and history sure to exist; Save writes the record back to the same path. A new
 * record starts with null markers, so the position getters and history methods tolerate null
 * rather than assume SafetyChecks has run. Lifetime XP and the level markers are stored
 * separately: changing the XP here does not move a marker.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>
/// The player's XP progress, "Metagame/XPSystemSaveData.dat", written unscrambled: lifetime XP, the
/// three level markers, two flags and the history of reached levels and claims. Record and field names
/// are the file's layout: renaming one breaks every device's save.
/// </summary>
public sealed class XPSystemSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string SAVE_FILE_SUBPATH = "Metagame/" + XPSystemManager.XPSYSTEM_SAVEDATA_FILE_ASSET_NAME;

    private const string ID = "XPSystemSaveData";

    /// <summary>
    /// The three markers start null and are made by SafetyChecks, since each needs the level 0
    /// spec.
    /// </summary>
    private XPSystemStateMarker? m_currentPositionXPMarker;
    private XPSystemStateMarker? m_lastRewardedXPLevelXPMarker;
    private XPSystemStateMarker? m_vipTrackXPMarker;
    private long m_lifetimeXPPoints;
    private bool m_bRevealedXPSystemToPlayer;
    private bool m_bAppliedOneTimeXPGameUpdateRetrospectiveXP;
    private XPSystemHistory? m_history = new();

    /// <summary>
    /// A static constructor runs before the first instance is made or the first static method is
    /// called, so the types below are registered by the time Load reads the file. A new nested
    /// record type needs its line here too.
    /// </summary>
    static XPSystemSaveData()
    {
        SaveRecordTypes.Registry.Register<XPSystemSaveData>();
        SaveRecordTypes.Registry.Register<XPSystemStateMarker>();
        SaveRecordTypes.Registry.Register<XPSystemHistory>();
        SaveRecordTypes.Registry.Register<XPSystemXPLevelListHistory>();
        SaveRecordTypes.Registry.Register<XPLevelHistory>();
        SaveRecordTypes.Registry.Register<XPLevelTrackListHistory>();
        SaveRecordTypes.Registry.Register<XPLevelTrackHistory>();
        SaveRecordTypes.Registry.Register<XPRewardHistory>();
    }

    public string GetID() => ID;

    /// <summary>The device's record as stored; a new one while reads are banned or when the file is missing or unreadable.</summary>
    public static XPSystemSaveData Load() => SerialisationMethods.LoadUnscrambled<XPSystemSaveData>(SAVE_FILE_SUBPATH);

    /// <summary>False while writes are banned or when the write fails.</summary>
    public bool Save() => SerialisationMethods.SaveUnscrambled(this, SAVE_FILE_SUBPATH);

    public XPSystemStateMarker? GetCurrentPositionXPMarker() => m_currentPositionXPMarker;

    public XPSystemStateMarker? GetLastRewardedXPLevelXPMarker() => m_lastRewardedXPLevelXPMarker;

    public XPSystemStateMarker? GetVIPTrackXPMarker() => m_vipTrackXPMarker;

    /// <summary>
    /// Looks at the markers only; a new record is not valid until SafetyChecks has made them.
    /// </summary>
    public bool IsValid() => m_currentPositionXPMarker is not null && m_lastRewardedXPLevelXPMarker is not null && m_vipTrackXPMarker is not null;

    /// <summary>
    /// A result of -1 means no current marker, which keeps that case apart from level 0.
    /// </summary>
    public int GetXPLevelPositionIndex() => m_currentPositionXPMarker?.GetXPLevelPositionIndex() ?? -1;

    public string GetXPLevelID() => m_currentPositionXPMarker?.GetXPLevelID() ?? string.Empty;

    public long GetLifetimeXPPoints() => m_lifetimeXPPoints;

    /// <summary>An amount that wraps round as negative takes XP away; never below 0.</summary>
    public void AddXPPoints(ulong i_xpPointsToAdd) => m_lifetimeXPPoints = Math.Max(unchecked(m_lifetimeXPPoints + (long)i_xpPointsToAdd), 0);

    /// <summary>
    /// The difference stops at 0: 100 less 130 gives 0. The amount is cast to a signed value, so
    /// one above long.MaxValue turns negative and adds instead.
    /// </summary>
    public void RemoveXPPoints(ulong i_xpPointsToRemove) => m_lifetimeXPPoints = Math.Max(unchecked(m_lifetimeXPPoints - (long)i_xpPointsToRemove), 0);

    /// <summary>
    /// A value above long.MaxValue casts to a negative one and is stored as 0.
    /// </summary>
    public void SetXPPoints(ulong i_xpPointsNewVal) => m_lifetimeXPPoints = Math.Max(unchecked((long)i_xpPointsNewVal), 0);

    public bool HasRevealedXPSystemToPlayer() => m_bRevealedXPSystemToPlayer;

    public void MarkRevealedXPSystemToPlayer(bool i_bYesNo) => m_bRevealedXPSystemToPlayer = i_bYesNo;

    public bool HasAppliedOneTimeXPGameUpdateRetrospectiveXP() => m_bAppliedOneTimeXPGameUpdateRetrospectiveXP;

    public void MarkAppliedOneTimeXPGameUpdateRetrospectiveXP(bool i_bYesNo) => m_bAppliedOneTimeXPGameUpdateRetrospectiveXP = i_bYesNo;

    /// <summary>
    /// With a null history this and MarkRewardsAsUnlocked drop the call silently, so SafetyChecks
    /// must have run first.
    /// </summary>
    public void MarkXPLevelAsUnlocked(XPLevel? i_level, DateTime i_timestampUTC) => m_history?.MarkXPLevelAsUnlocked(i_level, i_timestampUTC);

    public void MarkRewardsAsUnlocked(XPLevel? i_level, EXPTrackID i_eTrackID, DateTime i_timestampUTC) => m_history?.MarkRewardsAsUnlocked(i_level, i_eTrackID, i_timestampUTC);

    /// <summary>
    /// No history gives an empty list, while a history with nothing recorded for the track gives
    /// null; callers must take both as no claim.
    /// </summary>
    public List<Reward>? XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(XPLevel? i_level, XPLevelTrack? i_track) =>
        m_history is null ? new() : m_history.GetClaimedRewardsAtXPLevelForXPTrack(i_level, i_track);

    public bool HasHistory() => m_history is not null;

    public List<int> XPHistory_GetPositionIndexesOfXPLevelsUnlockedInHistory() => m_history?.GetPositionIndexesOfXPLevelsUnlockedInHistory() ?? new();

    public void XPHistory_RemoveAllUnlockedRewardsAtXPLevelForXPTrackFromHistory(XPLevel? i_level, XPLevelTrack? i_track) =>
        m_history?.RemoveAllUnlockedRewardsAtXPLevelForXPTrack(i_level, i_track);

    /// <summary>
    /// Takes the level's recorded claims away with its entry, so they no longer count as claimed.
    /// </summary>
    public void XPHistory_RemoveXPLevelFromXPHistory(XPLevel? i_level) => m_history?.RemoveXPLevelFromXPHistory(i_level);

    /// <summary>Run after every load: the markers made and moved onto level 0 when broken, the VIP marker never above the current one, the history made.</summary>
    public void SafetyChecks(XPLevel? i_level0Spec)
    {
        // Each marker is made if missing, then checked even when just made; the level 0 spec is
        // both the starting point and the fallback.
        m_currentPositionXPMarker ??= new XPSystemStateMarker(XPSystemStateMarkerIDs.CurrentPosition, i_level0Spec);
        m_currentPositionXPMarker.SafetyChecks(i_level0Spec);
        m_lastRewardedXPLevelXPMarker ??= new XPSystemStateMarker(XPSystemStateMarkerIDs.LastRewardedXPLevel, i_level0Spec);
        m_lastRewardedXPLevelXPMarker.SafetyChecks(i_level0Spec);
        m_vipTrackXPMarker ??= new XPSystemStateMarker(XPSystemStateMarkerIDs.VIPTrack, i_level0Spec);
        m_vipTrackXPMarker.SafetyChecks(i_level0Spec);
        // Compared only once both are checked, so that broken positions are already replaced. With
        // current at 4, a VIP marker at 7 drops to 4 and one at 2 stays.
        if (m_currentPositionXPMarker.GetXPLevelPositionIndex() < m_vipTrackXPMarker.GetXPLevelPositionIndex())
        {
            m_vipTrackXPMarker.CopyLevelOf(m_currentPositionXPMarker);
        }

        // Made before its own checks, which go on to the lists nested in it.
        m_history ??= new();
        m_history.SafetyChecks();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_currentPositionXPMarker), m_currentPositionXPMarker);
        i_writer.Write(nameof(m_lastRewardedXPLevelXPMarker), m_lastRewardedXPLevelXPMarker);
        i_writer.Write(nameof(m_vipTrackXPMarker), m_vipTrackXPMarker);
        i_writer.Write(nameof(m_lifetimeXPPoints), m_lifetimeXPPoints);
        i_writer.Write(nameof(m_bRevealedXPSystemToPlayer), m_bRevealedXPSystemToPlayer);
        i_writer.Write(nameof(m_bAppliedOneTimeXPGameUpdateRetrospectiveXP), m_bAppliedOneTimeXPGameUpdateRetrospectiveXP);
        i_writer.Write(nameof(m_history), m_history);
    }

    /// <summary>
    /// Can leave markers or the history null, which is why SafetyChecks must follow a load.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_currentPositionXPMarker = i_reader.Read(nameof(m_currentPositionXPMarker), m_currentPositionXPMarker);
        m_lastRewardedXPLevelXPMarker = i_reader.Read(nameof(m_lastRewardedXPLevelXPMarker), m_lastRewardedXPLevelXPMarker);
        m_vipTrackXPMarker = i_reader.Read(nameof(m_vipTrackXPMarker), m_vipTrackXPMarker);
        m_lifetimeXPPoints = i_reader.Read(nameof(m_lifetimeXPPoints), m_lifetimeXPPoints);
        m_bRevealedXPSystemToPlayer = i_reader.Read(nameof(m_bRevealedXPSystemToPlayer), m_bRevealedXPSystemToPlayer);
        m_bAppliedOneTimeXPGameUpdateRetrospectiveXP = i_reader.Read(nameof(m_bAppliedOneTimeXPGameUpdateRetrospectiveXP), m_bAppliedOneTimeXPGameUpdateRetrospectiveXP);
        m_history = i_reader.Read(nameof(m_history), m_history);
    }
}
