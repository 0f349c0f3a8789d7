/*
 * Runs one asset bundle download as a coroutine, without a thread of its own. StartThread hands
 * ThreadFunc to the listener, which has to run it; each pass of its loop steps a fresh downloader.
 * The downloader answers through OnAssetBundleDownloaderReturned, which leaves the result in a
 * field the loop reads after each step. A Success or Fail outcome is passed to the listener as a
 * bool, and the worker accepts a new start one frame later.
 */
using System.Collections;
using Engine;
using Engine.Logging;

namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

/// <summary>
/// The non-essential pass: a download run stepped at the end of every frame by a routine on the
/// listener's behaviour, while the player moves on. The first result ends the pass, so a retry
/// notification ends it unsuccessfully.
/// </summary>
public sealed class AssetBundleDownloaderThreadedWorker : IAssetBundleDownloaderListener
{
    private const string ID = "AssetBundleDownloaderThreadedWorker";

    private readonly EngineRuntime m_runtime;
    private readonly BundleDatabase m_bundleDatabase;
    private readonly string m_applicationVersion;
    private readonly ComponentLogger m_log;

    private IAssetBundleDownloaderThreadedWorkerListener? m_listener;
    private AssetBundleDownloaderResult? m_downloaderResult;
    private bool m_bInitialised;

    public AssetBundleDownloaderThreadedWorker(EngineRuntime i_runtime, BundleDatabase i_bundleDatabase, string i_applicationVersion)
    {
        m_runtime = i_runtime;
        m_bundleDatabase = i_bundleDatabase;
        m_applicationVersion = i_applicationVersion;
        m_log = i_runtime.Log.ForComponent(ID);
    }

    public bool StartThread(AssetBundleDownloaderSettings? i_downloadSettings, IAssetBundleDownloaderThreadedWorkerListener? i_listener)
    {
        // A missing argument or a pass still under way is refused with false, and no callback
        // follows.
        if (i_downloadSettings is null || i_listener is null || m_bInitialised)
        {
            return false;
        }

        // Both fields are set before the hand-over because the routine's loop exits at once when
        // it finds no listener.
        m_listener = i_listener;
        m_bInitialised = true;
        i_listener.StartAssetBundleDownloaderRoutine(ThreadFunc(i_downloadSettings));
        return true;
    }

    public string GetID() => ID;

    public void OnAssetBundleDownloaderFoundTheseBundlesOnTheServer(IReadOnlyList<string> i_bundlesOnServer, HashSet<string>? i_currentStrictPackageDownloadList, HashSet<string>? i_currentPackageIgnoreList)
    {
    }

    public void OnAssetBundleDownloaderCompiledDownloadList(IReadOnlyList<BundleRequest> i_packagesBeingDownloaded)
    {
    }

    public void OnAssetBundleDownloaderReturned(AssetBundleDownloaderResult i_result) => m_downloaderResult = i_result;

    private IEnumerator ThreadFunc(AssetBundleDownloaderSettings i_downloadSettings)
    {
        m_log.Info("AssetBundleDownloaderThreadedWorker STARTED");
        // Cleared before Init, since a result left from an earlier pass would end this one after
        // its first step.
        m_downloaderResult = null;
        var downloader = new AssetBundleDownloader(m_runtime, m_bundleDatabase, m_applicationVersion);
        downloader.Init(i_downloadSettings, this);
        var clock = m_runtime.MonotonicClock;
        var lastStep = clock.Elapsed;

        while (m_listener is not null)
        {
            yield return WaitForEndOfFrame.Instance;
            var now = clock.Elapsed;
            // The step is real time since the previous one: clock readings of 10.00 s and 10.05 s
            // give 0.05.
            downloader.Process((float)(now - lastStep).TotalSeconds);
            lastStep = now;
            if (m_downloaderResult?.GetOutcome() is AssetBundleDownloader.EOutcome.Success or AssetBundleDownloader.EOutcome.Fail)
            {
                var listener = m_listener;
                // Clearing the field ends the loop, so the listener is told once.
                m_listener = null;
                listener.OnAssetBundleDownloaderThreadWorkerFinished(m_downloaderResult.GetOutcome() == AssetBundleDownloader.EOutcome.Success);
            }
        }

        yield return WaitForEndOfFrame.Instance;
        // Reset a frame after the callback, so a StartThread call made inside that callback still
        // returns false.
        m_bInitialised = false;
        m_log.Info("AssetBundleDownloaderThreadedWorker ENDED");
        yield return WaitForEndOfFrame.Instance;
    }
}
