/*
 * Tells a download listener how its request succeeded; the default, NoSuccess, accompanies a
 * refusal.
 */
namespace CorvaneShared.CloudSave;

public enum EDownloadSuccessReason
{
    NoSuccess = 0,
    Ok = 1,
    GoingToDownloadingScene = 2,
    LocalSaveIsAlreadyUpToDate = 3,
}
