using Engine;
using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>
/// The save scheme: a record graph as an MS-NRBF stream, optionally passed through a byte scrambler,
/// as the whole file. Nothing is retried; every failure is logged and becomes false or an empty read,
/// so a broken or foreign file (a cloud download may replace any of them) never throws out of here.
/// </summary>
public static class BinSerializationUtils
{
    private const string LOG_COMPONENT = "CorvaneShared.Serialization.BinSerializationUtils";

    public static bool SaveObjectToFile<T>(T i_objToSave, string i_outFileFullPath) => SaveObjectToFile(i_objToSave, i_outFileFullPath, null);

    /// <summary>
    /// Writes the record as the whole file, creating its folder when missing. The old file is replaced
    /// only once the new bytes are complete on the disk, so a failure at any point keeps it.
    /// </summary>
    public static bool SaveObjectToFile<T>(T i_objToSave, string i_outFileFullPath, IBytesManipulator? i_bytesManipulator)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(i_outFileFullPath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var bytes = SaveRecordTypes.Serializer.Serialize(i_objToSave);
            if (i_bytesManipulator is not null)
            {
                bytes = i_bytesManipulator.ProcessBytes(bytes);
            }

            FileUtils.WriteAllBytesReplacing(i_outFileFullPath, bytes);
            return true;
        }
        catch (Exception ex)
        {
            LogError(string.Format("Error during serialization \n {0} \n {1}", ex.Message, Environment.StackTrace));
            return false;
        }
    }

    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, out bool o_bSuccess) => LoadObjectFromFile<T>(i_srcFileFullPath, null, out o_bSuccess);

    /// <summary>The record in the file, or T's empty value with <paramref name="o_bSuccess"/> false. A missing file is not logged.</summary>
    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, IBytesManipulator? i_bytesManipulator, out bool o_bSuccess)
    {
        o_bSuccess = false;
        if (!File.Exists(i_srcFileFullPath))
        {
            return default;
        }

        try
        {
            var bytes = ReadAllBytesWithinLimit(i_srcFileFullPath);
            if (i_bytesManipulator is not null)
            {
                bytes = i_bytesManipulator.ProcessBytes(bytes);
            }

            var result = SaveRecordTypes.Serializer.Deserialize<T>(bytes);
            o_bSuccess = true;
            return result;
        }
        catch (Exception ex)
        {
            LogError(string.Format("Error during de-serialization \n {0} \n {1}", ex.Message, Environment.StackTrace));
            return default;
        }
    }

    /// <summary>The file's bytes, refusing one too large to be a save before reading it.</summary>
    internal static byte[] ReadAllBytesWithinLimit(string i_fileFullPath)
    {
        var limit = SaveRecordTypes.Serializer.Limits.MaxPayloadBytes;
        using var stream = new FileStream(i_fileFullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > limit)
        {
            throw new NrbfFormatException($"The file has {stream.Length} bytes, more than the {limit} a save may have");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static void LogError(string i_message) => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error(i_message);
}
