using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>
/// The social sign-in of the running game, over the games-service platform; on the root, for the whole
/// run. It passes the platform its real frame time and tells every listener of the platform's answers,
/// with the success only. The platform is made as the manager wakes, so the start-up may ask for a
/// sign-in in the same frame.
/// </summary>
public sealed class SocialManager : TavrineBehaviour, ISocialManager, ISocialPlatformListener
{
    public const string ID = "SocialManager";

    private ISocialPlatform? m_socialPlatform;
    private ListenerCollection<ISocialManagerListener>? m_listenerStore;

    public static SocialManager? Instance => RuntimeSlot<SocialManager>.Current;

    /// <summary>The cloud save needs the saved-games service, so the sign-in asks for it.</summary>
    public AndroidSocialPlatformSettings AndroidSettings { get; } = new() { EnableSavedGamesService = true };

    public string GetID() => ID;

    public void LogIn()
    {
        SocialFeatureConstants.Trace(ID, "LogIn");
        m_socialPlatform?.Social_LogIn();
    }

    public void LogOut()
    {
        SocialFeatureConstants.Trace(ID, "LogOut");
        m_socialPlatform?.Social_LogOut();
    }

    public bool IsLoggedIn() => m_socialPlatform?.Social_IsLoggedIn() ?? false;

    public bool IsBusy() => m_socialPlatform?.Social_IsBusy() ?? false;

    public string? GetLoggedInLocalUsername()
    {
        SocialFeatureConstants.Trace(ID, "GetLoggedInLocalUsername");
        return m_socialPlatform?.Social_GetLoggedInUsername();
    }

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

    public void NotifyAll_LoginReturned(bool i_bSuccess) => NotifyListeners(ESocialManagerOp.LoginReturned, i_bSuccess);

    public void NotifyAll_LogoutReturned(bool i_bSuccess) => NotifyListeners(ESocialManagerOp.LogoutReturned, i_bSuccess);

    public void Social_OnLoginReturned(bool i_bLoginSuccess, ESocialPlatformOpResult i_resultType) => NotifyAll_LoginReturned(i_bLoginSuccess);

    public void Social_OnLogoutReturned(bool i_bLogoutSuccess, ESocialPlatformOpResult i_resultType) => NotifyAll_LogoutReturned(i_bLogoutSuccess);

    protected override void Awake()
    {
        RuntimeSlot<SocialManager>.Set(Runtime, this);
        m_socialPlatform = new AndroidSocialPlatform(AndroidSettings);
        m_socialPlatform.Social_OnAppStart();
        m_socialPlatform.RegisterListener(this);
    }

    protected override void Update() => m_socialPlatform?.Social_Process(Runtime.Clock.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        m_socialPlatform?.UnregisterListener(this);
        RuntimeSlot<SocialManager>.Clear(Runtime, this);
    }

    /// <summary>Listeners may sign in or out again from inside the call; one that throws does not stop the others.</summary>
    private void NotifyListeners(ESocialManagerOp i_op, bool i_bSuccess)
    {
        SocialFeatureConstants.Trace(ID, "NotifyListeners: " + i_op);
        SocialListenerWalk.TellEach(m_listenerStore, ID, "No Listeners.", i_listener =>
        {
            switch (i_op)
            {
                case ESocialManagerOp.LoginReturned:
                    i_listener.Social_OnLoginReturned(i_bSuccess);
                    break;
                case ESocialManagerOp.LogoutReturned:
                    i_listener.Social_OnLogoutReturned(i_bSuccess);
                    break;
            }
        });
    }
}
