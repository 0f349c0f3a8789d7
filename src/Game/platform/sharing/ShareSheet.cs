using System.Globalization;
using System.Text.Json;
using CorvaneShared.Utils;
using Engine;
using Engine.Platform;

namespace Kestrune.Platform;

/// <summary>
/// The desktop's share sheet. A share is kept in the data folder's "Shared" folder: the file or
/// picture copied there and a JSON record of the subject, text and link beside it, with the path
/// logged. In a window a small panel then offers to copy the text and link, and to save the picture
/// to the user's pictures folder; headless the share is only recorded.
/// </summary>
public sealed class ShareSheet
{
    public const string FOLDER_NAME = "Shared";

    /// <summary>The platform level the desktop answers: one whose share sheet takes pictures.</summary>
    public const int DESKTOP_API_LEVEL = 34;

    private const string LOG_COMPONENT = "Kestrune.Platform.ShareSheet";

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private readonly EngineRuntime m_runtime;

    private ShareSheet(EngineRuntime i_runtime)
    {
        m_runtime = i_runtime;
        PicturesFolder = DefaultPicturesFolder();
    }

    public string Folder => Path.Combine(m_runtime.Folders.DataFolder, FOLDER_NAME);

    /// <summary>Where a shared picture is saved when the player asks; the user's pictures folder unless set.</summary>
    public string PicturesFolder { get; set; }

    /// <summary>The platform's level as the sharing code asks for it; a test sets an older one.</summary>
    public int ApiLevel { get; set; } = DESKTOP_API_LEVEL;

    /// <summary>The last share recorded; none before the first.</summary>
    public SharedItem? Last { get; private set; }

    public static ShareSheet For(EngineRuntime i_runtime) => RuntimeSlot<ShareSheet>.GetOrCreate(i_runtime, static i_eachRuntime => new ShareSheet(i_eachRuntime));

    /// <summary>Records the share and, in a window, shows it; none when it cannot be written, with the reason logged.</summary>
    public SharedItem? Share(string? i_file, string i_subject, string i_text, string i_link)
    {
        var log = m_runtime.Log.ForComponent(LOG_COMPONENT);
        var now = m_runtime.DeviceClock.UtcNow;
        try
        {
            Directory.CreateDirectory(Folder);
            var stamp = FreeStamp(now);
            string? copy = null;
            if (i_file is not null)
            {
                copy = Path.Combine(Folder, stamp + "-" + Path.GetFileName(i_file));
                File.Copy(i_file, copy);
            }

            var item = new SharedItem(i_subject, i_text, i_link, copy, now);
            var record = Path.Combine(Folder, stamp + ".json");
            File.WriteAllText(record, JsonSerializer.Serialize(item, s_json));
            log.Info($"Shared \"{i_subject}\": {record}");
            Last = item;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The share \"{i_subject}\" could not be kept in {Folder}: {ex.Message}");
            return null;
        }

        if (m_runtime.PlatformInfo.Platform != RuntimePlatformKind.Headless)
        {
            ShareSheetPanel.Show(m_runtime, this, Last);
        }

        return Last;
    }

    public void CopyTextAndLink(SharedItem i_item)
    {
        m_runtime.Clipboard.SetText(i_item.TextAndLink);
        m_runtime.Log.ForComponent(LOG_COMPONENT).Info("Copied the shared text and link");
    }

    /// <summary>Copies the shared picture into the pictures folder under a name not taken there; none when it cannot.</summary>
    public string? SavePicture(SharedItem i_item)
    {
        var log = m_runtime.Log.ForComponent(LOG_COMPONENT);
        if (!i_item.HasPicture || i_item.File is not { } picture)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(PicturesFolder);
            var name = Path.GetFileNameWithoutExtension(picture);
            var target = Path.Combine(PicturesFolder, name + ".png");
            for (var i = 2; File.Exists(target); i++)
            {
                target = Path.Combine(PicturesFolder, $"{name}-{i}.png");
            }

            File.Copy(picture, target);
            log.Info("Saved the shared picture to " + target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The shared picture could not be saved to {PicturesFolder}: {ex.Message}");
            return null;
        }
    }

    private static string DefaultPicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return pictures.Length > 0 ? pictures : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>A name for this moment's share that no earlier share took, even two in one millisecond.</summary>
    private string FreeStamp(DateTime i_now)
    {
        var stamp = i_now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var free = stamp;
        for (var i = 2; File.Exists(Path.Combine(Folder, free + ".json")); i++)
        {
            free = $"{stamp}-{i}";
        }

        return free;
    }
}
