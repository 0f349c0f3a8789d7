using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Content;

/// <summary>
/// Opens bundles from a folder, a zip file or zip bytes, reading every asset into memory (nothing is ever
/// extracted to disk). An optional "manifest.json" names the bundle and its hash; without one the name comes
/// from the folder or file and the hash from the content. The CRC-32 is always computed from the content
/// (the zip bytes, or for a folder its asset bytes in path order) so it can be checked against the CRC the
/// caller expects. Every problem with a bundle's data is an <see cref="InvalidDataException"/>.
/// </summary>
public static class ContentBundleLoader
{
    public const string ManifestFileName = "manifest.json";

    private static readonly JsonSerializerOptions s_manifestJsonOptions = new() { PropertyNameCaseInsensitive = true };

    private static KeptFolders? s_kept;

    /// <summary>
    /// From now on the process reads each bundle folder inside <paramref name="contentFolder"/> once while
    /// its files stay as they are (the same names, sizes and times), and hands every later caller a bundle
    /// of its own over the same bytes: for a process that opens the shipped content once for each of many
    /// runtimes (a test process). Folders elsewhere are read each time. Call it before the first is read.
    /// </summary>
    public static void KeepReadFolders(string contentFolder) => s_kept ??= new KeptFolders(contentFolder);

    public static ContentBundle LoadFolder(string folder, uint? expectedCrc = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var root = new DirectoryInfo(folder);
        if (!root.Exists)
        {
            throw new DirectoryNotFoundException($"No bundle folder at {folder}");
        }

        var files = root.EnumerateFiles("*", SearchOption.AllDirectories).ToList();
        if (s_kept is not { } kept || !kept.Holds(root))
        {
            return ReadFolder(root, files, expectedCrc);
        }

        var bundle = kept.GetOrRead(root, files, () => ReadFolder(root, files, expectedCrc: null));
        CheckCrc(root.Name, bundle.Manifest.Crc, expectedCrc);
        return bundle.Share();
    }

    private static ContentBundle ReadFolder(DirectoryInfo root, List<FileInfo> files, uint? expectedCrc)
    {
        var assets = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        foreach (FileInfo file in files)
        {
            string path = Path.GetRelativePath(root.FullName, file.FullName).Replace(Path.DirectorySeparatorChar, '/');
            Add(assets, root.Name, path, File.ReadAllBytes(file.FullName));
        }

        ManifestFile? manifest = TakeManifest(root.Name, assets);
        var crc = new Crc32();
        var hash = new XxHash128();
        foreach (string path in SortedAssetPaths(assets))
        {
            crc.Append(assets[path]);
            hash.Append(assets[path]);
        }

        uint folderCrc = crc.GetCurrentHashAsUInt32();
        CheckCrc(root.Name, folderCrc, expectedCrc);
        return Create(manifest, root.Name, assets, folderCrc, hash.GetCurrentHash());
    }

    public static ContentBundle LoadZipFile(string path, uint? expectedCrc = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return LoadZipBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), expectedCrc);
    }

    /// <param name="name">The bundle's name unless its manifest gives one.</param>
    public static ContentBundle LoadZipBytes(string name, byte[] zipBytes, uint? expectedCrc = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(zipBytes);
        uint crc = Crc32.HashToUInt32(zipBytes);

        // Check before unpacking: a damaged download should not be parsed at all.
        CheckCrc(name, crc, expectedCrc);

        var assets = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        using (var archive = new ZipArchive(new MemoryStream(zipBytes, writable: false), ZipArchiveMode.Read))
        {
            CheckClaimedSizes(name, archive);
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
                {
                    continue;
                }

                string path = CheckedEntryPath(name, entry.FullName);

                // Reading stops at the length the entry claims, so the check above bounds what is read.
                using Stream stream = entry.Open();
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                Add(assets, name, path, bytes.ToArray());
            }
        }

        ManifestFile? manifest = TakeManifest(name, assets);
        return Create(manifest, name, assets, crc, XxHash128.Hash(zipBytes));
    }

    private static ContentBundle Create(ManifestFile? manifest, string defaultName, Dictionary<string, byte[]> assets, uint crc, byte[] contentHash)
    {
        bool named = !string.IsNullOrWhiteSpace(manifest?.Name);
        string ownHash = Convert.ToHexStringLower(contentHash);
        string hash = string.IsNullOrWhiteSpace(manifest?.Hash) ? ownHash : manifest.Hash;
        var bundleManifest = new BundleManifest(named ? manifest!.Name! : defaultName, hash, crc, SortedAssetPaths(assets))
        {
            ContentHash = ownHash,
            IsNamedByManifestFile = named,
        };
        return new ContentBundle(bundleManifest, assets);
    }

    /// <summary>The manifest is not an asset: it is taken out of the assets before anything is computed over them.</summary>
    private static ManifestFile? TakeManifest(string bundle, Dictionary<string, byte[]> assets)
    {
        if (!assets.Remove(ManifestFileName, out byte[]? json))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<ManifestFile>(json, s_manifestJsonOptions)
                ?? throw new InvalidDataException($"Bundle \"{bundle}\" has an empty {ManifestFileName}");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"Bundle \"{bundle}\" has an unreadable {ManifestFileName}: {LogQuote.Describe(exception, Encoding.UTF8.GetString(json))}", exception);
        }
    }

    private static void CheckCrc(string name, uint actual, uint? expected)
    {
        if (expected is { } wanted && wanted != actual)
        {
            throw new InvalidDataException($"Bundle \"{name}\" is damaged or not the expected version: its CRC is {actual:X8}, expected {wanted:X8}");
        }
    }

    /// <summary>
    /// A zip is outside input: a few kilobytes can claim gigabytes. Every entry's claimed length, and
    /// all of them together, must lie within the archive limits before anything is unpacked.
    /// </summary>
    private static void CheckClaimedSizes(string bundle, ZipArchive archive)
    {
        long total = 0;
        foreach (ZipArchiveEntry entry in archive.Entries)
        {
            total += entry.Length;
            if (entry.Length is < 0 or > ArchiveLimits.MaxEntryBytes || total > ArchiveLimits.MaxContentBytes)
            {
                throw new InvalidDataException(
                    $"Bundle \"{bundle}\" claims {entry.Length} bytes for \"{entry.FullName}\" ({total} bytes so far): more than a bundle may hold");
            }
        }
    }

    /// <summary>
    /// Entry names come from outside: a rooted name or one that climbs out with ".." would be a zip-slip
    /// attack on anything that later used the name as a path, so the whole bundle is refused.
    /// </summary>
    private static string CheckedEntryPath(string bundle, string entryName)
    {
        // A leading '/' leaves an empty first segment and a drive letter needs ':', so these cover rooted names too.
        string path = entryName.Replace('\\', '/');
        if (path.Contains(':') || path.Split('/').Any(segment => segment is "" or "." or ".."))
        {
            throw new InvalidDataException($"Bundle \"{bundle}\" has an entry with an unsafe path: \"{entryName}\"");
        }

        return path;
    }

    private static void Add(Dictionary<string, byte[]> assets, string bundle, string path, byte[] bytes)
    {
        if (!assets.TryAdd(path, bytes))
        {
            throw new InvalidDataException($"Bundle \"{bundle}\" has two assets named \"{path}\" (names ignore case)");
        }
    }

    private static string[] SortedAssetPaths(Dictionary<string, byte[]> assets)
    {
        string[] paths = [.. assets.Keys];
        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }

    private sealed class ManifestFile
    {
        public string? Name { get; set; }

        public string? Hash { get; set; }
    }
}
