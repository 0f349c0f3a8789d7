using System.Text;

namespace CorvaneShared.RestApiUtils.Http;

/// <summary>What the sender made of an answer. It starts as 404 with nothing else, which is also what
/// stays when no answer arrived; <see cref="HasHttpAnswer"/> tells the two apart.</summary>
public sealed class HttpResponse : HttpMessage
{
    public const int INITIAL_RESPONSE_CODE = 404;

    private int m_responseCode = INITIAL_RESPONSE_CODE;
    private byte[]? m_payloadAsBytes;

    /// <summary>A server answered, whatever its status.</summary>
    public bool HasHttpAnswer { get; set; }

    public int GetResponseCode() => m_responseCode;

    public void SetResponseCode(int i_code) => m_responseCode = i_code;

    public void SetPayload(byte[]? i_payload) => m_payloadAsBytes = i_payload;

    public byte[]? GetPayloadAsBytes() => m_payloadAsBytes;

    /// <summary>The body as text (every caller reads UTF-8); empty without a body.</summary>
    public string GetPayloadAsString(Encoding i_encoding) => m_payloadAsBytes is null ? string.Empty : i_encoding.GetString(m_payloadAsBytes);

    public bool IsStatusCode_InRange(int i_min, int i_max) => m_responseCode >= i_min && m_responseCode <= i_max;

    public bool IsStatusCode_SuccessOrRedirect() => IsStatusCode_InRange(200, 399);

    public void ClearAllData()
    {
        m_responseCode = INITIAL_RESPONSE_CODE;
        m_headers.DeleteAll();
        m_payloadAsBytes = null;
        HasHttpAnswer = false;
    }
}
