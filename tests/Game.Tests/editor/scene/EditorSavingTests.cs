/*
 * Checks how the editor turns a level into files: the record built from the standing pieces, the
 * four files written and the size of the icon. Data goes from the pieces under the level holder
 * through AnalyseLevelData into the shared LevelEditorData and DirectoryEntryData, and from there
 * to disk. Loading fills those same instances, so a test has to load before it can judge what a
 * file holds. Most tests save by taps through Save; the analysis test calls the saver directly on
 * hand-made pieces.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Scene;

/// <summary>A painted level saved from the options popup and its files read back.</summary>
public sealed class EditorSavingTests
{
    [Fact]
    public void A_saved_level_keeps_its_rock_slopes_side_saws_and_traps_and_lists_each_trap_once()
    {
        using var host = new EditorHost().CreateLevel("Saved Cave");
        host.Paint(MapTileType.Rock, (3, 4));
        host.Paint(MapTileType.Slope3, (4, 4));
        host.Paint(MapTileType.TrapSawLeft, (6, 4));
        host.Paint(MapTileType.TrapSaw, (3, 10), (5, 10));
        host.Paint(MapTileType.OverhangMG, (6, 12));
        Save(host);

        var file = LevelEditorData.Instance!;
        // Loading replaces what the editor had in memory, so the checks below judge the file.
        Assert.True(file.Load("Saved Cave", null, true));
        var data = file.Data;
        // The overhang at (6, 12) comes back as a rock tile beside the painted rock; the lists are
        // sorted so that the order of saving does not matter.
        Assert.Equal([(3, 4), (6, 12)], data.m_rockTileData.Select(static i_tile => (i_tile.m_xPos, i_tile.m_yPos)).Order());
        Assert.Equal((uint)MapTileType.Slope3, Assert.Single(data.m_slopeTileData).m_type);
        Assert.Equal(
            [((uint)MapTileType.TrapSaw, 3, 10), ((uint)MapTileType.TrapSaw, 5, 10), ((uint)MapTileType.TrapSawLeft, 6, 4)],
            data.m_trapsData.Select(static i_trap => (i_trap.m_type, i_trap.m_xPos, i_trap.m_yPos)).Order());
        Assert.Single(data.m_entranceTileData);
        Assert.Single(data.m_exitTileData);

        var entry = DirectoryEntryData.Instance!;
        // A blank entry, so that the traps checked below must come from the load.
        entry.m_entry = new DirectoryEntryStructure();
        Assert.True(entry.Load("Saved Cave"));
        // Three traps were painted but two names are listed, since the two plain saws share one.
        // Sorting and then reversing gives a fixed, descending order.
        Assert.Equal(["SideSawLeft", "BasicSaw"], entry.Traps.Order().Reverse());
        Assert.False(entry.Verified);
        Assert.NotEqual(string.Empty, host.Editor.m_levelLastSavedText!.Value);
    }

    [Fact]
    public void The_analysis_records_by_name_and_tag_and_leaves_out_what_it_cannot_record()
    {
        using var host = new EditorHost().CreateLevel("Analysed");
        var saver = host.Editor.GetComponent<EditorLevelSaver>()!;
        var file = LevelEditorData.Instance!;
        // The untouched level gives the baseline: one entrance, one exit and nothing else. The
        // second analysis has to be compared with this.
        saver.AnalyseLevelData();
        var data = file.Data;
        Assert.Equal((1, 1), (data.m_entranceTileData.Count, data.m_exitTileData.Count));
        Assert.All((IEnumerable<System.Collections.ICollection>)[data.m_rockTileData, data.m_slopeTileData, data.m_borderTileData, data.m_nonDiggableTileData, data.m_goldTileData, data.m_mysteryTileData, data.m_portalsData, data.m_trapsData], static i_list => Assert.Empty(i_list));
        Assert.Equal((false, 0), (DirectoryEntryData.Instance!.Verified, DirectoryEntryData.Instance.Traps.Count));

        // Pieces as a level file from elsewhere could leave them: an overhang off the cell grid, a portal carrying the exit tag, a fire trap without its timing, a name no template gives.
        var holder = host.Editor.LevelHolder!;
        Piece(holder, "OverhangMG", new Vector3(-0.5f, 2.9f, 0f));
        Piece(holder, EditorGrid.PORTAL_LEFT, new Vector3(1f, 3f, 0f)).Tag = TileTags.TILE_EXIT;
        Piece(holder, "BasicFire", new Vector3(5f, 5f, 0f));
        Piece(holder, "Lantern", new Vector3(6f, 5f, 0f));
        saver.AnalyseLevelData();
        data = file.Data;
        // The overhang at (-0.5, 2.9) is recorded as a rock at (0, 2): the fractions are dropped
        // towards zero. Rounding would give row 3, and flooring would give column -1.
        var rock = Assert.Single(data.m_rockTileData);
        Assert.Equal(((uint)MapTileType.Rock, 0, 2), (rock.m_type, rock.m_xPos, rock.m_yPos));
        // The tag outranks the name: the portal tagged as an exit lands among the exits and leaves
        // the portal list empty.
        Assert.Contains(data.m_exitTileData, static i_exit => (i_exit.m_xPos, i_exit.m_yPos) == (1, 3));
        Assert.Empty(data.m_portalsData);
        // The fire without its timing is left out of both the level's trap data and the directory
        // entry, so the two stay in step.
        Assert.Empty(data.m_trapsData);
        Assert.Empty(DirectoryEntryData.Instance.Traps);
        Assert.Contains(host.Game.Log.Entries, static i_entry => i_entry.Message == "Add Block To Editor: Lantern");
    }

    [Fact]
    public void Saving_again_replaces_all_four_files_and_a_failed_write_keeps_the_previous_ones()
    {
        using var host = new EditorHost().CreateLevel("Kept");
        var folder = Path.Combine(host.Game.Runtime.Folders.DataFolder, LevelEditorData.LEVEL_FOLDER);
        string[] files = ["Kept.bytes", "KeptDF.txt", "Kept.png", Path.Combine(EditorLevelSaver.SCREENSHOT_FOLDER, "Kept.png")];
        host.Paint(MapTileType.Rock, (3, 4));
        Save(host);
        var first = files.Select(i_file => File.GetLastWriteTimeUtc(Path.Combine(folder, i_file))).ToList();
        var firstLevel = File.ReadAllText(Path.Combine(folder, files[0]));

        host.Paint(MapTileType.TrapSaw, (5, 10));
        Save(host);
        // Strictly later times show that the second save wrote the four files anew, not just the
        // level file whose content changed.
        Assert.All(Enumerable.Range(0, files.Length), i_file => Assert.True(File.GetLastWriteTimeUtc(Path.Combine(folder, files[i_file])) > first[i_file], files[i_file]));
        Assert.NotEqual(firstLevel, File.ReadAllText(Path.Combine(folder, files[0])));
        Assert.Contains("BasicSaw", File.ReadAllText(Path.Combine(folder, files[1])), StringComparison.Ordinal);
        var second = files.Select(i_file => File.ReadAllBytes(Path.Combine(folder, i_file))).ToList();

        // Something in the way of the level file's temporary copy makes the write fail.
        Directory.CreateDirectory(Path.Combine(folder, "Kept.bytes.tmp"));
        host.Game.Host.ExpectError("LevelEditor Save failed");
        host.Game.Host.ExpectError("the level Kept was not saved");
        host.Paint(MapTileType.Rock, (6, 4));
        Save(host);
        // The failure lies with the level file alone, yet the other three must also keep their
        // bytes, or the set would mix two versions.
        Assert.All(Enumerable.Range(0, files.Length), i_file => Assert.Equal(second[i_file], File.ReadAllBytes(Path.Combine(folder, files[i_file]))));
        Assert.Equal("Not saved: the previous version is kept", host.Editor.m_levelLastSavedText!.Value);
        Assert.True(LevelEditorData.Instance!.Load("Kept", null, true));
        // The rock at (6, 4) is in the editor but was not saved, so the file still holds only the
        // one at (3, 4).
        Assert.Single(LevelEditorData.Instance.Data.m_rockTileData);
    }

    [Fact]
    public void The_icon_is_256_high_in_the_shape_of_the_screen()
    {
        // The width is the height of 256 times the screen's ratio, fraction dropped: 256 * 1080 /
        // 1920 is 144, and 256 * 1920 / 1080 is 455.1, giving 455.
        Assert.Equal((144, 455), (EditorLevelSaver.IconWidthFor(1080, 1920), EditorLevelSaver.IconWidthFor(1920, 1080)));
        var icon = EditorLevelSaver.ScaleTexture(new Texture(1080, 1920), EditorLevelSaver.IconWidthFor(1080, 1920), EditorLevelSaver.ICON_HEIGHT);
        Assert.Equal((144, 256), (icon.Width, icon.Height));
    }

    /// <summary>
    /// Makes a bare object with a name and a position but no tag or component, so the analysis has
    /// little beyond the name to go by.
    /// </summary>
    private static GameObject Piece(Transform i_holder, string i_name, Vector3 i_position)
    {
        var piece = new GameObject(i_holder.GameObject.Runtime, i_name, i_holder);
        piece.Transform.Position = i_position;
        return piece;
    }

    /// <summary>Options, which grabs the screen, then its save button.</summary>
    private static void Save(EditorHost i_host)
    {
        i_host.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME);
        // The popup and its screen grab get two frames before the save button is tapped.
        i_host.Game.RunFrames(2);
        i_host.Tap(EditorScreenBuilder.SAVE_LEVEL_BUTTON_NAME);
    }
}
