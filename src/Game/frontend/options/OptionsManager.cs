using CorvaneShared;
using Engine;

namespace Kestrune.FrontEnd;

/// <summary>Drives the options scene: the settings, the version, the sign-in and support entries, the links.</summary>
public class OptionsManager : TavrineBehaviour
{
    /// <summary>A full-screen pane that swallows input while a deferred button waits.</summary>
    public GameObject? m_inputBlockerGlassPane;

    public void SetInputShield(bool i_bEnabled) => m_inputBlockerGlassPane?.SetActive(i_bEnabled);
}
