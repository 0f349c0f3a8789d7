using Engine.Content;

namespace CorvaneShared.Compression;

/// <summary>
/// Checks the relative path an archive gives for one of its entries. An archive is outside input:
/// an empty, rooted or climbing path ("..", or a stray "." or empty component) could write anywhere,
/// so it fails the whole archive instead of being skipped quietly.
/// </summary>
internal static class ArchiveEntryPath
{
    private static readonly char[] s_separators = ['/', '\\'];

    /// <summary>The full path of the entry inside <paramref name="i_rootDirPath"/>; throws
    /// <see cref="InvalidDataException"/> for a path that is not a plain relative path below it.</summary>
    public static string Resolve(string i_rootDirPath, string i_relativePath)
    {
        if (i_relativePath.Length == 0 || i_relativePath.Length > ArchiveLimits.MaxPathChars)
        {
            throw Refused(i_relativePath, "its length is out of range");
        }

        if (i_relativePath.Contains('\0') || Path.IsPathRooted(i_relativePath) || Path.IsPathFullyQualified(i_relativePath))
        {
            throw Refused(i_relativePath, "it is rooted or holds a NUL character");
        }

        // Both separators count here, so a path written on another system cannot climb out either.
        foreach (var component in i_relativePath.TrimEnd(s_separators).Split(s_separators))
        {
            if (component is "" or "." or "..")
            {
                throw Refused(i_relativePath, "it has an empty, '.' or '..' component");
            }
        }

        var root = Path.GetFullPath(i_rootDirPath);
        var full = Path.GetFullPath(Path.Combine(root, i_relativePath));
        if (!full.StartsWith(Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw Refused(i_relativePath, "it leads outside the destination folder");
        }

        return full;
    }

    private static InvalidDataException Refused(string i_relativePath, string i_reason) =>
        new($"The archive holds the entry path '{i_relativePath}', which is refused: {i_reason}");
}
