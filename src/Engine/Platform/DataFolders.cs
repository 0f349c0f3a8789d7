namespace Engine.Platform;

/// <summary>
/// Where the game keeps its data and where the shipped content is. <see cref="Resolve"/> is a pure function
/// of the command line, the environment and the base directory, so every case can be checked in a test.
/// </summary>
public sealed record DataFolders(string DataFolder, string ContentFolder)
{
    public const string DataDirOption = "--data-dir";
    public const string ContentDirOption = "--content-dir";
    public const string ShippedContentFolderName = "content";

    /// <summary>
    /// The data folder is "--data-dir DIR" when given, else $XDG_DATA_HOME/&lt;application&gt;, else
    /// ~/.local/share/&lt;application&gt;.
    /// The content folder is "--content-dir DIR" when given, else the "content" folder beside the program.
    /// A relative $XDG_DATA_HOME is ignored, as the XDG base directory rules say.
    /// </summary>
    public static DataFolders Resolve(string applicationName, IReadOnlyList<string> args, Func<string, string?> environment, string baseDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        string? dataDir = OptionValue(args, DataDirOption);
        string? contentDir = OptionValue(args, ContentDirOption);
        return new DataFolders(
            dataDir is not null ? Path.GetFullPath(dataDir) : DefaultDataFolder(applicationName, environment),
            contentDir is not null ? Path.GetFullPath(contentDir) : Path.Combine(baseDirectory, ShippedContentFolderName));
    }

    /// <summary>Resolves for this process: its command line, its environment and AppContext.BaseDirectory.</summary>
    public static DataFolders ForCurrentProcess(string applicationName, IReadOnlyList<string> args) =>
        Resolve(applicationName, args, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);

    /// <summary>Creates the data folder when it is missing.</summary>
    public void EnsureDataFolderExists() => Directory.CreateDirectory(DataFolder);

    /// <summary>Whether a file can be made in the data folder: false for a read-only folder or disk.</summary>
    public bool CanWriteDataFolder()
    {
        string probe = Path.Combine(DataFolder, $".write-check-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string DefaultDataFolder(string applicationName, Func<string, string?> environment)
    {
        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, applicationName);
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = environment("USERPROFILE");
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException($"No home folder is known (HOME is not set); pass {DataDirOption} DIR.");
        }

        return Path.Combine(home, ".local", "share", applicationName);
    }

    private static string? OptionValue(IReadOnlyList<string> args, string option)
    {
        string? value = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != option)
            {
                continue;
            }

            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"{option} needs a folder after it.", nameof(args));
            }

            value = args[++i];
        }

        return value;
    }
}
