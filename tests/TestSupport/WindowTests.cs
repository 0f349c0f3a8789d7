using TestSupport.Workers;

namespace TestSupport;

/// <summary>Where window tests run: in workers with displays of their own, side by side, wherever
/// Xvfb is installed; else in the test process on the session's display, one at a time.</summary>
public static class WindowTests
{
    /// <summary>The name of the collection whose tests open windows or start the program.</summary>
    public const string CollectionName = "Window";

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why a test cannot open a window, on a display of its own if need be, or null when it can.</summary>
    public static string? UnavailableReason =>
        HasDisplay || XvfbServer.IsInstalled ? null : "no DISPLAY and no Xvfb (apt-get install -y xvfb xauth)";

    /// <summary>Why a test cannot open a window on the display it is given, or null when it can.</summary>
    public static string? NoDisplayReason =>
        HasDisplay || WindowWorkerPool.CanRun ? null : "no DISPLAY, and no window test workers to give it one";
}
