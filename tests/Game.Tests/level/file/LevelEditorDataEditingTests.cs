/*
 * Checks the editing side of LevelEditorData: adding and changing records, resetting them, listing
 * saved files and loading one back. Every test gets its own LevelFileHost, whose runtime supplies
 * the folder that Save writes to and the listing reads. Edits act on file.Data in memory and reach
 * the disk only through Save.
 */
using Kestrune.Levels;

namespace Game.Tests.Levels.Files;

public class LevelEditorDataEditingTests
{
    [Fact]
    public void Setters_change_every_exit_of_the_cell_and_adders_fill_the_list_of_their_kind()
    {
        using var host = new LevelFileHost();
        var file = host.File;
        // Two exits share cell (4, 6) and a third stands next to it, to show that a setter reaches
        // each record of its cell and none beyond it.
        file.AddExit(4, 6, 0, 1, 0, 3, 0f);
        file.AddExit(4, 6, 0, 1, 0, 4, 0f);
        file.AddExit(5, 6, 0, 1, 0, 8, 0f);
        file.AddEntrance(2, 14, 0, 1);
        file.AddTrapOfType(6, 8, (MapTileType)40, 1f, 2f);
        file.AddTileOfType(EditorTileType.Portal, 3, 9, MapTileType.DoorLeft);
        // A rock type given under the Trap kind is added to neither list, as the counts below
        // show.
        file.AddTileOfType(EditorTileType.Trap, 3, 3, MapTileType.Rock);

        // The position truncates to cell (4, 6), so both exits there become 9 and the one at (5,
        // 6) keeps 8.
        file.SetExitAmount(9, 4.5f, 6.5f);
        // No exit lies at (1, 1), so the exits' colours stay at 0.
        file.SetExitColour(2, 1f, 1f);
        file.SetEntranceColour(3, 2f, 14f);
        // The style setter takes no cell and changes all three exits.
        file.SetExitStyle(5);

        var data = file.Data;
        Assert.Equal([9, 9, 8], data.ExitTileData.Select(i_e => i_e.Amount));
        Assert.All(data.ExitTileData, i_e => Assert.Equal((0, 5), (i_e.Colour, i_e.Style)));
        Assert.Equal(5, file.GetExitStyle());
        Assert.Equal(3, data.EntranceTileData.Single().Colour);
        Assert.Single(data.PortalsData);
        Assert.Single(data.TrapsData);
        Assert.Empty(data.RockTileData);

        // Reset empties the tile lists but leaves level settings such as this count alone.
        file.GimbolsIn = 12;
        file.ResetLevelEditorData();
        Assert.Empty(data.ExitTileData.Concat<object>(data.EntranceTileData).Concat(data.PortalsData).Concat(data.TrapsData));
        Assert.Equal(12u, data.GimbolsIn);
    }

    [Fact]
    public void The_level_folder_lists_saved_files_and_a_missing_folder_lists_nothing_and_is_not_made()
    {
        using var host = new LevelFileHost();
        var file = host.File;

        Assert.Empty(file.GetLevelFileDirectoryList());
        // Checked after the listing, because asking for the list must not create the folder.
        Assert.False(Directory.Exists(file.LevelFolder));
        Assert.Equal(string.Empty, file.EditorLastSavedString("Cave"));

        file.Save("Cave");
        var listed = file.GetLevelFileDirectoryList();

        // Repeated calls return the same list object, so a caller that changes it changes what
        // others see.
        Assert.Same(listed, file.GetLevelFileDirectoryList());
        Assert.Equal(["Cave.bytes"], listed.Select(i_f => i_f.m_fileName));
        Assert.NotEqual(string.Empty, file.EditorLastSavedString("Cave"));
    }

    [Fact]
    public void The_editor_loads_a_saved_file_and_fails_a_missing_one_without_losing_the_record()
    {
        using var host = new LevelFileHost();
        host.LoadText("<LevelEditorStructure GimbolsIn=\"6\" />");
        host.File.Save("Cave");
        // An empty record replaces the saved one in memory, so the 6 read at the end can only come
        // from the file.
        var current = host.LoadText("<LevelEditorStructure />");

        Assert.False(host.File.EditorLoad("Missing"));
        Assert.Same(current, host.File.Data);
        Assert.True(host.File.EditorLoad("Cave"));
        Assert.Equal(6u, host.File.Data.GimbolsIn);
    }
}
