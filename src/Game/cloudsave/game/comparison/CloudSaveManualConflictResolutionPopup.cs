/*
 * Lets the player settle a conflict between two saves and passes the chosen metadata to a
 * listener. Init fills both cards with one shared checklist and shows the popup. A card's pick
 * arrives in OnCloudSaveEntrySelected, which remembers it and opens the confirmation. Yes leads to
 * DismissPopup, which closes the popup and then reports the choice, while any other answer makes
 * the cards usable again.
 */
using CorvaneShared;
using CorvaneShared.CloudSaving;
using CorvaneShared.Utils;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// The device's save and the cloud save side by side; the player picks one and confirms it. The back
/// button does nothing while it is open: the player must choose.
/// </summary>
public sealed class CloudSaveManualConflictResolutionPopup : TavrineBehaviour, IPopup, ICloudSaveEntryDisplayListener, ICloudSaveManualSelectionAreYouSurePopupListener, IBackButtonListener
{
    public const string ID = "CloudSaveManualConflictResolutionPopup";

    public enum EOutcome
    {
        Invalid = 0,
        ChoseSaveData = 1,
    }

    private ICloudSaveManualConflictResolutionPopupListener? m_listener;
    /// <summary>
    /// The latest pick, not yet final. It survives a cancelled confirmation, is overwritten by the
    /// next pick, and is handed over in DismissPopup.
    /// </summary>
    private CloudSaveMetaData? m_tentativeChoice;
    /// <summary>
    /// Means the popup is open: set by Init, cleared by DismissPopup.
    /// </summary>
    private bool m_bInitialised;

    public CloudSaveEntryDisplay? DeviceDataEntryDisplay { get; set; }

    public CloudSaveEntryDisplay? ServerSaveEntryDisplay { get; set; }

    public CloudSaveManualSelectionAreYouSurePopup? AreYouSurePopup { get; set; }

    public PopupTransition? Transition { get; set; }

    public string GetID() => ID;

    public bool IPopup_IsActive() => m_bInitialised;

    /// <summary>Never: the conflict resolver opens it, not a popup queue.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>False, and nothing shown, without both saves, while open, or with a part of the layout missing.</summary>
    public bool Init(CloudSaveMetaData? i_localSaveMetaData, CloudSaveMetaData? i_serverSaveMetaData, ICloudSaveManualConflictResolutionPopupListener? i_listener)
    {
        // Refusing while open keeps a second call from swapping the saves under a pick that is
        // waiting for confirmation.
        if (i_localSaveMetaData is null || i_serverSaveMetaData is null || m_bInitialised || DeviceDataEntryDisplay is not { } device || ServerSaveEntryDisplay is not { } server || AreYouSurePopup is null)
        {
            return false;
        }

        m_listener = i_listener;
        m_tentativeChoice = null;
        var common = CloudSaveEntryDisplayItemsCheckList.Common(i_localSaveMetaData, i_serverSaveMetaData);
        device.Init(i_localSaveMetaData, true, common, this);
        server.Init(i_serverSaveMetaData, false, common, this);
        SetInteractable(true);
        // Paired with the unregistering in DismissPopup; left registered, a closed popup would go
        // on receiving the back button.
        BackButtonManager.Get?.RegisterListener(this);
        m_bInitialised = true;
        CloudSavePopupVisibility.SetShown(GameObject, Transition, true);
        return true;
    }

    public void SetInteractable(bool i_bYesNo)
    {
        DeviceDataEntryDisplay?.SetInteractable(i_bYesNo);
        ServerSaveEntryDisplay?.SetInteractable(i_bYesNo);
    }

    public void OnCloudSaveEntrySelected(CloudSaveEntryDisplay i_src, CloudSaveMetaData i_associatedMetaData, bool i_bIsLocalSaveData)
    {
        if (!m_bInitialised)
        {
            return;
        }

        // Both cards are locked while the confirmation is up, so the pick being confirmed cannot
        // change.
        SetInteractable(false);
        m_tentativeChoice = i_associatedMetaData;
        AreYouSurePopup?.Init(i_associatedMetaData, i_bIsLocalSaveData, this);
    }

    public void OnCloudSaveManualSelectionAreYouSurePopupClosed(CloudSaveManualSelectionAreYouSurePopup.EReturnOutcome i_eOutcome)
    {
        if (i_eOutcome == CloudSaveManualSelectionAreYouSurePopup.EReturnOutcome.Yes)
        {
            SetInteractable(false);
            DismissPopup(EOutcome.ChoseSaveData);
        }
        else
        {
            SetInteractable(true);
        }
    }

    public void DismissPopup(EOutcome i_eOutcome)
    {
        // The listener and choice are copied out and the state is reset before the call at the
        // end, so the listener may open this popup again from its callback. The choice is null
        // when nothing was picked.
        var listener = m_listener;
        var choice = m_tentativeChoice;
        m_listener = null;
        m_tentativeChoice = null;
        BackButtonManager.Get?.UnregisterListener(this);
        m_bInitialised = false;
        CloudSavePopupVisibility.SetShown(GameObject, Transition, false);
        listener?.OnCloudSaveManualConflictResolutionPopupClosed(i_eOutcome, choice);
    }

    /// <summary>Held while open, so nothing beneath closes either.</summary>
    public void HandleBackButton()
    {
    }
}
