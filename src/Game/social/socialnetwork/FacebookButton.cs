using CorvaneShared.Analytics;
using Engine.UI;

namespace CorvaneShared.SocialFeature;

/// <summary>
/// The plain social-network log-in button: hidden until something shows it, it goes once the player
/// is logged in and comes back to life after a failed log-in. Every answer is reported, with its outcome.
/// </summary>
public sealed class FacebookButton : AbsFacebookLoginButton
{
    public const string MEASURE_FACEBOOK_LOGIN = "MeasureId_FACEBOOK_LOGIN";
    public const string EVENT_FACEBOOK_LOGIN = "EventId_FacebookLogin";

    private FacebookManager? m_fbManager;

    public Button? m_button { get; set; }

    /// <summary>Bound to the button.</summary>
    public void OnPressedFBLogin()
    {
        SetInteractable(m_button, false);
        LogIn(m_fbManager);
    }

    public override void LoginResult(bool i_bSuccess, string i_sError)
    {
        if (i_bSuccess)
        {
            GameObject.SetActive(false);
        }
        else
        {
            LogFailure(i_sError);
            SetInteractable(m_button, true);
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
}
