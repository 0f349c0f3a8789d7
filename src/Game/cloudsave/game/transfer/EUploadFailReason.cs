namespace Kestrune.CloudSaving;

public enum EUploadFailReason
{
    OkNoError = 0,
    AlreadyBusy = 1,
    NotLoggedIn = 2,
    NotAGoodTimeToUpload = 3,
    CloudSaveManagerIsBusy = 4,
    CloudSaveManagerNotFound = 5,
    CloudSaveManagerFailedUpload = 6,
}
