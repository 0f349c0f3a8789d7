using System.Collections.Concurrent;

namespace Engine.Content;

/// <summary>
/// The bundle folders of one content folder that a process has read, each with the stamp of its files (their names, sizes and
/// times) when it was read: a folder whose files still bear that stamp is not read again; one changed
/// since, as a test that damages a copy of the content changes it, is read afresh.
/// </summary>
internal sealed class KeptFolders(string contentFolder)
{
    private readonly string _contentFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder)) + Path.DirectorySeparatorChar;
    private readonly ConcurrentDictionary<string, (string Stamp, Lazy<ContentBundle> Bundle)> _read = new(StringComparer.Ordinal);

    /// <summary>Whether the folder lies inside the content folder whose bundles are kept.</summary>
    public bool Holds(DirectoryInfo root) => root.FullName.StartsWith(_contentFolder, StringComparison.Ordinal);

    /// <summary>The folder's bundle as read once for its present files; never handed out itself, only shared.</summary>
    public ContentBundle GetOrRead(DirectoryInfo root, List<FileInfo> files, Func<ContentBundle> read)
    {
        var stamp = Stamp(root, files);
        var entry = _read.AddOrUpdate(
            root.FullName,
            static (_, arguments) => (arguments.stamp, new Lazy<ContentBundle>(arguments.read)),
            static (_, kept, arguments) => kept.Stamp == arguments.stamp ? kept : (arguments.stamp, new Lazy<ContentBundle>(arguments.read)),
            (stamp, read));
        return entry.Bundle.Value;
    }

    private static string Stamp(DirectoryInfo root, List<FileInfo> files)
    {
        var lines = files.Select(file => $"{Path.GetRelativePath(root.FullName, file.FullName)}\t{file.Length}\t{file.LastWriteTimeUtc.Ticks}").ToList();
        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines);
    }
}
