using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>
/// The social sign-in of the running game, over the local test platform; on the root, for the whole run.
/// It passes the platform its frame time and the platform's answers to every listener.
/// </summary>
public sealed class SocialManager : TavrineBehaviour, ISocialManager
{
    public const string ID = "SocialManager";

    private LocalTestSocialPlatform? m_socialPlatform;
    private ListenerCollection<ISocialManagerListener>? m_listenerStore;

    public static SocialManager? Instance => RuntimeSlot<SocialManager>.Current;

    public string GetID() => ID;

    public void LogIn() => m_socialPlatform?.LogIn();

    public void LogOut() => m_socialPlatform?.LogOut();

    public bool IsLoggedIn() => m_socialPlatform?.IsLoggedIn ?? false;

    public bool IsBusy() => m_socialPlatform?.IsBusy ?? false;

    public string? GetLoggedInLocalUsername() => m_socialPlatform?.LoggedInUsername;

    public void RegisterListener(ISocialManagerListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        m_listenerStore ??= new ListenerCollection<ISocialManagerListener>();
        m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
    }

    public void UnregisterListener(ISocialManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    protected override void Awake()
    {
        RuntimeSlot<SocialManager>.Set(Runtime, this);
        m_socialPlatform = LocalTestSocialPlatform.Of(Runtime);
        m_socialPlatform.LoginReturned += NotifyAll_LoginReturned;
        m_socialPlatform.LogoutReturned += NotifyAll_LogoutReturned;
    }

    protected override void Update() => m_socialPlatform?.Process(Runtime.Clock.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (m_socialPlatform is not null)
        {
            m_socialPlatform.LoginReturned -= NotifyAll_LoginReturned;
            m_socialPlatform.LogoutReturned -= NotifyAll_LogoutReturned;
        }

        RuntimeSlot<SocialManager>.Clear(Runtime, this);
    }

    private void NotifyAll_LoginReturned(bool i_bSuccess) => m_listenerStore?.NotifyAll(i_listener => i_listener.Social_OnLoginReturned(i_bSuccess));

    private void NotifyAll_LogoutReturned(bool i_bSuccess) => m_listenerStore?.NotifyAll(i_listener => i_listener.Social_OnLogoutReturned(i_bSuccess));
}
