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

    public RestRequest AddUrlSegment(string i_name, string i_value) => Add(new RestParameter(i_name, i_value, ERestParameterType.UrlSegment));

    public RestRequest AddBody(string i_text, string i_contentType) => Add(new RestParameter(string.Empty, i_text, ERestParameterType.RequestBody, i_contentType));

    public RestRequest Add(RestParameter i_parameter)
    {
        m_parameters.Add(i_parameter);
        return this;
    }

    public bool HasHeader(string i_name) => m_parameters.Exists(i_parameter => i_parameter.Type == ERestParameterType.HttpHeader && i_parameter.Name == i_name);

    /// <summary>The first body parameter, if any.</summary>
    public RestParameter? Body => m_parameters.Find(i_parameter => i_parameter.Type == ERestParameterType.RequestBody);

    /// <summary>The resource with every placeholder filled in, without a query.</summary>
    public string GetResolvedResource()
    {
        var resource = new StringBuilder(Resource);
        foreach (var parameter in m_parameters)
        {
            if (parameter.Type == ERestParameterType.UrlSegment)
            {
                resource.Replace("{" + parameter.Name + "}", parameter.Value);
            }
        }

        return resource.ToString();
    }
}
