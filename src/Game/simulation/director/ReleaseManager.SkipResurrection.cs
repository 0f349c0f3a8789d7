using Engine;

namespace Kestrune.Simulation;

// Declining the resurrection offer, as far as the back button needs it before the offer itself exists.
public sealed partial class ReleaseManager
{
    /// <summary>The resurrection offer of a lost level.</summary>
    public GameObject? ResurectionPopup { get; set; }

    /// <summary>The offer's skip: it closes and the countdown, now at zero, ends the level on the next frame.</summary>
    public void OnPressSkipResurect()
    {
        HideResurectPopup();
        m_destructClock = 0f;
    }
}
