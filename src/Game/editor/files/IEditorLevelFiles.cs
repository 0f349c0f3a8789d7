namespace Kestrune.Editor;

/// <summary>The designer's level files, as the editor's start-up and its bus messages reach them.</summary>
public interface IEditorLevelFiles
{
    /// <summary>Fills the load list with the saved levels and the shipped ones.</summary>
    void DisplaySavedLevels();

    /// <summary>Loads a level file of the level folder into the scene.</summary>
    void OnLoadFile(string i_fileName, bool i_bForceLoad);

    /// <summary>Loads a level of the "leveldata" bundle into the scene.</summary>
    void OnLoadFileFromServer(string i_assetName);
}
