using Engine.Physics;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Simulation;

/// <summary>The smoke monster's face: crushes what it touches, at most seven creatures each time it is shown,
/// then tells its trap to fade it out.</summary>
public sealed class CloudFace : TrapBase
{
    public const int m_kiMaxKillCount = 7;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public PlusSmoke? m_ParentTrap;
    private int m_iKillCount;

    protected override void Start() => DeathCause = CauseOfDeath.Crushing;

    protected override void OnEnable() => m_iKillCount = 0;

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        if (m_iKillCount >= m_kiMaxKillCount || !i_collision.GameObject.CompareTag(Gimbol.TAG))
        {
            return;
        }

        TrapTriggered(i_collision.GameObject, string.Empty);
        m_iKillCount++;
        if (m_iKillCount == m_kiMaxKillCount)
        {
            m_ParentTrap?.OnMaxGimbolsKilled();
        }
    }
}
