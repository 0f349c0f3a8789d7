namespace Kestrune.Editor;

/// <summary>
/// The play-test carrier as the consistency checker hands it a level to play: the record, its name and
/// the scene to come back to. The carrier registers itself for its runtime while it exists; without one
/// no test level can be launched.
/// </summary>
public interface IPlayTestHandOver
{
    SceneHelpers.Scene EditorScene { get; set; }

    void StartPlayTest(Kestrune.Levels.LevelEditorStructure i_levelData, string i_filename, string i_lastSaved);
}
