using System.ComponentModel;
using System.Diagnostics;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// Opens web pages and mail links (<see cref="ExternalUrl.TryParseOpenable"/>) with the desktop's opener (xdg-open, open, explorer). The address is
/// passed as a single argument, never through a shell, so its text cannot become a command. A desktop without
/// the opener is a fact of the machine, not a fault of the game: it is one warning, and the caller hears false.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ComponentLogger _log;
    private readonly string _opener;

    public SystemUrlOpener(Logger logger)
        : this(logger, OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
    {
    }

    /// <param name="opener">The program handed each address.</param>
    public SystemUrlOpener(Logger logger, string opener)
    {
        _log = logger.ForComponent("Engine.UrlOpener");
        _opener = opener;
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
            _log.Warning($"Could not open {uri.AbsoluteUri}: {_opener} could not be started ({exception.Message})");
            return false;
        }
    }
}
