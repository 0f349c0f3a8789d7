using CorvaneShared;

namespace Kestrune.Simulation;

/// <summary>The plus flag and time some trap templates carry.</summary>
public sealed class TrapPlus : TavrineBehaviour
{
    private bool m_special;
    private float m_specialTime;

    public bool Special { get => m_special; set => m_special = value; }

    public float SpecialTime { get => m_specialTime; set => m_specialTime = value; }
}
