using CorvaneShared;
using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using CorvaneShared.Utils;
using Kestrune.Social;

namespace Kestrune.CloudSaving;

/// <summary>
/// The cloud-save side of a social sign-in button: a sign-in to the social service signs cloud saving in,
/// every cloud sign-in (wherever it was started) asks whether the cloud holds a newer save, and the
/// outcome is shown in a result box and told to the listeners. A newer save takes the game to the
/// cloud-saving scene, which shows its own outcome.
/// </summary>
public sealed class CloudSaveSignInOutButton : TavrineBehaviour, ISocialManagerListener, ICloudSaveManagerListener, IGubCloudSaveDownloaderListener
{
    public const string ID = "CloudSaveSignInOutButton";

    public enum ECloudSaveSignInOutButtonNotifyType
    {
        Invalid = 0,
        LogInStarted = 1,
        LogInReturnedAlreadyLoggedIn = 2,
        StartupReturned = 3,
    }

    private ListenerCollection<ICloudSaveSignInOutButtonListener>? m_listenerStore;
    private bool m_bHasSentNotifyStartupReturnedAtLeastOnce;

    public CloudSaveSyncSuccessPopup? PopupCloudSaveSyncSuccess { get; set; }

    public CloudSaveSyncFailedPopup? PopupCloudSaveSyncFailed { get; set; }

    public string GetID() => ID;

    public void Init()
    {
        m_bHasSentNotifyStartupReturnedAtLeastOnce = false;
        SocialManager.Instance?.RegisterListener(this);
        GubCloudSaveManager.GetInstance()?.RegisterListener(this);
    }

    public void Remove()
    {
        SocialManager.Instance?.UnregisterListener(this);
        GubCloudSaveManager.GetInstance()?.UnregisterListener(this);
    }

    public void RegisterListener(ICloudSaveSignInOutButtonListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        m_listenerStore ??= new ListenerCollection<ICloudSaveSignInOutButtonListener>();
        m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
    }

    public void UnregisterListener(ICloudSaveSignInOutButtonListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public bool HasListeners() => m_listenerStore?.HasListeners() == true;

    public void OnButtonPressed()
    {
        if (GubCloudSaveManager.GetInstance()?.IsLoggedIn() == true)
        {
            LogOut();
        }
        else
        {
            LogIn();
        }
    }

    public void LogIn()
    {
        if (GubCloudSaveManager.GetInstance() is not { } manager)
        {
            return;
        }

        if (manager.IsLoggedIn())
        {
            NotifyAll_LoginReturnedAlreadyLoggedIn();
            return;
        }

        NotifyAll_LoginStarted();
        manager.Login();
    }

    public void LogOut()
    {
        if (GubCloudSaveManager.GetInstance() is { } manager && manager.IsLoggedIn())
        {
            manager.Logout();
        }
    }

    public void Social_OnLoginReturned(bool i_bSuccess)
    {
        if (SocialManager.Instance?.IsLoggedIn() == true)
        {
            LogIn();
        }
    }

    public void Social_OnLogoutReturned(bool i_bSuccess)
    {
        if (SocialManager.Instance?.IsLoggedIn() != true)
        {
            LogOut();
        }
    }

    public void OnCloudSaveLogInReturned(bool i_bSuccess)
    {
        if (!i_bSuccess || GubCloudSaveManager.GetInstance() is not { } manager || !manager.IsLoggedIn())
        {
            PopupCloudSaveSyncFailed?.Init(null);
            NotifyAll_StartupReturned(false);
            return;
        }

        manager.GetDownloaderUtil().LoadFromCloudIfLocalIsStale(this, EDownloadMethod.CloudSaveDownloadingScene);
    }

    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason)
    {
        // The player left the screen while the cloud was asked: its boxes went with it.
        if (!IsAlive(GameObject))
        {
            return;
        }

        if (i_eSuccessReason == EDownloadSuccessReason.NoSuccess || !i_bCompletionSuccess)
        {
            PopupCloudSaveSyncFailed?.Init(null);
            NotifyAll_StartupReturned(false);
        }
        else if (i_eSuccessReason == EDownloadSuccessReason.GoingToDownloadingScene)
        {
            NotifyAll_StartupReturned(false);
        }
        else
        {
            PopupCloudSaveSyncSuccess?.Init(null);
            NotifyAll_StartupReturned(true);
        }
    }

    public void OnCloudSaveSaveToCloudReturned(bool i_bSuccess) => SendNotifyStartupReturnedIfNotifyNotSentYet(true);

    public void OnCloudSaveLoadFromCloudReturned(bool i_bSuccess) => SendNotifyStartupReturnedIfNotifyNotSentYet(true);

    public void OnCloudSaveUploadReturned(bool i_bSuccess) => SendNotifyStartupReturnedIfNotifyNotSentYet(true);

    public void OnCloudSaveDownloadReturned(bool i_bSuccess) => SendNotifyStartupReturnedIfNotifyNotSentYet(true);

    public void OnCloudSaveAppliedReturned(bool i_bSuccess) => SendNotifyStartupReturnedIfNotifyNotSentYet(true);

    public void NotifyAll_LoginStarted() => NotifyListeners(ECloudSaveSignInOutButtonNotifyType.LogInStarted, null);

    public void NotifyAll_LoginReturnedAlreadyLoggedIn() => NotifyListeners(ECloudSaveSignInOutButtonNotifyType.LogInReturnedAlreadyLoggedIn, null);

    public void NotifyAll_StartupReturned(bool i_bSuccess) => NotifyListeners(ECloudSaveSignInOutButtonNotifyType.StartupReturned, i_bSuccess);

    /// <summary>The first cloud operation's report after the button started stands for the start-up, whatever it says.</summary>
    public void SendNotifyStartupReturnedIfNotifyNotSentYet(bool i_bSuccess)
    {
        if (m_bHasSentNotifyStartupReturnedAtLeastOnce)
        {
            return;
        }

        m_bHasSentNotifyStartupReturnedAtLeastOnce = true;
        NotifyAll_StartupReturned(i_bSuccess);
    }

    /// <summary>Walks a copy of the listeners, so one may unregister while it is told.</summary>
    public void NotifyListeners(ECloudSaveSignInOutButtonNotifyType i_eType, object? i_data)
    {
        if (m_listenerStore is not { } store || !store.HasListeners())
        {
            return;
        }

        store.NotifyAll(i_listener =>
        {
            switch (i_eType)
            {
                case ECloudSaveSignInOutButtonNotifyType.LogInStarted:
                    i_listener.OnCloudSaveSignInOutButton_LogInStarted();
                    break;
                case ECloudSaveSignInOutButtonNotifyType.LogInReturnedAlreadyLoggedIn:
                    i_listener.OnCloudSaveSignInOutButton_LogInReturnedAlreadyLoggedIn();
                    break;
                case ECloudSaveSignInOutButtonNotifyType.StartupReturned:
                    i_listener.OnCloudSaveSignInOutButton_StartupReturned(i_data is true);
                    break;
            }
        });
    }
}
