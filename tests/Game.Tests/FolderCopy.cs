namespace Game.Tests;

/// <summary>
/// Copies a game's files into another folder, as another device or the next start of the game finds them:
/// its saves, its whole data folder, or content to change. The folder copied to is made if missing and a
/// file already there is replaced. Writes the game has under way are for the caller to finish first.
/// </summary>
public static class FolderCopy
{
    /// <summary>The ending of a file being written: the writer renames it into place once it is whole.</summary>
    private const string WRITE_UNDER_WAY_ENDING = ".tmp";

    /// <param name="i_keep">Which files to copy, by file name; every one unless given.</param>
    /// <param name="i_bSubfolders">Whether the folders inside are copied too, each to the same place in the copy.</param>
    /// <param name="i_bSkipWritesUnderWay">
    /// Whether files still being written are left out: a killed program leaves them unfinished, the game never
    /// reads them, and the writer may rename one away while the copy runs.
    /// </param>
    public static void Copy(string i_from, string i_to, Func<string, bool>? i_keep = null, bool i_bSubfolders = false, bool i_bSkipWritesUnderWay = false)
    {
        Directory.CreateDirectory(i_to);
        var files = Directory.GetFiles(i_from, "*", i_bSubfolders ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            if ((i_bSkipWritesUnderWay && name.EndsWith(WRITE_UNDER_WAY_ENDING, StringComparison.Ordinal)) || (i_keep is not null && !i_keep(name)))
            {
                continue;
            }

            var target = Path.Combine(i_to, Path.GetRelativePath(i_from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
