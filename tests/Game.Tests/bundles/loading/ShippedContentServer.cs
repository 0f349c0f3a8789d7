using System.Text.Json;
using CorvaneShared.AssetServer;
using Game.Tests.Bundles.Download;

namespace Game.Tests.Bundles.Loading;

/// <summary>
/// The game's shipped content packed by the packing tool, as a release would put it on the content
/// server, and served on 127.0.0.1.
/// </summary>
public sealed class ShippedContentServer : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("gimbols-content-server-").FullName;

    public ShippedContentServer()
    {
        BundleFolder = ContentPacker.PackShippedContent(ShippedContent.Folder, m_folder);
        Server = new StaticFolderServer(m_folder);
    }

    public StaticFolderServer Server { get; }

    /// <summary>Where the bundles and their manifest lie, for a test to damage.</summary>
    public string BundleFolder { get; }

    /// <summary>The oldest build the server now allows, as a release of a newer one would set it.</summary>
    public void SetMinimumAppVersion(string i_version) =>
        File.WriteAllText(new AssetServerPointer(m_folder + Path.DirectorySeparatorChar, 0, 0, null).GetPath_MinAppVersionIndicatorFile(), i_version);

    /// <summary>Points the game with this data folder at the server.</summary>
    public void Configure(string i_dataFolder) =>
        File.WriteAllText(Path.Combine(i_dataFolder, ContentServerSettings.FILE_NAME), JsonSerializer.Serialize(new { Address = Server.BaseUrl }));

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }
}
