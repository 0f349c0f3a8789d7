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
/// for it; only the download-required popup stays up. Without a content server the shipped bundles
/// are the whole content: nothing is fetched, and they are handled as if they had just arrived.
/// </summary>
public sealed partial class Game : IAssetBundleDownloaderThreadedWorkerListener
{
    public const string BUNDLE_TYPE_NON_ESSENTIAL = "NonEssential";

    private AssetBundleDownloaderThreadedWorker? m_nonEssentialWorker;
    private bool m_bNonEssentialPassStarted;

    public void InitBackgroundDownloadOfNonEssentialBundles(AssetBundleDownloaderSettings i_settings)
    {
        if (m_bNonEssentialPassStarted)
        {
            return;
        }

        m_bNonEssentialPassStarted = true;
        if (string.IsNullOrEmpty(i_settings.Pointer.GetServerBaseURL()))
        {
            StartRoutine(HandleNonEssentialBundles(true, false));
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

    public void OnAssetBundleDownloaderThreadWorkerFinished(bool i_bSuccess) => StartRoutine(HandleNonEssentialBundles(i_bSuccess, true));

    /// <param name="i_bDownloaded">A download ran, so its end is reported; without a server none did.</param>
    private IEnumerator HandleNonEssentialBundles(bool i_bSuccess, bool i_bDownloaded)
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
        if (i_bDownloaded)
        {
            SendBundleDownloadFinishedAnalytic(BUNDLE_TYPE_NON_ESSENTIAL);
        }

        NonEssentialDownloadInProgress = false;
        if (i_bSuccess)
        {
            IDownloadRequiredPopup.Instance?.HideDownloadPopupAndGotoNextSceneIfSet();
        }

        yield return null;
    }
}
