namespace Game.Tests.Smoke;

/// <summary>Where window tests keep the pictures of the screens they show: "artifacts/screens/" at the
/// repository's root, one named picture per screen, for anyone to open after a run.</summary>
public static class ScreenArtifacts
{
    private const string SOLUTION_FILE = "Gimbols.slnx";

    public static string PathFor(string i_screenName)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, SOLUTION_FILE)))
        {
            folder = folder.Parent;
        }

        Assert.True(folder is not null, $"No {SOLUTION_FILE} above {AppContext.BaseDirectory}");
        var screens = Path.Combine(folder!.FullName, "artifacts", "screens");
        Directory.CreateDirectory(screens);
        return Path.Combine(screens, i_screenName + ".png");
    }
}
