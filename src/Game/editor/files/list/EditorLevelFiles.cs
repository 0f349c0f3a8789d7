using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The editor's load list and what it does with level files: the designer's own levels of the level
/// folder first, then the hand-made levels of the level bundle; loading either into the scene, and
/// clearing the folder. An empty folder shows only its marker.
/// </summary>
public sealed class EditorLevelFiles : TavrineBehaviour, IEditorLevelFiles
{
    /// <summary>Items go a moment after a load or a clearing, once the tap that caused it is over.</summary>
    public const float REMOVE_ITEMS_DELAY = 0.2f;

    public LevelEditorManager? m_editor;
    public EditorPortals? m_portals;
    public Transform? m_directoryContentHolder;
    public Template? m_loadFileItem;
    public Template? m_emptyDirectoryObject;
    public GameObject? m_backButtonLoad;
    public GameObject? m_loadExitButton;

    /// <summary>The items of the current filling, in list order.</summary>
    public IReadOnlyList<DirectoryFileManager> Items => m_directoryContentHolder is { } holder
        ? holder.Children.Where(static i_c => i_c.GameObject.ActiveSelf).Select(static i_c => i_c.GameObject.GetComponent<DirectoryFileManager>()).OfType<DirectoryFileManager>().ToList()
        : [];

    /// <summary>The level's name as a bundle asset names it: after its last "/", up to the first "." after that.</summary>
    public static string LevelNameOfAsset(string i_assetName)
    {
        var name = i_assetName[(i_assetName.LastIndexOf('/') + 1)..];
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? name : name[..dot];
    }

    /// <summary>The options popup's load button: the list with a back button in place of the exit.</summary>
    public void OnLoadLevelOptionsButtonPressed()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_loadNewPopup?.SetActive(true);
        editor.m_loadPopupIsOpen = true;
        editor.m_state = LevelEditorState.Popup;
        m_backButtonLoad?.SetActive(true);
        m_loadExitButton?.SetActive(false);
        DisplaySavedLevels();
    }

    public void OnBackButtonPressedLoad()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_loadNewPopup?.SetActive(false);
        editor.m_loadPopupIsOpen = false;
        m_backButtonLoad?.SetActive(false);
        m_loadExitButton?.SetActive(true);
        editor.m_waitToPaint = true;
    }

    public void DisplaySavedLevels()
    {
        if (m_directoryContentHolder is not { } holder || m_loadFileItem is not { } template)
        {
            return;
        }

        RemoveItems(0f);
        var local = LevelEditorData.Instance?.GetLevelFileDirectoryList() ?? [];
        if (local.Count == 0 && m_emptyDirectoryObject is { } marker)
        {
            Runtime.Instantiate(marker, holder);
            return;
        }

        for (var i = 0; i < local.Count; i++)
        {
            var item = Place(template, holder);
            var fileName = local[i].m_fileName;
            var dot = fileName.IndexOf('.', StringComparison.Ordinal);
            item.Name = dot < 0 ? fileName : fileName[..dot];
            item.ServerEntry = false;
            item.LoadScreenshot();
            item.ID = i;
        }

        var shipped = BundleDatabase.Get().GetBundleByName(LevelEditorData.LEVEL_DATA_BUNDLE)?.AssetNames ?? [];
        var index = local.Count;
        foreach (var asset in shipped.Where(static i_a => i_a.EndsWith(LevelEditorData.FILE_EXTENSION, StringComparison.Ordinal)))
        {
            var item = Place(template, holder);
            item.AssetName = asset;
            item.Name = LevelNameOfAsset(asset);
            item.ServerEntry = true;
            item.ID = index++;
        }
    }

    /// <summary>Deletes every file directly in the level folder (levels, entries and icons); the screenshots' folder stays.</summary>
    public void OnPressClearDirectory()
    {
        if (LevelEditorData.Instance?.LevelFolder is { } folder && Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                try
                {
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    TavrineLog("Delete failed for " + file + ": " + e.Message);
                }
            }
        }

        RemoveItems(REMOVE_ITEMS_DELAY);
    }

    public void OnLoadFile(string i_fileName, bool i_bForceLoad)
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        CloseList(editor);
        if (Level.Get is { } level)
        {
            level.LoadLevelFromXMLFileName = i_fileName;
        }

        editor.SetLevelName(i_fileName);
        if (LevelEditorData.Instance is { } file && file.EditorLoad(i_fileName))
        {
            Level.Get?.ResetTiles();
            editor.ResetDataDamagedByLevel();
            Kestrune.Game.Get?.GetComponent<ColourManager>()?.ColouriseLive();
            if (editor.m_levelLastSavedText is { } saved)
            {
                LocaliseText.SetText(saved, file.EditorLastSavedString(i_fileName));
            }

            ShowBackground(editor);
        }

        AfterLoad(editor);
        editor.OnPressedMove(false);
    }

    public void OnLoadFileFromServer(string i_assetName)
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        CloseList(editor);
        if (Level.Get is { } level)
        {
            level.LoadLevelFromXMLFileName = i_assetName;
        }

        editor.SetLevelName(LevelNameOfAsset(i_assetName));
        if (LevelEditorData.Instance?.ServerLoad(i_assetName) == true)
        {
            Level.Get?.ResetTiles();
            Kestrune.Game.Get?.GetComponent<ColourManager>()?.ColouriseLive();
            ShowBackground(editor);
        }

        AfterLoad(editor);
    }

    private DirectoryFileManager Place(Template i_template, Transform i_holder)
    {
        var item = Runtime.Instantiate(i_template, i_holder);
        item.Transform.LocalScale = System.Numerics.Vector2.One;
        return item.GetComponent<DirectoryFileManager>()!;
    }

    private void CloseList(LevelEditorManager i_editor)
    {
        i_editor.m_loadNewPopup?.SetActive(false);
        i_editor.m_loadPopupIsOpen = false;
        RemoveItems(REMOVE_ITEMS_DELAY);
    }

    private void AfterLoad(LevelEditorManager i_editor)
    {
        m_portals ??= GetComponent<EditorPortals>();
        m_portals?.CheckForPortals();
        i_editor.m_optionsPopup?.SetActive(false);
        i_editor.m_optionsPopupIsOpen = false;
        i_editor.ValidateLevel();
    }

    /// <summary>Every item and marker goes; at once they also leave the list, so a new filling lists each level once.</summary>
    private void RemoveItems(float i_delay)
    {
        if (m_directoryContentHolder is not { } holder)
        {
            return;
        }

        foreach (var child in holder.Children.ToList())
        {
            if (i_delay <= 0f)
            {
                child.GameObject.SetActive(false);
            }

            EngineObject.Destroy(child.GameObject, i_delay);
        }
    }

    private static void ShowBackground(LevelEditorManager i_editor)
    {
        if (i_editor.m_BG is { } picture && GameObject.FindObjectOfType<LevelEditorBGManager>() is { } backgrounds)
        {
            picture.Sprite = backgrounds.GetBGSpriteForEditor(i_editor.m_levelBackground);
        }
    }
}
