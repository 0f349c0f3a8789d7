/*
 * Carries one upload request at a time through a small state machine. SaveToCloudIfLocalIsNewer
 * accepts or refuses the request, then each Process call handles one state: Init, Login,
 * Uploading, AllDone and back to Idle. The manager's callbacks don't move the machine; they leave
 * their result in m_login or the result fields for a later Process call to pick up. Fail writes
 * the same fields and jumps to AllDone, so success and failure are reported from the same place.
 */
using CorvaneShared.CloudSaving;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.CloudSaving;

/// <summary>
/// Logs in when needed and asks the manager to save the local game to the cloud when it is newer,
/// but only at a moment the game manager calls a good time. Every accepted request ends in one
/// report; a refused one is reported at once. Polled once a frame by the game's manager.
/// </summary>
public sealed class GubCloudSaveUploader : ICloudSaveManagerListener
{
    public const string ID = "GubCloudSaveUploader";

    public enum EState
    {
        Invalid = -1,
        Idle = 0,
        Init = 1,
        Login = 2,
        Uploading = 3,
        AllDone = 4,
    }

    private readonly StepMachine<EState> m_machine = new(EState.Idle, EReentry.RunEntryAgain);
    private IGubCloudSaveUploaderListener? m_listener;
    private readonly CloudLoginStep m_login = new();
    /// <summary>
    /// Raised by the save callback and lowered when ProcessUploading consumes it. Init lowers it
    /// too, so an answer left from an earlier request can't end the new one.
    /// </summary>
    private bool m_bSaveToCloudReturned;
    private bool m_bSaveToCloudReturnSuccessVal;
    private EUploadSuccessReason m_eSuccessReason = EUploadSuccessReason.NoSuccess;
    private EUploadFailReason m_eFailReason = EUploadFailReason.OkNoError;

    /// <summary>The uploader of the running game, made on first use.</summary>
    public static GubCloudSaveUploader Get() => RuntimeSlot<GubCloudSaveUploader>.GetOrCreate(EngineRuntime.Current, _ => new GubCloudSaveUploader());

    public EState GetState() => m_machine.State;

    public void Init()
    {
        m_machine.Reset(EState.Idle);
    }

    public string GetID() => ID;

    /// <summary>The game's manager exists and calls this a good time to upload.</summary>
    public static bool IsOkToUpload() => GubCloudSaveManager.GetInstance()?.IsOkToUpload() ?? false;

    public void SaveToCloudIfLocalIsNewer(IGubCloudSaveUploaderListener? i_listener)
    {
        var manager = GubCloudSaveManager.GetInstance();
        // The order decides which reason the caller sees: the null test guards the IsBusy call,
        // and a busy manager is named before this uploader's own unfinished request.
        var refusal = manager is null ? EUploadFailReason.CloudSaveManagerNotFound
            : manager.IsBusy() ? EUploadFailReason.CloudSaveManagerIsBusy
            : m_machine.State != EState.Idle ? EUploadFailReason.AlreadyBusy
            : EUploadFailReason.OkNoError;
        if (refusal != EUploadFailReason.OkNoError)
        {
            Trace("Could not start SaveToCloudIfLocalIsNewer: " + refusal);
            // The refusal goes to the caller's own listener; m_listener still belongs to the
            // request that may be running.
            i_listener?.OnGubCloudSaveUploaderReturned(false, false, EUploadSuccessReason.NoSuccess, refusal);
            return;
        }

        m_listener = i_listener;
        SwitchState(EState.Init);
    }

    public void Process(float i_deltaTime)
    {
        // Read once before the switch, so the start flag belongs to the state handled in this
        // call. A state entered below is first handled by the next call.
        var bStart = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.Init:
                m_eFailReason = EUploadFailReason.OkNoError;
                m_login.Reset();
                m_bSaveToCloudReturned = false;
                m_bSaveToCloudReturnSuccessVal = false;
                m_eSuccessReason = EUploadSuccessReason.Ok;
                SwitchState(EState.Login);
                break;
            case EState.Login:
                ProcessLogin(bStart);
                break;
            case EState.Uploading:
                ProcessUploading(bStart);
                break;
            case EState.AllDone:
                // Idle comes before the report, so a listener may ask for another upload from
                // inside its callback without being refused as AlreadyBusy.
                SwitchState(EState.Idle);
                m_listener?.OnGubCloudSaveUploaderReturned(true, m_bSaveToCloudReturnSuccessVal, m_eSuccessReason, m_eFailReason);
                break;
        }
    }

    /// <summary>
    /// The success flag is not passed on; ProcessLogin acts on what Poll returns.
    /// </summary>
    public void OnCloudSaveLogInReturned(bool i_bSuccess) => m_login.OnReturned();

    public void OnCloudSaveSaveToCloudReturned(bool i_bSuccess)
    {
        m_bSaveToCloudReturned = true;
        m_bSaveToCloudReturnSuccessVal = i_bSuccess;
        m_eSuccessReason = i_bSuccess ? EUploadSuccessReason.Ok : EUploadSuccessReason.NoSuccess;
        m_eFailReason = i_bSuccess ? EUploadFailReason.OkNoError : EUploadFailReason.CloudSaveManagerFailedUpload;
    }

    private void ProcessLogin(bool i_bStart)
    {
        // The answer has three values: true goes on to the upload, false fails with NotLoggedIn,
        // and null stays in Login to poll again on the next call.
        var bLoggedIn = m_login.Poll(i_bStart, GubCloudSaveManager.GetInstance(), this, Trace);
        if (bLoggedIn == true)
        {
            SwitchState(EState.Uploading);
        }
        else if (bLoggedIn == false)
        {
            Fail(EUploadFailReason.NotLoggedIn);
        }
    }

    private void ProcessUploading(bool i_bStart)
    {
        var manager = GubCloudSaveManager.GetInstance();
        // The manager is checked again because login can span many frames since the request was
        // accepted. These failures come before RegisterListener, so they have no registration to
        // undo.
        if (i_bStart)
        {
            if (manager is null)
            {
                Fail(EUploadFailReason.CloudSaveManagerNotFound);
            }
            else if (!manager.IsOkToUpload() || !manager.IsCloudSaveAllowed())
            {
                Fail(EUploadFailReason.NotAGoodTimeToUpload);
            }
            else if (manager.IsBusy())
            {
                Fail(EUploadFailReason.CloudSaveManagerIsBusy);
            }
            else
            {
                // Registered before the save starts, so an answer given during that call is caught
                // as well; the flag is then read on the next Process call.
                manager.RegisterListener(this);
                manager.SaveToCloudIfNewer();
            }

            return;
        }

        if (m_bSaveToCloudReturned)
        {
            m_bSaveToCloudReturned = false;
            manager?.UnregisterListener(this);
            SwitchState(EState.AllDone);
        }
    }

    private void Fail(EUploadFailReason i_eReason)
    {
        m_bSaveToCloudReturnSuccessVal = false;
        m_eSuccessReason = EUploadSuccessReason.NoSuccess;
        m_eFailReason = i_eReason;
        SwitchState(EState.AllDone);
    }

    private void SwitchState(EState i_eState)
    {
        m_machine.GoToState(i_eState);
        Trace("GubCloudSaveUploader - Switched to state: " + i_eState);
    }

    private static void Trace(string i_message) => CloudSavingFeatureConstants.Trace(ID + " ", i_message);
}
