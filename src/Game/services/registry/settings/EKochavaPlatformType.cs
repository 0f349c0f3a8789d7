/*
 * Selects the app GUID that KochavaConnSettings.GetAppGUID returns; CorvaneEditor is the default
 * value.
 */
namespace CorvaneShared.Backend;

public enum EKochavaPlatformType
{
    CorvaneEditor = 0,
    IOS = 1,
    Android = 2,
    WindowsStoreUWP = 3,
    WindowsPC = 4,
    MacOS = 5,
    Linux = 6,
    WebGL = 7,
}
