/*
 * Runs sign-in and sign-out against the games service and tells registered listeners how each
 * ended. Social_OnAppStart has to come first: it fetches the service and starts the settling wait,
 * which Social_Process then counts down on every call. The platform is free only when that wait is
 * over and the current operation is Idle. A sign-in moves the operation to LoggingIn, and
 * SignInCallback moves it back before listeners hear the result.
 */
using CorvaneShared.Platform.GamesService;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Social;

/// <summary>
/// The sign-in to the platform's games service (here the local one). For the first 3 seconds after start
/// the service is still settling and the platform counts as busy; a sign-in asked for then is kept and run
/// when the wait ends, so the start-up's automatic sign-in of a returning player goes through. A sign-in
/// asked for while one is under way fails as busy; a sign-out is never refused.
/// </summary>
public sealed class AndroidSocialPlatform : ISocialPlatform
{
    public const float POST_APP_INIT_WAIT_SEC = 3.0f;

    private const string CLASS_NAME = "AndroidSocialPlatform";

    private readonly SocialPlatformNotifierHelper m_notifier;
    private readonly GenericTimer m_postAppInitWaitDelayTimer;
    private readonly AndroidSocialPlatformSettings m_settings;
    private ESocialPlatformOp m_eCurrentOp = ESocialPlatformOp.Idle;
    /// <summary>
    /// False from Social_OnAppStart until the wait ends, which keeps Social_IsBusy true even though
    /// no operation is running.
    /// </summary>
    private bool m_bPostAppInitDone;
    /// <summary>
    /// A single flag, so several sign-ins asked for during the wait lead to just one when it ends.
    /// </summary>
    private bool m_bLogInAskedDuringWait;
    private LocalGamesService? m_service;

    public AndroidSocialPlatform()
        : this(null)
    {
    }

    public AndroidSocialPlatform(AndroidSocialPlatformSettings? i_settings)
    {
        m_settings = i_settings ?? new AndroidSocialPlatformSettings();
        m_notifier = new SocialPlatformNotifierHelper();
        m_postAppInitWaitDelayTimer = new GenericTimer();
    }

    public void Social_OnAppStart()
    {
        SocialFeatureConstants.Trace(CLASS_NAME, "OnAppStart");
        m_bPostAppInitDone = false;
        SetupGooglePlay();
        m_postAppInitWaitDelayTimer.Reset();
        m_postAppInitWaitDelayTimer.StartTimer_WithTickDelay(POST_APP_INIT_WAIT_SEC, -1f, -1);
    }

    public bool Social_IsBusy()
    {
        SocialFeatureConstants.Trace(CLASS_NAME, $"IsBusy - m_eCurrentOp: '{m_eCurrentOp}', m_bPostAppInitDone: '{m_bPostAppInitDone}'");
        return m_eCurrentOp != ESocialPlatformOp.Idle || !m_bPostAppInitDone;
    }

    /// <summary>
    /// The service is processed first and on every call, because it needs time to pass during the
    /// wait and long after the timer has been switched off.
    /// </summary>
    public void Social_Process(float i_deltaTime)
    {
        m_service?.Process(i_deltaTime);
        if (!m_postAppInitWaitDelayTimer.IsTimerOn())
        {
            return;
        }

        m_postAppInitWaitDelayTimer.Process(i_deltaTime);
        if (!m_postAppInitWaitDelayTimer.IsTriggered())
        {
            return;
        }

        // Set before the kept sign-in runs. Otherwise Social_LogIn would take the waiting branch
        // again and set the flag once more, with the timer already off and nothing left to run it.
        m_bPostAppInitDone = true;
        m_postAppInitWaitDelayTimer.Reset();
        m_postAppInitWaitDelayTimer.SwitchTimerOff();
        if (m_bLogInAskedDuringWait)
        {
            m_bLogInAskedDuringWait = false;
            Social_LogIn();
        }
    }

    public void Social_LogIn()
    {
        SocialFeatureConstants.Trace(CLASS_NAME, "LogIn");
        if (Social_IsLoggedIn())
        {
            SocialFeatureConstants.Trace(CLASS_NAME, "Already Logged In.");
            m_notifier.NotifyAll_LoginReturned(true, ESocialPlatformOpResult.OK);
            return;
        }

        // The service is still settling: the sign-in waits for it rather than failing.
        if (!m_bPostAppInitDone && m_eCurrentOp == ESocialPlatformOp.Idle)
        {
            // Listeners hear nothing yet; their answer comes from the sign-in that Social_Process
            // starts after the wait.
            m_bLogInAskedDuringWait = true;
            return;
        }

        // A second call while the first is LoggingIn ends here with false and ErrorPlatformIsBusy,
        // and the first carries on undisturbed.
        if (Social_IsBusy() || m_service is null)
        {
            m_notifier.NotifyAll_LoginReturned(false, ESocialPlatformOpResult.ErrorPlatformIsBusy);
            return;
        }

        // Set before the call so that a callback run at once can put Idle back; in the other order
        // LoggingIn would overwrite it and the platform would stay busy.
        m_eCurrentOp = ESocialPlatformOp.LoggingIn;
        m_service.Authenticate(SignInCallback);
    }

    public bool Social_IsLoggedIn() => m_service?.IsAuthenticated ?? false;

    public string? Social_GetLoggedInUsername()
    {
        SocialFeatureConstants.Trace(CLASS_NAME, "GetLoggedInUsername");
        return m_service?.UserName;
    }

    /// <summary>
    /// Listeners are told of success even when nobody was signed in, so a caller waiting for the
    /// answer gets one either way.
    /// </summary>
    public void Social_LogOut()
    {
        SocialFeatureConstants.Trace(CLASS_NAME, "LogOut");
        if (Social_IsLoggedIn())
        {
            m_service?.SignOut();
        }

        m_notifier.NotifyAll_LogoutReturned(true, ESocialPlatformOpResult.OK);
    }

    public void RegisterListener(ISocialPlatformListener? i_listener) => m_notifier.RegisterListener(i_listener);

    public void UnregisterListener(ISocialPlatformListener? i_listener) => m_notifier.UnregisterListener(i_listener);

    private void SetupGooglePlay()
    {
        SocialFeatureConstants.Trace(CLASS_NAME, "SetupGooglePlay");
        if (m_settings.EnableSavedGamesService)
        {
            SocialFeatureConstants.Trace(CLASS_NAME, "EnableSavedGamesService");
        }

        // Social_OnAppStart may run again; without dropping the old subscription, one account
        // change could be reported to listeners twice.
        if (m_service is not null)
        {
            m_service.SignedInElsewhere -= OnSignedInElsewhere;
        }

        m_service = LocalGamesService.Of(EngineRuntime.Current);
        m_service.SignedInElsewhere += OnSignedInElsewhere;
    }

    private void SignInCallback(bool i_bSuccess)
    {
        SocialFeatureConstants.Trace(CLASS_NAME, i_bSuccess ? "SignIn Success." : "SignIn Failed.");
        if (i_bSuccess)
        {
            SocialFeatureConstants.Trace(CLASS_NAME, "Signed in as: " + Social_GetLoggedInUsername());
        }

        // Idle comes before the notification, so a listener that asks Social_IsBusy or signs in
        // again from its callback isn't refused because of the finished sign-in.
        m_eCurrentOp = ESocialPlatformOp.Idle;
        m_notifier.NotifyAll_LoginReturned(i_bSuccess, i_bSuccess ? ESocialPlatformOpResult.OK : ESocialPlatformOpResult.ErrorUnknown);
    }

    /// <summary>The signed-in account changed under us (a developer switch): told as a sign-in.</summary>
    private void OnSignedInElsewhere(bool i_bSuccess) =>
        m_notifier.NotifyAll_LoginReturned(i_bSuccess, i_bSuccess ? ESocialPlatformOpResult.OK : ESocialPlatformOpResult.ErrorUnknown);
}
