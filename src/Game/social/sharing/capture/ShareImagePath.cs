namespace Kestrune.Social;

/// <summary>
/// Which files the capture scripts may write: a full path to a ".png" file inside the data folder.
/// The path is normalised before the test, so ".." steps out of the folder and a sibling folder
/// whose name merely begins like the data folder's are both refused.
/// </summary>
public static class ShareImagePath
{
    public const string PNG_EXTENSION = ".png";

    public static bool IsWritablePng(string? i_path, string i_dataFolder)
    {
        if (string.IsNullOrEmpty(i_path) || !i_path.EndsWith(PNG_EXTENSION, StringComparison.Ordinal) || !Path.IsPathFullyQualified(i_path))
        {
            return false;
        }

        string full, folder;
        try
        {
            full = Path.GetFullPath(i_path);
            folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(i_dataFolder)) + Path.DirectorySeparatorChar;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }

        return full.StartsWith(folder, StringComparison.Ordinal) && full.EndsWith(PNG_EXTENSION, StringComparison.Ordinal);
    }

    /// <summary>Removes an earlier file at the path; one that cannot go is left for the write to replace.</summary>
    public static void TryDelete(string i_path)
    {
        try
        {
            File.Delete(i_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The capture writes over it anyway, through a temporary file.
        }
    }
}
