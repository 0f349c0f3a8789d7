using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>Tells the player a purchase did not go through; its button, and the back button, close it.</summary>
public sealed class PurchaseFailedPopupController : TavrineBehaviour, IBackButtonListener
{
    private bool m_bShown;

    public PopupTransition? Transition { get; set; }

    public bool IsActive => m_bShown;

    public void ShowPurchaseFailedPopup()
    {
        m_bShown = true;
        Transition?.Show();
        BackButtonManager.Get?.RegisterListener(this);
    }

    public void ContinuePressed()
    {
        if (!m_bShown)
        {
            return;
        }

        m_bShown = false;
        BackButtonManager.Get?.UnregisterListener(this);
        Transition?.Hide();
    }

    public void HandleBackButton() => ContinuePressed();
}
