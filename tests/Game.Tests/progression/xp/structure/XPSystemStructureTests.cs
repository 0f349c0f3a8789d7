/*
 * Checks how an XP structure read from XML text answers lookups by ID and by position, which
 * defaults it falls back on, and how a dated schedule limits the released levels. The tests build
 * a structure through Read, or through SixLevels when only the schedule varies, and query it while
 * a headless host is open. The host's clock must be set before a query that depends on the date,
 * because the released count takes no time argument. The last test runs the same queries on the
 * shipped game data, so an edit to that data can make it fail.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;
using Kestrune.RewardSystem;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Structure;

/// <summary>The XP structure read from text: its defaults, its lookups and the dated cap, at the device clock of a headless host.</summary>
public sealed class XPSystemStructureTests
{
    /// <summary>
    /// Noon sharp, so the schedule rows can test the boundary: a start of 12:00:00 has been
    /// reached, while 12:00:01 is still pending.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private static XPSystemStructure Read(string i_xml) => XmlRecordSerializer.Deserialise<XPSystemStructure>(i_xml);

    /// <summary>Levels with IDs 0 to 5 under the given schedule.</summary>
    private static XPSystemStructure SixLevels(string i_schedule) => Read(
        "<XPSystemStructure><XPLevelList>"
        + string.Concat(Enumerable.Range(0, 6).Select(i_index => $"<XPLevel ID=\"{i_index}\" PositionIndex=\"{i_index}\" UnlockedAtXP=\"{i_index * 10}\" />"))
        + $"</XPLevelList>{i_schedule}</XPSystemStructure>");

    /// <summary>
    /// A pending entry caps at LastXPIndex minus one, and the positions below the cap are released:
    /// 5 gives cap 4 and the four levels 0 to 3. Entries are judged in text order, so a pending
    /// first entry wins over a later one that has already started. A start without a time of day,
    /// or no start, caps as a pending one does. A pending entry without LastXPIndex releases
    /// nothing, and with nothing pending the cap is int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("", int.MaxValue, 6)]
    [InlineData("<XPLevelSchedule><Schedule LastXPIndex=\"3\" StartTimeUTC=\"2026-01-01 00:00:00\" /></XPLevelSchedule>", int.MaxValue, 6)]
    [InlineData("<XPLevelSchedule><Schedule LastXPIndex=\"5\" StartTimeUTC=\"2026-06-01 12:00:00\" /></XPLevelSchedule>", int.MaxValue, 6)]
    [InlineData("<XPLevelSchedule><Schedule LastXPIndex=\"5\" StartTimeUTC=\" 2026-06-01 12:00:01 \" /></XPLevelSchedule>", 4, 4)]
    [InlineData("<XPLevelSchedule><Schedule LastXPIndex=\"4\" StartTimeUTC=\"2026-06-01\" /><Schedule LastXPIndex=\"1\" StartTimeUTC=\"2027-01-01 00:00:00\" /></XPLevelSchedule>", 3, 3)]
    [InlineData("<XPLevelSchedule><Schedule LastXPIndex=\"4\" /></XPLevelSchedule>", 3, 3)]
    [InlineData("<XPLevelSchedule><Schedule StartTimeUTC=\"2027-01-01 00:00:00\" /></XPLevelSchedule>", -1, 0)]
    [InlineData("<XPLevelSchedule><Schedule LastXPIndex=\"5\" StartTimeUTC=\"2027-01-01 00:00:00\" /><Schedule LastXPIndex=\"2\" StartTimeUTC=\"2025-01-01 00:00:00\" /></XPLevelSchedule>", 4, 4)]
    public void The_first_pending_or_malformed_schedule_entry_caps_the_released_levels(string i_schedule, int i_cap, int i_released)
    {
        using var host = Headless.Open();
        host.DeviceClock.UtcNow = s_now;
        var structure = SixLevels(i_schedule);

        Assert.Equal(i_cap, structure.GetCurrentMaxXPLevel(s_now));
        Assert.Equal(i_released, structure.GetTotalNumberOfXPLevelsInSpec());
        // The cap limits the count but not this lookup: position 5 is found even in the rows that
        // release fewer levels.
        Assert.NotNull(structure.GetXPLevelByPositionIndex(5));
    }

    [Fact]
    public void The_cap_stays_as_first_queried_until_the_file_is_read_again()
    {
        using var host = Headless.Open();
        host.DeviceClock.UtcNow = s_now;
        var schedule = "<XPLevelSchedule><Schedule LastXPIndex=\"3\" StartTimeUTC=\"2026-06-02 00:00:00\" /></XPLevelSchedule>";
        var structure = SixLevels(schedule);
        // LastXPIndex 3 gives cap 2, which releases positions 0 and 1, so the last level is 1.
        Assert.Equal("1", structure.GetLastXPLevel()!.m_ID);

        host.DeviceClock.Advance(TimeSpan.FromDays(2));

        // The clock is now past the start, yet this structure keeps its first answer; a fresh read
        // of the same text releases all six levels.
        Assert.Equal("1", structure.GetLastXPLevel()!.m_ID);
        Assert.Equal("5", SixLevels(schedule).GetLastXPLevel()!.m_ID);
    }

    [Fact]
    public void A_level_without_a_numeric_ID_is_found_by_position_only_and_repeated_keys_keep_the_first_ID_and_the_last_position()
    {
        using var host = Headless.Open();
        var structure = Read("""
            <XPSystemStructure><XPLevelList>
              <XPLevel ID="0" PositionIndex="0" UnlockedAtXP="0" />
              <XPLevel ID="first" PositionIndex="1" UnlockedAtXP="5" />
              <XPLevel ID="2" PositionIndex="2" UnlockedAtXP="10" />
              <XPLevel ID="2" PositionIndex="3" UnlockedAtXP="20" />
              <XPLevel ID="4" PositionIndex="3" UnlockedAtXP="30" />
            </XPLevelList></XPSystemStructure>
            """);

        Assert.Equal("first", structure.GetXPLevelByPositionIndex(1)!.m_ID);
        Assert.Null(structure.GetXPLevelByID("first"));
        // The list drops only the level whose ID is not a number; both levels with ID 2 and both
        // at position 3 stay in it.
        Assert.Equal(["0", "2", "2", "4"], structure.GetXPLevelList().Select(i_level => i_level!.m_ID));
        Assert.Equal(10, structure.GetXPLevelByID("2")!.m_unlockedAtXPVal);
        Assert.Equal(30, structure.GetXPLevelByPositionIndex(3)!.m_unlockedAtXPVal);
        // ID 2 resolves to its first holder, at position 2, and the step to position 3 lands on
        // the last level there, which is 4.
        Assert.Equal("4", structure.GetNextXPLevel("2")!.m_ID);
        Assert.True(structure.IsThisTheLastXPLevel("4"));
        Assert.True(structure.IsThisTheFirstXPLevel("0"));
        Assert.False(structure.IsThisTheFirstXPLevel("first"));
    }

    [Fact]
    public void Missing_attributes_and_elements_keep_their_defaults()
    {
        using var host = Headless.Open();
        var structure = Read("""
            <XPSystemStructure>
              <XPSystemGeneralSettings />
              <XPEarningLocationList><Location ID="CompleteMayhemLevel" XPPoints="5" /><Location ID="CompleteMayhemLevel" XPPoints="9" /><Location /></XPEarningLocationList>
              <XPLevelList><XPLevel><XPLevelTrackList><XPLevelTrack ID="VIP" /><XPLevelTrack ID="free"><RewardList><Reward Type="Coins" Amount="1" /></RewardList></XPLevelTrack></XPLevelTrackList></XPLevel></XPLevelList>
            </XPSystemStructure>
            """);
        var level = structure.m_xpLevelList[0]!;

        // An empty settings element still yields the default of 3, whereas a missing element
        // yields null.
        Assert.Equal(3, structure.GetXPSystemGeneralSettings()!.GetWorldPosIndexForXPSystemReveal());
        Assert.Null(Read("<XPSystemStructure />").GetXPSystemGeneralSettings());
        Assert.Equal(("-1", -1, 1_000_000L), (level.m_ID, level.m_positionIndex, level.m_unlockedAtXPVal));
        // Of two entries for the same location the later one counts, so 9 replaces 5.
        Assert.Equal(9, structure.GetXPEarningLocationByID(EXPEarningLocationID.CompleteMayhemLevel)!.GetXPPoints());
        Assert.Equal(EXPEarningLocationID.Invalid, structure.m_xpEarningLocationList[2]!.GetIDAsEnum());
        // The lookup by track misses the lower-case "free", while the list of tracks with rewards
        // does count it as Free and leaves out VIP, which has no rewards.
        Assert.Null(level.GetXPLevelTrackByID(EXPTrackID.Free));
        Assert.Equal([EXPTrackID.Free], level.GetAllTrackIDsWithRewardsInSpec());
        Assert.Null(new XPLevel().GetAllTrackIDsWithRewardsInSpec());
        Assert.Equal(0, structure.GetXPEarningSettingsForWorldCompletion()!.GetXPBaseValue());
    }

    [Fact]
    public void The_shipped_structure_reveals_at_world_3_and_holds_back_its_top_levels_with_rising_thresholds_and_known_rewards()
    {
        using var host = Headless.Open();
        host.DeviceClock.UtcNow = s_now;
        var text = File.ReadAllText(ShippedContent.PathOf("gamedata", XPSystemStructure.FILE_NAME));
        var structure = Read(text);

        var released = structure.GetXPLevelList();
        Assert.Equal(3, structure.GetXPSystemGeneralSettings()!.GetWorldPosIndexForXPSystemReveal());
        // The upper bound is one less than the full list, so at s_now at least one shipped level
        // must still be held back.
        Assert.InRange(released.Count, 20, structure.m_xpLevelList.Count - 1);
        Assert.Equal(Enumerable.Range(0, released.Count).Select(i_index => i_index.ToString(System.Globalization.CultureInfo.InvariantCulture)), released.Select(i_level => i_level!.m_ID));
        Assert.All(released.Zip(released.Skip(1)), i_pair => Assert.True(i_pair.First!.m_unlockedAtXPVal < i_pair.Second!.m_unlockedAtXPVal));
        Assert.All(released.Skip(1), i_level => Assert.NotNull(i_level!.GetXPLevelTrackByID(EXPTrackID.Free)));
        // Rewards are gathered from the full list, so levels not yet released are checked too.
        var rewards = structure.m_xpLevelList.SelectMany(i_level => i_level!.m_xpLevelTrackList).SelectMany(i_track => i_track!.m_rewardList).OfType<Reward>().ToList();
        Assert.DoesNotContain(rewards, i_reward => i_reward.GetRewardTypeOrUnknown() == ERewardType.Unknown || i_reward.m_amount <= 0);
        // The slice takes the values at indexes 5 to 19 in the order of their numbers, so adding
        // or renumbering a member can shift which locations must give XP.
        Assert.All(Enum.GetValues<EXPEarningLocationID>()[5..20], i_location => Assert.True(structure.GetXPEarningLocationByID(i_location)?.GetXPPoints() > 0, $"{i_location} gives no XP"));
    }
}
