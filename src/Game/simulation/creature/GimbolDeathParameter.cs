namespace Kestrune.Simulation;

/// <summary>What travels with a death report: which creature, and why.</summary>
public sealed class GimbolDeathParameter
{
    /// <summary>The cause reported by a death animation or by scattered body parts.</summary>
    public const string OTHER = "other";

    private readonly int m_id;
    private readonly string m_causeOfDeath;

    public GimbolDeathParameter(int i_id, string i_causeOfDeath)
    {
        m_id = i_id;
        m_causeOfDeath = i_causeOfDeath;
    }

    public int ID => m_id;

    public string CauseOfDeath => m_causeOfDeath;
}
