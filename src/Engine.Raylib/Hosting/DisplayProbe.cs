using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// A connection to the display a window is about to open on. On Linux and the other Unix systems
/// the window library talks to an X11 display (a Wayland desktop provides one through XWayland),
/// and it crashes the process instead of failing when it cannot reach one, so the display is tried
/// first. The connection is held until the window has its own: an X server whose last client
/// leaves resets itself (a virtual display does, by default), and a connection made during that
/// reset is dropped, so closing the probe just before the window library connects could make the
/// very failure it checks for.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private nint _display;

    private DisplayProbe(nint display)
    {
        _display = display;
    }

    /// <summary>The display named by DISPLAY, held open until disposed; null when it cannot be
    /// opened. On Windows and macOS there is always a display and nothing to hold.</summary>
    public static DisplayProbe? Open()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return new DisplayProbe(0);
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? null : new DisplayProbe(display);
        }
        catch (DllNotFoundException)
        {
            // Without Xlib the window library could not reach the display either.
            return null;
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
