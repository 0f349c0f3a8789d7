using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>
/// A real window for a test that draws game pictures: a display (a private one when none is set), a
/// data folder of its own and the error check of the headless host. On dispose the window closes, the
/// folder goes, and any Error logged fails the test.
/// </summary>
public sealed class TestWindow : IDisposable
{
    private readonly XvfbDisplay m_display;
    private readonly DirectoryInfo m_folder;
    private readonly ErrorLogCheck m_errors = new();

    public TestWindow(int i_width, int i_height, int i_frames)
    {
        m_display = XvfbDisplay.Open();
        m_folder = Directory.CreateTempSubdirectory("gimbols-window-");
        var data = m_folder.FullName;
        Host = new RaylibHost(
            new RaylibHostOptions { WindowWidth = i_width, WindowHeight = i_height, MaxFrames = i_frames },
            new EngineOptions { Folders = new DataFolders(data, data), LogToConsole = false, LogSinks = [m_errors] });
    }

    public RaylibHost Host { get; }

    public string DataFolder => m_folder.FullName;

    public void Dispose()
    {
        Host.Dispose();
        m_display.Dispose();
        m_folder.Delete(recursive: true);
        m_errors.ThrowIfUnexpected();
    }
}
