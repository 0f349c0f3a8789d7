/*
 * Covers the three tables whose rows are looked up by position: difficulty, creature mix and
 * adjustments. Each test adds tables to a TableHost, usually loads inline XML from a bundle, and
 * compares rows from GetData with the per-field shortcuts. The tests also fix the edge rules:
 * attributes left out keep creation values, positions outside the table give a default row, and
 * appending to the creature mix table depends on what was loaded before.
 */
using CorvaneShared.DeviceStorage;
using Kestrune.GameData;

namespace Game.Tests.Persistence.Tables;

public class LevelEntryTablesTests
{
    [Fact]
    public void Difficulty_entries_default_to_one_exit_and_entrance_and_shortcuts_read_by_position()
    {
        using var host = new TableHost();
        var table = host.Add<LevelDifficultyData>();
        table.Load(host.Bundle(("LevelDifficultyStructure.bytes", """
            <LevelDifficultyStructure><Difficulties>
              <Difficulty ID="0" TrapChances="0.25" />
              <Difficulty ID="1" NumExits="2" NumEntrances="3" CloseAfter="2" ColourFiltered="1" MixedEntry="1" ColouredCommonTarget="-4" />
            </Difficulties></LevelDifficultyStructure>
            """)), false);

        var first = table.GetData(0);
        // Row 0 sets only TrapChances, so the rest are creation values: one exit and one entrance,
        // zero for the others.
        Assert.Equal((0.25f, 1, 1, 0, 0, 0), (first.TrapChances, first.NumExits, first.NumEntrances, first.MysteryBoxes, first.TimedExit, first.ColouredCommonTarget));
        Assert.False(table.ColourCommonTarget(0));
        // The shortcut turns the number into a flag: row 1 holds -4 and counts as true, so
        // negative values count too, while the 0 of row 0 is false.
        Assert.True(table.ColourCommonTarget(1));
        Assert.Equal((2, 3, 2, 1, 1), (table.NumExits(1), table.NumEntrances(1), table.CloseAfter(1), table.ColourFilter(1), table.MixedEntry(1)));
        Assert.Equal(2, table.NumLevels);
        Assert.Contains((LevelDifficultyData.ID, EStorageOperationType.Read), host.Storage.Uses);
    }

    [Fact]
    public void A_position_outside_an_entry_table_gives_an_entry_of_creation_values_logged_once()
    {
        using var host = new TableHost();
        var difficulty = host.Add<LevelDifficultyData>();
        var adjustments = host.Add<LevelAdjustmentsData>();

        Assert.Equal(1, difficulty.NumExits(3));
        Assert.Equal(1, difficulty.GetData(-1).NumEntrances);
        Assert.Equal(0, adjustments.EntrancePlacement(0));

        // Neither table was loaded, so every position is outside. Difficulty was asked twice, at 3
        // and at -1 and through different methods, yet logs a single problem.
        Assert.Single(host.Problems("Kestrune.GameData.LevelDifficultyData"));
        Assert.Single(host.Problems("Kestrune.GameData.LevelAdjustmentsData"));
    }

    [Fact]
    public void Creature_mix_entries_are_appended_with_the_next_position_and_loading_is_recorded()
    {
        using var host = new TableHost();
        var table = host.Add<LevelGimbolsData>();
        Assert.False(table.IsLoaded());

        var entries = string.Concat(Enumerable.Range(0, 12).Select(i_n => $"""<DataSet ID="{i_n}" Target="{i_n}" InitialGimbols="{i_n + 5}" DropDelay="1.5" />"""));
        table.Load(host.Bundle(("LevelGimbolsStructure.bytes", $"<LevelGimbolsStructure><GimbolsData>{entries}</GimbolsData></LevelGimbolsStructure>")), false);
        var added = new LevelsGimbolsData();
        added.CopyFrom(table.GetData(3));
        table.IncludeThisLevelGimbolsDataEntry(added);

        Assert.True(table.IsLoaded());
        Assert.Equal(13, table.GetNumLevelGimbolsDataEntries());
        // Rows 0 to 11 were loaded, so the new entry takes ID 12, although it was filled from row
        // 3. Its values still come from that row: target 3 and 3 + 5 = 8 initial gimbols.
        Assert.Equal(12, added.ID);
        // The table keeps the very object passed in, so changing it afterwards changes the table's
        // row.
        Assert.Same(added, table.GetData(12));
        Assert.Equal((3, 8, 1.5f), (added.Target, added.InitialGimbols, added.DropDelay));
    }

    [Fact]
    public void A_creature_mix_load_that_finds_no_file_still_counts_as_loaded_but_one_refused_does_not()
    {
        using var host = new TableHost();
        var table = host.Add<LevelGimbolsData>();

        // The ban stops the load before it looks for the file, which is why no missing-file error
        // is expected until the ban is lifted.
        host.Gate.BanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.All]);
        table.Load(host.Bundle(), false);
        Assert.False(table.IsLoaded());

        host.Gate.UnBanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.All]);
        host.Host.ExpectError("ConfigFileLoader", "File cannot be found LevelGimbolsStructure.bytes");
        table.Load(host.Bundle(), false);
        Assert.True(table.IsLoaded());
        // IsLoaded is true here, but no rows were read, and the entry is still not added. A true
        // IsLoaded is therefore no promise that appending will work.
        table.IncludeThisLevelGimbolsDataEntry(new LevelsGimbolsData());
        Assert.Equal(0, table.NumLevels);
    }

    [Fact]
    public void Adjustments_read_their_codes()
    {
        using var host = new TableHost();
        var table = host.Add<LevelAdjustmentsData>();
        // The root element is LevelAdjustmentStructure while the bundle entry is named
        // LevelAdjustmentsStructure; the two spellings differ and both must be kept for the load
        // to succeed.
        table.Load(host.Bundle(("LevelAdjustmentsStructure.bytes", """
            <LevelAdjustmentStructure><Adjustments>
              <Adjustment ID="0" EntrancePlacement="3" ExitPlacement="2" CentralCavernType="7" BlockExit="1" />
            </Adjustments></LevelAdjustmentStructure>
            """)), false);

        var entry = table.GetData(0);
        Assert.Equal((3, 3, 2, 7, 1), (table.EntrancePlacement(0), entry.EntrancePlacement, entry.ExitPlacement, entry.CentralCavernType, entry.BlockExit));
    }
}
