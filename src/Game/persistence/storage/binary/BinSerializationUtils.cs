using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Logging;
using Engine.Serialization;

namespace CorvaneShared.Serialization;

/// <summary>
/// The save scheme: a record graph as an MS-NRBF stream, optionally passed through a byte scrambler,
/// as the whole file, with its checksum beside it (<see cref="SaveChecksum"/>). Nothing is retried;
/// every failure is logged and becomes false or an empty read, so a broken or foreign file (a cloud
/// download may replace any of them) never throws out of here.
/// </summary>
public static class BinSerializationUtils
{
    private const string LOG_COMPONENT = "CorvaneShared.Serialization.BinSerializationUtils";
    private const string CHECKSUM_FAILED_WARNING = "{0} does not match its checksum: it is damaged and not read";
    private const string KEPT_ASIDE_LOG = "The damaged {0} is kept aside as {1}";
    private const string KEEP_ASIDE_FAILED_ERROR = "The damaged {0} could not be kept aside: {1}";

    // A save is written whole into memory before it goes to the disk. Each thread keeps its buffer,
    // so a save of a few hundred kilobytes does not place a new large array on every call (loads
    // borrow theirs from the shared pool for the same reason).
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [ThreadStatic]
    private static MemoryStream? t_saveBuffer;

    public static bool SaveObjectToFile<T>(T i_objToSave, string i_outFileFullPath) => SaveObjectToFile(i_objToSave, i_outFileFullPath, null);

    /// <summary>
    /// Writes the record as the whole file, creating its folder when missing. The old file is replaced
    /// only once the new bytes and their checksum are complete on the disk, so a failure at any point keeps it.
    /// </summary>
    public static bool SaveObjectToFile<T>(T i_objToSave, string i_outFileFullPath, IBytesManipulator? i_bytesManipulator)
    {
        if (!TrySaveObjectToFile(i_objToSave, i_outFileFullPath, i_bytesManipulator, out var exception))
        {
            Log()?.Error($"Error during serialization of {Path.GetFileName(i_outFileFullPath)}: {exception.Message}", exception);
            return false;
        }

        return true;
    }

    /// <summary>As <see cref="SaveObjectToFile{T}(T, string, IBytesManipulator?)"/>, leaving the failure to the caller to report.</summary>
    public static bool TrySaveObjectToFile<T>(T i_objToSave, string i_outFileFullPath, IBytesManipulator? i_bytesManipulator, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] [NotNullWhen(false)] out Exception? o_failure)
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
                FileUtils.WriteSaveFileReplacing(i_outFileFullPath, bytes);
                o_failure = null;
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
            o_failure = ex;
            return false;
        }
    }

    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess) => LoadObjectFromFile<T>(i_srcFileFullPath, null, out o_bSuccess);

    /// <summary>
    /// The record in the file, or T's empty value with <paramref name="o_bSuccess"/> false. A missing file
    /// is not logged. A file whose bytes do not match its checksum is damaged: it is not read, and is kept
    /// aside as "NAME.damaged" before a save writes over it.
    /// </summary>
    public static T? LoadObjectFromFile<T>(string i_srcFileFullPath, IBytesManipulator? i_bytesManipulator, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        var read = Read<T>(i_srcFileFullPath, i_bytesManipulator, i_bReadWhenDamaged: false);
        if (read.bChecksumFailed)
        {
            SetAsideDamaged(i_srcFileFullPath);
        }

        o_bSuccess = read.bRead;
        return read.Record;
    }

    /// <summary>
    /// Reads the file and tells what it gave, for an owner that chooses between copies: how many values of
    /// the record could not be read and were left empty (a damaged scrambled value costs only itself),
    /// and whether the bytes match their checksum. A record read with either is damaged, though it read.
    /// A failure to read is logged; a missing file is not. The owner keeps a damaged file aside.
    /// </summary>
    public static SaveFileRead<T> ReadSaveFile<T>(string i_srcFileFullPath, IBytesManipulator? i_bytesManipulator) =>
        Read<T>(i_srcFileFullPath, i_bytesManipulator, i_bReadWhenDamaged: true);

    /// <summary>A file whose bytes do not match their checksum is logged and copied to "NAME.damaged" beside it; a copy that fails is an error.</summary>
    private static void SetAsideDamaged(string i_fileFullPath)
    {
        var name = Path.GetFileName(i_fileFullPath);
        Log()?.Warning(string.Format(CHECKSUM_FAILED_WARNING, name));
        if (FileUtils.TryKeepAside(i_fileFullPath, out var asidePath, out var error))
        {
            Log()?.Info(string.Format(KEPT_ASIDE_LOG, name, Path.GetFileName(asidePath)));
        }
        else
        {
            Log()?.Error(string.Format(KEEP_ASIDE_FAILED_ERROR, name, error));
        }
    }

    /// <summary>
    /// The record in the file, refusing a file too large to be a save before reading it. The bytes are
    /// checked against their checksum (bytes that do not match are read only when asked), then
    /// unscrambled in a pooled buffer; the record read from them keeps none of them. Never throws.
    /// </summary>
    private static SaveFileRead<T> Read<T>(string i_fileFullPath, IBytesManipulator? i_bytesManipulator, bool i_bReadWhenDamaged)
    {
        if (!File.Exists(i_fileFullPath))
        {
            return default;
        }

        var checksum = SaveChecksum.EVerdict.None;
        byte[]? buffer = null;
        try
        {
            var limit = SaveRecordTypes.Serializer.Limits.MaxPayloadBytes;
            using var stream = new FileStream(i_fileFullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > limit)
            {
                throw new NrbfFormatException($"The file has {stream.Length} bytes, more than the {limit} a save may have");
            }

            var length = (int)stream.Length;
            buffer = ArrayPool<byte>.Shared.Rent(length);
            stream.ReadExactly(buffer, 0, length);
            var bytes = new ArraySegment<byte>(buffer, 0, length);
            checksum = SaveChecksum.Check(i_fileFullPath, bytes);
            if (checksum == SaveChecksum.EVerdict.DoesNotMatch && !i_bReadWhenDamaged)
            {
                return new SaveFileRead<T>(default, false, 0, checksum);
            }

            i_bytesManipulator?.ProcessInPlace(bytes);

            // A record type that puts itself on the allow-list in its class constructor is on it before its
            // first read, also when the file comes from an earlier run and this one has made no such record yet.
            RuntimeHelpers.RunClassConstructor(typeof(T).TypeHandle);
            var record = SaveRecordTypes.Serializer.Deserialize<T>(bytes, out var damagedValues);
            return new SaveFileRead<T>(record, true, damagedValues, checksum);
        }
        catch (Exception ex)
        {
            Log()?.Error($"Error during de-serialization of {Path.GetFileName(i_fileFullPath)}: {ex.Message}", ex);
            return new SaveFileRead<T>(default, false, 0, checksum);
        }
        finally
        {
            if (buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
