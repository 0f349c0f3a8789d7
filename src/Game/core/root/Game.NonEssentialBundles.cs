using System.Collections;
using CorvaneShared.AssetServer;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using Engine;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// The background download of the non-essential bundles: started once per process by the loading
/// scene, run as a routine on the root, and handled once the start-up has finished and the player is
/// outside the level scene. A failed download also counts as finished, so scene requests stop waiting
/// for it; only the download-required popup stays up.
/// </summary>
public sealed partial class Game : IAssetBundleDownloaderThreadedWorkerListener
{
    public const string BUNDLE_TYPE_NON_ESSENTIAL = "NonEssential";

    private AssetBundleDownloaderThreadedWorker? m_nonEssentialWorker;

    public void InitBackgroundDownloadOfNonEssentialBundles(AssetBundleDownloaderSettings i_settings)
    {
        if (m_nonEssentialWorker is not null)
        {
            return;
        }

        NonEssentialDownloadInProgress = true;
        m_nonEssentialWorker = new AssetBundleDownloaderThreadedWorker(Runtime, BundleDatabase.Get(), Metagame.ApplicationVersion);
        SendBundleDownloadStartedAnalytic(BUNDLE_TYPE_NON_ESSENTIAL);
        if (!m_nonEssentialWorker.StartThread(i_settings, this))
        {
            // A worker that never runs never reports; without this the scenes that need the bundles would wait forever.
            OnAssetBundleDownloaderThreadWorkerFinished(false);
        }
    }

    public void StartAssetBundleDownloaderRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    public void OnAssetBundleDownloaderThreadWorkerFinished(bool i_bSuccess) => StartRoutine(HandleNonEssentialBundlesDownloaded(i_bSuccess));

    private IEnumerator HandleNonEssentialBundlesDownloaded(bool i_bSuccess)
    {
        var levelScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
        do
        {
            yield return WaitForEndOfFrame.Instance;
        }
        while (!m_bAllInternalLoadingDone || string.Equals(Runtime.Scenes.ActiveScene.Name, levelScene, StringComparison.Ordinal));

        var managers = Managers;
        managers.TribesFeature.OnNonEssentialBundlesDownloaded();
        AudioManager.Instance?.OnNonEssentialBundlesDownloaded();
        managers.Seasons.ValidateLatestSeasons();
        managers.FestiveEvents.OnNonEssentialBundlesDownloaded();
        IUniverseManager.Instance?.OnNonEssentialBundlesDownloaded();
        SendBundleDownloadFinishedAnalytic(BUNDLE_TYPE_NON_ESSENTIAL);
        NonEssentialDownloadInProgress = false;
        if (i_bSuccess)
        {
            IDownloadRequiredPopup.Instance?.HideDownloadPopupAndGotoNextSceneIfSet();
        }

        yield return null;
    }
}
