using System.Numerics;

namespace Kestrune.Simulation;

/// <summary>What travels with a death or explosion report: which creature, why, and for an explosion where it went off.</summary>
public sealed class GimbolDeathParameter
{
    /// <summary>The cause reported by a death animation or by scattered body parts.</summary>
    public const string OTHER = "other";

    private readonly int m_id;
    private readonly string m_causeOfDeath;
    private readonly Vector3 m_position;

    public GimbolDeathParameter(int i_id, string i_causeOfDeath)
        : this(Vector3.Zero, i_id, i_causeOfDeath)
    {
    }

    public GimbolDeathParameter(Vector3 i_position, int i_id, string i_causeOfDeath)
    {
        m_id = i_id;
        m_causeOfDeath = i_causeOfDeath;
        m_position = i_position;
    }

    public int ID => m_id;

    public string CauseOfDeath => m_causeOfDeath;

    /// <summary>Where the explosion went off; the origin for a death report.</summary>
    public Vector3 Position => m_position;
}
