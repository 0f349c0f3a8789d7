using System.Text;

namespace CorvaneShared.Platform.Rest;

/// <summary>One request to a <see cref="RestClient"/>: a resource path relative to the client's base
/// address, a method and parameters in the order they were added.</summary>
public sealed class RestRequest
{
    private readonly List<RestParameter> m_parameters = new();

    public RestRequest(string i_resource, ERestMethod i_method)
    {
        Resource = i_resource;
        Method = i_method;
    }

    /// <summary>The path template, such as "/profiles/v1/{profileid}/".</summary>
    public string Resource { get; }

    public ERestMethod Method { get; }

    public IReadOnlyList<RestParameter> Parameters => m_parameters;

    public RestRequest AddHeader(string i_name, string i_value) => Add(new RestParameter(i_name, i_value, ERestParameterType.HttpHeader));

    public RestRequest AddParameter(string i_name, string i_value) => Add(new RestParameter(i_name, i_value, ERestParameterType.GetOrPost));

    /// <summary>Fills "{name}" with the value as one path segment; a value that cannot be one is refused.</summary>
    public RestRequest AddUrlSegment(string i_name, string i_value) => CanBePathSegment(i_value)
        ? Add(new RestParameter(i_name, i_value, ERestParameterType.UrlSegment))
        : throw new ArgumentException($"The value of \"{i_name}\" cannot stand as a path segment", nameof(i_value));

    public RestRequest AddBody(string i_text, string i_contentType) => Add(new RestParameter(string.Empty, i_text, ERestParameterType.RequestBody, i_contentType));

    public RestRequest Add(RestParameter i_parameter)
    {
        m_parameters.Add(i_parameter);
        return this;
    }

    public bool HasHeader(string i_name) => m_parameters.Exists(i_parameter => i_parameter.Type == ERestParameterType.HttpHeader && i_parameter.Name == i_name);

    /// <summary>The first body parameter, if any.</summary>
    public RestParameter? Body => m_parameters.Find(i_parameter => i_parameter.Type == ERestParameterType.RequestBody);

    /// <summary>
    /// Whether the value, escaped, is one segment of the path it is put in: an empty one would join its
    /// neighbours, and "." or ".." would be taken as a step within the path (escaping the dots does not
    /// help: the address parser reads them back), so a request would reach another resource.
    /// </summary>
    public static bool CanBePathSegment(string i_value) => i_value is not ("" or "." or "..");

    /// <summary>The resource with every placeholder filled in, each value escaped, so a "/", "?" or "#"
    /// in it stays inside its segment; without a query. This is the path sent and signed.</summary>
    public string GetResolvedResource()
    {
        var resource = new StringBuilder(Resource);
        foreach (var parameter in m_parameters)
        {
            if (parameter.Type == ERestParameterType.UrlSegment)
            {
                resource.Replace("{" + parameter.Name + "}", Uri.EscapeDataString(parameter.Value));
            }
        }

        return resource.ToString();
    }
}
