using System.Security.Cryptography;
using System.Text;

namespace CorvaneShared.Platform.Kindrel;

/// <summary>
/// The SDK's HTTP cache: downloaded assets in "kindrel-cache" in the data folder, one file a URL, named
/// by a hash of the URL so no address can pick a path.
/// </summary>
public sealed class KindrelHttpCache(string i_dataFolder)
{
    public const string FOLDER_NAME = "kindrel-cache";

    public string Folder { get; } = Path.Combine(i_dataFolder, FOLDER_NAME);

    /// <summary>The cached file of the URL; none when it was never cached.</summary>
    public string? Find(string i_url)
    {
        var path = PathOf(i_url);
        return File.Exists(path) ? path : null;
    }

    /// <summary>Stores the bytes under the URL, replacing what was there; written whole or not at all.</summary>
    public void Add(string i_url, byte[] i_bytes)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(i_url);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, i_bytes);
        File.Move(temporary, path, true);
    }

    private string PathOf(string i_url) => Path.Combine(Folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(i_url))).ToLowerInvariant());
}
