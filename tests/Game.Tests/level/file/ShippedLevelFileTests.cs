/*
 * Checks the level files that ship with the game against the loader, the builder and the level
 * table. One theory runs once per file in the bundle: it loads the file, demands no warnings,
 * builds the level and looks for its entrances and exits. The other test goes the opposite way and
 * checks that each file named in the table exists in the bundle.
 */
using Engine;
using Engine.Content;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Files;

public class ShippedLevelFileTests
{
    /// <summary>
    /// Loaded once and shared, since both the theory's case list and the tests read it.
    /// </summary>
    private static readonly ContentBundle s_shipped = ShippedContent.Bundle("leveldata");

    public static TheoryData<string> ShippedFiles() => new(s_shipped.AssetNames.Where(i_n => i_n.EndsWith(LevelEditorData.FILE_EXTENSION, StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_level_file_loads_cleanly_and_builds_a_level_with_a_way_in_and_out(string i_asset)
    {
        using var scene = new LevelFixture();
        var file = new GameObject(scene.Runtime, "LevelEditorData").AddComponent<LevelEditorData>();
        // Asset names carry the extension, but Load takes the bare level name.
        string name = Path.GetFileNameWithoutExtension(i_asset);

        Assert.True(file.Load(name, s_shipped, false));
        // Load also succeeds on files whose bad values it replaced or dropped, so the empty
        // warning list is what proves the file itself is in order.
        Assert.Empty(scene.Tables.Logged("Kestrune.Levels.LevelEditorData", Engine.Logging.LogLevel.Warning));
        // The target must be at least 1 and no more than the creatures that enter, or the level
        // could not be won.
        Assert.InRange(file.Data.GimbolTarget, 1u, file.Data.GimbolsIn);

        var builder = new LevelBuilder();
        builder.BeginBuild(LevelDifficultyData.Instance!.GetData(0), new LevelsAdjustmentData());
        builder.CreateEmpty();
        builder.DisplayLevel(file.GetCavernFromData());
        scene.Instantiator.InstantiateLevel(false, builder.m_gridPositions, null);
        Assert.Empty(scene.Tables.Logged("Kestrune.Levels.Instantiator", Engine.Logging.LogLevel.Warning));

        // Compares placed objects with file records, so an entrance lost on the way, for example
        // by two sharing a cell, is noticed.
        Assert.Equal(file.Data.EntranceTileData.Count, GameObject.FindGameObjectsWithTag(TileTags.ENTRANCE).Length);
        // Needed because the count check above would also pass with 0 on both sides.
        Assert.NotEmpty(file.Data.EntranceTileData);
        Assert.NotEmpty(scene.Exits());
    }

    [Fact]
    public void Level_rows_that_name_a_file_name_a_shipped_one()
    {
        var table = ShippedContent.Text("gamedata", "LevelStructure.bytes");
        // Rows without a LoadLevel attribute give null, which OfType drops.
        var named = System.Xml.Linq.XElement.Parse(table).Descendants("Level").Select(i_l => (string?)i_l.Attribute("LoadLevel")).OfType<string>().ToList();

        // Assert.All passes on an empty list, so this guards against a renamed attribute making
        // the test check nothing.
        Assert.NotEmpty(named);
        Assert.All(named, i_name => Assert.True(s_shipped.Contains(i_name), i_name));
    }
}
