using Engine;
using Engine.Input;
using Game.Tests.Backend.Connectivity;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Game.Tests.Core.Capture;

/// <summary>
/// A real window for a test that puts together what it shows, or opens the game itself: a display (a
/// private one when none is set), a data folder, the shipped content or none, and the error check of
/// the headless host. A game started from its splash has the loading's connectivity popups closed for it
/// (<see cref="ConnectivityPopupCloser"/>). The test builds on <see cref="Runtime"/> or opens a scene, then runs the frames;
/// <see cref="Shot"/> keeps the last frame as artifacts/screens/&lt;name&gt;.png. On dispose the window
/// closes, a folder of the window's own goes, and any Error logged fails the test.
/// </summary>
public sealed class SceneWindow : IDisposable
{
    private readonly XvfbDisplay m_display;
    private readonly DirectoryInfo? m_ownFolder;
    private readonly ErrorLogCheck m_errors = new();
    private readonly string? m_name;
    private readonly string? m_lastFrame;

    /// <param name="i_name">The screen's name, for <see cref="Shot"/>; null for a window whose frames are not kept.</param>
    /// <param name="i_frames">Frames to run at most; the game may quit sooner.</param>
    /// <param name="i_dataFolder">The caller's data folder; null makes one of the window's own.</param>
    /// <param name="i_bShippedContent">Read the shipped content; without it the window has none at all.</param>
    /// <param name="i_deviceClock">The device's clock; the real one unless given.</param>
    /// <param name="i_log">Also hears everything the game logs, for a test that reads it.</param>
    /// <param name="i_input">The pointer and keys the test scripts; the window's own unless given.</param>
    public SceneWindow(string? i_name, int i_width, int i_height, int i_frames, string? i_dataFolder = null, bool i_bShippedContent = true, IDeviceClock? i_deviceClock = null, ILogSink? i_log = null, IInputSource? i_input = null)
    {
        m_name = i_name;
        m_display = XvfbDisplay.Open();
        if (i_dataFolder is null)
        {
            m_ownFolder = Directory.CreateTempSubdirectory("gimbols-" + (i_name ?? "window") + "-");
        }

        DataFolder = i_dataFolder ?? m_ownFolder!.FullName;
        m_lastFrame = i_name is null ? null : Path.Combine(m_ownFolder?.FullName ?? DataFolder, i_name + ".png");
        var folders = new DataFolders(DataFolder, i_bShippedContent ? ShippedContent.Folder : DataFolder);
        Host = new RaylibHost(
            new RaylibHostOptions { FixedFrameStep = true, WindowWidth = i_width, WindowHeight = i_height, MaxFrames = i_frames, FinalScreenshotPath = m_lastFrame },
            new EngineOptions { Folders = folders, LogToConsole = false, LogSinks = i_log is null ? [m_errors] : [m_errors, i_log], DeviceClock = i_deviceClock ?? new SystemDeviceClock(), InputSource = i_input });
        Runtime.MakeCurrent();
        ConnectivityPopupCloser.Keep(Runtime, i_input);
    }

    public RaylibHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public string DataFolder { get; }

    /// <summary>Opens a scene of the test's own making, built by <paramref name="i_build"/> when it loads.</summary>
    public void Open(string i_sceneName, Action<EngineRuntime> i_build)
    {
        Runtime.Scenes.Register(i_sceneName, _ => i_build(Runtime));
        Runtime.Scenes.LoadScene(i_sceneName);
    }

    /// <summary>Runs the frames, until the game quits or they run out.</summary>
    public void Run() => Host.Run();

    /// <summary>Runs the frames and hands back the last one, kept under the window's name unless
    /// <paramref name="i_bKeep"/> says it is no screen of the game's to look at.</summary>
    public Texture Shot(bool i_bKeep = true)
    {
        Assert.True(m_name is not null, "A window with no name takes no picture");
        Run();
        Assert.Null(Host.ScreenshotError);
        if (i_bKeep)
        {
            ScreenArtifacts.Keep(m_lastFrame!, m_name);
        }

        return PngDecoder.Decode(File.ReadAllBytes(m_lastFrame!));
    }

    public void Dispose()
    {
        Host.Dispose();
        m_display.Dispose();
        m_ownFolder?.Delete(recursive: true);
        m_errors.ThrowIfUnexpected();
    }
}
