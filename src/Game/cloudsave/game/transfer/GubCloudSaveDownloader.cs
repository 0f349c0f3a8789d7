using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.CloudSaving;

/// <summary>
/// Answers one caller at a time whether the cloud save is newer than this device's, logging in when
/// needed: a scene request moves a stale game to the cloud-saving scene, a background request (only at
/// start-up and in the cloud-saving scene) downloads and applies in place. Every accepted request ends
/// in one report; a refused one is reported at once. Polled once a frame by the game's manager.
/// </summary>
public sealed class GubCloudSaveDownloader : IGubCloudSaveDownloader, ICloudSaveManagerListener
{
    public const string ID = "GubCloudSaveDownloader";
    private const string LOG_COMPONENT = "Kestrune.CloudSaving.GubCloudSaveDownloader";

    public enum EState
    {
        Invalid = -1,
        Idle = 0,
        Init = 1,
        Login = 2,
        CloudSavingSync_UsingCloudSavingScene = 3,
        CloudSavingSync_UsingBackground = 4,
        AllDone = 5,
    }

    private static readonly string s_initScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Init);
    private static readonly string s_cloudSavingScene = SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving);

    private readonly StepMachine<EState> m_machine = new(EState.Idle, EReentry.RunEntryAgain);
    private IGubCloudSaveDownloaderListener? m_listener;
    private EDownloadMethod m_eDownloadMethod = EDownloadMethod.CloudSaveDownloadingScene;
    private EDownloadSuccessReason m_eSuccessReason = EDownloadSuccessReason.NoSuccess;
    private EDownloadFailReason m_eFailReason = EDownloadFailReason.OkNoError;
    private EGameStateFreshness m_eCloudSaveLocalGameStateFreshness = EGameStateFreshness.Unknown;
    private bool m_bFreshnessQueryReturned;
    private readonly CloudLoginStep m_login = new();
    private bool m_bLoadFromCloudReturned;
    private bool m_bLoadFromCloudReturnSuccessVal;
    private bool m_bHasBeenRecentCloudDownload;
    private bool m_bSyncCallMade;

    /// <summary>The downloader of the running game, made on first use.</summary>
    public static GubCloudSaveDownloader Get() => RuntimeSlot<GubCloudSaveDownloader>.GetOrCreate(EngineRuntime.Current, _ => new GubCloudSaveDownloader());

    public EState GetState() => m_machine.State;

    public void Init()
    {
        m_machine.Reset(EState.Idle);
        m_eDownloadMethod = EDownloadMethod.CloudSaveDownloadingScene;
        ResetRequest();
        m_eSuccessReason = EDownloadSuccessReason.NoSuccess;
    }

    public string GetID() => ID;

    public bool IsBusy() => (GubCloudSaveManager.GetInstance()?.IsBusy() ?? false) || m_machine.State != EState.Idle;

    public bool HasBeenRecentCloudDownload() => m_bHasBeenRecentCloudDownload;

    public void SetRecentCloudDownload(bool i_bYesNo) => m_bHasBeenRecentCloudDownload = i_bYesNo;

    public void LoadFromCloudIfLocalIsStale(IGubCloudSaveDownloaderListener i_listener, EDownloadMethod i_eMethodType)
    {
        var manager = GubCloudSaveManager.GetInstance();
        if (manager is null)
        {
            Refuse(i_listener, EDownloadFailReason.CloudSaveManagerNotFound, "cloudSaveMang was null");
            return;
        }

        if (manager.IsBusy())
        {
            Refuse(i_listener, EDownloadFailReason.CloudSaveManagerIsBusy, "cloudSaveMang is busy");
            return;
        }

        if (m_machine.State != EState.Idle)
        {
            Refuse(i_listener, EDownloadFailReason.AlreadyBusy, "m_eState != Idle");
            return;
        }

        // The save was just brought in: the local state is the cloud's, and the caller hears so now.
        if (m_bHasBeenRecentCloudDownload)
        {
            Trace("A cloud save was downloaded recently; the local save is up to date");
            i_listener.OnGubCloudSaveDownloaderReturned(true, true, EDownloadSuccessReason.LocalSaveIsAlreadyUpToDate, EDownloadFailReason.OkNoError);
            return;
        }

        Trace("OK to start check for LoadFromCloudIfLocalIsStale");
        m_listener = i_listener;
        var scene = EngineRuntime.Current.Scenes.ActiveScene.Name;
        var bBackgroundAllowed = scene == s_initScene || scene == s_cloudSavingScene;
        m_eDownloadMethod = i_eMethodType == EDownloadMethod.Background && !bBackgroundAllowed ? EDownloadMethod.CloudSaveDownloadingScene : i_eMethodType;
        SwitchState(EState.Init);
    }

    /// <summary>One step of the request under way.</summary>
    public void Process(float i_deltaTime)
    {
        var bStart = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.Init:
                ResetRequest();
                m_eSuccessReason = EDownloadSuccessReason.Ok;
                SwitchState(EState.Login);
                break;
            case EState.Login:
                ProcessLogin(bStart);
                break;
            case EState.CloudSavingSync_UsingCloudSavingScene:
                ProcessSceneSync(bStart);
                break;
            case EState.CloudSavingSync_UsingBackground:
                ProcessBackgroundSync(bStart);
                break;
            case EState.AllDone:
                var listener = m_listener;
                m_listener = null;
                SwitchState(EState.Idle);
                listener?.OnGubCloudSaveDownloaderReturned(true, m_bLoadFromCloudReturnSuccessVal, m_eSuccessReason, m_eFailReason);
                break;
        }
    }

    public void OnCloudSaveLogInReturned(bool i_bSuccess) => m_login.OnReturned();

    public void OnCloudSaveSaveToCloudReturned(bool i_bSuccess) => m_bHasBeenRecentCloudDownload = false;

    public void OnCloudSaveLoadFromCloudReturned(bool i_bSuccess)
    {
        m_bLoadFromCloudReturned = true;
        m_bLoadFromCloudReturnSuccessVal = i_bSuccess;
        if (i_bSuccess)
        {
            m_eSuccessReason = EDownloadSuccessReason.Ok;
            m_eFailReason = EDownloadFailReason.OkNoError;
            Metagame.Instance?.SetDirty();
            m_bHasBeenRecentCloudDownload = true;
        }
        else
        {
            m_eSuccessReason = EDownloadSuccessReason.NoSuccess;
            m_eFailReason = EDownloadFailReason.CloudSaveManagerFailedDownload;
        }
    }

    public void OnCloudSave_LocalGameStateFreshnessQueryReturned(EGameStateFreshness i_freshness)
    {
        m_bFreshnessQueryReturned = true;
        m_eCloudSaveLocalGameStateFreshness = i_freshness;
    }

    private void ResetRequest()
    {
        m_login.Reset();
        m_bLoadFromCloudReturned = false;
        m_bFreshnessQueryReturned = false;
        m_eCloudSaveLocalGameStateFreshness = EGameStateFreshness.Unknown;
        m_eFailReason = EDownloadFailReason.OkNoError;
        m_bLoadFromCloudReturnSuccessVal = false;
    }

    private void ProcessLogin(bool i_bStart)
    {
        var bLoggedIn = m_login.Poll(i_bStart, GubCloudSaveManager.GetInstance(), this, Trace);
        if (bLoggedIn == true)
        {
            SwitchState(m_eDownloadMethod == EDownloadMethod.Background ? EState.CloudSavingSync_UsingBackground : EState.CloudSavingSync_UsingCloudSavingScene);
        }
        else if (bLoggedIn == false)
        {
            Fail(EDownloadFailReason.NotLoggedIn);
        }
    }

    private void ProcessSceneSync(bool i_bStart)
    {
        var manager = CallOnceManagerIsFree(i_bStart, i_manager =>
        {
            m_bFreshnessQueryReturned = false;
            i_manager.QueryFreshnessOfLocalGameState();
        });
        if (manager is null || !m_bFreshnessQueryReturned)
        {
            return;
        }

        manager.UnregisterListener(this);
        switch (m_eCloudSaveLocalGameStateFreshness)
        {
            case EGameStateFreshness.Stale:
                Succeed(EDownloadSuccessReason.GoingToDownloadingScene);
                manager.ScheduleLoadFromCloud(true);
                Game.TriggerNextScene(SceneHelpers.Scene.CloudSaving, 0f);
                break;
            case EGameStateFreshness.UpToDate:
                Succeed(EDownloadSuccessReason.LocalSaveIsAlreadyUpToDate);
                break;
            default:
                // A failed query would otherwise leave the request waiting for ever.
                Fail(EDownloadFailReason.CloudSaveManagerFailedDownload);
                break;
        }
    }

    private void ProcessBackgroundSync(bool i_bStart)
    {
        var manager = CallOnceManagerIsFree(i_bStart, i_manager =>
        {
            m_bLoadFromCloudReturned = false;
            i_manager.LoadFromCloudIfStale();
        });
        if (manager is null)
        {
            return;
        }

        if (m_bLoadFromCloudReturned)
        {
            m_bLoadFromCloudReturned = false;
            manager.UnregisterListener(this);
            SwitchState(EState.AllDone);
        }
    }

    /// <summary>
    /// The sync states' shared start: with no manager the request fails; otherwise the state's call is
    /// made once the manager is free. Gives the manager only once that call is made.
    /// </summary>
    private GubCloudSaveManager? CallOnceManagerIsFree(bool i_bStart, Action<GubCloudSaveManager> i_call)
    {
        var manager = GubCloudSaveManager.GetInstance();
        if (manager is null)
        {
            Fail(EDownloadFailReason.CloudSaveManagerNotFound);
            return null;
        }

        if (i_bStart)
        {
            m_bSyncCallMade = false;
            return null;
        }

        if (!m_bSyncCallMade)
        {
            if (!manager.IsBusy())
            {
                m_bSyncCallMade = true;
                manager.RegisterListener(this);
                i_call(manager);
            }

            return null;
        }

        return manager;
    }

    private void Succeed(EDownloadSuccessReason i_eReason)
    {
        m_bLoadFromCloudReturnSuccessVal = true;
        m_eSuccessReason = i_eReason;
        m_eFailReason = EDownloadFailReason.OkNoError;
        SwitchState(EState.AllDone);
    }

    private void Fail(EDownloadFailReason i_eReason)
    {
        m_bLoadFromCloudReturnSuccessVal = false;
        m_eSuccessReason = EDownloadSuccessReason.NoSuccess;
        m_eFailReason = i_eReason;
        SwitchState(EState.AllDone);
    }

    private void Refuse(IGubCloudSaveDownloaderListener i_listener, EDownloadFailReason i_eReason, string i_why)
    {
        Trace("Could not start check for LoadFromCloudIfLocalIsStale: " + i_why);
        i_listener.OnGubCloudSaveDownloaderReturned(false, false, EDownloadSuccessReason.NoSuccess, i_eReason);
    }

    private void SwitchState(EState i_eState)
    {
        m_machine.GoToState(i_eState);
        Log.Info("GubCloudSaveDownloader - Switched to state: " + i_eState);
    }

    private static Engine.Logging.ComponentLogger Log => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);

    private static void Trace(string i_message) => CloudSavingFeatureConstants.Trace(ID + " ", i_message);
}
