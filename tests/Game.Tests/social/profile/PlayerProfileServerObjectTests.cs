/*
 * Checks the conversion between PlayerProfile and PlayerProfileServerObject, the record exchanged
 * with the server, in both directions. Outgoing records are serialized or read field by field;
 * incoming ones go through CreatePlayerProfileList, which takes the conversion time as an
 * argument. Most tests need only the two types, but the local profile's test uses a ProfileHost,
 * because its platform and build come from the running manager and player state. The last theory
 * covers AvatarInfo's own validity rule.
 */
using System.Text.Json;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile;

public class PlayerProfileServerObjectTests
{
    /// <summary>
    /// System.Text.Json leaves public fields out by default; IncludeFields lets the record's fields
    /// reach the JSON.
    /// </summary>
    private static readonly JsonSerializerOptions s_wire = new() { IncludeFields = true };
    /// <summary>
    /// A fixed conversion time instead of a clock, so that the fallback expected below can be
    /// written as a constant.
    /// </summary>
    private static readonly DateTime s_now = new(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    [Fact]
    public void The_wire_record_writes_its_21_members_in_order_with_the_times_as_utc_text()
    {
        var profile = PlayerProfile.CreateDefaultProfile("player-1");
        profile.m_versionTimestampUTC = new DateTime(2023, 5, 1, 13, 45, 12, DateTimeKind.Utc);
        profile.m_statsInfo.m_tournamentStats.m_lastTournamentStartTimestampUTC = new DateTime(2023, 4, 30, 8, 0, 0, DateTimeKind.Utc);

        using var json = JsonDocument.Parse(JsonSerializer.Serialize(new PlayerProfileServerObject(profile), s_wire));

        // The names are compared as a sequence, so a renamed, added or moved member fails. The
        // last one keeps its m_b prefix on the wire, unlike the others.
        Assert.Equal(
            ["halcyraID", "avatarID", "fakeNameID", "fakeSurnameID", "country", "universeItemID", "worldUniverseItemID", "worldIndex", "totalNumberGimbolsSaved", "numTribeMembersCollected", "numTribeMembersLocked", "leagueID", "tierID", "tournamentID", "lastTournamentScore", "lastTournamentStartTimestampUTC", "userType", "platformType", "buildID", "timestampUTC", "m_bCheaterFlag"],
            json.RootElement.EnumerateObject().Select(static i_member => i_member.Name));
        Assert.Equal("2023-05-01T13:45:12Z", json.RootElement.GetProperty("timestampUTC").GetString());
        Assert.Equal("2023-04-30T08:00:00Z", json.RootElement.GetProperty("lastTournamentStartTimestampUTC").GetString());
        Assert.Equal(PlayerProfileServerObject.LIVE_BUILD_ACCOUNT, json.RootElement.GetProperty("userType").GetString());
    }

    /// <summary>
    /// An offset is converted: 15:45:12 at +02:00 is 13:45:12 UTC. Empty, unreadable and null texts
    /// do not throw but take s_now.
    /// </summary>
    [Theory]
    [InlineData("2023-05-01T13:45:12Z", "2023-05-01T13:45:12Z")]
    [InlineData("2023-05-01T15:45:12+02:00", "2023-05-01T13:45:12Z")]
    [InlineData("", "2030-01-02T03:04:05Z")]
    [InlineData("yesterday", "2030-01-02T03:04:05Z")]
    [InlineData(null, "2030-01-02T03:04:05Z")]
    public void A_time_reads_as_its_utc_instant_and_one_that_does_not_read_takes_the_conversion_time(string? i_sent, string i_expected)
    {
        // The tournament time is readable in each row, which shows that the fallback of one time
        // leaves the other alone.
        var record = new PlayerProfileServerObject { m_timestampUTC = i_sent, m_lastTournamentStartTimestampUTC = "2023-04-30T08:00:00Z" };

        var profile = PlayerProfileServerObject.CreatePlayerProfileList([record], s_now).Single();

        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Utc, profile.GetVersionTimestampUTC().Kind);
        // RoundtripKind keeps the Z as UTC. Without it Parse would convert to local time, and the
        // result would depend on the machine's time zone.
        Assert.Equal(DateTime.Parse(i_expected, null, System.Globalization.DateTimeStyles.RoundtripKind), profile.GetVersionTimestampUTC());
        Assert.Equal(new DateTime(2023, 4, 30, 8, 0, 0, DateTimeKind.Utc), profile.m_statsInfo.m_tournamentStats.m_lastTournamentStartTimestampUTC);
    }

    [Fact]
    public void Another_players_record_becomes_a_profile_with_only_what_it_carries_and_null_entries_are_skipped()
    {
        var record = new PlayerProfileServerObject
        {
            m_halcyraID = "rival",
            m_avatarID = "Miner",
            m_fakeNameID = "Gimbol",
            m_fakeSurnameID = "McGimbol",
            m_universeItemID = 3,
            m_worldUniverseItemID = 2,
            m_worldIndex = 2,
            m_totalNumberGimbolsSaved = 500,
            m_leagueID = "GOLD",
            m_lastTournamentScore = 42,
            m_platformType = "Android",
            m_bCheaterFlag = true,
        };

        // Nulls stand on both sides of the record; once they are skipped, the rival's profile is
        // at index 0.
        var profiles = PlayerProfileServerObject.CreatePlayerProfileList([null, record, null], s_now);
        var back = PlayerProfileServerObject.CreatePlayerProfileServerObjectList([null, profiles[0]]);

        var profile = Assert.Single(profiles);
        Assert.Equal(("rival", "Miner", "Android"), (profile.GetHalcyraID(), profile.m_avatarInfo.m_avatarID, profile.GetPlatformType()));
        // The level is not part of the record, so it comes out as 0.
        Assert.Equal((3, 2, 2, 0), (profile.m_statsInfo.m_universeProgressStats.m_universeItemID, profile.m_statsInfo.m_universeProgressStats.m_worldUniverseItemID, profile.m_statsInfo.m_universeProgressStats.m_worldIndex, profile.m_statsInfo.m_universeProgressStats.m_levelInCurrentUniverseItem));
        // The record's cheater flag is true but the profile's stays false: it is not taken over.
        // The last known position is not in the record either and keeps its -1.
        Assert.Equal((500, 42, -1, false), (profile.m_statsInfo.m_totalNumberGimbolsSaved, profile.m_statsInfo.m_tournamentStats.m_lastTournamentScore, profile.m_statsInfo.m_tournamentStats.m_lastKnownTournamentPositionIndex, profile.m_statsInfo.m_bCheaterFlag));
        Assert.Equal("Miner", Assert.Single(back).m_avatarID);
        // A null list gives an empty one in both directions, not an exception.
        Assert.Empty(PlayerProfileServerObject.CreatePlayerProfileList(null, s_now));
        Assert.Empty(PlayerProfileServerObject.CreatePlayerProfileServerObjectList(null));
    }

    [Fact]
    public void The_local_profile_goes_out_as_a_live_account_of_this_run_whatever_an_older_save_held()
    {
        using var host = new ProfileHost(static i_player => i_player.HalcyraID = "player-1").Loaded();
        // Plants stale values on the loaded profile. The record has to take its platform from the
        // manager and its build from the player state instead.
        host.Profile.SetPlatformType("OldPlatform");
        host.Profile.SetBuildID("0.0.1");

        var record = new PlayerProfileServerObject(host.Profile);

        Assert.Equal(PlayerProfileServerObject.LIVE_BUILD_ACCOUNT, record.m_userType);
        Assert.Equal(host.Manager.GetPlatformTypeString(), record.m_platformType);
        Assert.Equal(host.Player.GameVersion, record.m_buildID);
        // Keeps the platform comparison above from passing merely because both sides are unknown.
        Assert.NotEqual(PlayerProfile.UNKNOWN, record.m_platformType);
    }

    /// <summary>
    /// Each row empties one ID and leaves the other two good, so each of the three is shown to be
    /// required. The country is filled in the invalid avatars and empty in the valid one, so it
    /// decides nothing.
    /// </summary>
    [Theory]
    [InlineData("", "Gimbol", "McGimbol")]
    [InlineData("Default", "", "McGimbol")]
    [InlineData("Default", "Gimbol", "")]
    public void An_avatar_with_any_id_empty_is_not_valid_whatever_the_country(string i_avatar, string i_name, string i_surname)
    {
        Assert.False(new AvatarInfo(i_avatar, i_name, i_surname, "NZ").IsValid());
        Assert.True(new AvatarInfo("Default", "Gimbol", "McGimbol", string.Empty).IsValid());
    }
}
