/*
 * Fills the popup's error panel, shows it and reports its closing back to the popup. Init writes
 * both texts, raises m_bIsInitialised and shows the panel. ClosePanel, reached from the button,
 * lowers the flag, hides the panel and calls OnErrorPanelClosed, where the popup picks its next
 * state.
 */
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>The deeplink popup's error panel: a title, a message and the button that closes it, which moves the popup on.</summary>
public sealed class DeeplinkErrorPanelManager : TavrineBehaviour
{
    public DeeplinkPopupManager? m_mainMangRef;
    public Text? m_lblTitle;
    public Text? m_lblErrorMessage;
    public PopupTransition? m_transition;

    /// <summary>
    /// True from Init until ClosePanel; the popup's error state reads it so as not to put its
    /// general error over one already shown.
    /// </summary>
    private bool m_bIsInitialised;

    public bool IsInitialised() => m_bIsInitialised;

    public void Init(string? i_title, string? i_message) => Init(new DeeplinkError(i_title, i_message));

    public void Init(DeeplinkError i_error)
    {
        if (m_lblTitle is not null)
        {
            LocaliseText.SetText(m_lblTitle, i_error.GetErrorTitle());
        }

        if (m_lblErrorMessage is not null)
        {
            LocaliseText.SetText(m_lblErrorMessage, i_error.GetErrorMessage());
        }

        m_bIsInitialised = true;
        Show(true);
    }

    public void OnTapToContinuePressed() => ClosePanel();

    public void ClosePanel()
    {
        // A repeated press stops here, so the popup moves on once per Init.
        if (!m_bIsInitialised)
        {
            return;
        }

        m_bIsInitialised = false;
        Show(false);
        m_mainMangRef?.OnErrorPanelClosed();
    }

    private void Show(bool i_bShown)
    {
        if (m_transition is null)
        {
            GameObject.SetActive(i_bShown);
        }
        else if (i_bShown)
        {
            m_transition.Show();
        }
        else
        {
            m_transition.Hide();
        }
    }
}
