using System.Globalization;
using System.Text.Json;
using CorvaneShared.Platform.Rest;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.V1.Client;

/// <summary>
/// Builds and sends the signed API's requests over a <see cref="RestClient"/>, and turns
/// bodies into JSON and back. Its owner sets the REST client's time-out, user agent and signer; the
/// client itself adds no credentials. Used by one thread at a time.
/// </summary>
public sealed class ApiClient
{
    public const string JSON_CONTENT_TYPE = "application/json";

    private readonly Dictionary<string, string> m_defaultHeaderMap = new();

    public ApiClient(string i_basePath)
    {
        RestClient = new RestClient(i_basePath);
    }

    public RestClient RestClient { get; }

    /// <summary>The server's root; every path is relative to it.</summary>
    public string BasePath
    {
        get => RestClient.BaseUrl;
        set => RestClient.BaseUrl = value;
    }

    /// <summary>Headers every request carries first.</summary>
    public IReadOnlyDictionary<string, string> DefaultHeader => m_defaultHeaderMap;

    public void AddDefaultHeader(string i_key, string i_value) => m_defaultHeaderMap[i_key] = i_value;

    /// <summary>
    /// Sends one request and waits for its answer: the default headers, the header parameters, the
    /// query parameters in their order, the form parameters (sent in the query as well), then the body
    /// as JSON. A server that cannot be reached answers with status 0.
    /// </summary>
    public RestResponse CallApi(
        string i_path,
        ERestMethod i_method,
        IEnumerable<KeyValuePair<string, string>> i_queryParams,
        string? i_postBody,
        IEnumerable<KeyValuePair<string, string>> i_headerParams,
        IEnumerable<KeyValuePair<string, string>> i_formParams)
    {
        var request = new RestRequest(i_path, i_method);
        foreach (var (name, value) in m_defaultHeaderMap.Concat(i_headerParams))
        {
            request.AddHeader(name, value);
        }

        foreach (var (name, value) in i_queryParams.Concat(i_formParams))
        {
            request.AddParameter(name, value);
        }

        if (i_postBody is not null)
        {
            request.AddBody(i_postBody, JSON_CONTENT_TYPE);
        }

        return RestClient.Execute(request);
    }

    /// <summary>A date in <see cref="Configuration.DateTimeFormat"/>, a list of texts joined by ",",
    /// anything else in the invariant culture ("True" and "False" for flags); null is "".</summary>
    public string ParameterToString(object? i_obj) => i_obj switch
    {
        null => string.Empty,
        DateTime date => date.ToString(Configuration.DateTimeFormat, CultureInfo.InvariantCulture),
        DateTimeOffset date => date.ToString(Configuration.DateTimeFormat, CultureInfo.InvariantCulture),
        IEnumerable<string> texts => string.Join(",", texts),
        _ => Convert.ToString(i_obj, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    /// <summary>The text escaped for a place in an address: nothing in it can end a segment or start a query.</summary>
    public string EscapeString(string i_str) => Uri.EscapeDataString(i_str);

    /// <summary>The model as JSON without its null members; null gives no body. A model that cannot be
    /// written fails with 500.</summary>
    public string? Serialize(object? i_obj)
    {
        if (i_obj is null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Serialize(i_obj, i_obj.GetType(), V1Json.m_wire);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ApiException(500, ex.Message);
        }
    }

    /// <summary>
    /// The body as <paramref name="i_type"/>: the text itself for <see cref="object"/> and text, a
    /// round-trip date, another simple value converted, a file in the temporary folder for a
    /// <see cref="Stream"/>, else the JSON model. A failure to write the file fails with 500; a body
    /// that does not read as the type throws the reader's own error.
    /// </summary>
    public object? Deserialize(string i_content, Type i_type)
    {
        if (i_type == typeof(object) || i_type == typeof(string))
        {
            return i_content;
        }

        if (i_type == typeof(Stream))
        {
            return WriteToTemporaryFile(i_content);
        }

        var underlying = Nullable.GetUnderlyingType(i_type) ?? i_type;
        if (underlying == typeof(DateTime))
        {
            return DateTime.Parse(i_content, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        }

        return underlying.IsPrimitive || underlying == typeof(decimal)
            ? Convert.ChangeType(i_content, underlying, CultureInfo.InvariantCulture)
            : JsonSerializer.Deserialize(i_content, i_type, V1Json.m_wire);
    }

    /// <summary>
    /// The body in a new file of the temporary folder, open for reading and deleted once closed. The
    /// name is always a new one of ours: a name the server offers could point anywhere.
    /// </summary>
    private static FileStream WriteToTemporaryFile(string i_content)
    {
        var path = Path.Combine(Configuration.TempFolderPath, Guid.NewGuid().ToString());
        try
        {
            File.WriteAllText(path, i_content);
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 4096, FileOptions.DeleteOnClose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ApiException(500, ex.Message);
        }
    }
}
