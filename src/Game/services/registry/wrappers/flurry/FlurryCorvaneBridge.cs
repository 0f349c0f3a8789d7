using CorvaneShared.Analytics;

namespace CorvaneShared.Backend;

/// <summary>The bridge to the Flurry SDK, which this build does not carry: every call ends here.</summary>
public sealed class FlurryCorvaneBridge
{
    public void AppStarted(string i_uid)
    {
    }

    public void SendEvent(string i_eventTypeStringID, Dictionary<string, string> i_params)
    {
    }

    public void SendTransactionInfo(TransactionEvent i_transaction)
    {
    }
}
