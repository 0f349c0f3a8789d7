namespace Kestrune.Editor;

/// <summary>Whether the editor edits, or a popup covers it and nothing is edited.</summary>
public enum LevelEditorState
{
    Edit = 0,
    Popup = 1,
}
