/*
 * Assembles the success and failure boxes of the cloud-saving scene under a given layer. Both
 * public builders go through one generic method and differ only in box type, object name, button
 * layout and text ids. The finished boxes are opened later through their own Init, which takes the
 * listener.
 */
using CorvaneShared.Localisation;
using Engine;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>The two sync result boxes, in the standard frame, hidden until their owner's Init.</summary>
public static class CloudSaveSyncBoxesBuilder
{
    public const string SUCCESS_TITLE_STRING_ID = "CLOUDSAVE_SYNC_SUCCESS_TITLE";
    public const string SUCCESS_MESSAGE_STRING_ID = "CLOUDSAVE_SYNC_SUCCESS_MESSAGE";
    public const string FAILED_TITLE_STRING_ID = "CLOUDSAVE_SYNC_FAILED_TITLE";

    public static CloudSaveSyncSuccessPopup BuildSuccess(Transform i_layer) =>
        Build<CloudSaveSyncSuccessPopup>(i_layer, CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup, EMessageBoxType.OK, SUCCESS_TITLE_STRING_ID, SUCCESS_MESSAGE_STRING_ID);

    public static CloudSaveSyncFailedPopup BuildFailed(Transform i_layer) =>
        Build<CloudSaveSyncFailedPopup>(i_layer, CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup, EMessageBoxType.RetryCancel, FAILED_TITLE_STRING_ID, CloudSaveSyncFailedPopup.MESSAGE_STRING_ID);

    private static TBox Build<TBox>(Transform i_layer, string i_name, EMessageBoxType i_layout, string i_titleID, string i_messageID)
        where TBox : MessageBox, new()
    {
        var box = MessageBoxBuilder.Build<TBox>(new GameObject(i_layer.GameObject.Runtime, i_name, i_layer), i_layout, i_bWithCloseButton: false);
        box.LblTitleTmp!.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        // The failed box's Init looks up this component on the message label to swap its text;
        // without it, a message chosen by the owner would not appear.
        box.LblMessageTmp!.GameObject.AddComponent<LocaliseText>().Term = i_messageID;
        box.LblSubMessageTmp!.GameObject.SetActive(false);
        return box;
    }
}
