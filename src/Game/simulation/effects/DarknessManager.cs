using System.Collections;
using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>The darkness of a dark level, kept by the level; a level starts lit. The darkness is on exactly while its object is active.</summary>
public sealed class DarknessManager : TavrineBehaviour
{
    // The lights-on booster's flicker: off, on with the switch's click, off, on, then off for good.
    private const float FIRST_OFF = 0.1f;
    private const float FIRST_ON = 0.15f;
    private const float SECOND_OFF = 0.25f;
    private const float SECOND_ON = 0.1f;

    private GameObject? m_darknessSystem;
    private bool m_isActive;

    /// <summary>The level is dark.</summary>
    public bool IsActive => m_isActive;

    /// <summary>The object that darkens the level; the level scene sets it, hidden while the level is lit.</summary>
    public GameObject? DarknessSystem
    {
        get => m_darknessSystem;
        set
        {
            m_darknessSystem = value;
            m_darknessSystem?.SetActive(m_isActive);
        }
    }

    /// <summary>Switches the darkness on or off at once.</summary>
    public void InstantlySetDarkness(bool i_enabled)
    {
        if (i_enabled == m_isActive)
        {
            return;
        }

        m_isActive = i_enabled;
        m_darknessSystem?.SetActive(i_enabled);
    }

    /// <summary>The lights come on with a flicker and stay on for the rest of the level.</summary>
    public void LightsOnBoosterActivated() => StartRoutine(LightsOnFlicker());

    private IEnumerator LightsOnFlicker()
    {
        InstantlySetDarkness(false);
        yield return new WaitForSeconds(FIRST_OFF);
        InstantlySetDarkness(true);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.LightSwitch);
        yield return new WaitForSeconds(FIRST_ON);
        InstantlySetDarkness(false);
        yield return new WaitForSeconds(SECOND_OFF);
        InstantlySetDarkness(true);
        yield return new WaitForSeconds(SECOND_ON);
        InstantlySetDarkness(false);
    }
}
