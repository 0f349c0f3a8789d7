namespace CorvaneShared.Analytics;

/// <summary>An analytics hub that keeps every event in memory instead of sending it.</summary>
public sealed class RecordingAnalyticsManager : IAnalyticsManager
{
    private readonly List<string> m_events = new();
    private readonly List<IReadOnlyDictionary<string, object>> m_eventParameters = new();
    private readonly Dictionary<string, object> m_parameters = new();
    private readonly List<TransactionEvent> m_transactions = new();
    private readonly List<(string Name, string Value)> m_userProperties = new();

    public bool IsInitialised { get; set; }

    /// <summary>Events in the order they were sent.</summary>
    public IReadOnlyList<string> Events => m_events;

    /// <summary>The parameter values each of <see cref="Events"/> was sent with.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, object>> EventParameters => m_eventParameters;

    /// <summary>Transactions in the order they were sent.</summary>
    public IReadOnlyList<TransactionEvent> Transactions => m_transactions;

    /// <summary>User properties in the order they were set.</summary>
    public IReadOnlyList<(string Name, string Value)> UserProperties => m_userProperties;

    /// <summary>The player's analytics id; none until set.</summary>
    public string UserID { get; set; } = string.Empty;

    public int FlushCount { get; private set; }

    public int UploadCount { get; private set; }

    public bool SendEvent(string i_eventId)
    {
        if (!IsInitialised)
        {
            return false;
        }

        m_events.Add(i_eventId);
        m_eventParameters.Add(new Dictionary<string, object>(m_parameters));
        return true;
    }

    /// <summary>The current value of a boolean parameter; none when it was never set.</summary>
    public bool? LastBoolean(string i_parameterId) => m_parameters.TryGetValue(i_parameterId, out var value) && value is bool b ? b : null;

    public void SetStringParameter(string i_parameterId, string i_value) => m_parameters[i_parameterId] = i_value;

    public void SetIntegerParameter(string i_parameterId, int i_value) => m_parameters[i_parameterId] = i_value;

    public void SetFloatParameter(string i_parameterId, float i_value) => m_parameters[i_parameterId] = i_value;

    public void SetBooleanParameter(string i_parameterId, bool i_value) => m_parameters[i_parameterId] = i_value;

    public void SetUserProperty(string i_propertyName, string i_value) => m_userProperties.Add((i_propertyName, i_value));

    public void SendTransactionInfo(TransactionEvent i_transaction) => m_transactions.Add(i_transaction);

    public string GetAnalyticsUserIDFromDefaultService() => UserID;

    public void Flush() => FlushCount++;

    public void Upload() => UploadCount++;
}
