using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>A player's public profile: who they are at the backend, how they appear, how far they have
/// come and where they stand in tournaments. The local player's is saved; others arrive from the backend.</summary>
public sealed class PlayerProfile : INrbfRecord
{
    public const string UNKNOWN = "UNKNOWN";

    public string m_halcyraID = string.Empty;
    public AvatarInfo m_avatarInfo = new();
    public PlayerProfileStats m_statsInfo = new();
    public string m_platformType = UNKNOWN;
    public string m_buildID = UNKNOWN;
    public DateTime m_versionTimestampUTC = ProfileClock.UtcNow;

    // Set by the marking setters for callers that ask; the profile manager's own flag drives saving.
    [NonSerialized]
    public bool m_bIsDirty;

    static PlayerProfile()
    {
        SaveRecordTypes.Registry.Register<PlayerProfile>();
    }

    public PlayerProfile()
    {
    }

    public PlayerProfile(string i_halcyraID, AvatarInfo i_avatarInfo, PlayerProfileStats i_statsInfo, string i_platformType, string i_buildID, DateTime i_versionTimestampUTC)
    {
        m_halcyraID = i_halcyraID;
        m_avatarInfo = i_avatarInfo;
        m_statsInfo = i_statsInfo;
        m_platformType = i_platformType;
        m_buildID = i_buildID;
        m_versionTimestampUTC = i_versionTimestampUTC;
    }

    /// <summary>A new player's profile: the free avatar and name, the first tier of the fun league, and every count at 0.</summary>
    public static PlayerProfile CreateDefaultProfile(string i_halcyraID)
    {
        var now = ProfileClock.UtcNow;
        var tournament = new PlayerTournamentStats("FUN", "FUN-1", "FUN-1-1", 0, -1, now);
        var stats = new PlayerProfileStats(new UniverseProgressStats(), 0, 0, 0, 0, 0, 0, 0f, tournament);
        return new PlayerProfile(i_halcyraID, new AvatarInfo("Default", "Gimbol", "McGimbol", string.Empty), stats, CurrentPlatformType(), CurrentBuildID(), now);
    }

    /// <summary>The platform name the profile manager reports, "UNKNOWN" without one.</summary>
    public static string CurrentPlatformType() => PlayerProfileManager.Instance?.GetPlatformTypeString() ?? UNKNOWN;

    /// <summary>The running game's version text, "UNKNOWN" without a player state.</summary>
    public static string CurrentBuildID() => Metagame.Instance?.GameVersion ?? UNKNOWN;

    public string GetHalcyraID() => m_halcyraID;

    public AvatarInfo GetAvatarInfo() => m_avatarInfo;

    public PlayerProfileStats GetPlayerStats() => m_statsInfo;

    public string GetPlatformType() => m_platformType;

    public string GetBuildID() => m_buildID;

    public DateTime GetVersionTimestampUTC() => m_versionTimestampUTC;

    public bool IsDirty() => m_bIsDirty;

    public void SetHalcyraID(string i_halcyraID)
    {
        m_halcyraID = i_halcyraID;
        m_bIsDirty = true;
    }

    public void SetAvatarInfo(AvatarInfo i_avatarInfo)
    {
        m_avatarInfo = i_avatarInfo;
        m_bIsDirty = true;
    }

    public void SetStatsInfo(PlayerProfileStats i_statsInfo)
    {
        m_statsInfo = i_statsInfo;
        m_bIsDirty = true;
    }

    public void SetVersionTimestampUTC(DateTime i_timestampUTC)
    {
        m_versionTimestampUTC = i_timestampUTC;
        m_bIsDirty = true;
    }

    public void SetDirty() => m_bIsDirty = true;

    public void SetPlatformType(string i_platformType) => m_platformType = i_platformType;

    public void SetBuildID(string i_buildID) => m_buildID = i_buildID;

    public bool IsValid() => m_halcyraID.Length > 0 && m_avatarInfo.IsValid();

    /// <summary>After a load: missing parts start at their defaults, and the platform and build are this run's.</summary>
    public void SafetyChecks()
    {
        m_avatarInfo ??= new AvatarInfo();
        m_statsInfo ??= new PlayerProfileStats();
        m_statsInfo.SafetyChecks();
        m_platformType = CurrentPlatformType();
        m_buildID = CurrentBuildID();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_halcyraID), m_halcyraID);
        i_writer.Write(nameof(m_avatarInfo), m_avatarInfo);
        i_writer.Write(nameof(m_statsInfo), m_statsInfo);
        i_writer.Write(nameof(m_platformType), m_platformType);
        i_writer.Write(nameof(m_buildID), m_buildID);
        i_writer.Write(nameof(m_versionTimestampUTC), m_versionTimestampUTC);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_halcyraID = i_reader.Read<string?>(nameof(m_halcyraID)) ?? string.Empty;
        m_avatarInfo = i_reader.Read(nameof(m_avatarInfo), m_avatarInfo);
        m_statsInfo = i_reader.Read(nameof(m_statsInfo), m_statsInfo);
        m_platformType = i_reader.Read<string?>(nameof(m_platformType)) ?? UNKNOWN;
        m_buildID = i_reader.Read<string?>(nameof(m_buildID)) ?? UNKNOWN;
        m_versionTimestampUTC = i_reader.Read(nameof(m_versionTimestampUTC), m_versionTimestampUTC);
    }
}
