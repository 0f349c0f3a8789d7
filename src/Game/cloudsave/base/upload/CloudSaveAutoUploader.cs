using CorvaneShared.CloudSave;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.CloudSaving;

/// <summary>
/// Asks for a save-to-cloud about a second after the last write to the game's save data, in the scenes
/// it is given and while the player is signed in. It hears every storage report at the gate except those
/// of the cloud-save components themselves. After asking it waits, asking nothing more, until the
/// operation it started has reported (its upload, or the save-to-cloud that found nothing to upload).
/// A change heard while the cloud is busy is kept for when it is free again, and one whose save-to-cloud
/// failed is kept for the next arrival in one of its scenes, so the cloud never stays behind the device
/// until some later write.
/// </summary>
public sealed class CloudSaveAutoUploader : ICloudSaveAutoUploader, ICloudSaveManagerListener
{
    public const string ID = "CloudSaveAutoUploader";
    public const float TRIGGER_DELAY_IN_SEC = 1.0f;

    private CloudSaveManager? m_cloudMangRef;
    private bool m_bAutoUploadEnabled;
    private bool m_bDetectedLocalGameStateAsDirty;
    private bool m_bHasScheduledAutoUpload;
    private bool m_bHeardChangeWhileBusy;
    private bool m_bChangeOwedAfterFailure;
    private HashSet<string> m_validScenesForAutoUpload = new(StringComparer.Ordinal);
    private bool m_bIsInRelevantScene;
    private GenericTimer m_triggerDelayTimer = new();
    private HashSet<string> m_diskUsersToIgnoreWhileUploading = new(StringComparer.Ordinal);
    private bool m_bDirtyDetectionEnabled;
    private bool m_bSelfBusy;
    private bool m_bInitialised;
    private EngineRuntime? m_runtime;

    /// <summary>The latest storage report was a change to save data.</summary>
    public bool IsLocalGameStateDirty => m_bDetectedLocalGameStateAsDirty;

    string IDeviceStorageManagerListener.GetID() => ID;

    string ICloudSaveManagerListener.GetID() => ID;

    /// <summary>Watches the scenes of the manager's game (else the current one's) and its storage gate.</summary>
    public void Init(CloudSaveManager? i_cloudMang, bool i_bEnabled, IEnumerable<string> i_validScenes)
    {
        var runtime = i_cloudMang?.Runtime ?? EngineRuntime.Current;
        m_cloudMangRef = i_cloudMang;
        m_bAutoUploadEnabled = i_bEnabled;
        m_validScenesForAutoUpload = new HashSet<string>(i_validScenes, StringComparer.Ordinal);
        m_bDetectedLocalGameStateAsDirty = false;
        m_bHasScheduledAutoUpload = false;
        m_bHeardChangeWhileBusy = false;
        m_bChangeOwedAfterFailure = false;
        m_bIsInRelevantScene = false;
        m_triggerDelayTimer = new GenericTimer();
        m_diskUsersToIgnoreWhileUploading = new HashSet<string>(StringComparer.Ordinal);
        m_bDirtyDetectionEnabled = true;
        m_runtime = runtime;
        runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        DeviceStorageManager.Get()?.RegisterListener(this);
        if (i_cloudMang is not null)
        {
            m_diskUsersToIgnoreWhileUploading.UnionWith(i_cloudMang.GetIDsForAllSubordinates());
            i_cloudMang.RegisterListener(this);
        }

        m_bSelfBusy = false;
        m_bInitialised = true;
    }

    public void Destroy()
    {
        if (m_runtime is not null)
        {
            m_runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        }

        DeviceStorageManager.Get()?.UnregisterListener(this);
        m_cloudMangRef?.UnregisterListener(this);
    }

    public bool IsBusy() => (m_cloudMangRef?.IsBusy() ?? false) || m_bSelfBusy;

    public bool IsInitialised() => m_bInitialised;

    /// <summary>Stops hearing storage reports and forgets a change already heard, around a save the game makes just before it uploads.</summary>
    public void PauseDirtyDetection()
    {
        m_bDirtyDetectionEnabled = false;
        m_bDetectedLocalGameStateAsDirty = false;
        m_bHeardChangeWhileBusy = false;
    }

    public void ResumeDirtyDetection() => m_bDirtyDetectionEnabled = true;

    /// <summary>
    /// Each write, creation or deletion in a valid scene while nothing is busy starts the delay again from
    /// its full length; one heard while the cloud is busy starts it once the cloud is free. A change heard
    /// while a cloud operation bans writes is one the ban made finish first, which that operation packs
    /// (or replaces with the cloud's save): it asks for nothing more.
    /// </summary>
    public void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName)
    {
        if (!m_bDirtyDetectionEnabled || m_diskUsersToIgnoreWhileUploading.Contains(i_user.GetID()))
        {
            return;
        }

        m_bDetectedLocalGameStateAsDirty = i_opType is EStorageOperationType.Write or EStorageOperationType.Create or EStorageOperationType.Delete;
        m_bIsInRelevantScene = IsRelevantScene(m_runtime?.Scenes.ActiveScene.Name);
        if (!m_bDetectedLocalGameStateAsDirty || !m_bIsInRelevantScene)
        {
            return;
        }

        if (!IsBusy())
        {
            StartTriggerDelay();
        }
        else if (!DeviceStorageManager.AreWritesBanned())
        {
            m_bHeardChangeWhileBusy = true;
        }
    }

    /// <summary>
    /// Asks for the due upload once the scene is valid, the player signed in and nothing busy; then counts
    /// the delay down. The ask comes the frame after the delay ends at the earliest.
    /// </summary>
    public void Process(float i_unscaledDeltaTime)
    {
        if (!m_bInitialised || !m_bAutoUploadEnabled)
        {
            return;
        }

        if (m_bHasScheduledAutoUpload && m_bIsInRelevantScene && m_cloudMangRef is { } manager && manager.IsLoggedIn() && !IsBusy())
        {
            // The save-to-cloud packs the data as it is when it runs, changes heard while busy included.
            m_bHasScheduledAutoUpload = false;
            m_bHeardChangeWhileBusy = false;
            m_bChangeOwedAfterFailure = false;
            m_bSelfBusy = true;
            manager.RegisterListener(this);
            manager.SaveToCloudIfNewer();

            // A request the manager turned down starts nothing, so nothing will report back.
            if (!manager.IsBusy())
            {
                m_bSelfBusy = false;
            }
        }

        if (m_bHeardChangeWhileBusy && !IsBusy())
        {
            m_bHeardChangeWhileBusy = false;
            StartTriggerDelay();
        }

        m_triggerDelayTimer.Process(i_unscaledDeltaTime);
        if (m_triggerDelayTimer.IsTriggered())
        {
            m_bHasScheduledAutoUpload = true;
            m_triggerDelayTimer.Reset();
            m_triggerDelayTimer.SwitchTimerOff();
        }
    }

    public void OnCloudSaveUploadReturned(bool i_bSuccess) => m_bSelfBusy = false;

    /// <summary>
    /// A save-to-cloud that found the cloud's save better ends without an upload report: it ends the wait too.
    /// Whoever asked for it, one that failed left the device's changes out of the cloud: they stay owed.
    /// </summary>
    public void OnCloudSaveSaveToCloudReturned(bool i_bSuccess)
    {
        m_bSelfBusy = false;
        m_bChangeOwedAfterFailure = !i_bSuccess;
    }

    private void StartTriggerDelay()
    {
        m_triggerDelayTimer.Reset();
        m_triggerDelayTimer.StartTimer_WithTickDelay(TRIGGER_DELAY_IN_SEC, -1f, -1);
    }

    private bool IsRelevantScene(string? i_sceneName) => i_sceneName is not null && m_validScenesForAutoUpload.Contains(i_sceneName);

    private void OnActiveSceneChanged(Scene i_previous, Scene i_entered)
    {
        m_bIsInRelevantScene = IsRelevantScene(i_entered.Name);
        if (m_bChangeOwedAfterFailure && m_bIsInRelevantScene)
        {
            m_bChangeOwedAfterFailure = false;
            StartTriggerDelay();
        }
    }
}
