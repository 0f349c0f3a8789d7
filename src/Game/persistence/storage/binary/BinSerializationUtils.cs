using System.Buffers;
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

    // A save is written whole into memory before it goes to the disk. Each thread keeps its buffer,
    // so a save of a few hundred kilobytes does not place a new large array on every call (loads
    // borrow theirs from the shared pool for the same reason).
    [ThreadStatic]
    private static MemoryStream? t_saveBuffer;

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

            // Taken off the thread while in use, so a save made from inside a save gets a buffer of its own.
            var buffer = t_saveBuffer ?? new MemoryStream();
            t_saveBuffer = null;
            try
            {
                SaveRecordTypes.Serializer.Serialize(i_objToSave, buffer);
                var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
                i_bytesManipulator?.ProcessInPlace(bytes);
                FileUtils.WriteAllBytesReplacing(i_outFileFullPath, bytes);
                return true;
            }
            finally
            {
                buffer.SetLength(0);
                t_saveBuffer = buffer;
            }
        }
        catch (Exception ex)
        {
            LogError(string.Format("Error during serialization \n {0} \n {1}", ex.Message, Environment.StackTrace));
            return false;
        }
    }

    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, out bool o_bSuccess) => LoadObjectFromFile<T>(i_srcFileFullPath, null, out o_bSuccess);

    /// <summary>The record in the file, or T's empty value with <paramref name="o_bSuccess"/> false. A missing file is not logged.</summary>
    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, IBytesManipulator? i_bytesManipulator, out bool o_bSuccess) =>
        LoadObjectFromFile<T>(i_srcFileFullPath, i_bytesManipulator, out o_bSuccess, out _);

    /// <summary>
    /// As the other loads, and tells how many values of the record could not be read and were left
    /// empty (a damaged scrambled value costs only itself): a record read with any is damaged, though
    /// <paramref name="o_bSuccess"/> is true.
    /// </summary>
    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, IBytesManipulator? i_bytesManipulator, out bool o_bSuccess, out int o_damagedValues)
    {
        o_bSuccess = false;
        o_damagedValues = 0;
        if (!File.Exists(i_srcFileFullPath))
        {
            return default;
        }

        try
        {
            var result = ReadFileWithinLimit<T>(i_srcFileFullPath, i_bytesManipulator, out o_damagedValues);
            o_bSuccess = true;
            return result;
        }
        catch (Exception ex)
        {
            LogError(string.Format("Error during de-serialization \n {0} \n {1}", ex.Message, Environment.StackTrace));
            return default;
        }
    }

    /// <summary>
    /// The record in the file, refusing a file too large to be a save before reading it. The bytes are
    /// read into a pooled buffer and unscrambled there; the record read from them keeps none of them.
    /// </summary>
    internal static T ReadFileWithinLimit<T>(string i_fileFullPath, IBytesManipulator? i_bytesManipulator, out int o_damagedValues)
    {
        var limit = SaveRecordTypes.Serializer.Limits.MaxPayloadBytes;
        using var stream = new FileStream(i_fileFullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > limit)
        {
            throw new NrbfFormatException($"The file has {stream.Length} bytes, more than the {limit} a save may have");
        }

        var length = (int)stream.Length;
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            stream.ReadExactly(buffer, 0, length);
            var bytes = new ArraySegment<byte>(buffer, 0, length);
            i_bytesManipulator?.ProcessInPlace(bytes);
            return SaveRecordTypes.Serializer.Deserialize<T>(bytes, out o_damagedValues);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static void LogError(string i_message) => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error(i_message);
}
