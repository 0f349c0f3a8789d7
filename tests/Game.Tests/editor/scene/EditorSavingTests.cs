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
        host.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME);
        host.Game.RunFrames(2);
        host.Tap(EditorScreenBuilder.SAVE_LEVEL_BUTTON_NAME);

        var file = LevelEditorData.Instance!;
        Assert.True(file.Load("Saved Cave", null, true));
        var data = file.Data;
        Assert.Equal([(3, 4), (6, 12)], data.m_rockTileData.Select(static i_tile => (i_tile.m_xPos, i_tile.m_yPos)).Order());
        Assert.Equal((uint)MapTileType.Slope3, Assert.Single(data.m_slopeTileData).m_type);
        Assert.Equal(
            [((uint)MapTileType.TrapSaw, 3, 10), ((uint)MapTileType.TrapSaw, 5, 10), ((uint)MapTileType.TrapSawLeft, 6, 4)],
            data.m_trapsData.Select(static i_trap => (i_trap.m_type, i_trap.m_xPos, i_trap.m_yPos)).Order());
        Assert.Single(data.m_entranceTileData);
        Assert.Single(data.m_exitTileData);

        var entry = DirectoryEntryData.Instance!;
        entry.m_entry = new DirectoryEntryStructure();
        Assert.True(entry.Load("Saved Cave"));
        Assert.Equal(["SideSawLeft", "BasicSaw"], entry.Traps.Order().Reverse());
        Assert.False(entry.Verified);
        Assert.NotEqual(string.Empty, host.Editor.m_levelLastSavedText!.Value);
    }
}
