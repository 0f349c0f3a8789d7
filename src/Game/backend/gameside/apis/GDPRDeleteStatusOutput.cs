using CorvaneShared.Backend.Halcyra;
using Kestrune.Backend;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>How a deletion stands at the backend, and until when it can be cancelled.</summary>
public sealed class GDPRDeleteStatusOutput
{
    public readonly HalcyraRequestOutcome m_requestOutcome = new();

    public DateTimeOffset m_cancellationDeadline;

    public GDPRTaskStatus m_status;
}
