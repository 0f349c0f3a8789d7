using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// A display for opening a window inside the test process: the session's own when DISPLAY is
/// set, else a private <see cref="XvfbServer"/> started here and stopped on dispose. The window
/// library reads DISPLAY from the native environment, which the runtime's own copy does not reach,
/// so it is set there directly.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly XvfbServer? _server;

    private XvfbDisplay(XvfbServer? server)
    {
        _server = server;
    }

    public static XvfbDisplay Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new XvfbDisplay(null);
        }

        var server = XvfbServer.Start();
        if (SetNativeVariable("DISPLAY", server.Name, 1) != 0)
        {
            server.Dispose();
            throw new InvalidOperationException("Could not set DISPLAY for the window library");
        }

        return new XvfbDisplay(server);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        UnsetNativeVariable("DISPLAY");
        _server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNativeVariable(string name);
}
