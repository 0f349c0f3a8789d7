/*
 * Receives the outcome when the popup confirming a manual selection closes.
 */
namespace Kestrune.CloudSaving;

public interface ICloudSaveManualSelectionAreYouSurePopupListener
{
    void OnCloudSaveManualSelectionAreYouSurePopupClosed(CloudSaveManualSelectionAreYouSurePopup.EReturnOutcome i_eOutcome);
}
