namespace CorvaneShared.Platform.Rest;

public enum ERestParameterType
{
    /// <summary>Sent as a header of its own name.</summary>
    HttpHeader = 0,

    /// <summary>Sent in the address's query; query and form values are one kind here, and are never
    /// sent as a form body.</summary>
    GetOrPost = 1,

    /// <summary>Fills the "{name}" placeholder of the resource path, escaped as one segment.</summary>
    UrlSegment = 2,

    /// <summary>The request's body; only the first one is sent.</summary>
    RequestBody = 3,
}
