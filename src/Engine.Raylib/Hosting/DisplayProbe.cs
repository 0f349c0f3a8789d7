using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Whether a window can be opened here. On Linux and the other Unix systems the window library
/// talks to an X11 display (a Wayland desktop provides one through XWayland), and it crashes the
/// process instead of failing when there is none, so the display is tried first.
/// </summary>
public static partial class DisplayProbe
{
    private const string Xlib = "libX11.so.6";

    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && CanOpenXDisplay();
    }

    /// <summary>Opens and closes the display named by DISPLAY; a missing Xlib means the window
    /// library could not reach it either.</summary>
    private static bool CanOpenXDisplay()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
