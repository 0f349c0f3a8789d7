using System.Globalization;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>The outcome of one backend request: a code and a message. A new outcome is an
/// unspecified failure, so a request that never sets it reads as failed.</summary>
public sealed class HalcyraRequestOutcome
{
    private RequestErrorCode m_code = RequestErrorCode.UnspecifiedError;
    private string m_message = string.Empty;

    public HalcyraRequestOutcome()
    {
    }

    public HalcyraRequestOutcome(RequestErrorCode i_code, string i_message)
    {
        Set(i_code, i_message);
    }

    public void Set(RequestErrorCode i_code) => Set(i_code, string.Empty);

    public void Set(RequestErrorCode i_code, string i_message)
    {
        m_code = i_code;
        m_message = i_message;
    }

    public void CopyFrom(HalcyraRequestOutcome i_other) => Set(i_other.m_code, i_other.m_message);

    public RequestErrorCode GetErrorCode() => m_code;

    public string GetMessage() => m_message;

    /// <summary>"404 (NotFound)"; a code without a name shows its number twice, "418 (418)".</summary>
    public string GetErrorCodeInfoStr() => string.Format(CultureInfo.InvariantCulture, "{0} ({1})", (int)m_code, m_code);

    public bool IsOutcome(RequestErrorCode i_code) => m_code == i_code;

    public bool IsSuccess() => Code is >= 200 and <= 399;

    public bool IsFail() => Code == 0 || Code >= 400;

    public bool IsClientError() => Code is >= 400 and <= 499;

    public bool IsServerError() => Code is >= 500 and <= 599;

    public bool IsOtherError() => Code == 0 || Code >= 600;

    /// <summary>
    /// Whether running the request again may help. No answer at all is worth a retry only while the
    /// device has a network, which the main thread is asked about: this blocks until a frame has run,
    /// so it must not be called on the main thread (<see cref="IsRetryError_FromMainThread"/> is for that).
    /// </summary>
    public bool IsRetryError()
    {
        if (Code == 0)
        {
            var manager = HalcyraManager.Instance ?? throw new InvalidOperationException("No backend manager runs to ask about the network");
            var bConnected = true;
            manager.RunOnMainThread(() => bConnected = ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable);
            return bConnected;
        }

        return IsRetryError_FromMainThread();
    }

    /// <summary>As <see cref="IsRetryError"/>, taking a missing answer as worth a retry without asking.</summary>
    public bool IsRetryError_FromMainThread()
    {
        var code = Code;
        if (code is >= 500 and <= 599)
        {
            return true;
        }

        if (code != 0 && code < 600)
        {
            return false;
        }

        return m_code is not (RequestErrorCode.ProfileNotFound or RequestErrorCode.FakeNoInternet);
    }

    private int Code => (int)m_code;
}
