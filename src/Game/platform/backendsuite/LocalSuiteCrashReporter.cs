using CorvaneShared.Platform.Crash;
using Engine;

namespace CorvaneShared.Platform.BackendSuite;

/// <summary>The suite's crash reporter: what it would attach to its reports goes to the crash log.</summary>
public sealed class LocalSuiteCrashReporter
{
    private readonly EngineRuntime m_runtime;

    internal LocalSuiteCrashReporter(EngineRuntime i_runtime) => m_runtime = i_runtime;

    public bool ReportUncaughtExceptionsAsFatal { get; private set; }

    public bool HasUserId { get; private set; }

    /// <summary>The id rides with later reports; the log says only that one is set.</summary>
    public void SetUserId(string i_userId)
    {
        HasUserId = !string.IsNullOrEmpty(i_userId);
        CrashLog.Log(m_runtime, "Crash reporter: user id set");
    }

    public void SetReportUncaughtExceptionsAsFatal(bool i_bOn)
    {
        ReportUncaughtExceptionsAsFatal = i_bOn;
        CrashLog.Log(m_runtime, "Crash reporter: uncaught exceptions reported as fatal " + (i_bOn ? "on" : "off"));
    }
}
