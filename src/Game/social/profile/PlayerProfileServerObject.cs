using System.Globalization;
using System.Text.Json.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>A public profile as the backend's V2 interface carries it: JSON members in this order, times as UTC text.</summary>
public sealed class PlayerProfileServerObject
{
    public const string TIMESTAMP_FORMAT = "yyyy-MM-ddTHH:mm:ssZ";
    public const string LIVE_BUILD_ACCOUNT = "LIVE_BUILD_ACCOUNT";
    public const string DEV_BUILD_ACCOUNT = "DEV_BUILD_ACCOUNT";

    [JsonPropertyName("halcyraID")] public string? m_halcyraID;
    [JsonPropertyName("avatarID")] public string? m_avatarID;
    [JsonPropertyName("fakeNameID")] public string? m_fakeNameID;
    [JsonPropertyName("fakeSurnameID")] public string? m_fakeSurnameID;
    [JsonPropertyName("country")] public string? m_country;
    [JsonPropertyName("universeItemID")] public int m_universeItemID;
    [JsonPropertyName("worldUniverseItemID")] public int m_worldUniverseItemID;
    [JsonPropertyName("worldIndex")] public int m_worldIndex;
    [JsonPropertyName("totalNumberGimbolsSaved")] public int m_totalNumberGimbolsSaved;
    [JsonPropertyName("numTribeMembersCollected")] public int m_numTribeMembersCollected;
    [JsonPropertyName("numTribeMembersLocked")] public int m_numTribeMembersLocked;
    [JsonPropertyName("leagueID")] public string? m_leagueID;
    [JsonPropertyName("tierID")] public string? m_tierID;
    [JsonPropertyName("tournamentID")] public string? m_tournamentID;
    [JsonPropertyName("lastTournamentScore")] public int m_lastTournamentScore;
    [JsonPropertyName("lastTournamentStartTimestampUTC")] public string? m_lastTournamentStartTimestampUTC;
    [JsonPropertyName("userType")] public string? m_userType;
    [JsonPropertyName("platformType")] public string? m_platformType;
    [JsonPropertyName("buildID")] public string? m_buildID;
    [JsonPropertyName("timestampUTC")] public string? m_timestampUTC;
    [JsonPropertyName("m_bCheaterFlag")] public bool m_bCheaterFlag;

    public PlayerProfileServerObject()
    {
    }

    /// <summary>The profile's public part; the account type, platform and build are always this run's, whatever an older save held.</summary>
    public PlayerProfileServerObject(PlayerProfile? i_profile)
    {
        if (i_profile is null)
        {
            return;
        }

        var avatar = i_profile.m_avatarInfo;
        var stats = i_profile.m_statsInfo;
        var universe = stats.m_universeProgressStats;
        var tournament = stats.m_tournamentStats;
        m_halcyraID = i_profile.m_halcyraID;
        m_avatarID = avatar.m_avatarID;
        m_fakeNameID = avatar.m_fakeNameID;
        m_fakeSurnameID = avatar.m_fakeSurnameID;
        m_country = avatar.m_country;
        m_universeItemID = universe.m_universeItemID;
        m_worldUniverseItemID = universe.m_worldUniverseItemID;
        m_worldIndex = universe.m_worldIndex;
        m_totalNumberGimbolsSaved = stats.m_totalNumberGimbolsSaved;
        m_numTribeMembersCollected = stats.m_numTribeMembersCollected;
        m_numTribeMembersLocked = stats.m_numTribeMembersLocked;
        m_leagueID = tournament.m_leagueID;
        m_tierID = tournament.m_tierID;
        m_tournamentID = tournament.m_tournamentID;
        m_lastTournamentScore = tournament.m_lastTournamentScore;
        m_lastTournamentStartTimestampUTC = ToText(tournament.m_lastTournamentStartTimestampUTC);
        m_userType = PlayerProfileManager.Instance?.IsDevelopmentBuild() == true ? DEV_BUILD_ACCOUNT : LIVE_BUILD_ACCOUNT;
        m_platformType = PlayerProfile.CurrentPlatformType();
        m_buildID = PlayerProfile.CurrentBuildID();
        m_timestampUTC = ToText(i_profile.m_versionTimestampUTC);
        m_bCheaterFlag = stats.m_bCheaterFlag;
    }

    /// <summary>One record per profile, in order; null profiles are passed over.</summary>
    public static List<PlayerProfileServerObject> CreatePlayerProfileServerObjectList(IEnumerable<PlayerProfile?>? i_profiles) =>
        (i_profiles ?? []).OfType<PlayerProfile>().Select(i_profile => new PlayerProfileServerObject(i_profile)).ToList();

    /// <summary>The game's profiles of the records, in order; null records are passed over. A time that
    /// does not read stands at <paramref name="i_nowUTC"/>.</summary>
    public static List<PlayerProfile> CreatePlayerProfileList(IEnumerable<PlayerProfileServerObject?>? i_records, DateTime i_nowUTC) =>
        (i_records ?? []).OfType<PlayerProfileServerObject>().Select(i_record => i_record.ToPlayerProfile(i_nowUTC)).ToList();

    /// <summary>The local player's own flag: another player's record carries a flag the game does not trust.</summary>
    public bool IsPlayerFlaggedAsCheater() => PlayerProfileManager.Instance?.GetPlayerProfile()?.m_statsInfo.GetCheaterStatus() ?? false;

    /// <summary>Another player's profile: only what the record carries, the rest at 0 and the table position unknown.</summary>
    public PlayerProfile ToPlayerProfile(DateTime i_nowUTC)
    {
        var tournament = new PlayerTournamentStats(m_leagueID ?? string.Empty, m_tierID ?? string.Empty, m_tournamentID ?? string.Empty, m_lastTournamentScore, -1, FromText(m_lastTournamentStartTimestampUTC, i_nowUTC));
        var universe = new UniverseProgressStats(m_universeItemID, m_worldUniverseItemID, m_worldIndex, 0);
        var stats = new PlayerProfileStats(universe, m_totalNumberGimbolsSaved, m_numTribeMembersCollected, m_numTribeMembersLocked, 0, 0, 0, 0f, tournament);
        var avatar = new AvatarInfo(m_avatarID ?? string.Empty, m_fakeNameID ?? string.Empty, m_fakeSurnameID ?? string.Empty, m_country ?? string.Empty);
        return new PlayerProfile(m_halcyraID ?? string.Empty, avatar, stats, m_platformType ?? string.Empty, m_buildID ?? string.Empty, FromText(m_timestampUTC, i_nowUTC));
    }

    private static string ToText(DateTime i_timeUTC) => i_timeUTC.ToString(TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>A round-trip read, kept as UTC: a text with an offset is moved to UTC and one without any is taken as UTC.</summary>
    private static DateTime FromText(string? i_text, DateTime i_nowUTC)
    {
        if (!DateTime.TryParse(i_text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
        {
            return i_nowUTC;
        }

        return time.Kind switch
        {
            DateTimeKind.Utc => time,
            DateTimeKind.Local => time.ToUniversalTime(),
            _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        };
    }
}
