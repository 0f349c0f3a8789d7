using Kestrune.Levels;

namespace Kestrune.Simulation;

// The predator gun of the levels that have one: shown only there, firing while creatures are released,
// silent once the results are up.
public sealed partial class ReleaseManager
{
    private bool m_isGunActive;
    private bool m_isGunFiring;

    /// <summary>The level scene's gun.</summary>
    public PredatorGun? Gun { get; set; }

    public bool IsGunActive => m_isGunActive;

    private void SetUpGun(LevelConfigurationManager i_configuration)
    {
        m_isGunActive = i_configuration.IsPredatorGunActive();
        Gun?.GameObject.SetActive(m_isGunActive);
        m_isGunFiring = false;
    }

    private void StartGunIfNeeded()
    {
        if (m_isGunActive && !m_isGunFiring)
        {
            Gun?.StartFiring();
            m_isGunFiring = true;
        }
    }

    private void HoldGunFire()
    {
        if (m_isGunActive)
        {
            Gun?.HoldTheFire();
            m_isGunFiring = false;
        }
    }
}
