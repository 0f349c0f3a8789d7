namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

public interface IAssetBundleDownloaderListener
{
    string GetID();

    /// <summary>Every bundle on the server, with the run's live strict and ignore sets: names may be added to either.</summary>
    void OnAssetBundleDownloaderFoundTheseBundlesOnTheServer(IReadOnlyList<string> i_bundlesOnServer, HashSet<string>? i_currentStrictPackageDownloadList, HashSet<string>? i_currentPackageIgnoreList);

    void OnAssetBundleDownloaderCompiledDownloadList(IReadOnlyList<BundleRequest> i_packagesBeingDownloaded);

    void OnAssetBundleDownloaderReturned(AssetBundleDownloaderResult i_result);
}
