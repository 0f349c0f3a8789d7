using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Serialization;

public static class FileUtils
{
    public const string DAMAGED_SUFFIX = ".damaged";

    private const string TEMPORARY_SUFFIX = ".tmp";

    private const string ASIDE_SUFFIX = ".old";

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
    public static void WriteAllBytesReplacing(string i_fileFullPath, ReadOnlySpan<byte> i_bytes) => WriteReplacing(i_fileFullPath, i_bytes, false, null);

    /// <summary>
    /// As <see cref="WriteAllBytesReplacing(string, ReadOnlySpan{byte})"/>, for a save: the bytes' checksum
    /// (<see cref="SaveChecksum"/>) is put beside the file before the file is renamed into place.
    /// </summary>
    public static void WriteSaveFileReplacing(string i_fileFullPath, ReadOnlySpan<byte> i_bytes) => WriteReplacing(i_fileFullPath, i_bytes, true, null);

    /// <param name="i_beforeReplace">Runs between the checksum and the rename; tests use it to interrupt a write there.</param>
    internal static void WriteSaveFileReplacing(string i_fileFullPath, ReadOnlySpan<byte> i_bytes, Action? i_beforeReplace) =>
        WriteReplacing(i_fileFullPath, i_bytes, true, i_beforeReplace);

    /// <summary>
    /// Puts several files in place as one change, so a failure never leaves some new and some old: each
    /// source is copied to a temporary file beside its destination and flushed to the disk, and only once
    /// all are written are they renamed over the old files, each old file first renamed aside. A failure
    /// while writing or renaming puts every old file back (a destination that did not exist is removed),
    /// removes the temporary files and throws. Once all are in, the old files are removed.
    /// </summary>
    public static void CopyAllReplacing(IReadOnlyList<(string Source, string Destination)> i_files) => CopyAllReplacing(i_files, null, null);

    /// <param name="i_beforeEachWrite">Runs before each temporary file is written, with its destination; tests use it to fail a write midway.</param>
    /// <param name="i_beforeEachRename">Runs before each rename (an old file aside, a new one in), with the rename's target; tests use it to fail a rename midway.</param>
    internal static void CopyAllReplacing(IReadOnlyList<(string Source, string Destination)> i_files, Action<string>? i_beforeEachWrite, Action<string>? i_beforeEachRename = null)
    {
        var temporaryPaths = new List<string>(i_files.Count);
        try
        {
            foreach (var (source, destination) in i_files)
            {
                i_beforeEachWrite?.Invoke(destination);
                var temporaryPath = destination + TEMPORARY_SUFFIX;
                temporaryPaths.Add(temporaryPath);
                using var from = File.OpenRead(source);
                using var to = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
        }
        catch
        {
            temporaryPaths.ForEach(TryDelete);
            throw;
        }

        var replaced = new List<(string Destination, string? AsidePath)>(i_files.Count);
        try
        {
            for (var i = 0; i < i_files.Count; i++)
            {
                var destination = i_files[i].Destination;
                string? asidePath = null;
                if (File.Exists(destination))
                {
                    asidePath = destination + ASIDE_SUFFIX;
                    i_beforeEachRename?.Invoke(asidePath);
                    File.Move(destination, asidePath, overwrite: true);
                }

                // Recorded before the new file goes in, so a failure of that rename still brings the old one back.
                replaced.Add((destination, asidePath));
                i_beforeEachRename?.Invoke(destination);
                File.Move(temporaryPaths[i], destination, overwrite: true);
            }
        }
        catch
        {
            for (var i = replaced.Count - 1; i >= 0; i--)
            {
                PutBack(replaced[i].Destination, replaced[i].AsidePath);
            }

            temporaryPaths.ForEach(TryDelete);
            throw;
        }

        // Every new file is in: an old one that cannot be removed only takes room.
        foreach (var (_, asidePath) in replaced)
        {
            if (asidePath is not null)
            {
                TryDelete(asidePath);
            }
        }
    }

    /// <summary>
    /// The damaged file is copied to "NAME.damaged" beside it, before a save writes over it; false, with
    /// the cause, when it could not be.
    /// </summary>
    public static bool TryKeepAside(string i_fileFullPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_asidePath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        o_asidePath = i_fileFullPath + DAMAGED_SUFFIX;
        try
        {
            File.Copy(i_fileFullPath, o_asidePath, overwrite: true);
            o_error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            o_error = ex.Message;
            return false;
        }
    }

    private static void WriteReplacing(string i_fileFullPath, ReadOnlySpan<byte> i_bytes, bool i_bChecksummed, Action? i_beforeReplace)
    {
        var temporaryPath = i_fileFullPath + TEMPORARY_SUFFIX;
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(i_bytes);
                stream.Flush(flushToDisk: true);
            }

            if (i_bChecksummed)
            {
                SaveChecksum.WriteBeside(i_fileFullPath, i_bytes);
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

    /// <summary>The destination as it was before the apply: its old file renamed back, or none when it had none.</summary>
    private static void PutBack(string i_destination, string? i_asidePath)
    {
        try
        {
            if (i_asidePath is null)
            {
                File.Delete(i_destination);
            }
            else
            {
                File.Move(i_asidePath, i_destination, overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old file stays aside under its kept name rather than lost; the first failure is the one reported.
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
