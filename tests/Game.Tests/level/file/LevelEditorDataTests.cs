/*
 * Checks how LevelEditorData reads, repairs, queries, converts and writes level files. Texts go in
 * through LevelFileHost.LoadText, which loads them from a bundle, or through Save and a Load whose
 * last argument is true, which reads the level folder. A successful load replaces file.Data with a
 * new record, while a failed one must leave the old object in place, so tests compare it by
 * reference. Conversion to cavern tiles and cell queries work on whichever record was loaded last.
 */
using System.Xml.Linq;
using Kestrune.Levels;

namespace Game.Tests.Levels.Files;

public class LevelEditorDataTests
{
    /// <summary>
    /// Holds at least one item for each list, with attribute values that differ from the defaults
    /// where it matters, so a list or value lost in saving shows up. The Unknown element must be
    /// skipped on reading and is absent from the written file.
    /// </summary>
    private const string FULL_FILE = """
        <?xml version="1.0" encoding="utf-8"?>
        <LevelEditorStructure xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" Background="2" Theme="3" GimbolsIn="10" GimbolDelay="0.75" GimbolTarget="6" LimitedAmount="4" LimitedTime="30.5" IsFTUE="true" Darkness="false">
          <EntranceTiles><TileData TileType="0" xPos="2" yPos="14" Colour="1" Direction="2" /></EntranceTiles>
          <ExitTiles><TileData TileType="0" xPos="4" yPos="6" ExitType="2" Style="3" Colour="1" Amount="5" Time="1.5" /></ExitTiles>
          <RockTiles><TileData TileType="62" xPos="5" yPos="5" /></RockTiles>
          <SlopeTiles><TileData TileType="11" xPos="6" yPos="5" /></SlopeTiles>
          <NonDiggableTiles><TileData TileType="0" xPos="7" yPos="5" /></NonDiggableTiles>
          <BorderTiles><TileData TileType="0" xPos="0" yPos="5" /></BorderTiles>
          <Portals><TileData TileType="8" xPos="3" yPos="9" /><TileData TileType="7" xPos="4" yPos="9" /></Portals>
          <MysteryTiles><TileData TileType="4" xPos="2" yPos="3" /></MysteryTiles>
          <GoldTiles><TileData TileType="4" xPos="3" yPos="3" /></GoldTiles>
          <Traps><TileData TileType="40" xPos="6" yPos="8" InitialDelay="1.25" RefireDelay="3.0" /></Traps>
          <Unknown Flag="1" />
        </LevelEditorStructure>
        """;

    [Fact]
    public void A_file_with_every_list_survives_a_save_and_a_load_in_the_written_order()
    {
        using var host = new LevelFileHost();
        var data = host.LoadText(FULL_FILE);
        Assert.Equal((2u, 3u, 10u, 0.75f, 6u, 4u, 30.5f, true, false),
            (data.Background, data.Theme, data.GimbolsIn, data.GimbolDelay, data.GimbolTarget, data.LimitedAmount, data.LimitedTime, data.IsFTUE, data.Darkness));

        Assert.True(host.File.Save("Saved"));
        string written = File.ReadAllText(Path.Combine(host.File.LevelFolder, "Saved.bytes"));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", written);
        var root = XElement.Parse(written);
        // Attribute and element order is part of the written format here: Equal on these sequences
        // fails on a swap as well as on a missing name.
        Assert.Equal(["Background", "Theme", "GimbolsIn", "GimbolDelay", "GimbolTarget", "LimitedAmount", "LimitedTime", "IsFTUE", "Darkness"],
            root.Attributes().Select(i_a => i_a.Name.LocalName));
        Assert.Equal(["EntranceTiles", "ExitTiles", "RockTiles", "SlopeTiles", "NonDiggableTiles", "BorderTiles", "Portals", "MysteryTiles", "GoldTiles", "Traps"],
            root.Elements().Select(i_e => i_e.Name.LocalName));
        Assert.All(root.Elements().Elements(), i_item => Assert.Equal("TileData", i_item.Name.LocalName));
        // Each kind of item writes only its own attributes. An exit has no Direction or trap
        // delays, although all items share the TileData element name.
        Assert.Equal(["TileType", "xPos", "yPos", "ExitType", "Style", "Colour", "Amount", "Time"],
            root.Element("ExitTiles")!.Elements().Single().Attributes().Select(i_a => i_a.Name.LocalName));
        // A whole number keeps its decimal part when written, so the text is 3.0 and not 3.
        Assert.Equal("3.0", root.Element("Traps")!.Elements().Single().Attribute("RefireDelay")!.Value);

        var before = host.File.Data;
        // The null bundle and the true flag make this read the file just saved in the level
        // folder.
        Assert.True(host.File.Load("Saved", null, true));
        var after = host.File.Data;
        Assert.NotSame(before, after);
        // The two records are different objects, so they are compared through the text they write.
        Assert.Equal(LevelFileXml.Write(before), LevelFileXml.Write(after));
        // The record keeps the file's own type number, even though the cavern turns that item into
        // a plain rock.
        Assert.Equal(62u, after.RockTileData.Single().TileType);
    }

    [Fact]
    public void A_file_becomes_one_tile_per_item_with_rocks_portals_and_gold_by_their_list()
    {
        using var host = new LevelFileHost();
        host.LoadText(FULL_FILE);

        var tiles = host.File.GetCavernFromData().m_tiles.Select(i_t => ((int)i_t.position.X, (int)i_t.position.Y, i_t.type));

        // The list an item is in can decide its tile: the mystery and gold items both have
        // TileType 4 but come out differently, and rock 62 becomes Rock. Slope 11 and trap 40 keep
        // their numbers. The border item at (0, 5) gives no tile, and gold comes before mystery
        // although the file has them the other way round.
        Assert.Equal(
        [
            (2, 14, MapTileType.Entrance), (4, 6, MapTileType.Exit), (5, 5, MapTileType.Rock), (6, 5, (MapTileType)11),
            (7, 5, MapTileType.Undiggable), (3, 9, MapTileType.DoorLeft), (4, 9, MapTileType.DoorRight),
            (3, 3, MapTileType.EmbeddedGold), (2, 3, MapTileType.Mystery), (6, 8, (MapTileType)40),
        ], tiles);
    }

    [Fact]
    public void Absent_values_read_as_a_new_record_and_unknown_elements_are_ignored()
    {
        using var host = new LevelFileHost();
        // The rock has no TileType and an attribute nobody reads, so this covers missing and
        // surplus data at the item level as well as at the root.
        var data = host.LoadText("<LevelEditorStructure GimbolsIn=\"3\"><Other /><RockTiles><TileData xPos=\"1\" yPos=\"2\" Extra=\"x\" /></RockTiles></LevelEditorStructure>");

        // A missing delay becomes 0.5 and not 0, while a missing tile type becomes 0.
        Assert.Equal(0.5f, data.GimbolDelay);
        Assert.Equal(3u, data.GimbolsIn);
        Assert.Equal((0u, 1, 2), (data.RockTileData.Single().TileType, data.RockTileData.Single().xPos, data.RockTileData.Single().yPos));
        Assert.Empty(data.TrapsData);
    }

    [Fact]
    public void Cell_queries_truncate_toward_zero_and_answer_from_the_first_record()
    {
        using var host = new LevelFileHost();
        host.LoadText("""
            <LevelEditorStructure><ExitTiles>
              <TileData xPos="4" yPos="6" Amount="5" ExitType="2" Time="2.5" />
              <TileData xPos="4" yPos="6" Amount="9" />
              <TileData xPos="0" yPos="6" Amount="7" />
            </ExitTiles>
            <EntranceTiles><TileData xPos="2" yPos="14" Colour="3" Direction="1" /></EntranceTiles>
            <Traps><TileData TileType="40" xPos="6" yPos="8" InitialDelay="1.5" RefireDelay="4.0" /></Traps></LevelEditorStructure>
            """);
        var file = host.File;

        // (4.9, 6.2) truncates to cell (4, 6). Two exits lie there, and the first in file order
        // answers with 5, not 9.
        Assert.Equal(5, file.GetExitAmount(4.9f, 6.2f));
        // -0.5 truncates to column 0 and finds the 7. Rounding down would give column -1 and find
        // nothing.
        Assert.Equal(7, file.GetExitAmount(-0.5f, 6f));
        Assert.Equal((2, 2.5f), (file.GetExitType(4f, 6f), file.GetExitTime(4f, 6f)));
        Assert.Equal((3, 1), (file.GetEntranceColourType(2.3f, 14.7f), file.GetEntranceDirectionOverride(2f, 14f)));
        Assert.Equal((1.5f, 4f), (file.GetInitDelayOfTrapAt(6.5f, 8.5f), file.GetRefireDelayOfTrapAt(6f, 8f)));
        // A cell without a matching record answers zero and does not throw, so zero alone can't
        // tell a caller whether a record exists.
        Assert.Equal((0, 0f, 0), (file.GetExitAmount(5f, 6f), file.GetInitDelayOfTrapAt(1f, 1f), file.GetEntranceColourType(0f, 0f)));
    }

    [Fact]
    public void Cleaning_a_text_drops_the_mark_before_it_and_its_encoding_claim()
    {
        string text = "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><LevelEditorStructure GimbolsIn=\"2\" />";

        // The byte order mark before the first angle bracket goes, and so does the encoding
        // attribute, while the rest of the declaration stays.
        string cleaned = LevelEditorData.GetXMLDataString(text);

        Assert.Equal("<?xml version=\"1.0\"?><LevelEditorStructure GimbolsIn=\"2\" />", cleaned);
        // A text without any angle bracket has no place to start from and gives an empty string.
        Assert.Equal(string.Empty, LevelEditorData.GetXMLDataString("no element here"));
    }

    [Fact]
    public void A_text_that_is_not_a_level_file_fails_and_keeps_the_current_record()
    {
        using var host = new LevelFileHost();
        var current = host.LoadText("<LevelEditorStructure GimbolsIn=\"4\" />");

        // Four ways to fail: text that is not XML, XML with another root element, a bundle without
        // the named asset, and no bundle at all.
        Assert.False(host.File.Load("Bad", host.Bundle("Bad", "not xml"), false));
        Assert.False(host.File.Load("Other", host.Bundle("Other", "<Level />"), false));
        Assert.False(host.File.Load("Missing", host.Bundle("Present", "<LevelEditorStructure />"), false));
        Assert.False(host.File.Load("Missing", null, false));
        Assert.Same(current, host.File.Data);
    }

    [Fact]
    public void An_empty_or_missing_device_file_fails_the_backup_load_and_keeps_the_current_record()
    {
        using var host = new LevelFileHost();
        var current = host.LoadText("<LevelEditorStructure GimbolsIn=\"4\" />");
        // Nothing was saved in this test, so the folder has to be made by hand before the empty
        // file can be put there.
        Directory.CreateDirectory(host.File.LevelFolder);
        File.WriteAllText(Path.Combine(host.File.LevelFolder, "Empty.bytes"), string.Empty);

        Assert.False(host.File.Load("Empty", null, true));
        Assert.False(host.File.Load("Absent", null, true));
        Assert.Same(current, host.File.Data);
    }

    /// <summary>
    /// The names cover a step to the parent folder, both kinds of path separator, a null character
    /// and an empty name. The backslash has to be refused on systems where it is not a separator
    /// too.
    /// </summary>
    [Theory]
    [InlineData("../Escape")]
    [InlineData("sub/Level")]
    [InlineData("sub\\Level")]
    [InlineData("Bad\0Name")]
    [InlineData("")]
    public void A_level_name_that_is_not_a_plain_file_name_is_never_saved_or_read(string i_name)
    {
        using var host = new LevelFileHost();

        Assert.False(host.File.Save(i_name));
        Assert.False(host.File.Load(i_name, null, true));
        // Save must refuse the name before it creates the level folder, so a rejected name leaves
        // no trace on disk.
        Assert.False(Directory.Exists(host.File.LevelFolder));
    }

    [Fact]
    public void Saving_replaces_the_old_file_and_leaves_no_temporary_file()
    {
        using var host = new LevelFileHost();
        host.LoadText("<LevelEditorStructure GimbolsIn=\"4\" />");
        Assert.True(host.File.Save("Cave"));
        host.LoadText("<LevelEditorStructure GimbolsIn=\"9\" />");

        Assert.True(host.File.Save("Cave"));

        // Listing the whole folder, not just looking for Cave.bytes, is what would reveal a
        // temporary file left behind.
        Assert.Equal(["Cave.bytes"], Directory.GetFiles(host.File.LevelFolder).Select(Path.GetFileName));
        // Clears the 9 from memory, so that the value below proves the second save reached the
        // disk.
        host.LoadText("<LevelEditorStructure />");
        Assert.True(host.File.Load("Cave", null, true));
        Assert.Equal(9u, host.File.Data.GimbolsIn);
    }

    [Fact]
    public void Items_off_the_grid_or_of_unknown_kinds_are_dropped_and_bad_values_fall_back_with_a_warning()
    {
        using var host = new LevelFileHost();
        var data = host.LoadText("""
            <LevelEditorStructure GimbolDelay="-1">
              <RockTiles>
                <TileData xPos="10" yPos="5" /><TileData xPos="-1" yPos="5" /><TileData xPos="5" yPos="17" />
                <TileData xPos="5" yPos="-2" /><TileData TileType="89" xPos="5" yPos="5" />
                <TileData xPos="9" yPos="-1" /><TileData xPos="0" yPos="16" />
              </RockTiles>
              <EntranceTiles><TileData xPos="2" yPos="14" Colour="4" Direction="5" /></EntranceTiles>
              <ExitTiles><TileData xPos="4" yPos="6" ExitType="3" Style="6" Colour="-2" /></ExitTiles>
              <Traps><TileData TileType="40" xPos="6" yPos="8" InitialDelay="NaN" RefireDelay="-2.0" /></Traps>
            </LevelEditorStructure>
            """);

        // Columns run from 0 to 9 and rows from -1 to 16. The two kept rocks lie on those limits,
        // and four of the dropped ones are one step outside; the fifth is in range but has the
        // unknown type 89.
        Assert.Equal([(9, -1), (0, 16)], data.RockTileData.Select(i_t => (i_t.xPos, i_t.yPos)));
        Assert.Equal(0.5f, data.GimbolDelay);
        // Here the item is kept and only the bad value is replaced, unlike an item off the grid,
        // which is dropped whole.
        Assert.Equal((0, 0), (data.EntranceTileData.Single().Colour, data.EntranceTileData.Single().Direction));
        var exit = data.ExitTileData.Single();
        Assert.Equal((0, 0, 0), (exit.ExitType, exit.Style, exit.Colour));
        Assert.Equal((0f, 0f), (data.TrapsData.Single().InitialDelay, data.TrapsData.Single().RefireDelay));
        // One warning per problem: 5 dropped rocks, 1 level delay, 2 entrance values, 3 exit
        // values and 2 trap delays make 13.
        Assert.Equal(13, host.Warnings().Count);
    }

    [Fact]
    public void The_file_answers_the_creature_settings_of_its_level()
    {
        using var host = new LevelFileHost();
        host.LoadText("<LevelEditorStructure GimbolsIn=\"12\" GimbolTarget=\"7\" GimbolDelay=\"1.5\" />");

        // The component is reached through the interface's static Instance, which must be the one
        // this host created and not one from another test.
        var settings = ILevelEditorData.Instance!;

        Assert.Same(host.File, settings);
        Assert.Equal((12, 7, 1.5f), (settings.GimbolsIn, settings.GimbolTarget, settings.GimbolDelay));
    }
}
