using System.Text;

namespace Engine.Platform;

/// <summary>
/// The outcome of a request. <see cref="StatusCode"/> is 0 when no answer came; <see cref="Error"/> says why
/// a request did not succeed.
/// </summary>
public sealed record WebResponse(
    WebResultKind Result,
    int StatusCode,
    IReadOnlyDictionary<string, string> Headers,
    byte[] Body,
    string? Error)
{
    public bool IsSuccess => Result == WebResultKind.Success;

    public string Text => Encoding.UTF8.GetString(Body);

    public static WebResponse Failed(WebResultKind result, string error) =>
        new(result, 0, new Dictionary<string, string>(), [], error);
}
