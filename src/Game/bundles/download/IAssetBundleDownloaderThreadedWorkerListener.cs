using System.Collections;

namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

public interface IAssetBundleDownloaderThreadedWorkerListener
{
    /// <summary>Runs the worker's routine on the listener's behaviour, so the pass lives no longer than it.</summary>
    void StartAssetBundleDownloaderRoutine(IEnumerator i_routine);

    void OnAssetBundleDownloaderThreadWorkerFinished(bool i_bSuccess);
}
