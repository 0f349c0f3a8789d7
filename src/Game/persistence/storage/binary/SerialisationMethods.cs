/*
 * Saves one record to a file under the data folder and loads it back, first asking
 * DeviceStorageManager whether writes or reads are banned. The public methods only choose the
 * scrambler, one built from the key or none, and pass on to the private Save or Load. Those build
 * the full path, leave the file work to BinSerializationUtils and then report the record as the
 * storage user. A file must be loaded the way it was saved, with the same key or with none.
 */
using CorvaneShared.DeviceStorage;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Serialization;

/// <summary>The save scheme and the storage gate in one call each, for a record that is its own storage user.</summary>
public static class SerialisationMethods
{
    /// <param name="saveAdditionalPath">A path under the persistent data folder; empty for the folder itself.</param>
    public static bool Save<T>([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] T saveObject, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string saveAdditionalPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] long key)
        where T : class, IDeviceStorageUser, new() => Save(saveObject, saveAdditionalPath, new EzEncDec(key));

    /// <summary>As the keyed save, with the bytes written as they are.</summary>
    public static bool SaveUnscrambled<T>([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] T saveObject, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string saveAdditionalPath)
        where T : class, IDeviceStorageUser, new() => Save(saveObject, saveAdditionalPath, null);

    /// <summary>
    /// Never gives null: a banned read or a failed load yields a new record, and nothing in the
    /// return tells it from a loaded one.
    /// </summary>
    public static T Load<T>([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string saveAdditionalPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] long key)
        where T : class, IDeviceStorageUser, new() => Load<T>(saveAdditionalPath, new EzEncDec(key));

    /// <summary>As the keyed load, for a file written unscrambled.</summary>
    public static T LoadUnscrambled<T>([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string saveAdditionalPath)
        where T : class, IDeviceStorageUser, new() => Load<T>(saveAdditionalPath, null);

    private static bool Save<T>([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] T saveObject, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string saveAdditionalPath, IBytesManipulator? i_scrambler)
        where T : class, IDeviceStorageUser, new()
    {
        // Checked before the path is built, so a refused save touches no file and reports no use;
        // the caller gets the same false as for a failed write.
        if (DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        var bResult = BinSerializationUtils.SaveObjectToFile(saveObject, GetFullPath(saveAdditionalPath), i_scrambler);
        // Runs after the attempt whether bResult is true or false; a ban has already returned
        // above.
        DeviceStorageManager.OnDeviceStorageUsed(saveObject, EStorageOperationType.Write);
        return bResult;
    }

    private static T Load<T>([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string saveAdditionalPath, IBytesManipulator? i_scrambler)
        where T : class, IDeviceStorageUser, new()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return new T();
        }

        var loaded = BinSerializationUtils.LoadObjectFromFile<T>(GetFullPath(saveAdditionalPath), i_scrambler, out var bSuccess);
        if (!bSuccess || loaded is null)
        {
            // This new record is not reported as a read; only one that came out of the file is.
            return new T();
        }

        DeviceStorageManager.OnDeviceStorageUsed(loaded, EStorageOperationType.Read);
        return loaded;
    }

    private static string GetFullPath(string i_saveAdditionalPath)
    {
        var dataFolder = EngineRuntime.Current.Folders.DataFolder;
        // Null counts as empty. "Saves/a.dat" gives that file below the data folder; the path must
        // be relative, since Path.Combine drops the folder before a rooted one.
        return string.IsNullOrEmpty(i_saveAdditionalPath) ? dataFolder : Path.Combine(dataFolder, i_saveAdditionalPath);
    }
}
