using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;
using Engine.Content;

namespace CorvaneShared.AssetServer;

/// <summary>
/// Packs the shipped content folder into a folder in the content server's layout, ready for any
/// static HTTP server: each bundle folder becomes a zip whose hash and CRC go into the manifest,
/// beside the version files. Zips are built in a fixed order with fixed times, so unchanged
/// content keeps its hash and players' caches stay valid.
/// </summary>
public static class ContentPacker
{
    private static readonly DateTimeOffset s_entryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Packs the shipped content at the data version it ships with ("resources/VersionData.json";
    /// 0.0 without it), with this build's version as the minimum the server allows.</summary>
    /// <exception cref="InvalidDataException">The version file is there but unreadable: packing it as
    /// 0.0 would publish the content under the wrong version.</exception>
    public static string PackShippedContent(string i_contentFolder, string i_outputFolder)
    {
        var versionFile = Path.Combine(i_contentFolder, CorvaneShared.Utils.BuiltInResources.FOLDER_NAME, VersionData.RESOURCE_NAME + ".json");
        var versions = File.Exists(versionFile) ? VersionData.FromJson(File.ReadAllText(versionFile)) : null;
        return Pack(i_contentFolder, i_outputFolder, versions?.majorVersion ?? 0, versions?.minorVersion ?? 0, Kestrune.Metagame.ApplicationVersion);
    }

    /// <returns>The folder the bundles were written to.</returns>
    public static string Pack(string i_contentFolder, string i_outputFolder, int i_majorVersion, int i_minorVersion, string i_minAppVersion)
    {
        var pointer = new AssetServerPointer(EnsureTrailingSlash(Path.GetFullPath(i_outputFolder)), i_majorVersion, i_minorVersion, null);
        var bundleFolder = pointer.GetPath_AssetFolder();
        Directory.CreateDirectory(bundleFolder);

        var manifest = new AssetBundleManifest();
        var folders = Directory.GetDirectories(i_contentFolder);
        Array.Sort(folders, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var name = Path.GetFileName(folder);
            if (name == CorvaneShared.Utils.BuiltInResources.FOLDER_NAME || !BundleCache.IsValidName(name))
            {
                continue;
            }

            var zip = ZipFolder(folder);
            File.WriteAllBytes(Path.Combine(bundleFolder, name), zip);
            manifest.Bundles.Add(new AssetBundleManifest.Entry { Name = name, Hash = HashOf(zip), Crc = Crc32.HashToUInt32(zip) });
        }

        var json = manifest.ToJson();
        File.WriteAllBytes(pointer.GetPath_ManifestBundle(), ZipEntries([(AssetBundleManifest.ASSET_NAME, System.Text.Encoding.UTF8.GetBytes(json))]));
        File.WriteAllText(pointer.GetPath_PlatformManifest(), json);
        File.WriteAllText(pointer.GetPath_MinorVersionFile(), i_minorVersion.ToString(CultureInfo.InvariantCulture));
        File.WriteAllText(pointer.GetPath_MinAppVersionIndicatorFile(), i_minAppVersion);
        return bundleFolder;
    }

    /// <summary>The hash the manifest records for a bundle's zip bytes.</summary>
    public static string HashOf(byte[] i_zipBytes) => Convert.ToHexStringLower(XxHash128.Hash(i_zipBytes));

    private static byte[] ZipFolder(string i_folder)
    {
        var files = Directory.GetFiles(i_folder, "*", SearchOption.AllDirectories)
            .Select(i_f => (Path.GetRelativePath(i_folder, i_f).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllBytes(i_f)))
            .OrderBy(i_f => i_f.Item1, StringComparer.Ordinal)
            .ToList();
        return ZipEntries(files);
    }

    private static byte[] ZipEntries(IEnumerable<(string Path, byte[] Bytes)> i_entries)
    {
        using var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, bytes) in i_entries)
            {
                var entry = archive.CreateEntry(path, CompressionLevel.Optimal);
                entry.LastWriteTime = s_entryTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return output.ToArray();
    }

    private static string EnsureTrailingSlash(string i_path) => i_path.EndsWith(Path.DirectorySeparatorChar) ? i_path : i_path + Path.DirectorySeparatorChar;
}
