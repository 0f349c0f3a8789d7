/*
 * Runs the confirmation step for one pick. Init stores the parent, shows the message that fits the
 * picked side and opens the popup; either button then goes through DismissPopup, which closes it
 * and gives the parent the outcome. The metadata itself is not kept here, since the parent
 * remembers the pick.
 */
using CorvaneShared;
using CorvaneShared.CloudSaving;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>Asks the player to confirm a pick, saying what the pick replaces, and tells the choice popup Yes or Cancel.</summary>
public sealed class CloudSaveManualSelectionAreYouSurePopup : TavrineBehaviour
{
    public enum EReturnOutcome
    {
        Invalid = 0,
        Yes = 1,
        Cancel = 2,
    }

    private ICloudSaveManualSelectionAreYouSurePopupListener? m_parentPopup;
    private bool m_bInitialised;

    public Text? LblMessageKeepDeviceSaveTmp { get; set; }

    public Text? LblMessageChooseServerSaveTmp { get; set; }

    public Button? BtnYes { get; set; }

    public Button? BtnCancel { get; set; }

    public PopupTransition? Transition { get; set; }

    public bool IsInitialised() => m_bInitialised;

    public bool Init(CloudSaveMetaData? i_tentativeChoice, bool i_bChoiceIsLocalSaveData, ICloudSaveManualSelectionAreYouSurePopupListener? i_parentPopup)
    {
        // An open confirmation keeps its first parent and message; a further call changes nothing
        // and returns false.
        if (m_bInitialised)
        {
            return false;
        }

        m_parentPopup = i_parentPopup;
        LblMessageKeepDeviceSaveTmp?.GameObject.SetActive(i_bChoiceIsLocalSaveData);
        LblMessageChooseServerSaveTmp?.GameObject.SetActive(!i_bChoiceIsLocalSaveData);
        m_bInitialised = true;
        CloudSavePopupVisibility.SetShown(GameObject, Transition, true);
        return true;
    }

    /// <summary>Bound to the yes button.</summary>
    public void OnBtnYesClicked() => DismissPopup(EReturnOutcome.Yes);

    /// <summary>Bound to the cancel button.</summary>
    public void OnBtnCancelClicked() => DismissPopup(EReturnOutcome.Cancel);

    public void DismissPopup(EReturnOutcome i_eOutcome)
    {
        // Only the first answer counts: a second click finds the flag cleared, so the parent is
        // told once per opening.
        if (!m_bInitialised)
        {
            return;
        }

        // State is cleared before the parent is called, so Init would succeed again from within
        // that callback.
        var parent = m_parentPopup;
        m_parentPopup = null;
        m_bInitialised = false;
        CloudSavePopupVisibility.SetShown(GameObject, Transition, false);
        parent?.OnCloudSaveManualSelectionAreYouSurePopupClosed(i_eOutcome);
    }
}
