namespace TestSupport;

/// <summary>
/// Where window tests keep what they showed: artifacts/screens/&lt;name&gt;.png at the repository
/// root, one picture per screen, so anyone can look at every screen after a test run.
/// </summary>
public static class ScreenArtifacts
{
    private const string SOLUTION_FILE = "Gimbols.slnx";

    public static string Folder { get; } = FindFolder();

    /// <summary>The path a screen's picture goes to; the folder exists once this returns.</summary>
    public static string PathFor(string i_screenName)
    {
        Directory.CreateDirectory(Folder);
        return Path.Combine(Folder, i_screenName + ".png");
    }

    /// <summary>Copies a picture the test already wrote into the artifacts folder under the screen's name.</summary>
    public static void Keep(string i_pngPath, string i_screenName) => File.Copy(i_pngPath, PathFor(i_screenName), overwrite: true);

    private static string FindFolder()
    {
        // Tests run from their build output below the repository; outside one, keep the pictures beside the tests.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SOLUTION_FILE)))
            {
                return Path.Combine(folder.FullName, "artifacts", "screens");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "artifacts", "screens");
    }
}
