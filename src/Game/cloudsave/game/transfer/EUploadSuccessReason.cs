namespace Kestrune.CloudSaving;

public enum EUploadSuccessReason
{
    NoSuccess = 0,
    Ok = 1,
    CloudSaveIsAlreadyUpToDate = 2,
}
