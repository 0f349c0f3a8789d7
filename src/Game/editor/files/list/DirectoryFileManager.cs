using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Social;

namespace Kestrune.Editor;

/// <summary>
/// One level of the editor's load list: its name and icon, "Verified" once its directory entry says so,
/// and its load, share, upload and delete buttons. A shipped level of the level bundle loads from there
/// and has no file of the designer's to share, upload or delete. Every file it touches is found through
/// the level file's own path, so a name can never reach outside the level folder.
/// </summary>
public sealed class DirectoryFileManager : TavrineBehaviour
{
    public const string VERIFIED = "Verified";
    public const string ICON_EXTENSION = ".png";
    public const int ICON_WIDTH = 144;
    public const int ICON_HEIGHT = 256;
    public const float REMOVE_DELAY = 0.1f;
    public const float SHARE_WAIT = 1f;

    public Text? m_name;
    public Image? m_screenshot;
    public Text? m_verified;
    public Text? m_source;
    public int m_id;
    public Texture? m_levelImage;
    public bool m_initialized;
    public bool m_serverEntry;
    public string m_assetName = string.Empty;

    /// <summary>The buttons that act on the designer's own file; hidden on a shipped level.</summary>
    public GameObject? m_fileButtons;

    public FTPManager? m_uploader;

    private string m_levelName = string.Empty;

    /// <summary>The level's name as listed; the item's object keeps its own.</summary>
    public new string Name
    {
        get => m_levelName;
        set
        {
            m_levelName = value;
            if (m_name is { } label)
            {
                LocaliseText.SetText(label, value);
            }
        }
    }

    public string AssetName { get => m_assetName; set => m_assetName = value; }

    public int ID { get => m_id; set => m_id = value; }

    public bool ServerEntry
    {
        get => m_serverEntry;
        set
        {
            m_serverEntry = value;
            m_fileButtons?.SetActive(!value);
            m_source?.GameObject.SetActive(value);
        }
    }

    /// <summary>The level's icon beside its file; none for a name that is no plain file name.</summary>
    public static string? IconPath(string i_levelName) =>
        LevelEditorData.Instance?.DeviceFilePath(i_levelName) is { } path ? path[..^LevelEditorData.FILE_EXTENSION.Length] + ICON_EXTENSION : null;

    /// <summary>Shows the icon the last save wrote; without one the item keeps its placeholder.</summary>
    public void LoadScreenshot()
    {
        var path = IconPath(m_levelName);
        if (path is not null && File.Exists(path))
        {
            ShowIcon(path);
        }
        else
        {
            TavrineLog((path ?? m_levelName) + " does not exist");
        }

        m_initialized = true;
    }

    public void OnButtonPressed()
    {
        if (m_serverEntry)
        {
            SendMessage(MessageInfo.Group.Editor, MessageInfo.Type.LoadFileFromServer, m_assetName);
        }
        else
        {
            SendMessage(MessageInfo.Group.Editor, MessageInfo.Type.LoadFile, m_levelName);
        }
    }

    /// <summary>Editing happens in the editor itself.</summary>
    public void OnEditPressed()
    {
    }

    /// <summary>Deletes only the level file: its entry and pictures stay for the designer to find again.</summary>
    public void OnDeletePressed()
    {
        if (m_serverEntry || LevelEditorData.Instance?.DeviceFilePath(m_levelName) is not { } path)
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TavrineLog("Delete failed for " + path + ": " + e.Message);
            return;
        }

        EngineObject.Destroy(GameObject, REMOVE_DELAY);
    }

    public void OnSharePressed()
    {
        if (m_serverEntry || LevelEditorData.Instance?.DeviceFilePath(m_levelName) is not { } path)
        {
            return;
        }

        TavrineLog("Share FilePressed: " + path);
        if (File.Exists(path))
        {
            StartRoutine(Share(path));
        }
    }

    public void OnUploadPressed()
    {
        if (!m_serverEntry)
        {
            m_uploader?.UploadFile(m_levelName);
        }
    }

    /// <summary>The entry is read a frame after the item appears, so a long list opens at once.</summary>
    protected override void Update()
    {
        if (!m_initialized)
        {
            return;
        }

        m_initialized = false;
        if (!m_serverEntry && LevelEditorData.IsSafeLevelName(m_levelName) && DirectoryEntryData.Instance is { } entry && entry.Load(m_levelName) && entry.Verified && m_verified is { } label)
        {
            LocaliseText.SetText(label, VERIFIED);
        }
    }

    protected override void OnDestroy() => m_levelImage?.Dispose();

    /// <summary>An icon that does not read is logged and the placeholder stays: one damaged picture never keeps the list from opening.</summary>
    private void ShowIcon(string i_path)
    {
        try
        {
            var image = PngDecoder.Decode(File.ReadAllBytes(i_path), FilterMode.Bilinear, m_levelName + ICON_EXTENSION);
            m_levelImage?.Dispose();
            m_levelImage = image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            TavrineLog(i_path + " does not read: " + e.Message);
            return;
        }

        if (m_screenshot is { } picture)
        {
            picture.Sprite = new Sprite(m_levelImage, new RectF(0, 0, m_levelImage.Width, m_levelImage.Height), new Vector2(0.5f, 0.5f), name: m_levelName);
            picture.Color = Color.White;
            picture.PreserveAspect = true;
        }
    }

    private static IEnumerator Share(string i_path)
    {
        NativeSharingUtil.Instance.ShareFile(i_path, LevelManager.SHARE_SUBJECT, LevelManager.SHARE_TEXT, string.Empty);
        yield return new WaitForSecondsRealtime(SHARE_WAIT);
    }
}
