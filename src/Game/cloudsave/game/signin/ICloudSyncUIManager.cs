namespace Kestrune.CloudSaving;

/// <summary>A screen with a sign-out button that must wait while a cloud sync runs.</summary>
public interface ICloudSyncUIManager
{
    void SetSignOutButtonInteractable(bool i_bIsInteractable);
}
