namespace CorvaneShared.Compression;

/// <summary>Writes an archive beside its destination and renames it into place, so an existing
/// archive is only ever replaced by a complete one.</summary>
internal static class ArchiveFileWriter
{
    private const string PARTIAL_SUFFIX = ".partial";

    public static void WriteReplacing(string i_destFilePath, Action<Stream> i_write)
    {
        var fullPath = Path.GetFullPath(i_destFilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var partialPath = fullPath + PARTIAL_SUFFIX;
        try
        {
            using (var stream = new FileStream(partialPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                i_write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(partialPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(partialPath);
            throw;
        }
    }

    private static void TryDelete(string i_path)
    {
        try
        {
            File.Delete(i_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The failure that brought us here is the one worth reporting.
        }
    }
}
