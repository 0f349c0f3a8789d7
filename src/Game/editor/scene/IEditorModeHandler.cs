namespace Kestrune.Editor;

/// <summary>An editing mode's work, which the editor hands each frame while the mode is on.</summary>
public interface IEditorModeHandler
{
    void ModeUpdate();

    /// <summary>The mode's button was pressed.</summary>
    void OnModeEntered()
    {
    }
}
