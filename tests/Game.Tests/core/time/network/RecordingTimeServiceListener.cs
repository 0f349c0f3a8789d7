using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

namespace Game.Tests.Core.Time.Network;

/// <summary>Keeps every outcome a time service reports: a time, or the failure's error (possibly none).</summary>
public sealed class RecordingTimeServiceListener : INTPTimeServiceImplListener
{
    private readonly List<Outcome> m_outcomes = new();

    public IReadOnlyList<Outcome> Outcomes => m_outcomes;

    public void OnNTPTimeServiceImpl_ObtainedServerTimeUTC(DateTime i_serverTimeUTC) => m_outcomes.Add(new Outcome(i_serverTimeUTC, null));

    public void OnNTPTimeServiceImpl_FailedToObtainServerTimeUTC(Exception? i_ex) => m_outcomes.Add(new Outcome(null, i_ex));

    public readonly record struct Outcome(DateTime? Time, Exception? Error);
}
