namespace Kestrune.Editor;

/// <summary>Shows a level of the game in the editor: the one the editor's world (or season) and level numbers name.</summary>
public interface IEditorGameLevels
{
    void OnLoadFromGame();
}
