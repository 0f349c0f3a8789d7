namespace CorvaneShared.Compression;

/// <summary>
/// A temporary folder beside the destination that an archive is extracted into. Only when the whole
/// archive has been read does <see cref="Commit"/> move the result into the destination, so a damaged
/// or refused archive leaves the destination exactly as it was. Disposing removes whatever is left.
/// </summary>
internal sealed class StagedExtraction : IDisposable
{
    private readonly string m_destDirPath;
    private readonly string m_stagingDirPath;

    public StagedExtraction(string i_destDirPath)
    {
        m_destDirPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(i_destDirPath));

        // The nearest folder that exists already, so that nothing is created on the way before the
        // archive has proved sound; the same volume as the destination keeps the final moves renames.
        var anchor = Path.GetDirectoryName(m_destDirPath) ?? m_destDirPath;
        while (!Directory.Exists(anchor))
        {
            anchor = Path.GetDirectoryName(anchor) ?? throw new DirectoryNotFoundException("No existing folder above " + i_destDirPath);
        }

        m_stagingDirPath = Path.Combine(anchor, "." + Path.GetFileName(m_destDirPath) + ".extract-" + Path.GetRandomFileName());
        Directory.CreateDirectory(m_stagingDirPath);
    }

    /// <summary>Where the entry with this relative path is to be written; its folder exists. Throws
    /// <see cref="InvalidDataException"/> for a path that would leave the folder.</summary>
    public string FilePathFor(string i_relativePath)
    {
        var path = ArchiveEntryPath.Resolve(m_stagingDirPath, i_relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>Creates a folder an archive lists on its own (it may stay empty).</summary>
    public void CreateFolder(string i_relativePath) => Directory.CreateDirectory(ArchiveEntryPath.Resolve(m_stagingDirPath, i_relativePath));

    /// <summary>
    /// Puts the extracted files in place. A missing destination becomes the extracted folder in one
    /// rename. An existing one receives the files over its own (or beside them, keeping existing files,
    /// without <paramref name="i_bAllowOverwrites"/>); files it has that the archive lacks stay. Every
    /// target is checked before the first move: a folder in the way, a file where a folder must go or a
    /// link on the path refuses the archive with the destination untouched.
    /// </summary>
    public void Commit(bool i_bAllowOverwrites)
    {
        if (!Directory.Exists(m_destDirPath) && !File.Exists(m_destDirPath))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_destDirPath)!);
            Directory.Move(m_stagingDirPath, m_destDirPath);
            return;
        }

        var stagedFiles = Directory.GetFiles(m_stagingDirPath, "*", SearchOption.AllDirectories);
        var stagedFolders = Directory.GetDirectories(m_stagingDirPath, "*", SearchOption.AllDirectories);
        foreach (var staged in stagedFolders)
        {
            CheckFolderPath(Path.GetRelativePath(m_stagingDirPath, staged));
        }

        foreach (var staged in stagedFiles)
        {
            var relative = Path.GetRelativePath(m_stagingDirPath, staged);
            CheckFolderPath(Path.GetDirectoryName(relative)!);
            var target = Path.Combine(m_destDirPath, relative);
            if (Directory.Exists(target) || new FileInfo(target).LinkTarget is not null)
            {
                throw new InvalidDataException($"The archive's file '{relative}' would replace a folder or a link in {m_destDirPath}");
            }
        }

        foreach (var staged in stagedFolders)
        {
            Directory.CreateDirectory(Path.Combine(m_destDirPath, Path.GetRelativePath(m_stagingDirPath, staged)));
        }

        foreach (var staged in stagedFiles)
        {
            var target = Path.Combine(m_destDirPath, Path.GetRelativePath(m_stagingDirPath, staged));
            if (i_bAllowOverwrites || !File.Exists(target))
            {
                File.Move(staged, target, overwrite: true);
            }
        }
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(m_stagingDirPath))
            {
                Directory.Delete(m_stagingDirPath, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless; the failure that brought us here matters more.
        }
    }

    /// <summary>Every part of the folder path that exists in the destination must be a real folder.</summary>
    private void CheckFolderPath(string i_relativeFolder)
    {
        var current = m_destDirPath;
        foreach (var component in i_relativeFolder.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, component);
            var folder = new DirectoryInfo(current);
            if (File.Exists(current) || (folder.Exists && folder.LinkTarget is not null))
            {
                throw new InvalidDataException($"The archive's folder '{i_relativeFolder}' meets a file or a link in {m_destDirPath}");
            }
        }
    }
}
