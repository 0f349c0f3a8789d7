namespace CorvaneShared.RestApiUtils.Http;

/// <summary>The name is the HTTP method sent on the wire.</summary>
public enum EHttpMethodType
{
    INVALID = 0,
    GET = 1,
    POST = 2,
    PUT = 3,
    DELETE = 4,
    Noof = 5,
}
