using Engine;
using Engine.UI;

namespace CorvaneShared.Connectivity;

/// <summary>
/// Says the game is reaching its services, with a button to go on without them. It tells its
/// listener exactly once per showing, whether the player pressed that button or the check closed it.
/// </summary>
public sealed class ConnectingPopup : TavrineBehaviour
{
    /// <summary>Holds all the connectivity popups; shown and hidden with this one.</summary>
    public GameObject? ConnPopupsParent { get; set; }

    public Button? BtnPlayOffline { get; set; }

    private IConnectingPopupListener? m_listener;
    private bool m_bInitialised;

    public bool IsShown() => m_bInitialised;

    public void Init(IConnectingPopupListener? i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_listener = i_listener;
        GameObject.SetActive(true);
        ConnPopupsParent?.SetActive(true);
        m_bInitialised = true;
    }

    public void DismissPopup(bool i_bPlayOffline)
    {
        var listener = m_listener;
        m_listener = null;
        listener?.OnConnectingPopupClosed(i_bPlayOffline);
        GameObject.SetActive(false);
        ConnPopupsParent?.SetActive(false);
        m_bInitialised = false;
    }

    public void ForceDismissPopup() => DismissPopup(false);

    /// <summary>Bound to the play-offline button.</summary>
    public void OnPlayOfflineButtonPressed() => DismissPopup(true);
}
