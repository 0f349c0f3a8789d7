using Engine;

namespace Kestrune.UI;

/// <summary>The close button of the share screen.</summary>
public sealed class DisableShareScreen : Behaviour
{
    public GameObject? m_ShareScreen { get; set; }

    public void ClosePopup() => m_ShareScreen?.SetActive(false);
}
