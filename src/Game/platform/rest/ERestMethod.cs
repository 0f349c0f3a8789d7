namespace CorvaneShared.Platform.Rest;

/// <summary>The HTTP methods a REST request is sent with; the name is the method on the wire.</summary>
public enum ERestMethod
{
    GET = 0,
    POST = 1,
    PUT = 2,
    DELETE = 3,
}
