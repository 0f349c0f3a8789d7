/*
 * Says how far a service's set-up and sign-in have come, with Unknown for services that do not
 * track it.
 */
namespace CorvaneShared.CloudSaving;

public enum ECloudSaveServiceSetupStatus
{
    Unknown = -1,
    Uninitialised = 0,
    Initialised = 1,
    LoggedIn = 2,
    LoggedOut = 3,
    Shutdown = 4,
}
