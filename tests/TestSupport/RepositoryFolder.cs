namespace TestSupport;

/// <summary>
/// The repository the tests were built from, found by walking up from their build output to the
/// folder that holds the solution file; tests that read the project's own files start here.
/// </summary>
public static class RepositoryFolder
{
    private const string SOLUTION_FILE = "Gimbols.slnx";

    /// <summary>The repository root, or null when the tests run outside one.</summary>
    public static string? Root { get; } = Find();

    /// <summary>The repository root; a test that needs the project's files fails when there is none.</summary>
    public static string Required => Root ?? throw new DirectoryNotFoundException("No folder holding " + SOLUTION_FILE + " was found above " + AppContext.BaseDirectory);

    private static string? Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SOLUTION_FILE)))
            {
                return folder.FullName;
            }
        }

        return null;
    }
}
