using CorvaneShared;
using CorvaneShared.Localisation;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The editor's side of a play test: the Play button hands the analysed level record, the level's name
/// and its last-saved text to the play-test carrier and opens the level scene; the editor, starting
/// again afterwards, builds the same record back into its scene and carries on under the same name.
/// </summary>
public sealed class EditorPlayTest : TavrineBehaviour, IEditorPlayTest
{
    public const string NOT_FOUND_LOG = "PlayTestManager not found!";

    public LevelEditorManager? m_editor;
    public EditorLevelSaver? m_saver;

    /// <summary>Whatever the level holds, the play state or the validation label, the level is played.</summary>
    public void OnPlayTestButtonPressed()
    {
        if (PlayTestManager.Get is { } carrier && LevelEditorData.Instance is { } file)
        {
            m_saver?.AnalyseLevelData();
            carrier.StartPlayTest(file.Data, m_editor?.m_levelNameText ?? string.Empty, m_editor?.m_levelLastSavedText?.Value ?? string.Empty);
            carrier.EditorScene = SceneHelpers.Scene.LevelEditor;
        }
        else
        {
            TavrineLog(NOT_FOUND_LOG);
        }

        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
    }

    public bool IsAfterPlayTest() => PlayTestManager.Get is { IsPlayTesting: true };

    /// <summary>
    /// The record comes back as the level, then the carrier lets go of it. What the record does not hold
    /// starts afresh: no undo history, no selection, pieces made anew in the builder's shapes.
    /// </summary>
    public void ResumeFromPlayTest()
    {
        if (m_editor is not { } editor || PlayTestManager.Get is not { } carrier)
        {
            return;
        }

        LoadPlayTestedLevel();
        carrier.ResetPlayTest();
        editor.m_state = LevelEditorState.Edit;
        editor.SetLevelName(carrier.FileName);
        editor.ShowValidation(true);
        if (editor.m_levelLastSavedText is { } lastSaved)
        {
            LocaliseText.SetText(lastSaved, carrier.LastSaved);
        }
    }

    /// <summary>The play-tested record becomes the current one and is built into the scene with its markers, theme, background and portals.</summary>
    public void LoadPlayTestedLevel()
    {
        if (m_editor is not { } editor || LevelEditorData.Instance is not { } file || PlayTestManager.Get?.GetLevelData() is not { } record)
        {
            return;
        }

        file.m_levelEditorStructureData = record;
        Level.Get?.ResetTiles();
        editor.ResetDataDamagedByLevel();
        Kestrune.Game.Get?.GetComponent<ColourManager>()?.ColouriseLive();
        editor.ShowBackground();
        GetComponent<EditorPortals>()?.CheckForPortals();
    }
}
