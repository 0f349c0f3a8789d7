namespace Kestrune.Editor;

/// <summary>The brush palette and its five saved slots, as the editor's start-up and mode buttons reach them.</summary>
public interface IEditorBrushPalette
{
    /// <summary>A slot is active, so brush mode paints its tile type.</summary>
    bool HasActiveBrushSlot { get; }

    bool IsPaletteOpen { get; }

    /// <summary>Reads the brush catalogue and the saved slots and builds the palette.</summary>
    void LoadBrushes();

    /// <summary>Puts the saved brushes back in their slots; the last one restored becomes the active one.</summary>
    void InitBrushButtons();

    void ClosePalette();

    void DeselectBrushSlot();
}
