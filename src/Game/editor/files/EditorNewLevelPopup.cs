using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The name popup, for a new level or for saving under a new name: while the designer types both
/// buttons wait; once the typing ends they can be pressed for a name that makes a plain file name, and
/// any other name is refused in the popup with the reason, writing nothing. Creating clears the scene to
/// the empty level (an entrance and an exit on the middle row) under that name, and nothing is written
/// until the level is saved; a name already taken asks first whether its file may be replaced, and
/// replacing writes at once.
/// </summary>
public sealed class EditorNewLevelPopup : TavrineBehaviour
{
    public const int EMPTY_LEVEL_GIMBOLS_IN = 15;
    public const int EMPTY_LEVEL_GIMBOL_TARGET = 10;
    public const float EMPTY_LEVEL_GIMBOL_DELAY = 1.5f;
    public const string NAME_REFUSED_STRING_ID = "EDITOR_NAME_REFUSED";

    public static readonly (int X, int Y) m_emptyLevelEntrance = (2, 8);
    public static readonly (int X, int Y) m_emptyLevelExit = (7, 8);

    public LevelEditorManager? m_editor;

    /// <summary>Asks whether an existing level file may be replaced; without one a taken name is refused.</summary>
    public GameObject? m_overwriteFilePopup;

    /// <summary>Says under the name field why a name cannot be used.</summary>
    public Text? m_nameRefused;

    public EditorOptionsPopup? m_options;

    /// <summary>A name the level folder can hold as it is listed: a plain file name, and no "." that the list would cut it at.</summary>
    public static bool IsUsableLevelName(string? i_name) =>
        !string.IsNullOrWhiteSpace(i_name) && !i_name.Contains('.', StringComparison.Ordinal) && LevelEditorData.IsSafeLevelName(i_name);

    public static bool DoesFileNameExist(string i_levelName) =>
        LevelEditorData.Instance?.DeviceFilePath(i_levelName) is { } path && File.Exists(path);

    public void OnSaveNameChanged()
    {
        SetButtonsInteractable(false);
        m_nameRefused?.GameObject.SetActive(false);
    }

    public void OnSaveNameSet()
    {
        var name = m_editor?.m_levelName?.Text;
        SetButtonsInteractable(IsUsableLevelName(name));
        m_nameRefused?.GameObject.SetActive(!string.IsNullOrEmpty(name) && !IsUsableLevelName(name));
    }

    /// <summary>Opens the popup to save the level under a new name, its save button waiting for one.</summary>
    public void OnSaveLevelAsPressed()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_newLevelPopup?.SetActive(true);
        editor.m_newPopupIsOpen = true;
        editor.m_state = LevelEditorState.Popup;
        editor.m_optionsPopup?.SetActive(false);
        editor.m_optionsPopupIsOpen = false;
        editor.m_letsGoButton?.GameObject.SetActive(false);
        if (editor.m_saveButton is { } save)
        {
            save.GameObject.SetActive(true);
            save.Interactable = false;
        }

        editor.m_levelName?.SetTextWithoutNotify(editor.m_levelNameText);
        m_nameRefused?.GameObject.SetActive(false);
        editor.m_saveFileMode = true;

        // Opened from the options popup: closing it goes back there.
        editor.m_isFromOptionsScreen = true;
    }

    /// <summary>Create (or save as): a refused name keeps the popup open with its reason; a taken one asks to replace it.</summary>
    public void OnPressedCreateNewLevel()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        var name = editor.m_levelName?.Text ?? string.Empty;
        if (!IsUsableLevelName(name))
        {
            m_nameRefused?.GameObject.SetActive(name.Length > 0);
            SetButtonsInteractable(false);
            return;
        }

        if (DoesFileNameExist(name))
        {
            AskToOverwrite(editor);
            return;
        }

        editor.m_newLevelPopup?.SetActive(false);
        editor.m_newPopupIsOpen = false;
        editor.SetLevelName(name);
        HideLoadList(editor);
        if (editor.m_saveFileMode)
        {
            m_options?.OnSaveLevelPressed();
        }
        else
        {
            CreateEmptyLevel();
        }
    }

    /// <summary>Replacing: a new level is made and, like a save-as, written over the old file at once.</summary>
    public void OnPressedOverwriteFile()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        m_overwriteFilePopup?.SetActive(false);
        editor.m_newPopupIsOpen = false;
        editor.SetLevelName(editor.m_levelName?.Text ?? string.Empty);
        if (!editor.m_saveFileMode)
        {
            HideLoadList(editor);
            CreateEmptyLevel();
        }

        m_options?.m_saver?.SaveLevelData();
        editor.m_optionsPopup?.SetActive(false);
        editor.m_optionsPopupIsOpen = false;
    }

    /// <summary>Not replacing: back to the name popup for another name.</summary>
    public void OnCancelOverwriteFile()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        m_overwriteFilePopup?.SetActive(false);
        editor.m_optionsPopup?.SetActive(false);
        editor.m_optionsPopupIsOpen = false;
        editor.m_newLevelPopup?.SetActive(true);
        editor.m_newPopupIsOpen = true;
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

    /// <summary>The question stands in for the name popup; the editor stays in its popup state meanwhile, so a tap on it paints nothing.</summary>
    private void AskToOverwrite(LevelEditorManager i_editor)
    {
        if (m_overwriteFilePopup is { } overwrite)
        {
            i_editor.m_newLevelPopup?.SetActive(false);
            i_editor.m_newPopupIsOpen = true;
            overwrite.SetActive(true);
            return;
        }

        SetButtonsInteractable(false);
    }

    private static void HideLoadList(LevelEditorManager i_editor)
    {
        if (i_editor.m_loadNewPopup is { } loadList)
        {
            loadList.SetActive(false);
            i_editor.m_loadPopupIsOpen = false;
        }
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
