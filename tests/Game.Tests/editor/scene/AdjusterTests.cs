/*
 * Checks the editor's adjuster, which reads a piece's kind from its name and swaps rock for
 * overhang pictures and back, depending on what lies around it. Each test lays pieces straight
 * into the level through the instantiator, runs the adjuster, and reads the names found in the
 * cells. The swaps need some frames to finish, so names are read only after frames have run.
 */
using System.Numerics;
using Engine;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Scene;

/// <summary>The tile adjuster on a new level (entrance at (2, 8), exit at (7, 8)): how it names pieces and how its tidy pass shapes rock edges.</summary>
public sealed class AdjusterTests
{
    [Fact]
    public void Hanging_rock_takes_pictures_by_its_run_and_its_ends_while_rock_under_a_saw_and_on_row_1_stays()
    {
        using var host = new EditorHost().CreateLevel("Edges");
        Paint(host, MapTileType.Rock, (3, 11), (3, 10), (4, 11));
        Paint(host, MapTileType.Rock, (2, 13), (3, 13), (4, 13), (5, 13));
        // Holds up (5, 13), so that only columns 2 to 4 of the row above hang free.
        Paint(host, MapTileType.Mystery, (5, 12));
        Paint(host, MapTileType.Rock, (6, 3), (4, 1));
        Paint(host, MapTileType.TrapSaw, (6, 4));

        Tidy(host);

        // Nothing lies under (4, 11), and its only neighbour is the rock on its left, which stands
        // on (3, 10).
        Assert.Equal("OverhangG", NameAt(host, 4, 11));
        // The hanging run is left end, middle, right end. The right end still touches rock at (5,
        // 13), but that one is supported and not part of the run.
        Assert.Equal("OverhangMG OverhangF OverhangMC", $"{NameAt(host, 2, 13)} {NameAt(host, 3, 13)} {NameAt(host, 4, 13)}");
        Assert.StartsWith("Rock", NameAt(host, 5, 13));
        Assert.StartsWith("Rock", NameAt(host, 6, 3));
        Assert.StartsWith("Rock", NameAt(host, 4, 1));
    }

    [Fact]
    public void An_overhang_that_gains_a_mystery_block_under_it_turns_to_rock_but_one_over_a_portal_stays()
    {
        using var host = new EditorHost().CreateLevel("Supported");
        Paint(host, MapTileType.OverhangF, (3, 5), (1, 6));
        Paint(host, MapTileType.Mystery, (3, 4));
        Paint(host, MapTileType.DoorLeft, (1, 5));

        // Here (3, 5) has a mystery block right under it and (1, 6) has the left portal, so only
        // the first counts as supported.
        host.Editor.m_adjuster!.DoOverhangWithSomethingUnderTestAndReplace();
        host.Game.RunFrames(10);

        Assert.StartsWith("Rock", NameAt(host, 3, 5));
        Assert.Equal("OverhangF", NameAt(host, 1, 6));
    }

    [Fact]
    public void Every_piece_the_editor_can_paint_types_as_its_kind_and_an_unknown_name_is_logged_as_empty()
    {
        using var host = new EditorHost().CloseLoadList();
        var adjuster = host.Editor.m_adjuster!;
        // Enum members that share a value come up once for each name, and Distinct drops the
        // repeats.
        foreach (var kind in Enum.GetValues<MapTileType>().Distinct())
        {
            var piece = host.Editor.m_instantiator!.PaintTileAtPoint(kind, 4, 12);
            // The order matters: a kind laid as "Empty" is settled first, then the overhang ranges
            // fold into the plain kind they belong to, and the rest must come back as themselves.
            // The ranges rely on the order of the enum's members.
            var expected = piece.Name == "Empty" ? MapTileType.Empty
                : kind is >= MapTileType.OverhangA and <= MapTileType.OverhangMC ? MapTileType.Rock
                : kind is >= MapTileType.EmbeddedGoldOverhangF and <= MapTileType.EmbeddedGoldOverhangK ? MapTileType.EmbeddedGold
                : kind;
            Assert.True(expected == adjuster.GetTileTypeOf(piece), $"{kind} painted as {piece.Name}");
            // Every kind is painted on the same cell with no frame in between, so the piece is
            // taken out of the level at once and does not stay for the next one.
            piece.Transform.SetParent(null);
            EngineObject.Destroy(piece);
        }

        // Announced before the call that logs it. The name starts with "Rock" and still counts as
        // unknown, so a matching beginning is not enough.
        host.Game.Host.ExpectError("Kestrune.Editor.Adjuster", "GetTileTypeOf: Add Block To Editor code- RockSlope3");
        var stray = new GameObject(host.Game.Runtime, "RockSlope3");
        Assert.Equal(MapTileType.Empty, adjuster.GetTileTypeOf(stray));
    }

    private static void Paint(EditorHost i_host, MapTileType i_type, params (int X, int Y)[] i_cells)
    {
        foreach (var (x, y) in i_cells)
        {
            i_host.Editor.m_instantiator!.PaintTileAtPoint(i_type, x, y);
        }
    }

    /// <summary>Through the options popup's button, as a designer tidies; the swapped pieces are gone a moment later.</summary>
    private static void Tidy(EditorHost i_host)
    {
        // The tidy button is found by name among the shown controls, and Tap throws if it is
        // missing, so the popup has to be opened first.
        i_host.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME);
        i_host.Tap(EditorScreenBuilder.TIDY_BUTTON_NAME);
        i_host.Game.RunFrames(10);
    }

    private static string? NameAt(EditorHost i_host, int i_x, int i_y) => i_host.Editor.CheckForTileAt(new Vector3(i_x, i_y, 0f))?.Name;
}
