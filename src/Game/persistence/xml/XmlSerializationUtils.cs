using Engine;
using Engine.Logging;

namespace CorvaneShared.Serialization;

/// <summary>
/// Records kept as plain XML save files: the framework serialiser's default form (declaration, UTF-8,
/// public members as elements in declaration order, null values left out), with the file's checksum
/// beside it as every save has (<see cref="SaveChecksum"/>). A list the file lacks reads as null, so a
/// record reads back as it was written. Nothing here throws: a failure is logged and becomes null or false.
/// </summary>
public static class XmlSerializationUtils
{
    private const string LOG_COMPONENT = "CorvaneShared.Serialization.XmlSerializationUtils";

    /// <summary>
    /// The record in the file; null when the file is missing (not logged), or when its bytes do not match
    /// their checksum or do not read as the record (logged). The owner keeps a damaged file aside.
    /// </summary>
    public static T? LoadObjectFromFile<T>(string i_fileFullPath)
        where T : class
    {
        if (!File.Exists(i_fileFullPath))
        {
            return null;
        }

        var name = Path.GetFileName(i_fileFullPath);
        try
        {
            var bytes = File.ReadAllBytes(i_fileFullPath);
            if (SaveChecksum.Check(i_fileFullPath, bytes) == SaveChecksum.EVerdict.DoesNotMatch)
            {
                Log()?.Warning($"{name} does not match its checksum: it is damaged and not read");
                return null;
            }

            using var text = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
            return XmlRecordSerializer.Deserialise<T>(text.ReadToEnd(), i_bAbsentListsStayNull: true);
        }
        catch (Exception ex)
        {
            Log()?.Warning($"{name} cannot be read as {typeof(T).Name}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes the record as the whole file, creating its folder when missing. The old file is replaced
    /// only once the new bytes and their checksum are complete on the disk, so a failure keeps it; false,
    /// logged, when the write failed.
    /// </summary>
    public static bool SaveObjectToFile<T>(T i_record, string i_fileFullPath)
        where T : class
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(i_fileFullPath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            FileUtils.WriteSaveFileReplacing(i_fileFullPath, XmlRecordSerializer.Serialise(i_record));
            return true;
        }
        catch (Exception ex)
        {
            Log()?.Error($"{Path.GetFileName(i_fileFullPath)} could not be written: {ex.Message}", ex);
            return false;
        }
    }

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
