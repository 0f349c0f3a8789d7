using CorvaneShared.Localisation;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// The box that says the sync failed: Retry tries again, Cancel goes on without it. What going on means
/// depends on what failed, so the owner may give the message that says it.
/// </summary>
public sealed class CloudSaveSyncFailedPopup : MessageBox
{
    public const string MessageBoxID_CloudSaveSyncFailedPopup = "CloudSaveSyncFailedPopup";
    public const string MESSAGE_STRING_ID = "CLOUDSAVE_SYNC_FAILED_MESSAGE";

    public void Init(IMessageBoxListener? i_listener) => Init(i_listener, MESSAGE_STRING_ID);

    public void Init(IMessageBoxListener? i_listener, string i_messageStringID)
    {
        if (LblMessageTmp?.GetComponent<LocaliseText>() is { } message)
        {
            message.Term = i_messageStringID;
        }

        Init(MessageBoxID_CloudSaveSyncFailedPopup, EMessageBoxType.RetryCancel, i_listener);
    }
}
