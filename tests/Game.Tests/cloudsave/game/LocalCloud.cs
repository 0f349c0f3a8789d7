using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game;

/// <summary>
/// A cloud of the local kind in a folder of its own, and device folders whose settings sign them in to
/// one of its accounts, for play-throughs that carry a save from one device to another. All of it goes
/// on dispose.
/// </summary>
internal sealed class LocalCloud : IDisposable
{
    public const string ACCOUNT = "Robin";

    private readonly string m_root;

    public LocalCloud(string i_prefix)
    {
        m_root = Directory.CreateTempSubdirectory(i_prefix).FullName;
    }

    public string Folder => Path.Combine(m_root, "cloud");

    /// <summary>A new device's data folder, set to sign in to the account on this cloud.</summary>
    public string Device(string i_name, string i_account = ACCOUNT)
    {
        var folder = Directory.CreateDirectory(Path.Combine(m_root, i_name)).FullName;
        var settings = new { Service = "Local", CloudRoot = Folder, Account = i_account };
        File.WriteAllText(Path.Combine(folder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(settings));
        return folder;
    }

    /// <summary>The description the cloud lists its one save with; empty while it holds none.</summary>
    public string Description() =>
        Directory.Exists(Folder) && Directory.GetFiles(Folder, "*.json", SearchOption.AllDirectories) is [var listing]
            ? JsonDocument.Parse(File.ReadAllText(listing)).RootElement.GetProperty("Description").GetString()!
            : string.Empty;

    /// <summary>The bytes of the cloud's one save; none while it holds none.</summary>
    public byte[] SaveBytes() =>
        Directory.Exists(Folder) && Directory.GetFiles(Folder, "*" + LocalSavedGamesCloud.SAVE_SUFFIX, SearchOption.AllDirectories) is [var save]
            ? File.ReadAllBytes(save)
            : [];

    /// <summary>Whether any account holds a save.</summary>
    public bool HasSave() => HasSaveIn(Folder, SearchOption.AllDirectories);

    public bool HasSave(string i_account) => HasSaveIn(Path.Combine(Folder, i_account), SearchOption.TopDirectoryOnly);

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    private static bool HasSaveIn(string i_folder, SearchOption i_search) =>
        Directory.Exists(i_folder) && Directory.GetFiles(i_folder, "*" + LocalSavedGamesCloud.SAVE_SUFFIX, i_search).Length > 0;
}
