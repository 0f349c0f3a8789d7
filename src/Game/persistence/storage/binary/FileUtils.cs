using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Logging;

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
    /// Puts several files in place as one change, so neither a failure nor a process that dies midway leaves
    /// some new and some old: each source is copied to a temporary file beside its destination and flushed to
    /// the disk; then a journal of the destinations is written in <paramref name="i_journalFolder"/>, which
    /// holds them all, and only then are the new files renamed over the old ones, each old file first renamed
    /// aside. A failure while writing or renaming puts every old file back (a destination that did not exist is
    /// removed), removes the temporary files and throws. Once all are in, the journal goes, then the old files.
    /// An earlier apply left unfinished in the folder is rolled back first (<see cref="RollBackUnfinishedApply"/>);
    /// one that cannot be fails this apply before it touches anything.
    /// </summary>
    public static void CopyAllReplacing(IReadOnlyList<(string Source, string Destination)> i_files, string i_journalFolder, ComponentLogger i_log) =>
        CopyAllReplacing(i_files, i_journalFolder, i_log, null, null);

    /// <param name="i_beforeEachWrite">Runs before each temporary file is written, with its destination; tests use it to fail a write midway.</param>
    /// <param name="i_beforeEachRename">Runs before each rename (an old file aside, a new one in), with the rename's target; tests use it to fail a rename midway.</param>
    internal static void CopyAllReplacing(
        IReadOnlyList<(string Source, string Destination)> i_files, string i_journalFolder, ComponentLogger i_log, Action<string>? i_beforeEachWrite, Action<string>? i_beforeEachRename = null)
    {
        if (!RollBackUnfinishedApply(i_journalFolder, i_log))
        {
            throw new IOException($"An earlier apply in \"{i_journalFolder}\" was left unfinished and cannot be rolled back; nothing was replaced");
        }

        var journal = ApplyJournal.Of(i_journalFolder, i_files.Select(static i_file => i_file.Destination));
        var temporaryPaths = new List<string>(i_files.Count);
        try
        {
            foreach (var (source, destination) in i_files)
            {
                i_beforeEachWrite?.Invoke(destination);
                var temporaryPath = TemporaryPathOf(destination);
                temporaryPaths.Add(temporaryPath);
                using var from = File.OpenRead(source);
                using var to = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }

            // An old file left aside by an apply that finished is no part of this one: a rollback must never put it back.
            foreach (var (destination, _) in journal.Entries)
            {
                File.Delete(AsidePathOf(destination));
            }

            journal.Write();
        }
        catch
        {
            temporaryPaths.ForEach(TryDelete);
            throw;
        }

        try
        {
            for (var i = 0; i < i_files.Count; i++)
            {
                var (destination, bExisted) = journal.Entries[i];
                if (bExisted)
                {
                    var asidePath = AsidePathOf(destination);
                    i_beforeEachRename?.Invoke(asidePath);
                    File.Move(destination, asidePath, overwrite: true);
                }

                i_beforeEachRename?.Invoke(destination);
                File.Move(temporaryPaths[i], destination, overwrite: true);
            }

            // From here a crash leaves the new set whole: nothing is rolled back.
            File.Delete(journal.FilePath);
        }
        catch
        {
            // What cannot be put back now stays named by the journal, for the next start to put back.
            journal.RollBack();
            throw;
        }

        // Every new file is in: an old one that cannot be removed only takes room.
        foreach (var (destination, bExisted) in journal.Entries)
        {
            if (bExisted)
            {
                TryDelete(AsidePathOf(destination));
            }
        }
    }

    /// <summary>
    /// Rolls back a several-files apply that a dead process left unfinished in the folder, from its journal:
    /// every destination is put back as it was before that apply began and the journal removed. Logs once
    /// how many files were put back. A journal that cannot be read, or a file that cannot be put back, is
    /// logged and the folder left as it is, the journal with it; nothing is deleted on a journal's word that
    /// cannot be trusted. True when no unfinished apply is left in the folder.
    /// </summary>
    public static bool RollBackUnfinishedApply(string i_folder, ComponentLogger i_log)
    {
        var (journal, problem) = ApplyJournal.Read(i_folder);
        if (problem is not null)
        {
            i_log.Warning($"The journal of an unfinished apply, \"{ApplyJournal.PathIn(i_folder)}\", cannot be read ({problem}): its files are left as they are");
            return false;
        }

        if (journal is null)
        {
            return true;
        }

        var (putBack, failure) = journal.RollBack();
        if (failure is not null)
        {
            i_log.Warning($"An unfinished apply in \"{i_folder}\" could not be rolled back whole ({failure.Message}): the rest is tried at the next start", failure);
            return false;
        }

        i_log.Info($"An unfinished apply in \"{i_folder}\" was rolled back: {putBack.ToString(CultureInfo.InvariantCulture)} files put back as they were");
        return true;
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
        var temporaryPath = TemporaryPathOf(i_fileFullPath);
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

    internal static string TemporaryPathOf(string i_destination) => i_destination + TEMPORARY_SUFFIX;

    internal static string AsidePathOf(string i_destination) => i_destination + ASIDE_SUFFIX;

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
