namespace Engine.Platform;

/// <summary>Opens nothing and remembers every address asked for, so headless tests can check them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _requested = new();

    /// <summary>Every address asked for, in order, refused ones included.</summary>
    public IReadOnlyList<string> Requested => _requested;

    /// <summary>Whether the desktop has a program to hand addresses to; without one nothing opens, as on a machine with no browser or mail program.</summary>
    public bool HasOpener { get; init; } = true;

    public bool Open(string url)
    {
        _requested.Add(url);
        return HasOpener && ExternalUrl.TryParseOpenable(url, out _);
    }
}
