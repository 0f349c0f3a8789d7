namespace Kestrune.Editor;

/// <summary>The level editor's editing modes; also the kind of an undo entry.</summary>
public enum EditorMode
{
    ScreenshotMode = 0,
    ThemeMode = 1,
    CursorMode = 2,
    EraserMode = 3,
    BrushMode = 4,

    /// <summary>Undo entry kinds only: an undiggable block put under an exit, and one taken away.</summary>
    ExtraModePlus = 5,
    ExtraModeMinus = 6,
    None = 7,
}
