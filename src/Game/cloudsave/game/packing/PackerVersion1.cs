using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.CloudSaving;
using CorvaneShared.Compression;
using CorvaneShared.Serialization;
using Engine;

namespace Kestrune.CloudSaving;

/// <summary>
/// Blob version 1: the metadata block, then the gzip archive of the tracked items. Applying extracts
/// the whole archive into the workbench first, so a refused blob never touches the data folder, and
/// then puts all its files in place as one change: none of them is replaced unless every one was written.
/// </summary>
public sealed class PackerVersion1 : GameDataPacker
{
    public const string TMP_SUBDIR = "Tmp";
    public const string PRODUCTS_SUBDIR = "Products";
    public const string ARCHIVE_FILE_NAME = "GameDataTmp.tmp";
    public const string UNPACK_SUBDIR = "TmpUnpackDir";
    public const string XP_SAVE_FILE_NAME = "XPSystemSaveData.dat";
    public const int COPY_CHUNK_BYTES = 1024 * 1024;
    private const string CLASS_NAME = "GubCloudSavePrepper";
    private const string LOG_COMPONENT = "Kestrune.CloudSaving.PackerVersion1";

    private readonly ICompressor m_compressor = new GZipCompression();
    private readonly string m_srcGameDataFolderPath;
    private readonly string m_tmpDirPath;
    private readonly string m_tmpProductsPath;
    private readonly string m_destTmpArchiveFilePath;
    private readonly GubCloudSaveMetaDataBuilder m_metaDataBuilder;
    private readonly IReadOnlySet<string> m_configuredTopLevelNames;
    private readonly Action<string>? m_beforeEachFileWrite;

    /// <param name="i_configuredTopLevelNames">The configured top-level names; a downloaded file under any other is not written.</param>
    /// <param name="i_beforeEachFileWrite">Runs before each file of a download is written to the data folder; tests use it to fail a write midway.</param>
    public PackerVersion1(string i_dataFolderPath, string i_workbenchPath, GubCloudSaveMetaDataBuilder i_builder, IReadOnlySet<string> i_configuredTopLevelNames, Action<string>? i_beforeEachFileWrite = null)
    {
        m_srcGameDataFolderPath = i_dataFolderPath;
        m_tmpDirPath = Path.Combine(i_workbenchPath, TMP_SUBDIR);
        m_tmpProductsPath = Path.Combine(i_workbenchPath, PRODUCTS_SUBDIR);
        m_destTmpArchiveFilePath = Path.Combine(m_tmpProductsPath, ARCHIVE_FILE_NAME);
        m_metaDataBuilder = i_builder;
        m_configuredTopLevelNames = i_configuredTopLevelNames;
        m_beforeEachFileWrite = i_beforeEachFileWrite;
    }

    public override void Pack([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] CloudSaveData io_toFill, BinaryWriter? i_writer, ISet<string> i_topLevelItems)
    {
        if (i_writer is null)
        {
            throw new InvalidOperationException("No binary writer provided");
        }

        // An empty set would copy the whole data folder, the workbench with it.
        if (i_topLevelItems.Count == 0)
        {
            throw new InvalidOperationException("No tracked item of the save exists on this device");
        }

        try
        {
            DirUtils.CopyDirectory(m_srcGameDataFolderPath, m_tmpDirPath, i_topLevelItems);
        }
        catch (Exception ex)
        {
            throw new IOException("DirUtils.CopyDirectory failed: " + ex.Message, ex);
        }

        i_writer.Write(GubCloudSavePrepper.kSaveFormatVersion);
        var meta = io_toFill.GetMetaData();
        m_metaDataBuilder.AddInfoFromCurrentGameStateToCloudSaveMetaData(meta);
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in meta?.ToDictionary() ?? [])
        {
            dictionary[key] = value;
        }

        SaveMetaDataBlock.Write(i_writer, dictionary);
        io_toFill.AddParamsToMetaData(dictionary);
        CloudSavingFeatureConstants.Trace(CLASS_NAME, "Uncompressed Size: " + DirUtils.GetDirSizeInBytes(m_tmpDirPath).ToString(CultureInfo.InvariantCulture) + " bytes");

        try
        {
            Directory.CreateDirectory(m_tmpProductsPath);
            m_compressor.Compress(m_tmpDirPath, m_destTmpArchiveFilePath, ECompressionLevel.Optimal, true, false);
        }
        catch (Exception ex)
        {
            throw new IOException(string.Format(CultureInfo.InvariantCulture, "Failed to compress save data: {0}", ex.Message), ex);
        }

        if (!File.Exists(m_destTmpArchiveFilePath))
        {
            throw new IOException("Compressor failed to write file?");
        }

        CloudSavingFeatureConstants.Trace(CLASS_NAME, "Compressed Size: " + FileUtils.GetFileSizeInBytes(m_destTmpArchiveFilePath).ToString(CultureInfo.InvariantCulture) + " bytes");
        using var archive = File.OpenRead(m_destTmpArchiveFilePath);
        i_writer.Flush();
        CopyInChunks(archive, i_writer.BaseStream);
    }

    public override bool Unpack(BinaryReader? i_reader, ISet<string>? i_trackedPaths)
    {
        if (i_reader is null)
        {
            return false;
        }

        // Only a string-to-string dictionary is taken; anything else refuses the blob here.
        SaveMetaDataBlock.Read(i_reader);

        Directory.CreateDirectory(m_tmpProductsPath);
        using (var archive = new FileStream(m_destTmpArchiveFilePath, FileMode.Create, FileAccess.Write))
        {
            CopyInChunks(i_reader.BaseStream, archive);
        }

        // The extraction refuses a damaged archive, a bad length or a path that leaves the folder.
        var unpackDir = Path.Combine(m_tmpDirPath, UNPACK_SUBDIR);
        m_compressor.Extract(m_destTmpArchiveFilePath, unpackDir, true);

        var broughtPaths = new HashSet<string>(StringComparer.Ordinal);
        var files = new List<(string Source, string Destination)>();
        foreach (var file in Directory.GetFiles(unpackDir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(unpackDir, file);
            var topLevel = relative.Split(Path.DirectorySeparatorChar)[0];
            if (!m_configuredTopLevelNames.Contains(topLevel))
            {
                CloudSavingFeatureConstants.Trace(CLASS_NAME, "Unpack: skipped a file outside the tracked items: " + relative);
                continue;
            }

            var destination = Path.Combine(m_srcGameDataFolderPath, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            files.Add((file, destination));
            AddWithParents(broughtPaths, relative);
        }

        FileUtils.CopyAllReplacing(files, m_srcGameDataFolderPath, EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT), m_beforeEachFileWrite);

        CleanUpItemsTheSaveLacks(i_trackedPaths, broughtPaths);
        return true;
    }

    public override void CleanupAfterSuccess() => CommonCleanup();

    public override void CleanupAfterFail() => CommonCleanup();

    /// <summary>Of the tracked items the cloud save lacks, only the XP save goes: every other stays as it is.</summary>
    private void CleanUpItemsTheSaveLacks(ISet<string>? i_trackedPaths, HashSet<string> i_broughtPaths)
    {
        CloudSavingFeatureConstants.Trace(CLASS_NAME, "GubCloudSavePrepper: Unpack: Start Cleaning up unused files");
        foreach (var tracked in i_trackedPaths ?? new HashSet<string>())
        {
            var cleaned = GubCloudSavePrepper.CleanUpPathString(tracked)!;
            if (i_broughtPaths.Contains(cleaned) || !cleaned.EndsWith(XP_SAVE_FILE_NAME, StringComparison.Ordinal))
            {
                continue;
            }

            CloudSavingFeatureConstants.Trace(CLASS_NAME, "Unpack: deleting " + cleaned);
            if (File.Exists(cleaned))
            {
                File.Delete(cleaned);
            }

            if (Directory.Exists(cleaned))
            {
                Directory.Delete(cleaned, true);
            }
        }

        CloudSavingFeatureConstants.Trace(CLASS_NAME, "GubCloudSavePrepper: Unpack: Finished Cleaning up unused files");
    }

    /// <summary>The file's full path in the data folder and those of the folders it sits in.</summary>
    private void AddWithParents(HashSet<string> i_ioPaths, string i_relative)
    {
        for (var part = i_relative; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            i_ioPaths.Add(GubCloudSavePrepper.CleanUpPathString(Path.Combine(m_srcGameDataFolderPath, part))!);
        }
    }

    private void CommonCleanup()
    {
        if (File.Exists(m_destTmpArchiveFilePath))
        {
            File.Delete(m_destTmpArchiveFilePath);
        }

        if (Directory.Exists(m_tmpDirPath))
        {
            Directory.Delete(m_tmpDirPath, true);
        }

        if (Directory.Exists(m_tmpProductsPath))
        {
            Directory.Delete(m_tmpProductsPath, true);
        }
    }

    /// <summary>Through one 1 MiB buffer, so a large archive is never held in memory whole.</summary>
    private static void CopyInChunks(Stream i_from, Stream i_to)
    {
        var buffer = new byte[COPY_CHUNK_BYTES];
        int read;
        while ((read = i_from.Read(buffer, 0, buffer.Length)) > 0)
        {
            i_to.Write(buffer, 0, read);
        }
    }
}
