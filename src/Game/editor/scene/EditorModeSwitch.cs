using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Editor;

/// <summary>What a mode button sets: the mode, which grid shows, which of the cursor and eraser buttons can be pressed, and the move symbols (none: left as they are).</summary>
public readonly record struct EditorModeSwitch(EditorMode Mode, bool MoveGrid, bool EraseGrid, bool PaintGrid, bool CursorInteractable, bool EraserInteractable, bool? MoveSymbols)
{
    public static readonly EditorModeSwitch m_move = new(EditorMode.CursorMode, true, false, false, false, true, true);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly EditorModeSwitch Erase = new(EditorMode.EraserMode, false, true, false, true, false, false);
    public static readonly EditorModeSwitch m_brush = new(EditorMode.BrushMode, false, false, true, true, true, false);
    public static readonly EditorModeSwitch m_openTheme = new(EditorMode.ThemeMode, true, false, false, true, true, null);
    public static readonly EditorModeSwitch m_closeTheme = new(EditorMode.CursorMode, true, false, false, false, true, true);
}
