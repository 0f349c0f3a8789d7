using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.CloudSaving;

/// <summary>
/// Handles a switch of cloud account inside the cloud-saving scene: wipes this device's save, the
/// cloud-save record and every preference, asks the cloud whether the new account has saves, and then
/// brings the new account's save in or lets the player start afresh from the consent scene. The wiped
/// data is reloaded before the new account's save is compared with it, so nothing of the old account
/// is written back. A list that cannot be fetched is asked for again a few times and then put to the
/// player; a list is never taken as "no saves" when the cloud did not answer.
/// </summary>
public sealed class GubCloudSaveIDSwapHandler : ICloudSaveManagerListener, IGubCloudSaveDownloaderListener
{
    public const string DEVICESTORAGE_REASON_IDSWAP_HANDLING = "CLOUDSAVE_IDSWAP_HANDLING";
    public const string ID = "GubCloudSaveIDSwapHandler";
    public const string DDSDK_FOLDER_NAME = "ddsdk";

    /// <summary>Fetches of the new account's list before the player is asked what to do.</summary>
    public const int LIST_FETCH_ATTEMPTS = 3;

    /// <summary>Real seconds between two fetches of the list.</summary>
    public const float LIST_FETCH_RETRY_DELAY_IN_SEC = 2f;

    public enum EState
    {
        Unknown = -1,
        DeleteLocalGamePersistentDataDir = 0,
        CheckIfNewUserHasCloudData = 1,
        DownloadCloudDataForNewUser = 2,
        ExitCloudSavingScene = 3,
        AllDone = 4,

        /// <summary>A step failed past its retries; the player chooses to try again or to start afresh.</summary>
        WaitingForPlayer = 5,
    }

    private static readonly EStorageOperationType[] s_allOps = [EStorageOperationType.All];

    private GubCloudSaveManager? m_cloudMangRef;
    private GubCloudSaveDownloader? m_downloaderRef;
    private SceneHelpers.Scene m_exitSceneID = SceneHelpers.Scene.Universe;
    private readonly StepMachine<EState> m_machine = new(EState.Unknown);
    private bool m_bListRequested;
    private int m_failedListFetches;
    private float m_retryWaitInSec;
    private EState m_eStateToRetry = EState.Unknown;
    private Action? m_onStepFailed;

    public EState GetState() => m_machine.State;

    public SceneHelpers.Scene GetExitScene() => m_exitSceneID;

    public string GetID() => ID;

    /// <param name="i_onStepFailed">Told when the list or the download failed past retrying; the player then answers through <see cref="Retry"/> or <see cref="ContinueAsNewPlayer"/>.</param>
    public void Init(Action? i_onStepFailed)
    {
        m_cloudMangRef = GubCloudSaveManager.GetInstance();
        m_onStepFailed = i_onStepFailed;
        m_exitSceneID = SceneHelpers.Scene.Universe;
        m_failedListFetches = 0;
        m_bListRequested = false;
        GoToState(EState.DeleteLocalGamePersistentDataDir);
    }

    /// <summary>One step, with the unscaled frame time.</summary>
    public void Process(float i_deltaTime)
    {
        var bStart = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.DeleteLocalGamePersistentDataDir:
                WipeLocalData();
                break;
            case EState.CheckIfNewUserHasCloudData:
                ProcessListFetch(bStart, i_deltaTime);
                break;
            case EState.DownloadCloudDataForNewUser:
                ProcessDownload(bStart);
                break;
            case EState.ExitCloudSavingScene:
                m_cloudMangRef?.ScheduleIDSwapHandling(false);
                GoToState(EState.AllDone);
                Game.TriggerNextScene(m_exitSceneID, 0f);
                break;
        }
    }

    /// <summary>The player asks for the failed step again.</summary>
    public void Retry()
    {
        if (m_machine.State != EState.WaitingForPlayer)
        {
            return;
        }

        m_failedListFetches = 0;
        GoToState(m_eStateToRetry);
    }

    /// <summary>The player gives up on the new account's save: the emptied data stays and the game starts afresh.</summary>
    public void ContinueAsNewPlayer()
    {
        if (m_machine.State == EState.WaitingForPlayer)
        {
            StartAsNewPlayer();
        }
    }

    public void OnGetMetaDataListForAllCloudSavesReturned(List<CloudSaveMetaData?>? i_list)
    {
        if (m_machine.State != EState.CheckIfNewUserHasCloudData || !m_bListRequested)
        {
            return;
        }

        m_bListRequested = false;
        if (i_list is null)
        {
            OnListFetchFailed();
        }
        else if (i_list.Count > 0 && i_list[0] is not null)
        {
            GoToState(EState.DownloadCloudDataForNewUser);
        }
        else
        {
            StartAsNewPlayer();
        }
    }

    /// <summary>
    /// A request that sends the game to the cloud-saving scene again is the downloader's to finish; one
    /// that finds the emptied save up to date leaves for the exit scene, and one that fails asks the player.
    /// </summary>
    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason)
    {
        if (m_machine.State != EState.AllDone || i_eSuccessReason == EDownloadSuccessReason.GoingToDownloadingScene)
        {
            return;
        }

        if (i_bCompletionSuccess)
        {
            GoToState(EState.ExitCloudSavingScene);
        }
        else
        {
            WaitForPlayer(EState.DownloadCloudDataForNewUser);
        }
    }

    /// <summary>Deletes the tracked save paths, "ddsdk" and the cloud-save folder; a path that will not go is reported and the others still go.</summary>
    public void DeletePersistentDataFromLocalDevice()
    {
        var dataFolder = EngineRuntime.Current.Folders.DataFolder;
        var paths = new List<string?>();
        paths.AddRange(m_cloudMangRef?.GetSetOfAllTrackedDeviceFilePaths() ?? []);
        paths.Add(Path.Combine(dataFolder, DDSDK_FOLDER_NAME));
        paths.Add(Path.Combine(dataFolder, CloudSavingFeatureConstants.CLOUD_SAVING_FEATURE_SUBDIR));
        foreach (var path in paths.Select(CleanUpPathString))
        {
            if (path is null)
            {
                continue;
            }

            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Delete(path, true);
                }
                else if (File.Exists(path))
                {
                    File.Delete(path);
                }
            }
            catch (Exception ex)
            {
                var message = string.Format("Couldn't delete '{0}': {1}", path, ex.Message);
                CloudSaveManager.LogException(new IOException(message, ex));
                CloudSaveManager.SendErrorAnalytic(ID, nameof(DeletePersistentDataFromLocalDevice), message, m_machine.State.ToString());
            }
        }
    }

    /// <summary>Both kinds of slash become the platform's separator, then a doubled backslash becomes one.</summary>
    public static string? CleanUpPathString(string? i_path)
    {
        if (i_path is null)
        {
            return null;
        }

        var separator = Path.DirectorySeparatorChar.ToString();
        return i_path.Replace("/", separator).Replace("\\", separator).Replace("\\\\", separator);
    }

    public void GoToState(EState i_eState) => m_machine.GoToState(i_eState);

    /// <summary>Nothing may read or write the save folder while it is emptied.</summary>
    private void WipeLocalData()
    {
        DeviceStorageManager.Get()?.BanOps(DEVICESTORAGE_REASON_IDSWAP_HANDLING, s_allOps);
        DeletePersistentDataFromLocalDevice();
        var preferences = EngineRuntime.Current.Preferences;
        preferences.DeleteAll();
        preferences.Save();
        m_cloudMangRef?.InvalidateLocalCloudSaveInfo();
        m_cloudMangRef?.ScheduleIDSwapHandling(false);
        GoToState(EState.CheckIfNewUserHasCloudData);
    }

    /// <summary>The list is asked for only once the manager can take it, so an answer always comes.</summary>
    private void ProcessListFetch(bool i_bStart, float i_deltaTime)
    {
        if (i_bStart)
        {
            m_bListRequested = false;
            m_retryWaitInSec = 0f;
        }

        if (m_bListRequested || m_cloudMangRef is not { } manager)
        {
            return;
        }

        if (m_retryWaitInSec > 0f)
        {
            m_retryWaitInSec -= i_deltaTime;
            return;
        }

        if (!manager.IsManagerInitialised() || !manager.IsValid() || manager.IsBusy())
        {
            return;
        }

        manager.RegisterListener(this);
        m_bListRequested = true;
        manager.FetchMetaDataListForAllCloudSaves();
    }

    private void OnListFetchFailed()
    {
        m_failedListFetches++;
        if (m_failedListFetches < LIST_FETCH_ATTEMPTS)
        {
            m_retryWaitInSec = LIST_FETCH_RETRY_DELAY_IN_SEC;
            return;
        }

        WaitForPlayer(EState.CheckIfNewUserHasCloudData);
    }

    /// <summary>
    /// The emptied data is loaded before the new account's save is compared with it, and a download made
    /// earlier in the run no longer stands for this account's save.
    /// </summary>
    private void ProcessDownload(bool i_bStart)
    {
        if (i_bStart)
        {
            ReleaseStorage();
            DeviceStorageManager.Get()?.ReloadGameData();
            m_downloaderRef = (GubCloudSaveManager.GetInstance() ?? m_cloudMangRef)?.GetDownloaderUtil();
            m_downloaderRef?.SetRecentCloudDownload(false);
            return;
        }

        if (m_downloaderRef is not { } downloader)
        {
            WaitForPlayer(EState.DownloadCloudDataForNewUser);
            return;
        }

        if (!downloader.IsBusy())
        {
            GoToState(EState.AllDone);
            downloader.LoadFromCloudIfLocalIsStale(this, EDownloadMethod.CloudSaveDownloadingScene);
        }
    }

    private void StartAsNewPlayer()
    {
        ReleaseStorage();
        DeviceStorageManager.Get()?.ReloadGameData();
        m_exitSceneID = SceneHelpers.Scene.GDPR;
        GoToState(EState.ExitCloudSavingScene);
    }

    private void ReleaseStorage()
    {
        DeviceStorageManager.Get()?.UnBanOps(DEVICESTORAGE_REASON_IDSWAP_HANDLING, s_allOps);
        m_cloudMangRef?.ScheduleIDSwapHandling(false);
    }

    private void WaitForPlayer(EState i_eStateToRetry)
    {
        m_eStateToRetry = i_eStateToRetry;
        GoToState(EState.WaitingForPlayer);
        m_onStepFailed?.Invoke();
    }
}
