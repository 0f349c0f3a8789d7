using CorvaneShared;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The name popup's way to a new level: while the designer types both buttons wait; once the typing
/// ends they can be pressed for a name that makes a plain file name; creating clears the scene to the
/// empty level (an entrance and an exit on the middle row) under that name. Nothing is written until
/// the level is saved.
/// </summary>
public sealed class EditorNewLevelPopup : TavrineBehaviour
{
    public const int EMPTY_LEVEL_GIMBOLS_IN = 15;
    public const int EMPTY_LEVEL_GIMBOL_TARGET = 10;
    public const float EMPTY_LEVEL_GIMBOL_DELAY = 1.5f;

    public static readonly (int X, int Y) m_emptyLevelEntrance = (2, 8);
    public static readonly (int X, int Y) m_emptyLevelExit = (7, 8);

    public LevelEditorManager? m_editor;

    /// <summary>Asks whether an existing level file may be replaced; without one a taken name is refused.</summary>
    public GameObject? m_overwriteFilePopup;

    /// <summary>A name the level folder can hold as it is listed: a plain file name, and no "." that the list would cut it at.</summary>
    public static bool IsUsableLevelName(string? i_name) =>
        !string.IsNullOrWhiteSpace(i_name) && !i_name.Contains('.', StringComparison.Ordinal) && LevelEditorData.IsSafeLevelName(i_name);

    public static bool DoesFileNameExist(string i_levelName) =>
        LevelEditorData.Instance?.DeviceFilePath(i_levelName) is { } path && File.Exists(path);

    public void OnSaveNameChanged() => SetButtonsInteractable(false);

    public void OnSaveNameSet() => SetButtonsInteractable(IsUsableLevelName(m_editor?.m_levelName?.Text));

    public void OnPressedCreateNewLevel()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_newLevelPopup?.SetActive(false);
        editor.m_newPopupIsOpen = false;
        var name = editor.m_levelName?.Text ?? string.Empty;
        if (!IsUsableLevelName(name))
        {
            return;
        }

        if (DoesFileNameExist(name))
        {
            AskToOverwrite(editor);
            return;
        }

        editor.SetLevelName(name);
        if (editor.m_loadNewPopup is { } loadList)
        {
            loadList.SetActive(false);
            editor.m_loadPopupIsOpen = false;
        }

        CreateEmptyLevel();
    }

    public void OnCloseNewPopup()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_newLevelPopup?.SetActive(false);
        editor.m_newPopupIsOpen = false;
        editor.m_levelName?.SetTextWithoutNotify(string.Empty);
        if (editor.m_isFromOptionsScreen && editor.m_optionsPopup is { } options)
        {
            options.SetActive(true);
            editor.m_optionsPopupIsOpen = true;
        }
        else if (!editor.m_isFromOptionsScreen && editor.m_loadNewPopup is { } loadList)
        {
            loadList.SetActive(true);
            editor.m_loadPopupIsOpen = true;
        }
    }

    /// <summary>The empty level: the frame, an entrance and an exit facing each other, 15 creatures of which 10 are to be saved, one every 1.5 seconds.</summary>
    public void CreateEmptyLevel()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        Level.Get?.NewLevel();
        editor.m_instantiator?.PaintTileAtPoint(MapTileType.Entrance, m_emptyLevelEntrance.X, m_emptyLevelEntrance.Y);
        editor.m_instantiator?.PaintTileAtPoint(MapTileType.Exit, m_emptyLevelExit.X, m_emptyLevelExit.Y);
        if (LevelEditorData.Instance is { } file)
        {
            file.GimbolsIn = EMPTY_LEVEL_GIMBOLS_IN;
            file.GimbolTarget = EMPTY_LEVEL_GIMBOL_TARGET;
            file.GimbolDelay = EMPTY_LEVEL_GIMBOL_DELAY;
        }

        // A fresh exit is a plain one: nothing of the last level's colours stays.
        editor.ColoredExitsCount = 0;
        if (editor.GetComponent<EditorLevelSaver>() is { } saver)
        {
            saver.m_editorPlayState = EditorPlayState.Ready;
        }

        Level.Get?.ConnectPortals();
        editor.OnPressedMove(false);
        editor.ValidateLevel();
    }

    private void AskToOverwrite(LevelEditorManager i_editor)
    {
        if (m_overwriteFilePopup is { } overwrite)
        {
            overwrite.SetActive(true);
            return;
        }

        i_editor.m_newLevelPopup?.SetActive(true);
        i_editor.m_newPopupIsOpen = true;
        SetButtonsInteractable(false);
    }

    private void SetButtonsInteractable(bool i_bInteractable)
    {
        foreach (var button in (Engine.UI.Button?[])[m_editor?.m_letsGoButton, m_editor?.m_saveButton])
        {
            if (button is not null)
            {
                button.Interactable = i_bInteractable;
            }
        }
    }
}
