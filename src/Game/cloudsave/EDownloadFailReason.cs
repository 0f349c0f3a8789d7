/*
 * Tells a download listener why its request failed; the default, zero, means no error.
 */
namespace CorvaneShared.CloudSave;

public enum EDownloadFailReason
{
    OkNoError = 0,
    AlreadyBusy = 1,
    NotLoggedIn = 2,
    CloudSaveManagerIsBusy = 3,
    CloudSaveManagerNotFound = 4,
    CloudSaveManagerFailedDownload = 5,
}
