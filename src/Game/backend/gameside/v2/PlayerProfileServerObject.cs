/*
 * Converts player profiles to and from the flat record that travels as JSON. The constructor
 * flattens a profile's nested statistics and tournament values for sending; ToPlayerProfile
 * rebuilds the nesting for records received, and CreatePlayerProfileList applies it to a whole
 * list. Both directions must be changed together when a field is added, or its value is lost on
 * one of the ways.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Kestrune.PlayerProfileCore;

namespace GimbolsHalcyra.GameSide;

/// <summary>A public profile as the unsigned API carries it; times as UTC text.</summary>
public sealed class PlayerProfileServerObject
{
    /// <summary>
    /// The closing Z is copied as a literal and converts nothing, so the time given must already be
    /// UTC. Fractions are dropped: 12:30:45.9 is written as 12:30:45Z.
    /// </summary>
    public const string TIMESTAMP_FORMAT = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>
    /// These are fields, which System.Text.Json skips unless its options include fields. The text
    /// ones are nullable because a record may lack them.
    /// </summary>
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
    /// <summary>
    /// This JSON name carries the prefix that the other names leave out; it is part of the wire
    /// format and must stay as it is.
    /// </summary>
    [JsonPropertyName("m_bCheaterFlag")] public bool m_bCheaterFlag;

    /// <summary>
    /// Lets the JSON reader create an empty record and fill it; the other constructor needs a
    /// finished profile.
    /// </summary>
    public PlayerProfileServerObject()
    {
    }

    public PlayerProfileServerObject(PlayerProfile i_profile)
    {
        // The nested statistics, tournament and progress objects are read without null checks, so
        // the profile must have all of them.
        var stats = i_profile.m_statsInfo;
        var tournament = stats.m_tournamentStats;
        m_halcyraID = i_profile.m_halcyraID;
        m_avatarID = i_profile.m_avatarID;
        m_fakeNameID = i_profile.m_fakeNameID;
        m_fakeSurnameID = i_profile.m_fakeSurnameID;
        m_country = i_profile.m_country;
        m_universeItemID = stats.m_universeProgressStats.m_universeItemID;
        m_worldUniverseItemID = stats.m_universeProgressStats.m_worldUniverseItemID;
        m_worldIndex = stats.m_universeProgressStats.m_worldIndex;
        m_totalNumberGimbolsSaved = stats.m_totalNumberGimbolsSaved;
        m_numTribeMembersCollected = stats.m_numTribeMembersCollected;
        m_numTribeMembersLocked = stats.m_numTribeMembersLocked;
        m_leagueID = tournament.m_leagueID;
        m_tierID = tournament.m_tierID;
        m_tournamentID = tournament.m_tournamentID;
        m_lastTournamentScore = tournament.m_lastTournamentScore;
        m_lastTournamentStartTimestampUTC = ToText(tournament.m_lastTournamentStartTimestampUTC);
        m_userType = i_profile.m_userType;
        m_platformType = i_profile.m_platformType;
        m_buildID = i_profile.m_buildID;
        m_timestampUTC = ToText(i_profile.m_versionTimestampUTC);
        m_bCheaterFlag = i_profile.m_bCheaterFlag;
    }

    /// <summary>The game's profiles of the records, in order; null records are passed over. A time that
    /// does not read stands at <paramref name="i_nowUTC"/>.</summary>
    public static List<PlayerProfile> CreatePlayerProfileList(IEnumerable<PlayerProfileServerObject?>? i_records, DateTime i_nowUTC) =>
        (i_records ?? []).OfType<PlayerProfileServerObject>().Select(i_record => i_record.ToPlayerProfile(i_nowUTC)).ToList();

    /// <summary>
    /// Missing text becomes an empty string and missing numbers stay 0, so the profile's text
    /// copied here is never null.
    /// </summary>
    public PlayerProfile ToPlayerProfile(DateTime i_nowUTC)
    {
        var profile = new PlayerProfile
        {
            m_halcyraID = m_halcyraID ?? string.Empty,
            m_avatarID = m_avatarID ?? string.Empty,
            m_fakeNameID = m_fakeNameID ?? string.Empty,
            m_fakeSurnameID = m_fakeSurnameID ?? string.Empty,
            m_country = m_country ?? string.Empty,
            m_userType = m_userType ?? string.Empty,
            m_platformType = m_platformType ?? string.Empty,
            m_buildID = m_buildID ?? string.Empty,
            m_bCheaterFlag = m_bCheaterFlag,
            m_versionTimestampUTC = FromText(m_timestampUTC, i_nowUTC),
        };
        // The profile must come with its own m_statsInfo: the lines below write through this
        // reference and nothing is assigned back.
        var stats = profile.m_statsInfo;
        // The record carries three progress values only, so the fourth argument is fixed at 0 and
        // does not survive a round trip.
        stats.m_universeProgressStats = new UniverseProgressStats(m_universeItemID, m_worldUniverseItemID, m_worldIndex, 0);
        stats.m_totalNumberGimbolsSaved = m_totalNumberGimbolsSaved;
        stats.m_numTribeMembersCollected = m_numTribeMembersCollected;
        stats.m_numTribeMembersLocked = m_numTribeMembersLocked;
        stats.m_tournamentStats = new TournamentStats
        {
            m_leagueID = m_leagueID ?? string.Empty,
            m_tierID = m_tierID ?? string.Empty,
            m_tournamentID = m_tournamentID ?? string.Empty,
            m_lastTournamentScore = m_lastTournamentScore,
            m_lastTournamentStartTimestampUTC = FromText(m_lastTournamentStartTimestampUTC, i_nowUTC),
        };
        return profile;
    }

    private static string ToText(DateTime i_timeUTC) => i_timeUTC.ToString(TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>
    /// Null or unreadable text gives the caller's current time; text without an offset is read as
    /// UTC, and any offset is converted to UTC.
    /// </summary>
    private static DateTime FromText(string? i_text, DateTime i_nowUTC) =>
        DateTime.TryParse(i_text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time) ? time : i_nowUTC;
}
