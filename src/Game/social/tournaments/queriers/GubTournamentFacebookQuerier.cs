using CorvaneShared.SocialFeature;
using CorvaneShared.Utils;

namespace Kestrune.Tournaments;

/// <summary>
/// Turns the social-network login into calls: each frame its owner advances it, and when the login has
/// changed since the last frame every listener hears that the player logged in or out.
/// </summary>
public sealed class GubTournamentFacebookQuerier
{
    public readonly ListenerCollection<IGubTournamentFacebookQuerierListener> m_listeners = new();
    public bool m_bCurrentFacebookLoginStatus;

    public bool IsLoggedIntoFacebook() => FacebookManager.m_instance is { IsLoggedIn: true };

    /// <summary>Asks the social network to log the player in when it is there and the player is not yet.</summary>
    public void LoginToFacebook()
    {
        if (!IsLoggedIntoFacebook() && FacebookManager.m_instance is { } network)
        {
            network.LogIn(0);
        }
    }

    public void RegisterListener(IGubTournamentFacebookQuerierListener? i_listener) => m_listeners.RegisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void UnregisterListener(IGubTournamentFacebookQuerierListener? i_listener) => m_listeners.UnregisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void Process(float i_deltaSeconds)
    {
        var bLoggedIn = IsLoggedIntoFacebook();
        if (bLoggedIn == m_bCurrentFacebookLoginStatus)
        {
            return;
        }

        m_bCurrentFacebookLoginStatus = bLoggedIn;
        if (bLoggedIn)
        {
            NotifyAll_UserHasLoggedIn();
        }
        else
        {
            NotifyAll_UserHasLoggedOut();
        }
    }

    public void NotifyAll_UserHasLoggedIn() => m_listeners.NotifyAll(static i_listener => i_listener.OnUserHasLoggedInToFacebook());

    public void NotifyAll_UserHasLoggedOut() => m_listeners.NotifyAll(static i_listener => i_listener.OnUserHasLoggedOutFromFacebook());
}
