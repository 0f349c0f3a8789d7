using CorvaneShared;
using CorvaneShared.CloudSave;

namespace Kestrune.CloudSaving;

/// <summary>
/// Runs the download the scene was opened for once the manager is free, then goes on to the universe.
/// Opened with nothing scheduled, or without cloud saving, it goes on at once.
/// </summary>
public sealed class CloudSavingSceneSync : TavrineBehaviour, IGubCloudSaveDownloaderListener
{
    private bool m_bRequested;
    private bool m_bDone;

    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason)
    {
        GubCloudSaveManager.GetInstance()?.ScheduleLoadFromCloud(false);
        GoOn();
    }

    protected override void Update()
    {
        if (m_bRequested || m_bDone)
        {
            return;
        }

        if (GubCloudSaveManager.GetInstance() is not { } manager || !manager.HasScheduledLoadFromCloud())
        {
            GoOn();
            return;
        }

        var downloader = manager.GetDownloaderUtil();
        if (!downloader.IsBusy())
        {
            m_bRequested = true;
            downloader.LoadFromCloudIfLocalIsStale(this, EDownloadMethod.Background);
        }
    }

    private void GoOn()
    {
        if (m_bDone)
        {
            return;
        }

        m_bDone = true;
        Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
    }
}
