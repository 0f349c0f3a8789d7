using System.Globalization;
using System.Text;

namespace CorvaneShared.Serialization;

/// <summary>
/// The record of a several-files apply under way (<see cref="FileUtils"/>' CopyAllReplacing): one file,
/// "ApplyJournal.txt" in the folder the destinations are in, naming each destination and whether it held a
/// file before. It is on the disk before the first old file is renamed aside and removed once every new
/// file is in, so a process that dies between the two leaves it behind, and the next start rolls the folder
/// back from it: the old files are a whole, consistent set, the new ones may not be.
/// </summary>
internal sealed class ApplyJournal
{
    public const string FILE_NAME = "ApplyJournal.txt";

    private const string HEADER = "Gimbols apply journal 1";
    private const string EXISTED = "existed ";
    private const string NEW = "new ";
    private const string END = "end ";

    private readonly string m_folder;
    private readonly IReadOnlyList<(string Destination, bool Existed)> m_entries;

    private ApplyJournal(string i_folder, IReadOnlyList<(string Destination, bool Existed)> i_entries)
    {
        m_folder = i_folder;
        m_entries = i_entries;
    }

    /// <summary>The destinations, as full paths, each with whether it held a file before the apply.</summary>
    public IReadOnlyList<(string Destination, bool Existed)> Entries => m_entries;

    public string FilePath => PathIn(m_folder);

    public static string PathIn(string i_folder) => Path.Combine(i_folder, FILE_NAME);

    /// <summary>The journal of these destinations as the folder holds them now; each must be a file inside the folder.</summary>
    public static ApplyJournal Of(string i_folder, IEnumerable<string> i_destinations)
    {
        var folder = Path.GetFullPath(i_folder);
        var entries = new List<(string, bool)>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { PathIn(folder) };
        foreach (var destination in i_destinations)
        {
            var full = Path.GetFullPath(destination);
            if (RelativeInside(folder, full) is null || destination.AsSpan().IndexOfAny('\r', '\n') >= 0 || !seen.Add(full))
            {
                throw new ArgumentException($"The destination \"{destination}\" is not a file name of its own inside \"{folder}\"", nameof(i_destinations));
            }

            entries.Add((full, File.Exists(full)));
        }

        return new ApplyJournal(folder, entries);
    }

    /// <summary>
    /// The journal left in the folder: none, with no problem, when there is none; none, with what is wrong,
    /// when it cannot be read or names anything but files inside the folder, as then it cannot be trusted.
    /// </summary>
    public static (ApplyJournal? Journal, string? Problem) Read(string i_folder)
    {
        var folder = Path.GetFullPath(i_folder);
        string[] lines;
        try
        {
            if (!File.Exists(PathIn(folder)))
            {
                return (null, null);
            }

            lines = File.ReadAllText(PathIn(folder), Encoding.UTF8).Split('\n');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, ex.Message);
        }

        // The header, one line per destination, the count, and the end of the last line.
        if (lines.Length < 3 || lines[0] != HEADER || lines[^1].Length != 0 || !lines[^2].StartsWith(END, StringComparison.Ordinal)
            || !int.TryParse(lines[^2].AsSpan(END.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count != lines.Length - 3)
        {
            return (null, "it is not a whole journal");
        }

        var entries = new List<(string, bool)>(count);
        var seen = new HashSet<string>(StringComparer.Ordinal) { PathIn(folder) };
        foreach (var line in lines.AsSpan(1, count))
        {
            var bExisted = line.StartsWith(EXISTED, StringComparison.Ordinal);
            var relative = bExisted ? line[EXISTED.Length..] : line.StartsWith(NEW, StringComparison.Ordinal) ? line[NEW.Length..] : null;
            var full = relative is { Length: > 0 } && !Path.IsPathRooted(relative) ? Path.GetFullPath(Path.Combine(folder, relative)) : null;
            if (full is null || RelativeInside(folder, full) != relative || !seen.Add(full))
            {
                return (null, $"its line \"{line}\" names no file of its own inside the folder");
            }

            entries.Add((full, bExisted));
        }

        return (new ApplyJournal(folder, entries), null);
    }

    /// <summary>Written through the replacing writer, so it is either whole on the disk or not there at all.</summary>
    public void Write()
    {
        var text = new StringBuilder(HEADER).Append('\n');
        foreach (var (destination, bExisted) in m_entries)
        {
            text.Append(bExisted ? EXISTED : NEW).Append(RelativeInside(m_folder, destination)).Append('\n');
        }

        text.Append(END).Append(m_entries.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        FileUtils.WriteAllBytesReplacing(FilePath, Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>
    /// Puts every destination back as it was before the apply: an old file renamed aside goes back over
    /// whatever is there, a destination that held none loses what the apply put there, and the temporary
    /// copies go. The journal is removed only once all of that is done, so what could not be put back is
    /// tried again from it. Gives how many destinations were put back, and the first failure, if any.
    /// </summary>
    public (int PutBack, Exception? Failure) RollBack()
    {
        Exception? failure = null;
        var putBack = 0;
        for (var i = m_entries.Count - 1; i >= 0; i--)
        {
            var (destination, bExisted) = m_entries[i];
            try
            {
                var asidePath = FileUtils.AsidePathOf(destination);
                if (bExisted && File.Exists(asidePath))
                {
                    File.Move(asidePath, destination, overwrite: true);
                    putBack++;
                }
                else if (!bExisted && File.Exists(destination))
                {
                    File.Delete(destination);
                    putBack++;
                }

                File.Delete(FileUtils.TemporaryPathOf(destination));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure ??= ex;
            }
        }

        if (failure is null)
        {
            try
            {
                File.Delete(FilePath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure = ex;
            }
        }

        return (putBack, failure);
    }

    /// <summary>The path inside the folder, with the platform's separators; none when it is the folder itself or outside it.</summary>
    private static string? RelativeInside(string i_folder, string i_fullPath)
    {
        var relative = Path.GetRelativePath(i_folder, i_fullPath);
        return relative == "." || relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative) ? null : relative;
    }
}
