namespace Kestrune.Social;

/// <summary>The platform's social sign-in: requests answered later through the listeners.</summary>
public interface ISocialManager
{
    /// <summary>Asks the platform to sign the player in; answered by <see cref="ISocialManagerListener.Social_OnLoginReturned"/>.</summary>
    void LogIn();

    /// <summary>Asks the platform to sign the player out; answered by <see cref="ISocialManagerListener.Social_OnLogoutReturned"/>.</summary>
    void LogOut();

    bool IsLoggedIn();

    /// <summary>A request is under way.</summary>
    bool IsBusy();

    /// <summary>The signed-in player's name; none while signed out.</summary>
    string? GetLoggedInLocalUsername();

    void RegisterListener(ISocialManagerListener? i_listener);

    void UnregisterListener(ISocialManagerListener? i_listener);
}
