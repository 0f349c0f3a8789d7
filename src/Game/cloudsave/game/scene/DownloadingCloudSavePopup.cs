/*
 * Steps a waiting popup through one cloud download: wait until the downloader is free, start the
 * load, hold for the delay, then close and tell the listener. Init resets the run and Update
 * drives it, while the downloader's callback moves it from the download to the delay. The result
 * is stored before the delay begins and read only when the popup is dismissed.
 */
using CorvaneShared;
using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using CorvaneShared.Utils;

namespace Kestrune.CloudSaving;

/// <summary>
/// Keeps the player waiting while the cloud save is brought in, in the background of the cloud-saving
/// scene, and for two seconds after the downloader's report, so the wait never flickers past unread.
/// </summary>
public sealed class DownloadingCloudSavePopup : TavrineBehaviour, IGubCloudSaveDownloaderListener
{
    public const float POST_DOWNLOAD_DELAY_IN_SEC = 2.0f;
    private const string CLASS_NAME = "DownloadingCloudSavePopup";

    public enum EState
    {
        Idle = 0,
        WaitingForDownloaderAvailability = 1,
        Downloading = 2,
        PostDownloadDelay = 3,
        AllDone = 4,
    }

    public enum EResult
    {
        Unknown = 0,
        Success = 1,
        Failed = 2,
    }

    /// <summary>
    /// Entering a state marks it as just started, and Update takes that mark once per frame to tell
    /// a state's first pass from later ones.
    /// </summary>
    private readonly StepMachine<EState> m_machine = new(EState.Idle, EReentry.RunEntryAgain);
    private IDownloadingCloudSavePopupListener? m_listener;
    private GubCloudSaveDownloader? m_downloader;
    private EResult m_eResult = EResult.Unknown;
    private GenericTimer m_postDownloadDelayTimer = new();

    public EState GetState() => m_machine.State;

    public void Init(IDownloadingCloudSavePopupListener? i_listener)
    {
        m_listener = i_listener;
        m_downloader = GubCloudSaveManager.GetInstance()?.GetDownloaderUtil();
        m_eResult = EResult.Unknown;
        m_postDownloadDelayTimer = new GenericTimer();
        GoToState(EState.WaitingForDownloaderAvailability);
        GameObject.SetActive(true);
    }

    public void GoToState(EState i_eState)
    {
        m_machine.GoToState(i_eState);
        CloudSavingFeatureConstants.Trace(CLASS_NAME, "Changed state to: " + i_eState);
    }

    public void DismissPopup(bool i_bSuccess)
    {
        // Hidden before the listener is told, so a listener that calls Init again from its
        // callback keeps the popup visible.
        GameObject.SetActive(false);
        m_listener?.OnDownloadingCloudSavePopupClosed(i_bSuccess);
    }

    /// <summary>The completion alone decides: a completed request is a success whatever its reason.</summary>
    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason)
    {
        m_eResult = i_bCompletionSuccess ? EResult.Success : EResult.Failed;
        GoToState(EState.PostDownloadDelay);
    }

    protected override void Update()
    {
        // Taken before the switch, so a state entered further down gets its first pass in a later
        // Update.
        var bStart = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.WaitingForDownloaderAvailability:
                if (m_downloader is null)
                {
                    // With no cloud-save manager there is no downloader: the run counts as failed,
                    // but still goes through the delay.
                    m_eResult = EResult.Failed;
                    GoToState(EState.PostDownloadDelay);
                }
                else if (!m_downloader.IsBusy())
                {
                    // The state changes before the request goes out. Should the downloader report
                    // back inside the call, its move to PostDownloadDelay stands; in the other
                    // order it would be overwritten by Downloading and the popup would wait for
                    // good.
                    GoToState(EState.Downloading);
                    m_downloader.LoadFromCloudIfLocalIsStale(this, EDownloadMethod.Background);
                }

                break;
            case EState.PostDownloadDelay:
                ProcessPostDownloadDelay(bStart);
                break;
            case EState.AllDone when bStart:
                DismissPopup(m_eResult == EResult.Success);
                break;
        }
    }

    private void ProcessPostDownloadDelay(bool i_bStart)
    {
        // The first pass only starts the timer, and time is counted from the next Update. The
        // unscaled clock lets the wait run its two seconds even when game time is slowed or
        // paused.
        if (i_bStart)
        {
            m_postDownloadDelayTimer.Reset();
            m_postDownloadDelayTimer.StartTimer_WithTickDelay(POST_DOWNLOAD_DELAY_IN_SEC, -1f, -1);
            return;
        }

        m_postDownloadDelayTimer.Process(Runtime.Clock.UnscaledDeltaTime);
        if (m_postDownloadDelayTimer.GetTicksSoFar() > 0)
        {
            m_postDownloadDelayTimer.Reset();
            m_postDownloadDelayTimer.SwitchTimerOff();
            GoToState(EState.AllDone);
        }
    }
}
