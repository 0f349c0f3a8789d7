namespace LocalBackend;

/// <summary>A request as the local backend received it, with what its signature proved, if it had one;
/// <see cref="Path"/> is the path as sent, escapes kept.</summary>
public sealed record ReceivedRequest(
    string Method,
    string Path,
    string Query,
    IReadOnlyDictionary<string, string> Headers,
    string Body,
    QzAuth2Result? Signature)
{
    public string? Header(string name) => Headers.TryGetValue(name, out string? value) ? value : null;
}
