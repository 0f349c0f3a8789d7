using CorvaneShared;
using CorvaneShared.CloudSaving;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// Asks a player signed in to cloud saving to confirm the sign-out. While a sync runs the sign-out waits,
/// with a note that the cloud is being written, so a sign-out never cuts an upload short nor is refused
/// unseen by a manager still at work.
/// </summary>
public sealed class CloudSaveSignOutConfirmationPopup : TavrineBehaviour, IPopup, ICloudSaveManagerListener, ICloudSyncUIManager
{
    public const string ID = "CloudSaveSignOutConfirmationPopup";

    private ICloudSaveSignOutConfirmationPopupListener? m_listener;
    private bool m_bSignOutAllowed;

    public Button? m_btnSignOut;
    public GameObject? m_uiSignOutLoading;

    public string GetID() => ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>Never: only the sign-in button opens it.</summary>
    public bool IPopup_ShouldShow() => false;

    public void Init(ICloudSaveSignOutConfirmationPopupListener? i_listener)
    {
        m_listener = i_listener;
        GameObject.SetActive(true);
        var manager = GubCloudSaveManager.GetInstance();
        manager?.ConnectSignOutUIManager(this);
        manager?.RegisterListener(this);
        SetSignOutButtonInteractable(manager is not null && !manager.IsBusy());
    }

    /// <summary>Allows or holds back the sign-out; allowed, it still waits while the manager is busy, which would refuse it.</summary>
    public void SetSignOutButtonInteractable(bool i_bIsInteractable)
    {
        m_bSignOutAllowed = i_bIsInteractable;
        ShowSignOutState();
    }

    public void ConnectCloudSaveManager(ICloudSyncUIManager? i_manager) => GubCloudSaveManager.GetInstance()?.ConnectSignOutUIManager(i_manager);

    public void UnregisterSelfFromCloudSaveManager() => GubCloudSaveManager.GetInstance()?.UnregisterListener(this);

    public void OnStayInButtonPressed() => DismissPopup(false, false);

    public void OnClosePopupButtonPressed() => DismissPopup(false, false);

    /// <summary>The popup stays up until the sign-out answers.</summary>
    public void OnSignOutButtonPressed() => GubCloudSaveManager.GetInstance()?.Logout();

    public void DismissPopup(bool i_bRequested, bool i_bSuccess)
    {
        UnregisterSelfFromCloudSaveManager();
        GameObject.SetActive(false);
        m_listener?.OnCloudSaveSignOutConfirmationPopupClosed(i_bRequested, i_bSuccess);
    }

    public void OnCloudSaveLogOutReturned(bool i_bSuccess)
    {
        SetSignOutButtonInteractable(true);
        DismissPopup(true, i_bSuccess);
    }

    public void OnCloudSaveSaveToCloudReturned(bool i_bSuccess) => SetSignOutButtonInteractable(true);

    protected override void Update() => ShowSignOutState();

    protected override void OnDestroy()
    {
        UnregisterSelfFromCloudSaveManager();
        ConnectCloudSaveManager(null);
    }

    private void ShowSignOutState()
    {
        var bReady = m_bSignOutAllowed && GubCloudSaveManager.GetInstance() is { } manager && !manager.IsBusy();
        if (m_btnSignOut is not null)
        {
            m_btnSignOut.Interactable = bReady;
        }

        m_uiSignOutLoading?.SetActive(!bReady);
    }
}
