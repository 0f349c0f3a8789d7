/*
 * Drives the level editor through simulated taps and drags and checks what is left in the grid and
 * on the undo stack. EditorHost supplies the running editor, Paint and TapCell put pieces down,
 * and NameAt reads a cell back, giving null for an empty one. One press of undo takes back what
 * the latest action did, including the pieces it displaced. PortalRows serves the portal test,
 * which has to see both halves of a pair at once.
 */
using System.Numerics;
using Engine;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Scene;

/// <summary>
/// Painting, erasing and undo on a new level (entrance at (2, 8), exit at (7, 8)), the brush taken
/// from a slot and the cells touched as a designer's finger touches them.
/// </summary>
public sealed class EditorPaintingTests
{
    /// <summary>
    /// The table pairs a refused cell with an allowed neighbour to pin down the extra room a piece
    /// needs: an exit needs the cell below it (row 1 fails, row 2 passes), a fire the cell above, a
    /// side saw the cell towards its wall. Doors fit only the outermost column of their side.
    /// </summary>
    [Fact]
    public void Pieces_stand_only_where_they_have_room_and_clear_the_cell_they_need()
    {
        using var host = new EditorHost().CreateLevel("Rules");
        var pieces = host.Editor.GetComponent<EditorPieces>()!;
        (MapTileType Type, int Column, int Row, bool Allowed)[] rules =
        [
            (MapTileType.Exit, 4, 1, false), (MapTileType.Exit, 4, 2, true), (MapTileType.Entrance, 4, 1, false),
            (MapTileType.DoorLeft, 3, 6, false), (MapTileType.DoorLeft, 1, 6, true), (MapTileType.DoorRight, 1, 6, false), (MapTileType.DoorRight, 8, 6, true),
            (MapTileType.TrapFire, 4, 14, false), (MapTileType.TrapFire, 4, 13, true),
            (MapTileType.TrapSawLeft, 1, 5, false), (MapTileType.TrapSawLeft, 2, 5, true),
            (MapTileType.TrapSawRight, 8, 5, false), (MapTileType.TrapSawRight, 7, 5, true),
            (MapTileType.Rock, 0, 5, false), (MapTileType.Rock, 1, 14, true),
        ];
        foreach (var rule in rules)
        {
            // Comparing inside Assert.True lets the failure message name the piece and cell whose
            // rule broke.
            Assert.True(rule.Allowed == pieces.OKToCreateTileHere(rule.Type, new Vector2(rule.Column, rule.Row)), $"{rule.Type} at ({rule.Column}, {rule.Row})");
        }

        host.Paint(MapTileType.Rock, (4, 1), (5, 14), (5, 13));
        host.UseBrush(MapTileType.Exit);
        host.TapCell(4, 1);
        // The exit was refused at (4, 1), so the rock is still there; one row higher it fits, and
        // takes that rock away as the cell it needs.
        Assert.Equal("Rock", host.NameAt(4, 1)![..4]);
        host.TapCell(4, 2);
        Assert.Equal(EditorGrid.EXIT_GROUP, host.NameAt(4, 2));
        Assert.Null(host.NameAt(4, 1));

        // The fire goes on the rock it replaces, and the rock above it goes too; the entries come in that order.
        host.UseBrush(MapTileType.TrapFire);
        host.TapCell(5, 13);
        Assert.Equal("BasicFire", host.NameAt(5, 13));
        Assert.Null(host.NameAt(5, 14));
        // Reversed to read from the oldest entry to the newest. A brush entry is placed by its new
        // position and an erase entry by its old one.
        var history = host.Editor.GetComponent<EditorUndo>()!.m_undoStack.Reverse().Select(static i_entry => (i_entry.m_action, i_entry.m_tileType, i_entry.m_action == EditorMode.BrushMode ? i_entry.m_newPos : i_entry.m_oldPos)).ToList();
        // Only the last tap's three entries are expected, so the earlier rocks and the exit must
        // be off the stack. A rock's depth is minus a hundredth of its row, so row 13 gives -0.13,
        // while the fire lies at 0.
        Assert.Equal(
            [
                (EditorMode.EraserMode, MapTileType.Rock, new Vector3(5, 13, -0.13f)),
                (EditorMode.BrushMode, MapTileType.TrapFire, new Vector3(5, 13, 0)),
                (EditorMode.EraserMode, MapTileType.Rock, new Vector3(5, 14, -0.14f)),
            ],
            history);
    }

    [Fact]
    public void Undo_takes_back_a_five_cell_drag_and_restores_what_it_replaced()
    {
        using var host = new EditorHost().CreateLevel("Drag");
        host.Paint(MapTileType.Slope3, (3, 12));
        host.Paint(MapTileType.EmbeddedGold, (5, 12));
        host.UseBrush(MapTileType.Unbreakable);
        // The drag crosses columns 2 to 6 of row 12, over the slope in column 3 and the gold in
        // column 5.
        host.Input.Drag(host.ScreenPointOf(2f, 12f), host.ScreenPointOf(6f, 12f), 12);
        host.Play();
        host.Game.RunFrames(2);
        Assert.All(Enumerable.Range(2, 5), i_column => Assert.Equal("Unbreakable", host.NameAt(i_column, 12)));

        host.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME);
        // One undo covers the whole stroke: columns 2, 4 and 6 are empty again and the other two
        // have their old pieces. The gold's name is cut to its first word, so whatever follows it
        // does not matter.
        Assert.Equal([null, "Slope3", null, "Gold", null], Enumerable.Range(2, 5).Select(i_column => host.NameAt(i_column, 12) is { } name && name.StartsWith("Gold", StringComparison.Ordinal) ? "Gold" : host.NameAt(i_column, 12)));
        Assert.False(host.Editor.m_undoButton!.Interactable);
    }

    [Fact]
    public void Undo_after_painting_and_then_erasing_brings_back_only_the_erased_rock()
    {
        using var host = new EditorHost().CreateLevel("Paint then erase");
        host.UseBrush(MapTileType.Rock);
        host.TapCell(3, 11);
        host.TapCell(4, 11);
        host.Tap(EditorScreenBuilder.ERASER_BUTTON_NAME);
        host.TapCell(4, 11);
        Assert.Null(host.NameAt(4, 11));

        // The two painted rocks are not part of this undo: (4, 11) returns because it was erased,
        // (3, 11) stays, and the stack ends up empty.
        host.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME);
        Assert.StartsWith("Rock", host.NameAt(3, 11));
        Assert.StartsWith("Rock", host.NameAt(4, 11));
        Assert.Empty(host.Editor.GetComponent<EditorUndo>()!.m_undoStack);
    }

    [Fact]
    public void Undoing_an_exit_removes_only_the_exit_and_puts_back_the_rock_that_stood_under_it()
    {
        using var host = new EditorHost().CreateLevel("Exit");
        host.Paint(MapTileType.Rock, (4, 4), (4, 3));
        // The exit replaces the rock at (4, 4) and clears the one below it at (4, 3), so a single
        // undo has two rocks to put back.
        host.UseBrush(MapTileType.Exit);
        host.TapCell(4, 4);
        Assert.Equal(EditorGrid.EXIT_GROUP, host.NameAt(4, 4));
        Assert.Null(host.NameAt(4, 3));

        host.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME);
        Assert.StartsWith("Rock", host.NameAt(4, 4));
        Assert.StartsWith("Rock", host.NameAt(4, 3));
    }

    [Fact]
    public void A_portal_pair_lands_on_the_preferred_free_rows_is_erased_and_undone_as_a_pair_and_fails_without_two_free_rows()
    {
        using var host = new EditorHost().CreateLevel("Portals");
        host.Tap(EditorScreenBuilder.ADD_PORTAL_RIGHT_NAME);
        Assert.Equal([5, 10], PortalRows(host, EditorGrid.PORTAL_RIGHT));
        // The button goes away while its pair stands. A look-up that finds nothing counts as
        // hidden too.
        Assert.False(GameObject.Find(EditorScreenBuilder.ADD_PORTAL_RIGHT_NAME)?.ActiveInHierarchy ?? false);

        host.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME);
        Assert.Empty(PortalRows(host, EditorGrid.PORTAL_RIGHT));
        Assert.True(GameObject.Find(EditorScreenBuilder.ADD_PORTAL_RIGHT_NAME)!.ActiveInHierarchy);

        // With row 5 of the right-hand column taken, the lower portal moves down to row 4 and the
        // upper one keeps row 10.
        host.Paint(MapTileType.Rock, (8, 5));
        host.Tap(EditorScreenBuilder.ADD_PORTAL_RIGHT_NAME);
        Assert.Equal([4, 10], PortalRows(host, EditorGrid.PORTAL_RIGHT));

        host.Tap(EditorScreenBuilder.ERASER_BUTTON_NAME);
        host.TapCell(8, 10);
        Assert.Empty(PortalRows(host, EditorGrid.PORTAL_RIGHT));
        host.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME);
        Assert.Equal([4, 10], PortalRows(host, EditorGrid.PORTAL_RIGHT));

        // Rows 2 to 13 of column 1 are filled. Rows 1 and 14 stay empty, yet no pair is made, so
        // free cells there are not enough.
        host.Paint(MapTileType.Unbreakable, (1, 2), (1, 3), (1, 4), (1, 5), (1, 6), (1, 7), (1, 8), (1, 9), (1, 10), (1, 11), (1, 12), (1, 13));
        host.Tap(EditorScreenBuilder.ADD_PORTAL_LEFT_NAME);
        Assert.Empty(PortalRows(host, EditorGrid.PORTAL_LEFT));
        Assert.True(GameObject.Find(EditorScreenBuilder.ADD_PORTAL_LEFT_NAME)!.ActiveInHierarchy);
        Assert.Contains(host.Game.Log.Entries, static i_entry => i_entry.Message == "Error: can't create portal pair");
    }

    /// <summary>
    /// Sorted, so the result does not depend on the order of the holder's children; the list is
    /// empty when no portal of that name stands.
    /// </summary>
    private static List<int> PortalRows(EditorHost i_host, string i_name) =>
        i_host.Editor.LevelHolder!.Children.Where(i_piece => i_piece.GameObject.Name == i_name).Select(static i_piece => (int)i_piece.Position.Y).Order().ToList();
}
