using CorvaneShared.Analytics;
using Engine.UI;
using Kestrune;

namespace CorvaneShared.SocialFeature;

/// <summary>
/// The plain social-network log-in button: hidden until something shows it, it goes once the player
/// is logged in and comes back to life after a failed log-in. Every answer is reported, with its outcome.
/// </summary>
public sealed class FacebookButton : TavrineBehaviour
{
    public const string LOG_PREFIX = "Facebook button: ";
    public const string MEASURE_FACEBOOK_LOGIN = "MeasureId_FACEBOOK_LOGIN";
    public const string EVENT_FACEBOOK_LOGIN = "EventId_FacebookLogin";
    public const string NO_MANAGER_ERROR = "no social network in this scene";

    /// <summary>The profile, the e-mail address and the friends.</summary>
    public const int ALL_PERMISSIONS = (int)(FacebookManager.Permissions.PublicProfile | FacebookManager.Permissions.Email | FacebookManager.Permissions.Friends);

    private FacebookManager? m_fbManager;

    public Button? m_button { get; set; }

    /// <summary>Bound to the button.</summary>
    public void OnPressedFBLogin()
    {
        SetInteractable(false);
        if (m_fbManager is null)
        {
            // Nothing would ever answer: the press fails at once rather than leave the button dead.
            LoginResult(false, NO_MANAGER_ERROR);
            return;
        }

        m_fbManager.LogIn(ALL_PERMISSIONS);
    }

    public void LoginResult(bool i_bSuccess, string i_sError)
    {
        if (i_bSuccess)
        {
            GameObject.SetActive(false);
        }
        else
        {
            TavrineLog(LOG_PREFIX + i_sError);
            SetInteractable(true);
        }

        var analytics = AnalyticsManager.Get();
        analytics?.SetBooleanParameter(MEASURE_FACEBOOK_LOGIN, i_bSuccess);
        analytics?.SendEvent(EVENT_FACEBOOK_LOGIN);
    }

    protected override void Awake()
    {
        base.Awake();
        m_fbManager = FacebookManager.m_instance;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FacebookManager.OnLoginResult += LoginResult;
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginResult -= LoginResult;
        base.OnDisable();
    }

    private void SetInteractable(bool i_bInteractable)
    {
        if (m_button is not null)
        {
            m_button.Interactable = i_bInteractable;
        }
    }
}
