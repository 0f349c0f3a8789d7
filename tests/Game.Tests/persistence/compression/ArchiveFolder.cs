namespace Game.Tests.Persistence.Compression;

/// <summary>A temporary folder for one test, deleted with it, and a snapshot of everything below it.</summary>
internal sealed class ArchiveFolder : IDisposable
{
    public ArchiveFolder()
    {
        Root = Directory.CreateTempSubdirectory("gimbols-archive-").FullName;
    }

    public string Root { get; }

    public string PathOf(string i_relative) => Path.Combine(Root, i_relative);

    public void Write(string i_relative, string i_text) => Write(i_relative, System.Text.Encoding.UTF8.GetBytes(i_text));

    public void Write(string i_relative, byte[] i_bytes)
    {
        var path = PathOf(i_relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, i_bytes);
    }

    /// <summary>Every folder and file below the root (relative, '/'-separated), files with their contents.</summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var snapshot = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, entry).Replace(Path.DirectorySeparatorChar, '/');
            snapshot[relative] = Directory.Exists(entry) ? "<folder>" : Convert.ToBase64String(File.ReadAllBytes(entry));
        }

        return snapshot;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
