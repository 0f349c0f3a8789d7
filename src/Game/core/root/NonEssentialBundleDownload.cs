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
/// are the whole content: nothing is fetched, and they are handled as if they had just arrived (the
/// shipped bundles held back until after start-up join the database then).
/// When the loading went on because the server did not answer, a failed pass is tried again later,
/// at growing intervals, until the server answers; only a pass that succeeds is handled again.
/// </summary>
public sealed class NonEssentialBundleDownload
{
    public const string BUNDLE_TYPE_NON_ESSENTIAL = "NonEssential";

    /// <summary>Real seconds before the first new try of a server that did not answer; each later wait doubles, up to the cap.</summary>
    public const float SERVER_RETRY_FIRST_DELAY_SEC = 15f;
    public const float SERVER_RETRY_MAX_DELAY_SEC = 300f;

    // Logged as the root, which runs the download.
    private const string LOG_COMPONENT = "Kestrune.Game";

    private readonly Game m_root;
    private AssetBundleDownloaderThreadedWorker? m_nonEssentialWorker;
    private AssetBundleDownloaderSettings? m_nonEssentialSettings;
    private bool m_bNonEssentialPassStarted;
    private bool m_bTryUntilTheServerAnswers;
    private int m_nonEssentialPassesFinished;

    /// <param name="i_root">Runs the routines, listens to the worker and says when the start-up is done.</param>
    public NonEssentialBundleDownload(Game i_root) => m_root = i_root;

    /// <summary>The download has been started and its result not yet handled; scenes that need the bundles wait for it.</summary>
    public bool InProgress { get; set; }

    /// <param name="i_bTryUntilTheServerAnswers">The loading went on without its server: keep trying it in the background.</param>
    public void Start(AssetBundleDownloaderSettings i_settings, bool i_bTryUntilTheServerAnswers = false)
    {
        if (m_bNonEssentialPassStarted)
        {
            return;
        }

        m_bNonEssentialPassStarted = true;
        m_nonEssentialSettings = i_settings;
        m_bTryUntilTheServerAnswers = i_bTryUntilTheServerAnswers;
        if (string.IsNullOrEmpty(i_settings.Pointer.GetServerBaseURL()))
        {
            m_root.StartThisRoutine(HandleNonEssentialBundles(true, false));
            return;
        }

        InProgress = true;
        m_nonEssentialWorker = new AssetBundleDownloaderThreadedWorker(m_root.Runtime, BundleDatabase.Get(), Metagame.ApplicationVersion);
        RootAnalytics.SendBundleDownloadStarted(BUNDLE_TYPE_NON_ESSENTIAL);
        if (!m_nonEssentialWorker.StartThread(i_settings, m_root))
        {
            // A worker that never runs never reports; without this the scenes that need the bundles would wait forever.
            OnWorkerFinished(false);
        }
    }

    /// <summary>The worker's end of a pass: the first pass and every later success are handled; a failure may schedule a new try.</summary>
    public void OnWorkerFinished(bool i_bSuccess)
    {
        var bFirstPass = m_nonEssentialPassesFinished++ == 0;
        if (bFirstPass || i_bSuccess)
        {
            m_root.StartThisRoutine(HandleNonEssentialBundles(i_bSuccess, bFirstPass));
        }

        if (!i_bSuccess && m_bTryUntilTheServerAnswers)
        {
            m_root.StartThisRoutine(TryTheServerAgainLater());
        }
    }

    private IEnumerator TryTheServerAgainLater()
    {
        var delay = Math.Min(SERVER_RETRY_MAX_DELAY_SEC, SERVER_RETRY_FIRST_DELAY_SEC * MathF.Pow(2f, Math.Min(m_nonEssentialPassesFinished - 1, 16)));
        m_root.Runtime.Log.ForComponent(LOG_COMPONENT).Debug($"The content server did not answer the background download; trying it again in {delay:0} s");
        yield return new WaitForSecondsRealtime(delay);
        if (!m_nonEssentialWorker!.StartThread(m_nonEssentialSettings, m_root))
        {
            OnWorkerFinished(false);
        }
    }

    /// <param name="i_bDownloaded">The first pass ran, so its end is reported; without a server none did, and later tries are not reported.</param>
    private IEnumerator HandleNonEssentialBundles(bool i_bSuccess, bool i_bDownloaded)
    {
        var levelScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
        do
        {
            yield return WaitForEndOfFrame.Instance;
        }
        while (!m_root.AllInternalLoadingDone || string.Equals(m_root.Runtime.Scenes.ActiveScene.Name, levelScene, StringComparison.Ordinal));

        BundleDatabase.Get().AddShippedBundlesHeldBackUntilAfterStartUp();
        var managers = m_root.Managers;
        managers.TribesFeature.OnNonEssentialBundlesDownloaded();
        AudioManager.Instance?.OnNonEssentialBundlesDownloaded();
        managers.Seasons.ValidateLatestSeasons();
        managers.FestiveEvents.OnNonEssentialBundlesDownloaded();
        IUniverseManager.Instance?.OnNonEssentialBundlesDownloaded();
        if (i_bDownloaded)
        {
            RootAnalytics.SendBundleDownloadFinished(BUNDLE_TYPE_NON_ESSENTIAL);
        }

        InProgress = false;
        if (i_bSuccess)
        {
            IDownloadRequiredPopup.Instance?.HideDownloadPopupAndGotoNextSceneIfSet();
        }

        yield return null;
    }
}
