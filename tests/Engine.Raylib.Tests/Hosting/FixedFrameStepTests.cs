using Engine.Platform;
using Engine.Raylib.Hosting;
using TestSupport;

namespace Engine.Raylib.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class FixedFrameStepTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-step-");

    [WindowFact]
    public void A_stepped_window_advances_its_clock_one_frame_period_per_frame_however_long_a_frame_takes()
    {
        using var display = XvfbDisplay.Open();
        var options = new RaylibHostOptions { WindowWidth = 90, WindowHeight = 160, MaxFrames = 90, DefaultFrameRate = 1000, FixedFrameStep = true };
        using var host = new RaylibHost(options, new EngineOptions { Folders = new DataFolders(_folder.FullName, _folder.FullName), LogToConsole = false });

        host.Run();

        Assert.Equal(90, host.FramesRun);
        // A thousand frames a second is more than this window can draw, so a clock following the wall would run ahead of it.
        Assert.Equal(0.09, host.Runtime.Clock.UnscaledTime, 6);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
