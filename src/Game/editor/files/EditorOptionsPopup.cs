using CorvaneShared;

namespace Kestrune.Editor;

/// <summary>The editor's options popup: a new level, tidying the rock edges, leaving the editor, or back to editing.</summary>
public sealed class EditorOptionsPopup : TavrineBehaviour
{
    public LevelEditorManager? m_editor;
    public EditorLevelSaver? m_saver;

    /// <summary>The level is grabbed as it stands for the save's pictures, then the popup opens over it.</summary>
    public void OnOptionsButtonPressed()
    {
        if (m_saver is { } saver)
        {
            StartRoutine(saver.TakeLevelScreenshot(OpenPopup));
        }
        else
        {
            OpenPopup();
        }
    }

    public void OnSaveLevelPressed()
    {
        m_saver?.SaveLevelData();
        if (m_editor is { } editor)
        {
            editor.m_optionsPopup?.SetActive(false);
            editor.m_optionsPopupIsOpen = false;
        }
    }

    private void OpenPopup()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_optionsPopup?.SetActive(true);
        editor.m_optionsPopupIsOpen = true;
        editor.m_state = LevelEditorState.Popup;
    }

    /// <summary>Back to editing; the touch that closed the popup paints nothing.</summary>
    public void OnCloseOptions()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_optionsPopup?.SetActive(false);
        editor.m_optionsPopupIsOpen = false;
        editor.m_waitToPaint = true;
    }

    /// <summary>Hanging rock takes its overhang pictures and supported overhangs turn back into rock; the designer sees the result at once.</summary>
    public void OnTidyEdgesPressed()
    {
        m_editor?.m_adjuster?.OverHangTestAndReplace();
        OnCloseOptions();
    }

    /// <summary>Back to the developer level browser when it sent the level, else to the universe.</summary>
    public void OnExitButtonPressed() =>
        Kestrune.Game.TriggerNextScene(LevelEditorBridge.FromDevV3Data is not null ? SceneHelpers.Scene.LevelEditorDevV3 : SceneHelpers.Scene.Universe, 0f);
}
