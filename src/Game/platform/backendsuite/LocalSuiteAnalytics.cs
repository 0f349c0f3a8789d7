using CorvaneShared.Platform.Analytics;
using Engine;

namespace CorvaneShared.Platform.BackendSuite;

/// <summary>The suite's analytics: events, user properties, the user id and the collection switch, each a line of the events file.</summary>
public sealed class LocalSuiteAnalytics
{
    public const string SERVICE_NAME = "FIREBASE_ANALYTICS";
    public const string KIND_USER_PROPERTY = "user_property";
    public const string KIND_USER_ID = "user_id";
    public const string KIND_COLLECTION = "collection";

    /// <summary>The app instance id, a GUID made once per install.</summary>
    public const string PREFS_KEY_APP_INSTANCE_ID = "LOCAL_SUITE_APP_INSTANCE_ID";

    private readonly EngineRuntime m_runtime;
    private readonly LocalBackendSuite m_suite;

    internal LocalSuiteAnalytics(EngineRuntime i_runtime, LocalBackendSuite i_suite)
    {
        m_runtime = i_runtime;
        m_suite = i_suite;
    }

    public bool IsCollectionEnabled { get; private set; }

    /// <summary>When set, the app-instance-id request fails with this text.</summary>
    public string? AppInstanceIdFailure { get; set; }

    /// <summary>How many app-instance-id requests were made, so callers' pacing can be checked.</summary>
    public int AppInstanceIdRequests { get; private set; }

    public void SetAnalyticsCollectionEnabled(bool i_bOn)
    {
        IsCollectionEnabled = i_bOn;
        Write(KIND_COLLECTION, i_bOn ? "on" : "off", null);
    }

    /// <summary>An event while collection is off is not collected, as the suite would drop it.</summary>
    public void LogEvent(string i_name, Dictionary<string, object?> i_params)
    {
        if (IsCollectionEnabled)
        {
            Write(AnalyticsEventLog.KIND_EVENT, i_name, i_params);
        }
    }

    public void SetUserProperty(string i_name, string i_value) => Write(KIND_USER_PROPERTY, i_name, new Dictionary<string, object?> { ["value"] = i_value });

    public void SetUserId(string i_userId) => Write(KIND_USER_ID, "user_id", new Dictionary<string, object?> { ["value"] = i_userId });

    public void GetAnalyticsInstanceId(Action<SuiteAnswer<string>> i_onAnswer)
    {
        AppInstanceIdRequests++;
        var failure = AppInstanceIdFailure;
        m_suite.AnswerLater(() => i_onAnswer(failure is null ? SuiteAnswer<string>.Success(AppInstanceId()) : SuiteAnswer<string>.Failed(failure)));
    }

    private string AppInstanceId()
    {
        var prefs = m_runtime.Preferences;
        var id = prefs.GetString(PREFS_KEY_APP_INSTANCE_ID);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            prefs.SetString(PREFS_KEY_APP_INSTANCE_ID, id);
            prefs.Save();
        }

        return id;
    }

    private void Write(string i_kind, string i_name, Dictionary<string, object?>? i_params) =>
        AnalyticsEventLog.Of(m_runtime).Write(SERVICE_NAME, i_kind, i_name, i_params);
}
