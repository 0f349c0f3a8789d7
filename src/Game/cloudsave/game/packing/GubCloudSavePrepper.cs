/*
 * Packs the tracked items of the data folder into a versioned blob in the workbench, applies such
 * a blob back, and reads the metadata alone from one. Each blob opens with an Int32 format
 * version, and that number picks the GameDataPacker or MetadataExtractor that handles the rest.
 * SetWorkingDirRootPath has to run before packing or applying, because both build their temporary
 * paths under that root. Packing empties the workbench first, while applying leaves it to the
 * packer to create and remove its own folders there. Failures inside the three main operations end
 * in Failed, which reports them and lets the caller return null or false.
 */
using System.Globalization;
using CorvaneShared.CloudSaving;
using Engine;

namespace Kestrune.CloudSaving;

/// <summary>
/// Turns the tracked items of the data folder into one cloud-save file, "ID.sav" in the workbench, and
/// a downloaded file back into the data folder. Neither direction throws to its caller: a failure gives
/// none or false, with a report.
/// </summary>
public sealed class GubCloudSavePrepper : ICloudSaveDataPrepper, ICloudSaveMetaDataExtractor
{
    /// <summary>
    /// PackerVersion1 writes this number at the head of a blob, and both version lookups below
    /// compare against it. Changing it alone makes blobs already stored with 1 unreadable, so a new
    /// format needs its own branch in both lookups.
    /// </summary>
    public const int kSaveFormatVersion = 1;
    public const string PREPPER_WORKBENCH_SUBDIR = "PrepperWorkbench";
    public const string SAVE_FILE_NAME_FORMAT = "{0}.sav";
    private const string CLASS_NAME = "GubCloudSavePrepper";
    private const string LOG_COMPONENT = "Kestrune.CloudSaving.GubCloudSavePrepper";

    private readonly GubCloudSaveMetaDataBuilder m_metaDataBuilder = new();
    /// <summary>
    /// Called anew for each operation, so a structure loaded or replaced after construction is
    /// picked up.
    /// </summary>
    private readonly Func<CloudSaveManagerStructure?> m_structure;
    /// <summary>
    /// While this is empty, WorkbenchPath is relative and resolves against the process's current
    /// directory.
    /// </summary>
    private string m_workingDirRootPath = string.Empty;

    /// <summary>Runs before each file of a download is written to the data folder; tests use it to fail a write midway.</summary>
    internal Action<string>? BeforeEachFileWrite { get; set; }

    /// <param name="i_structure">The configuration of the tracked items as loaded now; none fails packing and applying.</param>
    public GubCloudSavePrepper(Func<CloudSaveManagerStructure?> i_structure)
    {
        m_structure = i_structure;
    }

    private static string DataFolder => EngineRuntime.Current.Folders.DataFolder;

    private string WorkbenchPath => Path.Combine(m_workingDirRootPath, PREPPER_WORKBENCH_SUBDIR);

    public CloudSaveData? GameStateToCloudSaveData()
    {
        GubPlayerPrefsContainer? prefs = null;
        GameDataPacker? packer = null;
        try
        {
            // Must come before the stream is opened, since FileMode.Create makes the file but not
            // its folder. It also deletes the .sav of an earlier call, so a result still in use
            // must be finished with first.
            ClearAndResetWorkingDirectory();
            var meta = m_metaDataBuilder.BuildCloudSaveMetaDataFromLocalGameState();
            var blobPath = Path.Combine(WorkbenchPath, string.Format(CultureInfo.InvariantCulture, SAVE_FILE_NAME_FORMAT, meta.GetSaveFileID()));
            // Disposed on leaving the try block, so the file is flushed and closed before the
            // caller receives the result.
            using var writer = new BinaryWriter(new FileStream(blobPath, FileMode.Create, FileAccess.Write));
            packer = GetPackerBasedOnSaveFormatVersion(kSaveFormatVersion);
            if (packer is null)
            {
                return null;
            }

            var result = new CloudSaveData(new FilePathCloudSaveDataSource(blobPath), meta);
            prefs = new GubPlayerPrefsContainer();
            // A failure here is reported but does not stop the packing.
            if (!prefs.AbsorbCorvanePlayerPrefsAndSave())
            {
                Failed(nameof(GameStateToCloudSaveData), "AbsorbCorvanePlayerPrefsAndSave failed", null);
            }

            // The packer writes the version number itself, so nothing may be written to the stream
            // before this call. It throws when no tracked item exists on the device, which ends as
            // null through the catch below.
            packer.Pack(result, writer, GetPathsOfTrackedItemsInLocalGameVersion());
            // Removes the packer's Tmp and Products folders; the finished .sav lies beside them in
            // the workbench and stays.
            packer.CleanupAfterSuccess();
            return result;
        }
        catch (Exception ex)
        {
            packer?.CleanupAfterFail();
            Failed(nameof(GameStateToCloudSaveData), "Error: " + ex.Message, ex);
            return null;
        }
        finally
        {
            prefs?.Destroy();
        }
    }

    public bool CloudSaveDataToGameState(CloudSaveData? i_data)
    {
        const string FUNCTION = nameof(CloudSaveDataToGameState);
        if (i_data is null)
        {
            return Failed(FUNCTION, "No data", null);
        }

        try
        {
            using var reader = i_data.CreateBinReaderFromSource();
            if (reader is null)
            {
                return Failed(FUNCTION, "Failed to get bin reader", null);
            }

            // Consumes the four version bytes, leaving the reader at the metadata block where
            // Unpack starts. A source shorter than that throws and gives false.
            var packer = GetPackerBasedOnSaveFormatVersion(reader.ReadInt32());
            if (packer is null)
            {
                return Failed(FUNCTION, "Failed to get GameDataPacker", null);
            }

            // Collected before unpacking, so the set describes the device as it was before the
            // download, and a missing configuration throws before any file is written.
            var tracked = GetPathsOfTrackedItemsInLocalGameVersion();
            try
            {
                if (packer.Unpack(reader, tracked))
                {
                    return true;
                }
            }
            finally
            {
                // Runs after success, refusal and exception alike; PackerVersion1 does the same
                // cleanup for either argument.
                packer.Cleanup(true);
            }

            return Failed(FUNCTION, "GameDataPacker failed", null);
        }
        catch (Exception ex)
        {
            return Failed(FUNCTION, "Error: " + ex.Message, ex);
        }
    }

    public CloudSaveMetaData? ExtractMetaDataFromCloudSaveFile(CloudSaveDataSource? i_source)
    {
        const string FUNCTION = nameof(ExtractMetaDataFromCloudSaveFile);
        if (i_source is null)
        {
            Failed(FUNCTION, "null source", null);
            return null;
        }

        try
        {
            using var reader = i_source.CreateBinReaderFromSource();
            if (reader is null)
            {
                Failed(FUNCTION, "null bin reader", null);
                return null;
            }

            var extractor = GetMetadataExtractorBasedOnSaveFormatVersion(reader.ReadInt32());
            if (extractor is null)
            {
                Failed(FUNCTION, "null MetadataExtractor", null);
                return null;
            }

            // Reads just the metadata block after the version, so the archive is not unpacked and
            // the workbench is not needed.
            var meta = extractor.ExtractMetaDataFromCloudSaveFile(reader);
            if (meta is null)
            {
                Failed(FUNCTION, "MetadataExtractor failed", null);
            }

            return meta;
        }
        catch (Exception ex)
        {
            Failed(FUNCTION, "Error: " + ex.Message, ex);
            return null;
        }
    }

    public void SetWorkingDirRootPath(string i_path) => m_workingDirRootPath = CleanUpPathString(i_path) ?? string.Empty;

    public void DestroyWorkingDirectory()
    {
        if (Directory.Exists(WorkbenchPath))
        {
            Directory.Delete(WorkbenchPath, true);
        }
    }

    public void ClearAndResetWorkingDirectory()
    {
        DestroyWorkingDirectory();
        Directory.CreateDirectory(WorkbenchPath);
    }

    public string GetGameName() => GubCloudSavingConstants.GAME_NAME;

    public string GetGameDevPublisherName() => GubCloudSavingConstants.GAME_PUBLISHER;

    /// <summary>The configured items that exist now, as cleaned full paths in the data folder; no configuration throws.</summary>
    public HashSet<string> GetPathsOfTrackedItemsInLocalGameVersion() =>
        TrackedDeviceFilePaths(m_structure() ?? throw new InvalidOperationException("The cloud-saving structure is not loaded"));

    /// <summary>The structure's items, in order, that exist in the data folder, as cleaned full paths.</summary>
    public static HashSet<string> TrackedDeviceFilePaths(CloudSaveManagerStructure i_structure)
    {
        // Ordinal comparison is case-sensitive, matching the set of brought paths that
        // PackerVersion1 checks these against.
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in i_structure.GetListOfItemsToIncludeInCloudSave())
        {
            if (item is null)
            {
                continue;
            }

            // Cleaned so that the text equals what PackerVersion1 builds for the same file; a
            // different separator would make an item the save did bring look absent.
            var path = CleanUpPathString(Path.Combine(DataFolder, item.GetPath()))!;
            if (File.Exists(path) || Directory.Exists(path))
            {
                paths.Add(path);
            }
        }

        return paths;
    }

    /// <summary>Both slashes become the platform's separator, then a doubled backslash one.</summary>
    public static string? CleanUpPathString(string? i_path) =>
        i_path?.Replace('/', Path.DirectorySeparatorChar).Replace('\\', Path.DirectorySeparatorChar).Replace("\\\\", Path.DirectorySeparatorChar.ToString());

    /// <summary>
    /// Built per call, so the packer takes the data folder, workbench root and write hook as they
    /// are now. Any other version gives null, which callers treat as failure.
    /// </summary>
    private GameDataPacker? GetPackerBasedOnSaveFormatVersion(int i_version) =>
        i_version == kSaveFormatVersion ? new PackerVersion1(DataFolder, WorkbenchPath, m_metaDataBuilder, ConfiguredTopLevelNames(), BeforeEachFileWrite) : null;

    private static MetadataExtractor? GetMetadataExtractorBasedOnSaveFormatVersion(int i_version) => i_version == kSaveFormatVersion ? new ExtractorVersion1() : null;

    /// <summary>
    /// Unlike the tracked paths, these names are not checked for existence, so a download can
    /// restore an item this device lacks. No configuration gives an empty set here instead of
    /// throwing.
    /// </summary>
    private HashSet<string> ConfiguredTopLevelNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in m_structure()?.GetListOfItemsToIncludeInCloudSave() ?? [])
        {
            if (item is not null && CleanUpPathString(item.GetPath()) is { Length: > 0 } path)
            {
                // Keeps the first segment: "Profiles/a/b.dat" gives "Profiles", which lets through
                // everything a blob holds under that folder.
                names.Add(path.Split(Path.DirectorySeparatorChar)[0]);
            }
        }

        return names;
    }

    /// <summary>Reports a failure to the crash log and analytics and always logs it; false, for the caller to return.</summary>
    private static bool Failed(string i_function, string i_message, Exception? i_exception)
    {
        if (i_exception is not null)
        {
            CloudSaveManager.LogException(i_exception);
        }

        CloudSaveManager.SendErrorAnalytic(CLASS_NAME, i_function, i_message, null);
        // Without a running engine the log line is skipped, so reporting does not fail for lack of
        // one.
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(string.Format(CultureInfo.InvariantCulture, "GubCloudSavePrepper.{0}: {1}", i_function, i_message));
        return false;
    }
}
