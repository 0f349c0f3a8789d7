namespace CorvaneShared.ABTesting;

/// <summary>A failed A/B request: its kind and message, the message also as the one response parameter.</summary>
public class ABDataResponse_Error : ABDataResponse
{
    public const string PARAM_ERROR_MESSAGE = "ABDATARESPONSE_ERRORMSG";

    private readonly ABDataErrorTypeID m_errorTypeID;
    private readonly string m_errorMsg;

    public ABDataResponse_Error(ABDataRequest i_originalRequest, ABDataErrorTypeID i_errorTypeID, string i_errorMsg)
        : base(i_originalRequest, (IReadOnlyDictionary<string, string>?)null)
    {
        m_errorTypeID = i_errorTypeID;
        m_errorMsg = i_errorMsg;
        AddParam(PARAM_ERROR_MESSAGE, i_errorMsg);
    }

    public ABDataErrorTypeID GetErrorType() => m_errorTypeID;

    public string GetErrorMsg() => m_errorMsg;
}
