/*
 * Holds one signed-in flag and answers each sign-in or sign-out through the notifier before the
 * call returns, so there is never a wait to report as busy or to advance in Social_Process.
 */
namespace Kestrune.Social;

/// <summary>A sign-in that always works at once and names nobody, for tests that need a platform but no service.</summary>
public sealed class DummySocialPlatform : ISocialPlatform
{
    private SocialPlatformNotifierHelper m_notifier = new();
    private bool m_bIsLoggedIn;

    public void Social_OnAppStart()
    {
        // The new notifier starts with no listeners, so register after this call, not before.
        m_notifier = new SocialPlatformNotifierHelper();
        m_bIsLoggedIn = false;
    }

    public bool Social_IsBusy() => false;

    public void Social_Process(float i_deltaTime)
    {
    }

    public void Social_LogIn()
    {
        // Set before notifying, so a listener asking Social_IsLoggedIn inside its callback already
        // gets true.
        m_bIsLoggedIn = true;
        m_notifier.NotifyAll_LoginReturned(true, ESocialPlatformOpResult.OK);
    }

    public bool Social_IsLoggedIn() => m_bIsLoggedIn;

    public string? Social_GetLoggedInUsername() => null;

    public void Social_LogOut()
    {
        m_bIsLoggedIn = false;
        m_notifier.NotifyAll_LogoutReturned(true, ESocialPlatformOpResult.OK);
    }

    public void RegisterListener(ISocialPlatformListener? i_listener) => m_notifier.RegisterListener(i_listener);

    public void UnregisterListener(ISocialPlatformListener? i_listener) => m_notifier.UnregisterListener(i_listener);
}
