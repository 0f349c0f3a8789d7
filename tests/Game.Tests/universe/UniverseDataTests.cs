/*
 * Checks how many planets the universe data opens, given a release schedule, the network clock and
 * a record kept on the device. Each test writes small universe and planet files, sets the clock
 * where it needs one, then loads the files through a shared helper. The clock has to be set before
 * the load, because the count of open planets is settled during it. The device record changes in
 * the load as well, but reaches storage on a later frame, so tests about saving also run frames.
 */
using CorvaneShared.DeviceStorage;
using Game.Tests.Persistence.Tables;
using Kestrune.Universe;
using static Game.Tests.Universe.UniverseFiles;

namespace Game.Tests.Universe;

public class UniverseDataTests
{
    // Planets 0..30, asteroids at 3, 7 and 9.
    private static readonly string s_thirtyOne = string.Concat(Enumerable.Range(0, 31).Select(i_i => i_i is 3 or 7 or 9 ? 'A' : 'P'));

    private static UniverseData Load(TableHost i_host, Engine.Content.ContentBundle i_bundle, bool i_bIsReload = false)
    {
        // A second call in one test finds the running component and loads into it again, so the
        // reload steps start from what the earlier load left behind.
        var universe = UniverseData.Instance ?? i_host.Add<UniverseData>();
        universe.Init(i_bundle, i_bIsReload);
        return universe;
    }

    /// <summary>
    /// Walks one device through four loads: inside the first release, without network time, inside
    /// the second release, and with the clock set back.
    /// </summary>
    [Fact]
    public void The_release_follows_network_time_and_the_device_keeps_the_highest_release_ever_given()
    {
        using var host = new TableHost();
        // The second date has spaces around it and must still parse, or planet 15 would stay
        // closed at the 2023-02-02 load.
        var bundle = Install(host, UniverseXml(s_thirtyOne, (10, "2023-01-01 00:00:00"), (15, " 2023-02-01 00:00:00 ")), 31);

        NetworkTimeAt(host, Utc("2023-01-15"));
        var universe = Load(host, bundle);
        // On 15 January just the entry for planet 10 has started, so the last index is 10 and the
        // count, which includes planet 0, is 11.
        Assert.Equal((11, 10), (universe.NumPlanets(), universe.GetLastPlanetIndex()));
        // The changed record is written during a frame; without this one it would still be dirty.
        host.Host.RunFrame();
        Assert.False(universe.SaveData!.IsDirty());

        // Without network time: the highest real planet below the earliest release, unless the device has more.
        NetworkTimeAt(host, null);
        Load(host, bundle, true);
        // The schedule alone would give 8 here, since 9, just below the earliest release of 10, is
        // an asteroid. The device already had 10, and the higher value wins.
        Assert.Equal((11, 10), (universe.NumPlanets(), universe.SaveData!.DeviceLastPlanetID));

        NetworkTimeAt(host, Utc("2023-02-02"));
        Load(host, bundle, true);
        Assert.Equal((16, 15), (universe.NumPlanets(), universe.RealLiveLastPlanetID));
        host.Host.RunFrame();

        NetworkTimeAt(host, Utc("2023-01-15"));
        Load(host, bundle, true);
        // With the clock back in January the live release drops to 10, yet the device was given 15
        // before, so 16 planets stay open.
        Assert.Equal((16, 10), (universe.NumPlanets(), universe.RealLiveLastPlanetID));
    }

    [Fact]
    public void A_device_that_never_had_network_time_opens_the_real_planets_below_the_earliest_release()
    {
        using var host = new TableHost();
        var universe = Load(host, Install(host, UniverseXml(s_thirtyOne, (10, "2023-01-01 00:00:00"), (15, "2023-02-01 00:00:00")), 31));

        // No clock is set up and the device has no earlier record. Below the earliest release of
        // 10, index 9 is an asteroid, so 8 is the last open planet and the count is 9.
        Assert.Equal(9, universe.NumPlanets());
        Assert.Equal(8, universe.SaveData!.DeviceLastPlanetID);
        // No frame has run since the load, so the new value still waits to be written.
        Assert.True(universe.SaveData.IsDirty());
    }

    [Theory]
    [InlineData(0, 5, 6)]
    [InlineData(9, 9, 8)]
    public void Entries_released_together_give_the_higher_and_a_device_past_the_list_keeps_it_whole(int i_device, int i_expectedLast, int i_expectedCount)
    {
        using var host = new TableHost();
        // The record must be on disk before the universe loads, as the load takes the device's
        // earlier value from there.
        var record = UniverseSaveData.Load();
        record.DeviceLastPlanetID = i_device;
        record.Save();
        NetworkTimeAt(host, Utc("2023-06-01"));
        var universe = Load(host, Install(host, UniverseXml("PPPPPPPP", (3, "2023-01-01 00:00:00"), (5, "2023-01-01 00:00:00")), 8));

        // For a device at 9 the last index stays 9 although the list ends at 7; the count is held
        // to the 8 planets that exist.
        Assert.Equal((i_expectedLast, i_expectedCount), (universe.GetLastPlanetIndex(), universe.NumPlanets()));
        Assert.Equal(Math.Max(5, i_device), universe.SaveData!.DeviceLastPlanetID);
    }

    /// <summary>
    /// With no entries the last planet counts as unreleased and the search goes down from it to a
    /// real planet: in "PPPAP" index 4 is closed and 3 is an asteroid, which leaves 2.
    /// </summary>
    [Theory]
    [InlineData("PPPAP", 2, 3)]
    [InlineData("PPPPP", 3, 4)]
    public void An_empty_schedule_keeps_the_last_planet_closed(string i_kinds, int i_expectedLast, int i_expectedCount)
    {
        using var host = new TableHost();
        NetworkTimeAt(host, Utc("2023-01-15"));
        var universe = Load(host, Install(host, UniverseXml(i_kinds), i_kinds.Length));

        Assert.Equal((i_expectedLast, i_expectedCount), (universe.GetLastPlanetIndex(), universe.NumPlanets()));
    }

    [Fact]
    public void A_released_entry_of_planet_0_gives_the_device_value_and_a_safety_entry_is_still_added()
    {
        using var host = new TableHost();
        NetworkTimeAt(host, Utc("2023-01-15"));
        var universe = Load(host, Install(host, UniverseXml("PPPP", (0, "2023-01-01 00:00:00"), (3, "2024-01-01 00:00:00")), 4));

        Assert.Equal(1, universe.NumPlanets());
        var schedule = universe.Structure.GetPlanetReleaseScheduleList();
        // Entry 3 comes ahead of entry 0, the reverse of the file, and the added safety entry
        // stands last. Nothing lies below planet 0, so its index is 0 too.
        Assert.Equal([3, 0, 0], schedule.Select(i_s => i_s.LastPlanetIndex));
        Assert.True(schedule[^1].IsSafetyEntry);
    }

    [Fact]
    public void A_release_date_that_does_not_parse_releases_nothing_and_is_logged()
    {
        using var host = new TableHost();
        // Month 13 makes the date unreadable. The error is announced to the host before the load
        // that logs it.
        host.Host.ExpectError("UniverseData", "The release date '2023-13-45 00:00:00' of planets up to 5 is not a date (yyyy-MM-dd HH:mm:ss): those planets stay closed");
        NetworkTimeAt(host, Utc("2023-06-01"));
        var universe = Load(host, Install(host, UniverseXml("PPPPPP", (5, "2023-13-45 00:00:00"), (2, "2023-01-01 00:00:00")), 6));

        // The bad entry is passed over without spoiling the other one: planet 2 is released, which
        // gives three planets.
        Assert.Equal(3, universe.NumPlanets());
        Assert.Equal(2, universe.SaveData!.DeviceLastPlanetID);
    }

    [Fact]
    public void A_missing_or_malformed_planet_file_keeps_the_universe_loaded_before_and_is_logged_once()
    {
        using var host = new TableHost();
        host.Host.ExpectError("UniverseData", "The planet file 'P3' cannot be read");
        var good = Install(host, UniverseXml("PPP"), 3);
        var universe = Load(host, good);
        // The schedule is empty, so the last of the three planets stays closed.
        Assert.Equal(2, universe.NumPlanets());

        // This list names five planets while the planet bundle holds P0 to P2, so reading stops at
        // P3.
        var broken = host.Bundle(("UniverseStructure.bytes", UniverseXml("PPPPP")));
        universe.Init(broken, false);
        // The same failure a second time must not add a second log entry.
        universe.Init(broken, false);

        Assert.Equal(2, universe.NumPlanets());
        Assert.Equal([0, 1, 2], universe.GetPlanetStory(1)!.Tasks.Select(i_t => i_t.ID));
        Assert.Single(host.Problems("UniverseData"));
    }

    [Fact]
    public void A_planet_file_that_is_not_a_planet_leaves_no_half_loaded_universe()
    {
        using var host = new TableHost();
        host.Host.ExpectError("UniverseData", "The planet file 'P2' cannot be read");
        // P2 is cut off before its closing tags. P0 and P1 read well, but nothing of them may
        // remain, as there is no earlier universe to fall back on.
        var universe = Load(host, Install(host, UniverseXml("PPPP"), 4, i_i => i_i == 2 ? "<PlanetStructure><PlanetData>" : null));

        Assert.Equal(0, universe.NumPlanets());
        Assert.Null(universe.GetPlanetStories(0));
        Assert.Equal(string.Empty, universe.GetPlanetBG(0));
    }

    [Fact]
    public void The_device_record_is_written_the_frame_after_it_changes_and_retried_while_writes_are_banned()
    {
        using var host = new TableHost();
        // While the ban holds, the record has to stay dirty, because that is what makes a later
        // frame try again.
        host.Gate.BanOps("cloud", [EStorageOperationType.Write]);
        var universe = Load(host, Install(host, UniverseXml("PPPP", (3, "2023-01-01 00:00:00")), 4));
        host.Host.RunFrames(2);
        Assert.True(universe.SaveData!.IsDirty());
        Assert.DoesNotContain(("UniverseSaveData", EStorageOperationType.Write), host.Storage.Uses);

        host.Gate.UnBanOps("cloud", [EStorageOperationType.Write]);
        host.Host.RunFrame();
        Assert.False(universe.SaveData.IsDirty());
        // Exactly one write: the frames under the ban must not have queued further ones.
        Assert.Single(host.Storage.Uses, i_u => i_u == ("UniverseSaveData", EStorageOperationType.Write));

        var file = File.ReadAllBytes(Path.Combine(host.Runtime.Folders.DataFolder, UniverseSaveData.UNIVERSE_PLANET_RELEASES_SAVE_FILE_SUBPATH));
        // Searches the raw bytes for the record's plain name; finding it would mean the file was
        // stored as readable text.
        Assert.False(file.AsSpan().IndexOf("UniverseSaveData"u8) >= 0, "the record is not scrambled");
        var reloaded = UniverseSaveData.Load();
        Assert.Equal(2, reloaded.DeviceLastPlanetID);
        // A record fresh from loading reports itself dirty, so the flag alone does not show that a
        // value has changed.
        Assert.True(reloaded.IsDirty());
    }
}
