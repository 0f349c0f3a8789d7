using System.ComponentModel;
using System.Diagnostics;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// Opens web pages and mail links (<see cref="ExternalUrl.TryParseOpenable"/>) with the desktop's opener (xdg-open, open, explorer). The address is
/// passed as a single argument, never through a shell, so its text cannot become a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ComponentLogger _log;
    private readonly string _opener;

    public SystemUrlOpener(Logger logger)
    {
        _log = logger.ForComponent("Engine.UrlOpener");
        _opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    public bool Open(string url)
    {
        if (!ExternalUrl.TryParseOpenable(url, out Uri? uri))
        {
            _log.Warning($"Refused to open \"{url}\": only web pages and plain mail links are opened");
            return false;
        }

        var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception exception)
        {
            _log.Error($"Could not start {_opener} to open {uri.AbsoluteUri}", exception);
            return false;
        }
    }
}
