using TestSupport;



namespace Engine.Raylib.Tests.Desktop;

/// <summary>The built program started as a process, without a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopProgramTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-cli-");

    [Fact]
    public void ABadArgumentPrintsTheUsageAndExitsWithTwo()
    {
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--frames", "many");

        Assert.True(exitCode == 2, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Contains("--frames wants a positive whole number", output);
        Assert.Contains("Usage: Gimbols", output);
    }

    [Fact]
    public void HeadlessRunsTheGivenFramesWithNoWindow()
    {
        var data = Path.Combine(_folder.FullName, "data");

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.True(Directory.Exists(data), "The data folder was not made");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
