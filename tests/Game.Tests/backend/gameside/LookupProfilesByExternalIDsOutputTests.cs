/*
 * Checks how a lookup answer in JSON becomes a list of hits, each pairing an outside id with a
 * profile. The tests build answers with the Answer helper, parse them into an output and read back
 * its list and count. They pin three things: which of two profiles for one outside id is kept, how
 * planet and stamp are read from string key-values, and what a failed parse leaves behind. A
 * headless host stays open around each test, because the parse can fall back on its clock.
 */
using Engine.Hosting;
using GimbolsHalcyra.GameSide;

namespace Game.Tests.Backend.GameSide;

public sealed class LookupProfilesByExternalIDsOutputTests : IDisposable
{
    // The host's clock reads 2026-01-01 12:00 UTC: a stamp that does not read counts as that.
    private const string BEFORE_NOW = "202512312359599999";
    /// <summary>
    /// One ten-thousandth of a second past the host's noon, so it lies after a stamp that falls
    /// back to now, while BEFORE_NOW lies before it.
    /// </summary>
    private const string AFTER_NOW = "202601011200000001";
    /// <summary>
    /// Fourteen digits run from year to second and the last four count ten-thousandths: this is
    /// 2024-01-02 03:04:05.0607.
    /// </summary>
    private const string EARLIER = "202401020304050607";

    /// <summary>
    /// xUnit makes a new instance for each case, so each one gets its own host, closed again by
    /// Dispose.
    /// </summary>
    private readonly HeadlessHost m_host = Headless.Open();

    public void Dispose() => m_host.Dispose();

    /// <summary>Key-values as "planet;stamp" ("-" for a key that is absent), and which hit is kept.</summary>
    [Theory]
    [InlineData("5;" + EARLIER, "1;" + BEFORE_NOW, "second", "a later stamp replaces a further planet")]
    [InlineData("1;" + BEFORE_NOW, "5;" + EARLIER, "second", "a further planet replaces a later stamp")]
    [InlineData("5;" + BEFORE_NOW, "1;" + EARLIER, "first", "an earlier stamp and a lower planet")]
    [InlineData("5;" + BEFORE_NOW, "5;" + EARLIER, "first", "an earlier stamp and the same planet")]
    [InlineData("5;" + BEFORE_NOW, "1;not a time", "second", "a stamp that does not read is now, later than the kept one")]
    [InlineData("5;" + AFTER_NOW, "1;not a time", "first", "a stamp that does not read is now, earlier than the kept one")]
    [InlineData("3;-", "3;" + AFTER_NOW, "first", "a stamp only on the second, with the same planet")]
    public void Of_two_profiles_for_one_outside_id_the_later_written_or_the_further_in_the_game_is_kept(string i_first, string i_second, string i_kept, string i_case)
    {
        // The second hit wins if its stamp is later or its planet is higher; one of the two is
        // enough. With planet 1 then 5, the second wins despite its 2024 stamp. With "3;-" then a
        // stamped planet 3, the first stays, so a missing stamp does not lose to a present one.
        var output = new LookupProfilesByExternalIDsOutput();

        Assert.True(output.TryParseInFromJSON(Answer(("1002", "first", i_first), ("1002", "second", i_second))), i_case);

        var pair = Assert.Single(output.GetDataList());
        Assert.Equal((i_kept, "facebook_id_1002", EExternalIDType.FACEBOOK), (pair.m_halcyraProfile.GetHalcyraUserId(), pair.m_externalID.ToString(), pair.m_externalID.GetType()));
    }

    [Theory]
    [InlineData("7;-", 7, false)]
    [InlineData("seven;-", -1, false)]
    [InlineData("-;-", 0, false)]
    [InlineData("-;" + EARLIER, 0, true)]
    public void A_profile_found_takes_its_planet_and_stamp_from_its_key_values(string i_keyValues, int i_planet, bool i_bStamped)
    {
        var output = new LookupProfilesByExternalIDsOutput();

        output.TryParseInFromJSON(Answer(("1002", "p-1", i_keyValues)));

        var profile = Assert.Single(output.GetDataList()).m_halcyraProfile;
        // A planet that is not a number gives -1, while an absent one gives 0, so the two can be
        // told apart.
        Assert.Equal((i_planet, i_bStamped, null), (profile.GetCurrentPlanet(), profile.HasValidVersionUtcTimestamp(), profile.GetHalcyraSessionToken()));
        if (i_bStamped)
        {
            // The digits 0607 are 0.0607 s, and at ten million ticks a second that is 607,000
            // ticks.
            Assert.Equal(new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(607_000), profile.GetVersionUtcTimestamp());
        }
    }

    [Fact]
    public void Hits_keep_the_order_their_outside_ids_were_first_found_in_even_when_replaced()
    {
        var output = new LookupProfilesByExternalIDsOutput();

        // Planet 2 makes "c" replace "a" under id 1, yet it takes over the first place instead of
        // moving behind "b".
        output.TryParseInFromJSON(Answer(("1", "a", "1;-"), ("2", "b", "1;-"), ("1", "c", "2;-")));

        Assert.Equal(["c", "b"], output.GetDataList().Select(i_pair => i_pair.m_halcyraProfile.GetHalcyraUserId()));
        Assert.Equal(2, output.GetNumProfiles());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"list":{"id":{}}}""")]
    [InlineData("""{"list":[{"id":{"type":"facebook_id","id":"1"},"profile":{"id":"p","kv":{"current_planet":3}}}]}""")]
    [InlineData("null")]
    public void An_answer_that_does_not_read_gives_false_and_no_hits(string i_json)
    {
        var output = new LookupProfilesByExternalIDsOutput();
        // A good answer goes in first, so the zero count below shows that the failed parse cleared
        // the earlier hit.
        output.TryParseInFromJSON(Answer(("1002", "p-1", "1;-")));

        Assert.False(output.TryParseInFromJSON(i_json));
        Assert.Equal(0, output.GetNumProfiles());
    }

    [Fact]
    public void No_answer_gives_false_and_leaves_the_hits_as_they_were()
    {
        var output = new LookupProfilesByExternalIDsOutput();
        output.TryParseInFromJSON(Answer(("1002", "p-1", "1;-")));

        Assert.False(output.TryParseInFromJSON(string.Empty));
        Assert.Equal(1, output.GetNumProfiles());
    }

    /// <summary>A lookup answer with one hit per (outside id, backend id, "planet;stamp").</summary>
    private static string Answer(params (string ExternalID, string ProfileID, string KeyValues)[] i_hits)
    {
        var hits = i_hits.Select(i_hit =>
        {
            // The text must hold one semicolon, as both parts are read below; a dash leaves that
            // key out of the JSON altogether.
            var parts = i_hit.KeyValues.Split(';');
            var kv = new List<string>();
            if (parts[0] != "-")
            {
                kv.Add($"\"current_planet\":\"{parts[0]}\"");
            }

            if (parts[1] != "-")
            {
                kv.Add($"\"hcyProfile_utc_timestamp\":\"{parts[1]}\"");
            }

            var keyValues = "{" + string.Join(",", kv) + "}";
            return $$"""{"id":{"type":"facebook_id","id":"{{i_hit.ExternalID}}"},"profile":{"id":"{{i_hit.ProfileID}}","kv":""" + keyValues + "}}";
        });
        return $$"""{"list":[{{string.Join(",", hits)}}]}""";
    }
}
