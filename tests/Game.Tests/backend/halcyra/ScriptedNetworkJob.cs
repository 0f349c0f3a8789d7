using CorvaneShared.Backend.Halcyra;
using Engine;

namespace Game.Tests.Backend.Halcyra;

/// <summary>A network job that answers with the same code every time, each attempt lasting a set
/// time on the given clock; it can throw instead.</summary>
public sealed class ScriptedNetworkJob : NetworkJob
{
    private readonly HalcyraRequestOutcome m_outcome = new();
    private readonly ManualMonotonicClock m_clock;
    private readonly int m_code;
    private readonly int m_attemptMilliseconds;

    public ScriptedNetworkJob(ManualMonotonicClock i_clock, int i_code, int i_attemptMilliseconds = 0)
    {
        m_clock = i_clock;
        m_code = i_code;
        m_attemptMilliseconds = i_attemptMilliseconds;
    }

    public Exception? Throw { get; init; }

    public int Attempts { get; private set; }

    public List<Exception> Reported { get; } = new();

    public override void DoJob()
    {
        Attempts++;
        m_clock.Advance(TimeSpan.FromMilliseconds(m_attemptMilliseconds));
        if (Throw is not null)
        {
            throw Throw;
        }

        m_outcome.Set((RequestErrorCode)m_code, "scripted");
    }

    public override void JobException(Exception i_error) => Reported.Add(i_error);

    public override HalcyraRequestOutcome GetOutcome() => m_outcome;
}
