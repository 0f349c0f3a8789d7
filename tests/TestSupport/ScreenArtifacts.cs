namespace TestSupport;

/// <summary>
/// Where window tests keep what they showed: artifacts/screens/&lt;name&gt;.png at the repository
/// root, one picture per screen, so anyone can look at every screen after a test run.
/// </summary>
public static class ScreenArtifacts
{
    // Tests run from their build output below the repository; outside one, keep the pictures beside the tests.
    public static string Folder { get; } = Path.Combine(RepositoryFolder.Root ?? AppContext.BaseDirectory, "artifacts", "screens");

    /// <summary>The path a screen's picture goes to; the folder exists once this returns.</summary>
    public static string PathFor(string i_screenName)
    {
        Directory.CreateDirectory(Folder);
        return Path.Combine(Folder, i_screenName + ".png");
    }

    /// <summary>Copies a picture the test already wrote into the artifacts folder under the screen's name.</summary>
    public static void Keep(string i_pngPath, string i_screenName) => File.Copy(i_pngPath, PathFor(i_screenName), overwrite: true);
}
