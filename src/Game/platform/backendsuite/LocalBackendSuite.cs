using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Platform.BackendSuite;

/// <summary>
/// This build's mobile backend suite, kept on the device: its dependency check and installation id,
/// analytics into the events file, crash reporting into the crash log, and push messages from tests or
/// from the data folder's inbox. Every request is answered on a later frame, on the main thread, as the
/// real suite's continuations are; a test can make any of them fail.
/// </summary>
public sealed class LocalBackendSuite
{
    /// <summary>The installation id, a GUID made once per install and kept in the preferences.</summary>
    public const string PREFS_KEY_INSTALLATION_ID = "LOCAL_SUITE_INSTALLATION_ID";

    private readonly EngineRuntime m_runtime;
    private readonly List<(long Frame, Action Answer)> m_pending = new();
    private readonly List<Action> m_running = new();

    private LocalBackendSuite(EngineRuntime i_runtime)
    {
        m_runtime = i_runtime;
        Analytics = new LocalSuiteAnalytics(i_runtime, this);
        Crashlytics = new LocalSuiteCrashReporter(i_runtime);
        Messaging = new LocalSuiteMessaging(i_runtime);
    }

    /// <summary>What the dependency check answers; a test sets another status to make it fail.</summary>
    public SuiteDependencyStatus DependencyStatus { get; set; } = SuiteDependencyStatus.Available;

    /// <summary>When set, the installation-id request fails with this text.</summary>
    public string? InstallationIdFailure { get; set; }

    public LocalSuiteAnalytics Analytics { get; }

    public LocalSuiteCrashReporter Crashlytics { get; }

    public LocalSuiteMessaging Messaging { get; }

    public static LocalBackendSuite Of(EngineRuntime i_runtime) => RuntimeSlot<LocalBackendSuite>.GetOrCreate(i_runtime, static i_r => new LocalBackendSuite(i_r));

    public void CheckAndFixDependencies(Action<SuiteDependencyStatus> i_onAnswer)
    {
        var status = DependencyStatus;
        AnswerLater(() => i_onAnswer(status));
    }

    public void GetInstallationId(Action<SuiteAnswer<string>> i_onAnswer)
    {
        var failure = InstallationIdFailure;
        AnswerLater(() => i_onAnswer(failure is null ? SuiteAnswer<string>.Success(InstallationId()) : SuiteAnswer<string>.Failed(failure)));
    }

    /// <summary>Runs the answers of the requests made before this frame, then looks at the push inbox.</summary>
    public void Update(float i_unscaledDeltaTime)
    {
        var frame = m_runtime.Clock.FrameCount;
        for (var i = 0; i < m_pending.Count; i++)
        {
            if (m_pending[i].Frame < frame)
            {
                m_running.Add(m_pending[i].Answer);
                m_pending.RemoveAt(i--);
            }
        }

        foreach (var answer in m_running)
        {
            answer();
        }

        m_running.Clear();
        Messaging.Update(i_unscaledDeltaTime);
    }

    internal void AnswerLater(Action i_answer) => m_pending.Add((m_runtime.Clock.FrameCount, i_answer));

    private string InstallationId()
    {
        var prefs = m_runtime.Preferences;
        var id = prefs.GetString(PREFS_KEY_INSTALLATION_ID);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            prefs.SetString(PREFS_KEY_INSTALLATION_ID, id);
            prefs.Save();
        }

        return id;
    }
}
