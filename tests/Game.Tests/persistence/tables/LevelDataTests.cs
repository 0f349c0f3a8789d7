/*
 * Pins down how LevelData loads, answers queries, saves and grows, using small XML tables built in
 * code and loaded through a TableHost. Most tests call Loaded, which adds a LevelData to the host
 * and feeds it the text as LevelStructure.bytes; the assertions then query by set position and
 * level position. Failures are observed through the host: its log for bad queries, expected errors
 * for bad files, and its storage and gate for recorded or banned operations. The last test needs
 * no host, because it exercises the copy and equality methods of a single level record.
 */
using CorvaneShared.DeviceStorage;
using Kestrune.GameData;

namespace Game.Tests.Persistence.Tables;

public class LevelDataTests
{
    private const string LOG_COMPONENT = "Kestrune.GameData.LevelData";

    /// <summary>Set 0 has ten levels, level n with difficulty n, traps "T n" and seed 100 + n on level 4
    /// only; set 1 has one level without any optional attribute.</summary>
    private static readonly string s_tenLevels = Table(
        string.Concat(Enumerable.Range(0, 10).Select(i_n =>
            $"""<Level DifficultyDataID="{i_n}" GimbolsDataID="{i_n + 1}" AdjustmentsDataID="{i_n + 2}" Traps="TrapSaw T{i_n}" Seed="{(i_n == 4 ? 104 : -1)}" LoadLevel="file{i_n}" FTUETutorial="tut{i_n}" FTUEEventIndex="{i_n}" Darkness="{(i_n == 3 ? "true" : "false")}" />""")),
        """<Level DifficultyDataID="7" />""");

    /// <summary>
    /// Each argument holds the Level elements of one set, and its position becomes the Set ID, so
    /// the first argument is set 0. An empty string gives a set without levels.
    /// </summary>
    private static string Table(params string[] i_setsOfLevels) =>
        "<LevelStructure><Sets>"
        + string.Concat(i_setsOfLevels.Select((i_levels, i_id) => $"""<Set ID="{i_id}"><Levels>{i_levels}</Levels></Set>"""))
        + "</Sets></LevelStructure>";

    private static LevelData Loaded(TableHost i_host, string i_xml)
    {
        var table = i_host.Add<LevelData>();
        table.Load(i_host.Bundle(("LevelStructure.bytes", i_xml)), false);
        return table;
    }

    [Fact]
    public void Levels_past_the_end_of_a_set_wrap_for_make_up_but_not_for_seed_file_or_tutorial()
    {
        using var host = new TableHost();
        var table = Loaded(host, s_tenLevels);

        // Set 0 has ten levels, so level 13 wraps to 13 - 10 = 3. The generated row 3 has
        // difficulty 3, gimbols 3 + 1 = 4 and adjustments 3 + 2 = 5.
        Assert.Equal(3, table.GetDifficultyLevel(0, 13));
        Assert.Equal(4, table.GetGimbolsLevel(0, 13));
        Assert.Equal(5, table.GetAdjustmentLevel(0, 13));
        Assert.Equal(["TrapSaw", "T3"], table.GetTraps(0, 13));
        Assert.True(table.IsDarknessActive(0, 13));
        // Level 23 also lands on row 3, which shows that wrapping covers more than one turn past
        // the end.
        Assert.True(table.IsDarknessActive(0, 23));

        Assert.Equal(104, table.GetLevelSeed(0, 4));
        // Wrapping would give row 4 and its seed 104; -1 shows that the seed is looked up at the
        // exact position.
        Assert.Equal(-1, table.GetLevelSeed(0, 14));
        Assert.Equal("file3", table.GetLevelFromXML(0, 3));
        Assert.Equal(string.Empty, table.GetLevelFromXML(0, 13));
        Assert.Equal("tut3", table.GetLevelFTUETutorial(0, 3));
        Assert.Equal(string.Empty, table.GetLevelFTUETutorial(0, 13));
        Assert.Equal(3, table.GetFTUEEventsIndex(0, 3));
        Assert.Equal(-1, table.GetFTUEEventsIndex(0, 13));
        Assert.Null(table.GetLevelsData(0, 13));
        Assert.True(table.DoesThisLevelSetAndLevelComboExist(0, 9));
        Assert.False(table.DoesThisLevelSetAndLevelComboExist(0, 13));
        Assert.False(table.DoesThisLevelSetAndLevelComboExist(2, 0));
        // Asking for a level past the end of an existing set is normal use and must not be logged,
        // even where the answer is a fallback. The existence check stays silent for the unknown
        // set 2 as well.
        Assert.Empty(host.Problems(LOG_COMPONENT));
    }

    [Fact]
    public void Missing_attributes_keep_their_creation_values()
    {
        using var host = new TableHost();
        var table = Loaded(host, s_tenLevels);
        var level = table.GetLevelsData(1, 0)!;

        Assert.Equal(7, level.DifficultyDataID);
        Assert.Equal(-1, level.Seed);
        Assert.Equal(-1, level.FTUEEventIndex);
        Assert.True(level.LevelTrapFix);
        Assert.Equal(string.Empty, level.Traps);
        // A missing trap text reads as an empty string and yields an empty list, not a list
        // holding one empty name.
        Assert.Empty(table.GetTraps(1, 0));
        Assert.Empty(table.GetLevelTraps(1, 0));
        Assert.False(level.IsRandomPortals);
        Assert.Equal(1, table.GetNumberOfLevelsInLevelSet(1));
        Assert.Equal(10, table.GetNumberOfLevelsInWorld(0));
        Assert.Equal(2, table.GetNumLevelSets());
        Assert.Equal(1, table.GetLevelSet(1)!.ID);
    }

    /// <summary>
    /// Runs of spaces are not collapsed: a leading space gives an empty first name and a double
    /// space an empty one in the middle. Only the wholly empty text gives no names, unlike a plain
    /// string.Split, which would return one empty string.
    /// </summary>
    [Theory]
    [InlineData("TrapSaw TrapFire", new[] { "TrapSaw", "TrapFire" })]
    [InlineData("", new string[0])]
    [InlineData(" TrapSaw", new[] { "", "TrapSaw" })]
    [InlineData("TrapSaw  TrapFire", new[] { "TrapSaw", "", "TrapFire" })]
    public void Trap_texts_split_at_every_single_space(string i_text, string[] i_expected)
    {
        using var host = new TableHost();
        var table = Loaded(host, Table($"""<Level Traps="{i_text}" LevelTraps="{i_text}" />"""));

        Assert.Equal(i_expected, table.GetTraps(0, 0));
        // The set has one level, so level 5 wraps to level 0; LevelTraps therefore wraps like
        // Traps does.
        Assert.Equal(i_expected, table.GetLevelTraps(0, 5));
    }

    [Fact]
    public void A_seed_is_used_when_any_level_of_the_set_has_it_whatever_level_is_asked()
    {
        using var host = new TableHost();
        var table = Loaded(host, s_tenLevels);

        Assert.True(table.IsSeedUsed(104, 0, 0));
        // Only level 4 carries seed 104, and level 55 does not exist, yet the answer is true: the
        // level argument does not narrow the search, while the set argument does.
        Assert.True(table.IsSeedUsed(104, 0, 55));
        Assert.False(table.IsSeedUsed(105, 0, 4));
        Assert.False(table.IsSeedUsed(104, 1, 0));
    }

    [Fact]
    public void Queries_outside_the_table_answer_the_fallbacks_and_log_once_per_query()
    {
        using var host = new TableHost();
        var table = host.Add<LevelData>();

        // Before any load: an empty table.
        Assert.Equal(0, table.GetNumLevelSets());
        Assert.Equal(-1, table.GetLevelSeed(0, 0));
        // A second failing call to the same query with another level; the expected list at the end
        // names GetLevelSeed once, so this call must add no entry.
        Assert.Equal(-1, table.GetLevelSeed(0, 1));
        Assert.Equal(0, table.GetDifficultyLevel(0, 0));
        Assert.True(table.GetLevelTrapFix(0, 0));

        // Set 0 is empty and set 1 has a single level. The empty set is the edge case for
        // wrapping, as there is no level count to wrap by, and its queries must give fallbacks.
        table.Load(host.Bundle(("LevelStructure.bytes", Table(string.Empty, """<Level Seed="5" />"""))), false);
        Assert.Empty(table.GetTraps(0, 3));
        Assert.Equal(0, table.GetAdjustmentLevel(0, 3));
        Assert.Equal(-1, table.GetLevelSeed(1, -1));
        Assert.Null(table.GetLevelsData(7, 0));
        Assert.Null(table.GetLevelSet(-1));
        Assert.Equal(0, table.GetNumberOfLevelsInWorld(9));
        Assert.False(table.IsSeedUsed(5, 9, 0));
        Assert.Equal(0, table.GetGimbolsLevel(1, -3));
        Assert.Equal(5, table.GetLevelSeed(1, 0));

        var messages = host.Problems(LOG_COMPONENT).Select(i_e => i_e.Message).ToList();
        Assert.All(messages, i_message => Assert.StartsWith("LevelStructure.bytes: ", i_message));
        // Messages begin with the file name, then the query name, each followed by a colon and a
        // space, so element 1 of the split is the query.
        var problems = messages.Select(i_message => i_message.Split(": ")[1]).ToList();
        // The order counts: each query appears where it first failed. GetNumLevelSets is absent
        // because an empty table is a valid answer, and the final valid GetLevelSeed call adds
        // nothing.
        Assert.Equal(
            [nameof(LevelData.GetLevelSeed), nameof(LevelData.GetDifficultyLevel), nameof(LevelData.GetLevelTrapFix), nameof(LevelData.GetTraps),
             nameof(LevelData.GetAdjustmentLevel), nameof(LevelData.GetLevelsData), nameof(LevelData.GetLevelSet), nameof(LevelData.GetNumberOfLevelsInWorld),
             nameof(LevelData.IsSeedUsed), nameof(LevelData.GetGimbolsLevel)],
            problems);
    }

    [Fact]
    public void A_missing_or_malformed_file_keeps_the_previous_table_and_banned_reads_change_nothing()
    {
        using var host = new TableHost();
        var table = Loaded(host, s_tenLevels);
        host.Host.ExpectError("ConfigFileLoader", "File cannot be found LevelStructure.bytes");
        host.Host.ExpectError("ConfigFileLoader", "'LevelStructure' cannot be read as LevelStructure");

        table.Load(host.Bundle(("Other.bytes", "<Other />")), false);
        Assert.Equal(104, table.GetLevelSeed(0, 4));
        table.Load(host.Bundle(("LevelStructure.bytes", "<LevelStructure><Sets>")), false);
        Assert.Equal(104, table.GetLevelSeed(0, 4));
        // The initial load, the missing file and the malformed file each count as one read, so a
        // read is recorded even when it brings no table.
        Assert.Equal(3, host.Storage.Uses.Count(i_u => i_u == (LevelData.ID, EStorageOperationType.Read)));

        host.Gate.BanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.Read]);
        table.Load(host.Bundle(("LevelStructure.bytes", Table("""<Level Seed="1" />"""))), false);
        Assert.Equal(104, table.GetLevelSeed(0, 4));
        // The count is still three: a banned read is neither carried out nor recorded.
        Assert.Equal(3, host.Storage.Uses.Count);
    }

    [Fact]
    public void Generated_sets_are_appended_under_the_next_position_once_a_table_is_loaded()
    {
        using var host = new TableHost();
        var table = host.Add<LevelData>();
        var generated = new LevelSetData { m_id = 40 };
        generated.m_levels.Add(new LevelsData { m_seed = 9 });

        // Before a load the set is ignored and not queued; the count after loading would otherwise
        // be one higher.
        table.IncludeThisLevelSet(generated);
        Assert.Equal(0, table.GetNumLevelSets());

        table.Load(host.Bundle(("LevelStructure.bytes", s_tenLevels)), false);
        table.IncludeThisLevelSet(generated);
        table.IncludeThisLevelSet(null);
        Assert.Equal(3, table.GetNumLevelSets());
        // The loaded table has sets 0 and 1, so the appended set gets position 2, and its earlier
        // ID of 40 is overwritten on the caller's own object. The null call adds nothing.
        Assert.Equal(2, generated.ID);
        Assert.Equal(9, table.GetLevelSeed(2, 0));
    }

    [Fact]
    public void Save_writes_a_table_that_reads_back_equal_leaving_out_usual_values()
    {
        using var host = new TableHost();
        var table = Loaded(host, s_tenLevels);

        Assert.True(table.Save());
        var written = File.ReadAllText(Path.Combine(host.Host.DataFolder, "levelstructure.xml"));
        // Seed is written even at its creation value of -1, whereas a true LevelTrapFix and a
        // false Darkness are left out. Omission is harmless only while the reader's creation
        // values match the values left out.
        Assert.Contains("Seed=\"-1\"", written);
        Assert.DoesNotContain("LevelTrapFix", written);
        Assert.DoesNotContain("Darkness=\"false\"", written);
        Assert.Contains((LevelData.ID, EStorageOperationType.Write), host.Storage.Uses);

        var reread = host.Add<LevelData>();
        reread.Load(host.Bundle(("LevelStructure.bytes", written)), false);
        for (var level = 0; level < 10; level++)
        {
            Assert.True(table.GetLevelsData(0, level)!.Equals(reread.GetLevelsData(0, level)));
        }

        // With writing banned, Save reports the refusal through its return value.
        host.Gate.BanOps("CLOUDSAVE_SAVE_TO_CLOUD", [EStorageOperationType.Write]);
        Assert.False(table.Save());
    }

    [Fact]
    public void Level_records_copy_and_compare_all_their_fields()
    {
        var level = new LevelsData { m_traps = "TrapSaw", m_seed = 3, m_levelTrapChance = 0.5f, m_bRandomPortals = true, m_loadLevel = "L1" };
        var copy = new LevelsData();

        copy.CopyFrom(level);
        Assert.True(copy.Equals(level));
        Assert.True(level.Clone().Equals(level));
        Assert.False(level.Equals(null));
        // One differing field must be enough to break equality; changing the copy after the checks
        // above isolates m_loadLevel as the cause.
        copy.m_loadLevel = "L2";
        Assert.False(copy.Equals(level));
    }
}
