using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using Engine;

namespace Kestrune.CloudSaving;

/// <summary>
/// Asks the downloader by itself, after each scene change and each resume, whether the cloud holds a
/// newer save, while the player is signed in and in one of its scenes. A failed check is tried again
/// only after the next scene change or resume.
/// </summary>
public sealed class GubCloudSaveAutoDownloader : ICloudSaveAutoDownloader, ICloudSaveManagerListener, IGubCloudSaveDownloaderListener
{
    public const string ID = "GubCloudSaveAutoDownloader";

    private GubCloudSaveManager? m_cloudMangRef;
    private GubCloudSaveDownloader? m_downloader;
    private IReadOnlySet<string> m_validScenesForAutoDownload = new HashSet<string>();
    private bool m_bAutoDownloadEnabled;
    private bool m_bHasScheduledAutoDownloadIfStale;
    private bool m_bIsInRelevantScene;
    private bool m_bInitialised;
    private EngineRuntime? m_runtime;

    public void Init(GubCloudSaveManager i_cloudMangRef, bool i_bEnableAutoDownload, IEnumerable<string> i_validScenesForAutoDownload)
    {
        m_cloudMangRef = i_cloudMangRef;
        m_downloader = i_cloudMangRef.GetDownloaderUtil();
        m_validScenesForAutoDownload = new HashSet<string>(i_validScenesForAutoDownload, StringComparer.Ordinal);
        m_bAutoDownloadEnabled = i_bEnableAutoDownload;
        m_bHasScheduledAutoDownloadIfStale = false;
        m_bIsInRelevantScene = false;
        m_runtime = EngineRuntime.Current;
        m_runtime.Scenes.ActiveSceneChanged += OnSceneChanged;
        i_cloudMangRef.RegisterListener(this);
        Trace("Initialised");
        m_bInitialised = true;
    }

    public void Destroy()
    {
        if (m_runtime is not null)
        {
            m_runtime.Scenes.ActiveSceneChanged -= OnSceneChanged;
        }

        m_cloudMangRef?.UnregisterListener(this);
        m_bInitialised = false;
    }

    public bool IsInitialised() => m_bInitialised;

    public bool IsBusy() => (m_cloudMangRef?.IsBusy() ?? false) || (m_downloader?.IsBusy() ?? false);

    public string GetID() => ID;

    public void Process(float i_unscaledDeltaTime)
    {
        if (!m_bInitialised || !m_bAutoDownloadEnabled || m_cloudMangRef is null || !m_cloudMangRef.IsLoggedIn())
        {
            return;
        }

        if (m_downloader is not null && !IsBusy() && m_bHasScheduledAutoDownloadIfStale && m_bIsInRelevantScene)
        {
            Trace("Triggered");
            m_bHasScheduledAutoDownloadIfStale = false;
            m_downloader.LoadFromCloudIfLocalIsStale(this, EDownloadMethod.CloudSaveDownloadingScene);
        }
    }

    public void OnAppResume()
    {
        CheckSceneRelevance(EngineRuntime.Current.Scenes.ActiveScene.Name);
        m_bHasScheduledAutoDownloadIfStale = true;
    }

    public void OnSceneChanged(Scene i_current, Scene i_next)
    {
        Trace("Detected Scene Change");
        CheckSceneRelevance(i_next.Name);
        m_bHasScheduledAutoDownloadIfStale = true;
    }

    public void CheckSceneRelevance(string i_sceneName)
    {
        m_bIsInRelevantScene = m_validScenesForAutoDownload.Contains(i_sceneName);
        Trace("Is in Relevant Scene: " + (m_bIsInRelevantScene ? "True" : "False"));
    }

    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason)
    {
        Trace($"Done: '{i_bRequestStartSuccess}' '{i_bCompletionSuccess}' '{i_eSuccessReason}' '{i_eFailReason}'");
        m_bHasScheduledAutoDownloadIfStale = false;
    }

    private static void Trace(string i_message) => CloudSavingFeatureConstants.Trace(ID, i_message);
}
