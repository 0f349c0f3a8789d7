using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>The box that says the progress is in step with the cloud; one OK button.</summary>
public sealed class CloudSaveSyncSuccessPopup : MessageBox
{
    public const string MessageBoxID_CloudSaveSyncSuccessPopup = "CloudSaveSyncSuccessPopup";

    public void Init(IMessageBoxListener? i_listener) => Init(MessageBoxID_CloudSaveSyncSuccessPopup, EMessageBoxType.OK, i_listener);
}
