using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

public interface ICloudSaveManualConflictResolutionPopupListener
{
    string GetID();

    /// <summary>The save the player picked, or none with <see cref="CloudSaveManualConflictResolutionPopup.EOutcome.Invalid"/>.</summary>
    void OnCloudSaveManualConflictResolutionPopupClosed(CloudSaveManualConflictResolutionPopup.EOutcome i_eOutcome, CloudSaveMetaData? i_selectedMetaData);
}
