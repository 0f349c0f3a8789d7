using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine;
using Engine.Logging;

namespace GimbolsHalcyra.GameSide;

/// <summary>
/// The backend client's local data, "/halcyradata.xml" in the data folder, plain XML, read and written
/// on the main thread through the storage gate. A missing file reads as a new record. A damaged one
/// reads as a new record too, but is first kept aside as "halcyradata.xml.damaged", so the save that
/// follows does not take the pending deletions and the creation block with it.
/// </summary>
public static class HalcyraDataFile
{
    /// <summary>Joined to the data folder as text: the leading "/" is part of the name.</summary>
    public const string FILE_NAME = "/halcyradata.xml";

    private const string LOG_COMPONENT = "GimbolsHalcyra.GameSide.HalcyraDataFile";

    public static string FilePath => PathIn(EngineRuntime.Current.Folders.DataFolder);

    public static string PathIn(string i_dataFolder) => i_dataFolder.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar) + FILE_NAME;

    /// <summary>Null while reads are banned (nothing read or reported); otherwise the record, and a Read
    /// reported for <paramref name="i_user"/>.</summary>
    public static HalcyraDataStore? LoadFromSaveData(IDeviceStorageUser i_user)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return null;
        }

        var path = FilePath;
        var data = XmlSerializationUtils.LoadObjectFromFile<HalcyraDataStore>(path);
        if (data is null && File.Exists(path))
        {
            KeepAside(path);
        }

        DeviceStorageManager.OnDeviceStorageUsed(i_user, EStorageOperationType.Read);
        return data ?? new HalcyraDataStore();
    }

    /// <summary>False while writes are banned or when the write failed (the old file is then kept);
    /// otherwise true, with a Write reported for <paramref name="i_user"/>.</summary>
    public static bool SaveToSaveData(IDeviceStorageUser i_user, HalcyraDataStore i_data)
    {
        if (DeviceStorageManager.AreWritesBanned() || !XmlSerializationUtils.SaveObjectToFile(i_data, FilePath))
        {
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(i_user, EStorageOperationType.Write);
        return true;
    }

    private static void KeepAside(string i_path)
    {
        var name = Path.GetFileName(i_path);
        if (FileUtils.TryKeepAside(i_path, out var asidePath, out var error))
        {
            Log()?.Error($"{name} is damaged: it is kept aside as {Path.GetFileName(asidePath)}, and the backend's local data starts empty");
        }
        else
        {
            Log()?.Error($"{name} is damaged and could not be kept aside ({error}); the backend's local data starts empty");
        }
    }

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
