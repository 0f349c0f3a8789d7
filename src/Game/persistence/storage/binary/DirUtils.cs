using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Serialization;

/// <summary>Folder operations the cloud-save packer uses on the persistent data folder.</summary>
public static class DirUtils
{
    private const string LOG_COMPONENT = "CorvaneShared.Serialization.DirUtils";

    /// <summary>
    /// Copies the source's files and sub-folders into the destination, never overwriting (an existing
    /// file is a failure). With a non-empty <paramref name="i_topLevelItemsToInclude"/>, only the top-level
    /// items whose full path it holds are copied; a copied sub-folder is copied whole.
    /// </summary>
    public static void CopyDirectory(string i_srcDirPath, string i_destDirPath, ISet<string>? i_topLevelItemsToInclude)
    {
        var source = new DirectoryInfo(i_srcDirPath);
        if (!source.Exists)
        {
            throw new DirectoryNotFoundException("Source directory does not exist or could not be found: " + i_srcDirPath);
        }

        Directory.CreateDirectory(i_destDirPath);
        var bFiltered = i_topLevelItemsToInclude is { Count: > 0 };
        foreach (var file in source.GetFiles())
        {
            if (!bFiltered || i_topLevelItemsToInclude!.Contains(file.FullName))
            {
                file.CopyTo(Path.Combine(i_destDirPath, file.Name), overwrite: false);
            }
        }

        foreach (var subDir in source.GetDirectories())
        {
            if (!bFiltered || i_topLevelItemsToInclude!.Contains(subDir.FullName))
            {
                CopyDirectory(subDir.FullName, Path.Combine(i_destDirPath, subDir.Name), null);
            }
        }
    }

    /// <summary>The summed length of every file below the folder; 0 when it does not exist.</summary>
    public static long GetDirSizeInBytes(string i_dirFullPath)
    {
        var dir = new DirectoryInfo(i_dirFullPath);
        return dir.Exists ? GetDirSizeInBytes(dir) : 0;
    }

    public static long GetDirSizeInBytes(DirectoryInfo i_dir)
    {
        var size = 0L;
        foreach (var file in i_dir.GetFiles())
        {
            size += file.Length;
        }

        foreach (var subDir in i_dir.GetDirectories())
        {
            size += GetDirSizeInBytes(subDir);
        }

        return size;
    }

    /// <summary>Deletes everything inside the folder, going on past what cannot be deleted; the folder itself stays.</summary>
    public static void DeleteDirContents(string i_dirPath)
    {
        var dir = new DirectoryInfo(i_dirPath);
        foreach (var file in dir.GetFiles())
        {
            try
            {
                file.Delete();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                LogWarning(string.Format("Could not delete file: '{0}' because '{1}'", file.FullName, ex.Message));
            }
        }

        foreach (var subDir in dir.GetDirectories())
        {
            try
            {
                DeleteDirContents(subDir.FullName);
                subDir.Delete();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                LogWarning(string.Format("Could not delete sub-dir: '{0}' because '{1}'", subDir.FullName, ex.Message));
            }
        }
    }

    /// <summary>Adds the full paths of the folder's sub-folders and then its files, recursing unless only depth 0 is asked. A failure is logged and stops the walk.</summary>
    public static void GetAbsolutePathsForAllItemsInDir(string? i_dirPath, bool i_bOnlyGetItemsAtDepth0, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] ISet<string>? o_toFill)
    {
        if (string.IsNullOrWhiteSpace(i_dirPath) || o_toFill is null)
        {
            return;
        }

        try
        {
            AddItemsInDir(i_dirPath, i_bOnlyGetItemsAtDepth0, o_toFill);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LogWarning(ex.Message);
        }
    }

    private static void AddItemsInDir(string i_dirPath, bool i_bOnlyGetItemsAtDepth0, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] ISet<string> o_toFill)
    {
        var subDirs = Directory.GetDirectories(i_dirPath).Select(Path.GetFullPath).ToArray();
        foreach (var path in subDirs.Concat(Directory.GetFiles(i_dirPath).Select(Path.GetFullPath)))
        {
            if (!string.IsNullOrWhiteSpace(path))
            {
                o_toFill.Add(path);
            }
        }

        if (i_bOnlyGetItemsAtDepth0)
        {
            return;
        }

        foreach (var subDir in subDirs)
        {
            AddItemsInDir(subDir, false, o_toFill);
        }
    }

    private static void LogWarning(string i_message) => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(i_message);
}
