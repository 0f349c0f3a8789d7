/*
 * Puts the keep-or-delete question and hands the answer to the listener given to Init. Both
 * buttons and the back button end in DismissPopup, which reports the choice and then hides the
 * popup.
 */
using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>Asks the player to confirm the deletion of their profile; the back button keeps it.</summary>
public class ProfileDeletionConfirmationPopup : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string ID = "AnalyticsDeletionConfirmationPopup";

    private IProfileDeletionConfirmationPopupListener? m_listener;

    public virtual string GetID() => ID;

    public virtual bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>Never: the about screen opens it, not a popup queue.</summary>
    public virtual bool IPopup_ShouldShow() => false;

    public void Init(IProfileDeletionConfirmationPopupListener? i_listener)
    {
        // Replaced at each opening, so the answer goes to the latest caller; with null the popup
        // still closes but reports to nobody.
        m_listener = i_listener;
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            GameObject.SetActive(true);
        }

        BackButtonManager.Get?.RegisterListener(this);
    }

    public void OnKeepProfilePressed() => DismissPopup(false);

    public void OnDeleteProfilePressed() => DismissPopup(true);

    public void HandleBackButton() => OnKeepProfilePressed();

    /// <summary>
    /// Covers being hidden without an answer, for example along with the parent screen; the
    /// listener is not called then.
    /// </summary>
    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    private void DismissPopup(bool i_bDeleteRequested)
    {
        BackButtonManager.Get?.UnregisterListener(this);
        // The listener hears the answer before the popup hides, so its follow-up work has already
        // begun when the popup goes.
        m_listener?.OnProfileDeletionConfirmationPopupClosed(i_bDeleteRequested);
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
