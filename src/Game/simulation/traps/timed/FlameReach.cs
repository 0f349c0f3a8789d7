using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>The flame clips call these as a flame leaps up and dies down, so the flame burns only while it is out.</summary>
public sealed class FlameReach : Behaviour
{
    private BoxCollider2D? m_reach;

    public void Open() => SetReach(true);

    public void Close() => SetReach(false);

    protected override void Awake()
    {
        m_reach = GetComponent<BoxCollider2D>();
        SetReach(false);
    }

    private void SetReach(bool i_bOpen)
    {
        if (m_reach is not null)
        {
            m_reach.Enabled = i_bOpen;
        }
    }
}
