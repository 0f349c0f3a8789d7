/*
 * Signs in through the games service and follows the attempt with a loading stage. Social_LogIn
 * sets Waiting and starts the time-out; the service's answer or the time-out, whichever is first,
 * leads to AuthenticationDone, which records the outcome and tells the listeners. The next
 * Social_Process turns either outcome into InitAllDone. Social_OnAppStart must run before a
 * sign-in, as it fetches the service.
 */
using CorvaneShared.Platform.GamesService;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Social;

/// <summary>
/// The sign-in through the engine's generic social interface (here over the local games service). A
/// sign-in that has not answered within 60 seconds counts as failed, and an answer after that changes
/// nothing. Its sign-out only forgets the connection: the service's user stays signed in.
/// </summary>
public sealed class CorvaneSocialPlatform : ISocialPlatform
{
    public const float SOCIAL_CONNECT_TIMEOUT_SEC = 60.0f;

    private const string CLASS_NAME = "CorvaneSocialPlatform";

    private ESocialLoadingStage m_eSocialLoadingStage = ESocialLoadingStage.None;
    private GenericTimer m_connectTimeoutTimer = new();
    private SocialPlatformNotifierHelper m_notifier = new();
    private LocalGamesService? m_service;

    /// <summary>
    /// Connected and NoConnection are brief: Social_Process replaces both with InitAllDone, so
    /// LoadingStage shows the outcome only until then. Noof serves as the resting stage before a
    /// sign-in and after a sign-out.
    /// </summary>
    public enum ESocialLoadingStage
    {
        None = 0,
        Waiting = 1,
        NoConnection = 2,
        Connected = 3,
        InitAllDone = 4,
        Noof = 5,
    }

    public ESocialLoadingStage LoadingStage => m_eSocialLoadingStage;

    public void Social_OnAppStart()
    {
        m_eSocialLoadingStage = ESocialLoadingStage.Noof;
        m_connectTimeoutTimer = new GenericTimer();
        // Listeners have to register after this call, since those registered earlier stay with the
        // replaced notifier.
        m_notifier = new SocialPlatformNotifierHelper();
        m_service = LocalGamesService.Of(EngineRuntime.Current);
    }

    public bool Social_IsBusy() => false;

    public void Social_Process(float i_deltaTime)
    {
        // Processed before the time-out check, so an answer delivered within this call takes the
        // stage out of Waiting and wins over a time-out due in the same call.
        m_service?.Process(i_deltaTime);
        if (m_eSocialLoadingStage is ESocialLoadingStage.Connected or ESocialLoadingStage.NoConnection)
        {
            SocialFeatureConstants.Trace(CLASS_NAME, m_eSocialLoadingStage == ESocialLoadingStage.Connected ? "Connected." : "NOT connected.");
            m_eSocialLoadingStage = ESocialLoadingStage.InitAllDone;
        }

        m_connectTimeoutTimer.Process(i_deltaTime);
        // The stage check matters because the timer keeps running after an answer. With an answer
        // at 10 seconds the stage is InitAllDone by the trigger at 60, and nothing more is
        // reported.
        if ((m_eSocialLoadingStage is ESocialLoadingStage.None or ESocialLoadingStage.Waiting) && m_connectTimeoutTimer.IsTriggered())
        {
            AuthenticationDone(false);
        }
    }

    public void Social_LogIn()
    {
        // Waiting must be set first: AuthenticateUser can answer at once, when the service is null
        // or its user is already signed in, and an answer counts only in this stage.
        m_eSocialLoadingStage = ESocialLoadingStage.Waiting;
        AuthenticateUser();
        m_connectTimeoutTimer.Reset();
        m_connectTimeoutTimer.StartTimer_WithTickDelay(SOCIAL_CONNECT_TIMEOUT_SEC, -1f, 1);
    }

    /// <summary>
    /// Follows the service and not the loading stage, so after Social_LogOut it still reports the
    /// service's user, and the next sign-in succeeds without authenticating again.
    /// </summary>
    public bool Social_IsLoggedIn() => m_service?.IsAuthenticated ?? false;

    public string? Social_GetLoggedInUsername() => Social_IsLoggedIn() ? m_service?.UserName : null;

    public void Social_LogOut()
    {
        if (m_service is null)
        {
            m_notifier.NotifyAll_LogoutReturned(false, ESocialPlatformOpResult.ErrorPlatformIsNotInitialised);
            return;
        }

        m_notifier.NotifyAll_LogoutReturned(true, ESocialPlatformOpResult.OK);
        // Leaving Waiting also means that an answer or time-out still to come no longer changes
        // the stage.
        m_eSocialLoadingStage = ESocialLoadingStage.Noof;
    }

    public void RegisterListener(ISocialPlatformListener? i_listener) => m_notifier.RegisterListener(i_listener);

    public void UnregisterListener(ISocialPlatformListener? i_listener) => m_notifier.UnregisterListener(i_listener);

    private void AuthenticateUser()
    {
        SocialFeatureConstants.Trace(CLASS_NAME, "Initialising Social authentication");
        if (m_service is null)
        {
            AuthCallBack_ProcessAuthentication(false);
        }
        else if (m_service.IsAuthenticated)
        {
            SocialFeatureConstants.Trace(CLASS_NAME, "User is already logged into social platform. No need to reauthenticate.");
            AuthCallBack_ProcessAuthentication(true);
        }
        else
        {
            m_service.Authenticate(AuthCallBack_ProcessAuthentication);
        }
    }

    private void AuthCallBack_ProcessAuthentication(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            SocialFeatureConstants.Trace(CLASS_NAME, "Logged into social platform");
        }
        else
        {
            SocialFeatureConstants.Warning(CLASS_NAME, "Social platform logging failed");
        }

        // A late answer, after the time-out has already failed the sign-in, is ignored.
        if (m_eSocialLoadingStage == ESocialLoadingStage.Waiting)
        {
            AuthenticationDone(i_bSuccess);
        }
    }

    private void AuthenticationDone(bool i_bSuccess)
    {
        // Moving out of Waiting before notifying lets each attempt end once, and lets listeners
        // read the outcome from LoadingStage. After a time-out at 60 seconds, an answer at 65
        // finds another stage and is dropped.
        m_eSocialLoadingStage = i_bSuccess ? ESocialLoadingStage.Connected : ESocialLoadingStage.NoConnection;
        m_notifier.NotifyAll_LoginReturned(i_bSuccess, i_bSuccess ? ESocialPlatformOpResult.OK : ESocialPlatformOpResult.ErrorUnknown);
    }
}
