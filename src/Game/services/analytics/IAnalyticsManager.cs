namespace CorvaneShared.Analytics;

/// <summary>The analytics hub as the core sees it: whether it is ready, and events by identifier.</summary>
public interface IAnalyticsManager
{
    bool IsInitialised { get; }

    /// <summary>Sends the event with this identifier; false when nothing was sent.</summary>
    bool SendEvent(string i_eventId);

    /// <summary>Sets the current value of a text parameter; events sent after it carry that value.</summary>
    void SetStringParameter(string i_parameterId, string i_value);

    /// <summary>Sets the current value of an integer parameter; events sent after it carry that value.</summary>
    void SetIntegerParameter(string i_parameterId, int i_value);

    /// <summary>Sets the current value of a floating-point parameter; events sent after it carry that value.</summary>
    void SetFloatParameter(string i_parameterId, float i_value);

    /// <summary>Sets the current value of a boolean parameter; events sent after it carry that value.</summary>
    void SetBooleanParameter(string i_parameterId, bool i_value);

    /// <summary>Sets a property of the player that the analytics services keep with every later event; a hub without them keeps none.</summary>
    void SetUserProperty(string i_propertyName, string i_value)
    {
    }

    /// <summary>The player's id at the default analytics service, for support and the about screen; a hub without services has none.</summary>
    string GetAnalyticsUserIDFromDefaultService() => string.Empty;

    /// <summary>Sends one transaction to the analytics services.</summary>
    void SendTransactionInfo(TransactionEvent i_transaction);

    /// <summary>Sends the queued events at once.</summary>
    void Flush();

    /// <summary>Asks every analytics service to send on what it holds back; a hub without services holds nothing.</summary>
    void Upload()
    {
    }
}
