namespace CorvaneShared.Platform.Rest;

/// <summary>What came back: <see cref="StatusCode"/> is 0 when no answer came, and
/// <see cref="ErrorMessage"/> then says why.</summary>
public sealed record RestResponse(int StatusCode, string Content, IReadOnlyDictionary<string, string> Headers, string? ErrorMessage)
{
    public static RestResponse NoAnswer(string i_error) => new(0, string.Empty, new Dictionary<string, string>(), i_error);
}
