using CorvaneShared;
using CorvaneShared.CloudSaving;
using Engine;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// Runs the cloud-saving scene: an account switch when one waits, else the download the scene was
/// opened for, ending in a result box; with nothing to do it goes back at once. Every way out of a
/// box leaves the scene, so the player is never held here.
/// </summary>
public sealed class CloudSaveSceneManager : TavrineBehaviour, IMessageBoxListener, IDownloadingCloudSavePopupListener
{
    public const string ACCOUNT_SWITCH_FAILED_STRING_ID = "CLOUDSAVE_ACCOUNT_SWITCH_FAILED_MESSAGE";
    private const string LOG_PREFIX = "CloudSaveSceneManager";

    public DownloadingCloudSavePopup? CloudSaveDownloadingPopup { get; set; }

    public CloudSaveSyncSuccessPopup? SyncSuccessPopup { get; set; }

    public CloudSaveSyncFailedPopup? SyncFailedPopup { get; set; }

    /// <summary>Shown while an account switch is under way.</summary>
    public GameObject? SwitchingAccountPanel { get; set; }

    private GubCloudSaveIDSwapHandler? m_idSwapHandler;

    public GubCloudSaveIDSwapHandler? GetIDSwapHandler() => m_idSwapHandler;

    public void InitiateCloudDownloadAttempt() => CloudSaveDownloadingPopup?.Init(this);

    /// <summary>
    /// Back where the player came from; to the universe when that was this scene, the start-up (going back
    /// there would start the game over) or is unknown.
    /// </summary>
    public void GoToPreviousScene()
    {
        var previous = SceneHandler.Instance?.GetPreviousSceneNameAsEnum() ?? SceneHelpers.Scene.Noof;
        if (previous is SceneHelpers.Scene.CloudSaving or SceneHelpers.Scene.Init or SceneHelpers.Scene.Noof)
        {
            previous = SceneHelpers.Scene.Universe;
        }

        Trace("GoToScene: " + SceneHelpers.SceneToString(previous));
        Game.TriggerNextScene(previous, 0f);
    }

    public void OnDownloadingCloudSavePopupClosed(bool i_bCloudSyncSuccess)
    {
        if (i_bCloudSyncSuccess)
        {
            SyncSuccessPopup?.Init(this);
        }
        else
        {
            SyncFailedPopup?.Init(this);
        }
    }

    /// <summary>Cancel of the failed box leaves as Close does: a box whose only other answer is Retry must not keep the player here.</summary>
    public void OnMessageBoxButtonClicked(string i_messageBoxID, EMessageBoxButtonType i_btnType)
    {
        switch (i_messageBoxID)
        {
            case CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup when i_btnType is EMessageBoxButtonType.OK or EMessageBoxButtonType.Close:
                GoToPreviousScene();
                break;
            case CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup when m_idSwapHandler is { } handler:
                OnAccountSwitchFailureAnswered(handler, i_btnType);
                break;
            case CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup when i_btnType == EMessageBoxButtonType.Retry:
                Trace("Going to initiate download popup again: CloudSaveSyncFailedPopup.");
                InitiateCloudDownloadAttempt();
                break;
            case CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup when i_btnType is EMessageBoxButtonType.Close or EMessageBoxButtonType.Cancel:
                GoToPreviousScene();
                break;
        }
    }

    /// <summary>
    /// A switch found but not yet scheduled (a download sent here right after the other account signed in)
    /// is handled here too: the download it came for would be refused while the switch stands.
    /// </summary>
    protected override void Start()
    {
        var manager = GubCloudSaveManager.GetInstance();
        if (manager is not null && (manager.HasScheduledIDSwapHandling() || manager.GetCloudSaveIDSwapDetector()?.DidIDSwapOccur() == true))
        {
            Trace("Entered with IDSwapHandling");
            manager.ScheduleLoadFromCloud(false);
            m_idSwapHandler = new GubCloudSaveIDSwapHandler();
            m_idSwapHandler.Init(OnAccountSwitchStepFailed);
            SwitchingAccountPanel?.SetActive(true);
            return;
        }

        if (manager is null || !manager.HasScheduledLoadFromCloud())
        {
            GoToPreviousScene();
            return;
        }

        Trace("Entered with LoadFromCloud");
        manager.ScheduleLoadFromCloud(false);
        InitiateCloudDownloadAttempt();
    }

    protected override void Update() => m_idSwapHandler?.Process(Runtime.Clock.UnscaledDeltaTime);

    private void OnAccountSwitchStepFailed()
    {
        SwitchingAccountPanel?.SetActive(false);
        SyncFailedPopup?.Init(this, ACCOUNT_SWITCH_FAILED_STRING_ID);
    }

    /// <summary>During a switch, Retry asks the cloud again and every other way out starts afresh on the new account.</summary>
    private void OnAccountSwitchFailureAnswered(GubCloudSaveIDSwapHandler i_handler, EMessageBoxButtonType i_btnType)
    {
        SwitchingAccountPanel?.SetActive(true);
        if (i_btnType == EMessageBoxButtonType.Retry)
        {
            i_handler.Retry();
        }
        else
        {
            i_handler.ContinueAsNewPlayer();
        }
    }

    private static void Trace(string i_message) => CloudSavingFeatureConstants.Trace(LOG_PREFIX, i_message);
}
