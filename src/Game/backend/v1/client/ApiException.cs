namespace GimbolsHalcyra.V1.Client;

/// <summary>
/// The one failure of the signed API's client. <see cref="ErrorCode"/> is the answer's status, 0 when
/// no answer came, 400 for a parameter the call cannot be made without and 500 when a body could not
/// be written or read.
/// </summary>
public sealed class ApiException : Exception
{
    public ApiException(int i_errorCode, string i_message)
        : base(i_message)
    {
        ErrorCode = i_errorCode;
    }

    public ApiException(int i_errorCode, string i_message, object? i_errorContent)
        : base(i_message)
    {
        ErrorCode = i_errorCode;
        ErrorContent = i_errorContent;
    }

    public int ErrorCode { get; }

    /// <summary>The failed answer's body, or the transport's reason when none came.</summary>
    public object? ErrorContent { get; }
}
