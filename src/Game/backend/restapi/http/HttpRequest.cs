using System.Text;
using CorvaneShared.RestApiUtils.DataStructures;

namespace CorvaneShared.RestApiUtils.Http;

/// <summary>One HTTP request as the endpoints build it: the full address without query, its URL
/// parameters, headers and cookies in insertion order, and an optional text payload.</summary>
public sealed class HttpRequest : HttpMessage
{
    public const string DEFAULT_REQUEST_ID = "GenericHttpRequest";

    // What an address may hold as it is: the unreserved and the reserved characters.
    private const string URI_CHARACTERS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~:/?#[]@!$&'()*+,;=";

    private readonly string m_requestID = DEFAULT_REQUEST_ID;
    private readonly EHttpMethodType m_httpMethodType = EHttpMethodType.GET;
    private readonly DictionaryPP<string, string> m_urlParams = new();
    private readonly DictionaryPP<string, string> m_cookies = new();
    private string m_endpoint = string.Empty;
    private string? m_payload;
    private Encoding m_payloadEncodingType = Encoding.UTF8;
    private string m_payloadMediaType = string.Empty;
    private bool m_preventRedirects;

    public HttpRequest()
    {
    }

    public HttpRequest(string i_requestID, EHttpMethodType i_method, string i_endpoint)
    {
        m_requestID = i_requestID;
        m_httpMethodType = i_method;
        m_endpoint = i_endpoint;
    }

    /// <summary>Kept for callers to read; the sender leaves redirects to the HTTP client's default.</summary>
    public bool PreventRedirects
    {
        set => m_preventRedirects = value;
    }

    public bool DoesPreventRedirects => m_preventRedirects;

    public string GetRequestID() => m_requestID;

    public EHttpMethodType GetHttpMethodType() => m_httpMethodType;

    public string GetEndpoint() => m_endpoint;

    public void SetEndpoint(string i_endpoint) => m_endpoint = i_endpoint;

    public bool HasURLParams() => m_urlParams.HasItems();

    public bool HasURLParam(string i_key) => m_urlParams.HasItem(i_key);

    public string? GetURLParam(string i_key) => m_urlParams.Read(i_key);

    public OrderedDictionary<string, string>? GetAllURLParams() => m_urlParams.GetRawDict();

    public bool AddURLParam(string i_key, string i_value) => m_urlParams.Create(i_key, i_value);

    public bool SetURLParam(string i_key, string i_value) => m_urlParams.Update(i_key, i_value);

    public bool RemoveURLParam(string i_key) => m_urlParams.Delete(i_key);

    public bool RemoveAllURLParams() => m_urlParams.DeleteAll();

    public bool HasCookies() => m_cookies.HasItems();

    public bool HasCookie(string i_key) => m_cookies.HasItem(i_key);

    public string? GetCookie(string i_key) => m_cookies.Read(i_key);

    public OrderedDictionary<string, string>? GetAllCookies() => m_cookies.GetRawDict();

    public bool AddCookie(string i_key, string i_value) => m_cookies.Create(i_key, i_value);

    public bool SetCookie(string i_key, string i_value) => m_cookies.Update(i_key, i_value);

    public bool RemoveCookie(string i_key) => m_cookies.Delete(i_key);

    public bool RemoveAllCookies() => m_cookies.DeleteAll();

    public void SetPayload(string? i_payload, Encoding i_encoding, string i_mediaType)
    {
        m_payload = i_payload;
        m_payloadEncodingType = i_encoding;
        m_payloadMediaType = i_mediaType;
    }

    public bool HasPayload() => !string.IsNullOrEmpty(m_payload);

    public string? GetPayload() => m_payload;

    public Encoding GetPayloadEncodingType() => m_payloadEncodingType;

    public string GetPayloadMediaType() => m_payloadMediaType;

    /// <summary>The endpoint, then "?" and the URL parameters as key=value joined by "&amp;", each
    /// key and value escaped where an address may not hold a character as it is.</summary>
    public string CreateFullURLString()
    {
        var url = new StringBuilder(m_endpoint);
        var separator = '?';
        foreach (var (key, value) in m_urlParams.GetRawDict() ?? [])
        {
            url.Append(separator).Append(EscapeUri(key)).Append('=').Append(EscapeUri(value));
            separator = '&';
        }

        return url.ToString();
    }

    public string GetURLParamsAsStringWithLineSeparators() => PairsPerLine(m_urlParams);

    public string GetHeadersAsStrWithLineSeparators() => PairsPerLine(m_headers);

    private static string PairsPerLine(DictionaryPP<string, string> i_pairs)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in i_pairs.GetRawDict() ?? [])
        {
            text.Append(key).Append('=').Append(value).Append('\n');
        }

        return text.ToString();
    }

    private static string EscapeUri(string i_text)
    {
        var escaped = new StringBuilder(i_text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(i_text))
        {
            if (b < 0x80 && URI_CHARACTERS.Contains((char)b, StringComparison.Ordinal))
            {
                escaped.Append((char)b);
            }
            else
            {
                escaped.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return escaped.ToString();
    }
}
