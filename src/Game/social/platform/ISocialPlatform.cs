namespace Kestrune.Social;

/// <summary>One platform's sign-in behind the social manager; it answers through its listeners.</summary>
public interface ISocialPlatform
{
    void Social_OnAppStart();

    bool Social_IsBusy();

    void Social_Process(float i_deltaTime);

    void Social_LogIn();

    bool Social_IsLoggedIn();

    /// <summary>The signed-in player's name; none while signed out.</summary>
    string? Social_GetLoggedInUsername();

    void Social_LogOut();

    void RegisterListener(ISocialPlatformListener? i_listener);

    void UnregisterListener(ISocialPlatformListener? i_listener);
}
