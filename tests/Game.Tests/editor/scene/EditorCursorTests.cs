/*
 * Drags pieces in the editor's cursor mode and checks where they end up, by name and cell. The
 * level stays the same within a test, so each drag starts from where the one before left the
 * pieces. Portals and exits are grabbed on a cell next to the one they are found at: the left
 * portal one column to its left, the exit one row below. A refused drop puts the piece back and
 * logs it, and undo is checked through its button and its stack.
 */
using System.Numerics;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Scene;

/// <summary>Cursor mode on a new level (entrance at (2, 8), exit at (7, 8)): pieces grabbed, dragged and let go as a finger does it.</summary>
public sealed class EditorCursorTests
{
    [Fact]
    public void Each_piece_lands_where_its_rules_allow_and_goes_back_otherwise()
    {
        using var host = new EditorHost().CreateLevel("Drops");
        host.Paint(MapTileType.DoorLeft, (1, 5));
        host.Paint(MapTileType.TrapBoulder, (3, 4));
        host.Paint(MapTileType.TrapFire, (4, 4));
        host.Paint(MapTileType.TrapSawLeft, (5, 4));
        (string Piece, Vector2 Grab, Vector2 Finger, (int X, int Y) StandsAt)[] drops =
        [
            (EditorGrid.PORTAL_LEFT, new(0, 5), new(4, 9), (1, 9)),
            (EditorGrid.EXIT_GROUP, new(7, 7), new(4, 5), (4, 6)),
            ("BasicBoulder", new(3, 4), new(5, 1), (3, 4)),
            ("BasicFire", new(4, 4), new(6, 14), (4, 4)),
            ("SideSawLeft", new(5, 4), new(1, 4), (5, 4)),

            // The exit's finger on the top row would stand it above the grid.
            (EditorGrid.EXIT_GROUP, new(4, 5), new(6, 14), (4, 6)),
        ];
        // The rows depend on their order: the last one grabs the exit at (4, 5) because the second
        // moved it to (4, 6). The left portal keeps column 1 and takes only the finger's row, so a
        // finger at (4, 9) stands it at (1, 9).
        foreach (var drop in drops)
        {
            host.DragWorld(drop.Grab, drop.Finger);
            Assert.True(drop.Piece == host.NameAt(drop.StandsAt.X, drop.StandsAt.Y), $"{drop.Piece} dragged to {drop.Finger}");
        }

        // Four of the six drops are refused: the boulder, the fire, the side saw and the exit's
        // second move, which would stand it on row 15.
        Assert.Equal(4, host.Game.Log.Entries.Count(static i_entry => i_entry.Message.StartsWith("Editor: Restore Block ", StringComparison.Ordinal)));
        Assert.Contains(host.Game.Log.Entries, static i_entry => i_entry.Message == "Editor: Restore Block " + EditorGrid.EXIT_GROUP);
    }

    [Fact]
    public void A_drop_on_a_piece_removes_it_first_and_undo_puts_moved_portals_and_exits_back()
    {
        using var host = new EditorHost().CreateLevel("Moves");
        host.Paint(MapTileType.Rock, (3, 10), (5, 10));
        host.DragWorld(new(3, 10), new(5, 10));
        Assert.Null(host.NameAt(3, 10));
        var undo = host.Editor.GetComponent<EditorUndo>()!;
        // A stack lists its newest entry first, so Reverse gives the order of events: the rock at
        // (5, 10) is erased, then the other is moved from (3, 10).
        Assert.Equal(
            [(EditorMode.EraserMode, new Vector3(5, 10, -0.1f)), (EditorMode.CursorMode, new Vector3(3, 10, -0.1f))],
            undo.m_undoStack.Reverse().Select(static i_entry => (i_entry.m_action, i_entry.m_oldPos)));
        // Looks at the pieces themselves, as a lookup by cell would not show two rocks lying on
        // top of each other.
        Assert.Single(host.Editor.LevelHolder!.Children, static i_piece => (int)i_piece.Position.X == 5 && (int)i_piece.Position.Y == 10);

        host.Paint(MapTileType.DoorLeft, (1, 5));
        // Grabbed one column left of where it stands, the portal goes from (1, 5) to (1, 9), and
        // undo must bring it back.
        host.DragWorld(new(0, 5), new(0, 9));
        Assert.Equal(EditorGrid.PORTAL_LEFT, host.NameAt(1, 9));
        host.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME);
        Assert.Equal(EditorGrid.PORTAL_LEFT, host.NameAt(1, 5));
        Assert.Null(host.NameAt(1, 9));

        // A finger let go at (5, 3) stands the exit one row higher, at (5, 4).
        host.DragWorld(new(7, 7), new(5, 3));
        Assert.Equal(EditorGrid.EXIT_GROUP, host.NameAt(5, 4));
        host.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME);
        Assert.Equal(EditorGrid.EXIT_GROUP, host.NameAt(7, 8));
        Assert.Null(host.NameAt(5, 4));
    }

    [Fact]
    public void A_selected_group_moves_together_and_returns_whole_when_one_piece_may_not_land()
    {
        using var host = new EditorHost().CreateLevel("Group");
        host.Paint(MapTileType.Rock, (3, 11));
        host.Paint(MapTileType.TrapBoulder, (4, 11));
        host.Tap(EditorScreenBuilder.SELECT_BUTTON_NAME);
        // With select switched on, this drag gathers the pieces it passes over instead of moving
        // the first one.
        host.DragWorld(new(3, 11), new(4, 11));
        var cursor = host.Editor.GetComponent<CursorModeHandler>()!;
        Assert.Equal(2, cursor.m_editorSelectedList.Count);

        // Grabbing one member moves all by the same step, here five rows down, so the boulder goes
        // from (4, 11) to (4, 6).
        host.DragWorld(new(3, 11), new(3, 6));
        Assert.Equal(("Rock", "BasicBoulder"), (host.NameAt(3, 6)![..4], host.NameAt(4, 6)));

        // The boulder would hang from the bottom row: nothing of the group moves.
        host.DragWorld(new(3, 6), new(3, 1));
        Assert.Equal(("Rock", "BasicBoulder"), (host.NameAt(3, 6)![..4], host.NameAt(4, 6)));
        // The rock's own target must be empty too, which shows that the group is not split when
        // only the boulder is refused.
        Assert.Null(host.NameAt(3, 1));
    }
}
