namespace Engine.Platform;

public enum WebResultKind
{
    /// <summary>The server answered with a status below 400.</summary>
    Success,

    /// <summary>No answer: the address was refused, unreachable, not http(s), or the connection broke.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more; the body is still there.</summary>
    ProtocolError,

    Timeout,

    Cancelled,

    /// <summary>The answer's body was longer than the request allows (<see cref="WebRequest.MaxResponseBytes"/>); none of it is kept.</summary>
    TooLarge,
}
