/*
 * Exercises the palette that assigns brushes to the editor's five slots, and the XML file that
 * stores them. The tests tap slot placeholders and palette items as a designer would, then read
 * m_brushSlotUsed, which holds one brush id per slot and -1 for an empty one. One test puts a file
 * in place before the editor starts, to check loading; another closes the palette and reads back
 * what was written.
 */
using System.Xml.Linq;
using Engine;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Scene;

/// <summary>The five brush slots as a designer fills them through the palette, and the file that keeps them.</summary>
public sealed class BrushSlotsTests
{
    /// <summary>
    /// Brush ids are positions in the brush table, and the slots file stores the same numbers, so a
    /// reordered table breaks these constants.
    /// </summary>
    private const int ROCK = 0;
    private const int UNDIGGABLE = 1;
    private const int SAW = 14;

    [Fact]
    public void Without_a_slots_file_the_slots_are_empty_and_a_brush_is_assigned_replaced_and_removed_through_the_palette()
    {
        using var host = new EditorHost().CreateLevel("Slots");
        var palette = Palette(host);
        Assert.Equal([-1, -1, -1, -1, -1], palette.m_brushSlotUsed);
        Assert.False(palette.IsPaletteOpen);

        // Placeholder names count from 1 while the slot arrays count from 0: placeholder 3 fills
        // index 2.
        host.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        Assert.True(palette.IsPaletteOpen);

        // Picked, then put in slot 3: it sits there, active, in brush mode, its item marked.
        TapItem(host, ROCK);
        host.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 3);
        Assert.Equal([-1, -1, ROCK, -1, -1], palette.m_brushSlotUsed);
        Assert.Equal(MapTileType.Rock, palette.m_selectedBrushSlot!.TileType);
        Assert.Equal(EditorMode.BrushMode, host.Editor.m_editorMode);
        Assert.True(Item(palette, ROCK).m_chosenForSlot);
        Assert.True(palette.IsPaletteOpen);

        // Another brush tapped onto the filled slot replaces it; the rock's item loses its mark.
        TapItem(host, SAW);
        // A filled slot is tapped on its brush button, where an empty one is tapped on its
        // placeholder.
        host.Input.Tap(palette.m_brushButtons[2]!);
        host.Play();
        Assert.Equal([-1, -1, SAW, -1, -1], palette.m_brushSlotUsed);
        Assert.False(Item(palette, ROCK).m_chosenForSlot);
        Assert.Equal(MapTileType.TrapSaw, palette.m_selectedBrushSlot!.TileType);

        // The marked item tapped again takes its brush out of the slot.
        TapItem(host, SAW);
        Assert.Equal([-1, -1, -1, -1, -1], palette.m_brushSlotUsed);
        Assert.False(palette.HasActiveBrushSlot);
        // The removed button needs some frames to leave its holder.
        host.Game.RunFrames(10);
        Assert.Empty(palette.m_brushButtonHolders[2]!.Transform.Children);
    }

    [Fact]
    public void A_slots_file_restores_its_slots_skipping_a_sixth_slot_and_an_unknown_brush_with_the_last_one_active()
    {
        // The hook runs once the scene is loaded but before the editor starts, so the file is
        // there when the slots are read. Slot 5 lies past the last index, 4, and brush 999 is in
        // no table, so both entries are dropped.
        using var host = new EditorHost(i_editor => File.WriteAllText(SlotsFile(i_editor), """
            <BrushSlotsStructure><Slots>
              <Slot ID="0" BrushID="1" />
              <Slot ID="5" BrushID="0" />
              <Slot ID="1" BrushID="999" />
              <Slot ID="3" BrushID="14" />
            </Slots></BrushSlotsStructure>
            """));
        var palette = Palette(host);
        Assert.Equal([UNDIGGABLE, -1, -1, SAW, -1], palette.m_brushSlotUsed);
        // Slot 3 comes from the last usable entry and is the active one; slot 0 was filled earlier
        // and must not stay selected.
        Assert.Equal(3, palette.m_selectedBrushSlot!.Slot);
        Assert.True(palette.m_selectedBrushSlot.m_selected);
        Assert.False(palette.m_brushButtons[0]!.GetComponent<BrushButtonManager>()!.m_selected);
        Assert.False(palette.m_brushButtonHoldersEmpty[0]!.ActiveSelf);
        // Slot 1 was named in the file, but its brush was unknown, so it shows its placeholder
        // like any empty slot.
        Assert.True(palette.m_brushButtonHoldersEmpty[1]!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_palette_writes_the_filled_slots_in_slot_order()
    {
        using var host = new EditorHost().CreateLevel("Saved slots");
        var palette = Palette(host);
        // Opens the palette. After that the saw goes to index 4 and the rock to index 1, out of
        // order on purpose, so that the file's order can be told from the order of filling.
        host.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        TapItem(host, SAW);
        host.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 5);
        TapItem(host, ROCK);
        host.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 2);
        palette.OnCloseBrushPallette();

        var slots = XDocument.Load(SlotsFile(host.Editor)).Root!.Element("Slots")!.Elements("Slot")
            .Select(i_slot => ((string)i_slot.Attribute("ID")!, (string)i_slot.Attribute("BrushID")!));
        // Sorted by slot, with the three empty slots left out rather than written as -1.
        Assert.Equal([("1", "0"), ("4", "14")], slots);
        Assert.Equal(EditorMode.BrushMode, host.Editor.m_editorMode);
    }

    [Fact]
    public void A_brush_id_beyond_the_brush_tables_is_logged_and_paints_nothing()
    {
        using var host = new EditorHost().CreateLevel("Stray brush");
        var item = Item(Palette(host), ROCK);
        // Overwrites the id of an item already built, the way to get an id the tables lack. Both
        // errors are announced before the calls that log them.
        item.m_id = 999;
        host.Game.Host.ExpectError("Kestrune.Editor.EditorBrushPalette", "Brush 999 has no icon");
        host.Game.Host.ExpectError("Kestrune.Editor.EditorBrushPalette", "Brush 999 has no tile type");
        item.SetGraphic();
        Assert.Equal(MapTileType.Empty, item.TileType);
    }

    private static EditorBrushPalette Palette(EditorHost i_host) => (EditorBrushPalette)i_host.Editor.Brushes!;

    private static string SlotsFile(LevelEditorManager i_editor) => i_editor.Runtime.Folders.DataFolder + BrushSlotsData.FILE_NAME;

    /// <summary>
    /// Looks through the palette's children by id; First throws if no item has it, so a wrong id
    /// stops the test here.
    /// </summary>
    private static PalletteManager Item(EditorBrushPalette i_palette, int i_id) =>
        i_palette.m_allBrushPanelHolder!.Transform.Children.Select(i_child => i_child.GameObject.GetComponent<PalletteManager>()!).First(i_item => i_item.ID == i_id);

    /// <summary>
    /// Plays the tap through before returning, so callers can check the palette straight away.
    /// </summary>
    private static void TapItem(EditorHost i_host, int i_id)
    {
        i_host.Input.Tap(Item(Palette(i_host), i_id).GameObject);
        i_host.Play();
    }
}
