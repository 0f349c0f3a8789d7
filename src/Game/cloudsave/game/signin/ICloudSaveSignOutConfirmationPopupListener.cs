namespace Kestrune.CloudSaving;

public interface ICloudSaveSignOutConfirmationPopupListener
{
    /// <summary>The confirmation closed: whether the player asked to sign out of cloud saving, and whether that worked.</summary>
    void OnCloudSaveSignOutConfirmationPopupClosed(bool i_bCloudLogOutRequested, bool i_bCloudLogoutSuccess);
}
