namespace Kestrune.CloudSaving;

/// <summary>Hears how the start of cloud saving went after a sign-in.</summary>
public interface ICloudSaveSignInOutButtonListener
{
    /// <summary>The key in the button's listener store.</summary>
    string GetID();

    void OnCloudSaveSignInOutButton_LogInStarted();

    void OnCloudSaveSignInOutButton_LogInReturnedAlreadyLoggedIn();

    void OnCloudSaveSignInOutButton_StartupReturned(bool i_bSuccess);
}
