/*
 * Names the loading steps, which InitialLoading goes through in this order.
 */
namespace Kestrune.Loading;

public enum EInitialLoadingState
{
    /// <summary>
    /// Start resets to this; RunState does nothing in it.
    /// </summary>
    Invalid = -1,
    DataAssetsDownload = 0,
    InitBackgroundDownloadOfNonEssentialBundles = 1,
    GameManagersInit = 2,
    ServicesConnectivityCheck = 3,
    ABTestingSync = 4,
    CloudSavingSync = 5,
    WaitForRemoteConfigInfo = 6,
    FinalSceneChange = 7,
    AllDone = 8,
}
