namespace CorvaneShared.Serialization;

public static class FileUtils
{
    private const string TEMPORARY_SUFFIX = ".tmp";

    /// <summary>The file's length, 0 when it does not exist.</summary>
    public static long GetFileSizeInBytes(string i_fileFullPath)
    {
        var file = new FileInfo(i_fileFullPath);
        return file.Exists ? file.Length : 0;
    }

    /// <summary>
    /// Replaces the file's contents so that a crash or a full disk never leaves it half written: the
    /// bytes go to a temporary file beside it, are flushed to the disk, and only then renamed over the
    /// old file. A failure throws, and the old file is left as it was.
    /// </summary>
    public static void WriteAllBytesReplacing(string i_fileFullPath, ReadOnlySpan<byte> i_bytes) => WriteAllBytesReplacing(i_fileFullPath, i_bytes, null);

    /// <param name="i_beforeReplace">Runs between the flush and the rename; tests use it to interrupt a write there.</param>
    internal static void WriteAllBytesReplacing(string i_fileFullPath, ReadOnlySpan<byte> i_bytes, Action? i_beforeReplace)
    {
        var temporaryPath = i_fileFullPath + TEMPORARY_SUFFIX;
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(i_bytes);
                stream.Flush(flushToDisk: true);
            }

            i_beforeReplace?.Invoke();
            File.Move(temporaryPath, i_fileFullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporaryPath);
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
