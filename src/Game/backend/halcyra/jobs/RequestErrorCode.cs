namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// The code of a request's outcome. 1 to 599 are HTTP statuses as the server sent them (any status
/// may be held, named or not); 0 means no HTTP answer came; 600 and above are the client's own.
/// </summary>
public enum RequestErrorCode
{
    NetworkError = 0,
    OK = 200,
    Created = 201,
    PartialContent = 206,
    BadRequest = 400,
    Unauthorized = 401,
    Forbidden = 403,
    NotFound = 404,
    Locked = 423,
    InternalServerError = 500,
    UnspecifiedError = 600,
    ProfileNotFound = 601,
    ResponseParseFailure = 602,
    FakeNoInternet = 603,
}
