namespace Kestrune.Simulation;

/// <summary>The predator gun of the levels that have one: shown only there, firing while creatures are
/// released, silent once the results are up.</summary>
public sealed class LevelGun
{
    /// <summary>The cause of death a shot creature is reported with.</summary>
    public const string SHOT_CAUSE = "PredatorGun";

    private bool m_active;
    private bool m_firing;

    /// <summary>The level scene's gun.</summary>
    public PredatorGun? Gun { get; set; }

    /// <summary>A new scene: the gun shows when the level has one, and it is not firing yet.</summary>
    public void SetUp(bool i_active)
    {
        m_active = i_active;
        Gun?.GameObject.SetActive(m_active);
        m_firing = false;
    }

    public void StartIfNeeded()
    {
        if (m_active && !m_firing)
        {
            Gun?.StartFiring();
            m_firing = true;
        }
    }

    public void Hold()
    {
        if (m_active)
        {
            Gun?.HoldTheFire();
            m_firing = false;
        }
    }
}
