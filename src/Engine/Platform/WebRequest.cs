namespace Engine.Platform;

/// <summary>One HTTP request. Only absolute http and https addresses are sent.</summary>
public sealed record WebRequest(WebRequestMethod Method, string Url)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Larger than anything the game fetches; only a broken or hostile server sends more.</summary>
    public const long DefaultMaxResponseBytes = 256L * 1024 * 1024;

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>The body of a POST, PUT or DELETE; ignored for GET and HEAD.</summary>
    public byte[]? Body { get; init; }

    private readonly TimeSpan _timeout = DefaultTimeout;

    /// <summary>From sending to the last byte of the answer; <see cref="System.Threading.Timeout.InfiniteTimeSpan"/> waits forever.</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        init
        {
            if (value <= TimeSpan.Zero && value != System.Threading.Timeout.InfiniteTimeSpan)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A timeout must be positive or infinite.");
            }

            _timeout = value;
        }
    }

    private readonly long _maxResponseBytes = DefaultMaxResponseBytes;

    /// <summary>The most bytes of body the answer may have once decompressed; a longer answer is refused as <see cref="WebResultKind.TooLarge"/>.</summary>
    public long MaxResponseBytes
    {
        get => _maxResponseBytes;
        init
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxResponseBytes = value;
        }
    }

    /// <summary>Told the fraction downloaded (0 to 1) when the answer's length is known; called on a pool thread.</summary>
    public IProgress<float>? Progress { get; init; }

    public static WebRequest Get(string url) => new(WebRequestMethod.Get, url);

    public static WebRequest Head(string url) => new(WebRequestMethod.Head, url);

    public static WebRequest Post(string url, byte[] body, string contentType) =>
        new(WebRequestMethod.Post, url)
        {
            Body = body,
            Headers = new Dictionary<string, string> { ["Content-Type"] = contentType },
        };
}
